using System.Numerics;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tweening;

namespace PolarHaul.Core;

/// <summary>
/// The small shake of an ice piece as the ship passes: a short wobble, then a turn back to the rotation the
/// piece had. Ice pieces shake many times a minute, so the state of one shake and its callbacks are kept in
/// a pool and its tweens are recycled: starting one allocates nothing once the pools are warm. Nothing
/// reads a piece's turn but the eye (the wave goes by each piece's kept angle), so the tweens are looks only.
/// </summary>
internal sealed class SmallShake
{
    private const int PoolCapacity = 64;
    private static readonly Stack<SmallShake> Pool = new();
    private readonly Action _onShakeComplete;
    private readonly Action _onShakeKill;
    private readonly Action _onSettleKill;
    private Transform _piece = null!;
    private Quaternion _rotation;
    private bool _settling;

    static SmallShake()
    {
        EngineReset.Register(static () => Pool.Clear());
    }

    private SmallShake()
    {
        _onShakeComplete = ShakeCompleted;
        _onShakeKill = ShakeKilled;
        _onSettleKill = SettleKilled;
    }

    /// <summary>Shakes <paramref name="piece"/> unless it is shaking already (it is then in <see cref="Util.ShakeSmallAniGroup"/>).</summary>
    public static void Play(Transform piece)
    {
        var group = Util.ShakeSmallAniGroup;
        if (group.Contains(piece)) return;
        group.Add(piece);
        if (!Pool.TryPop(out var shake)) shake = new SmallShake();
        shake._piece = piece;
        shake._rotation = piece.localRotation;
        shake._settling = false;
        piece.DOShakeRotation(0.2f, 5f, 2, 90f, true).SetEase(Ease.Linear).SetLooksOnly().OnComplete(shake._onShakeComplete).OnKill(shake._onShakeKill).Recycle();
    }

    private void ShakeCompleted()
    {
        if (_piece.gameObject.IsDestroyed) return;
        _settling = true;
        _piece.DOLocalRotateQuaternion(_rotation, 0.2f).SetEase(Ease.OutSine).SetLooksOnly().OnKill(_onSettleKill).Recycle();
    }

    // A shake that is killed (its piece destroyed with its world, or its tweens stopped) must leave the
    // group too: an entry left behind keeps the piece and its whole ice field in memory for good.
    private void ShakeKilled()
    {
        if (!_settling) Finish();
    }

    private void SettleKilled() => Finish();

    private void Finish()
    {
        Util.ShakeSmallAniGroup.Remove(_piece);
        _piece = null!;
        if (Pool.Count < PoolCapacity) Pool.Push(this);
    }
}
