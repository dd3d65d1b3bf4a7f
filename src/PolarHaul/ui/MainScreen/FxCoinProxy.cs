using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tweening;
using PolarHaul.Engine.UI;

namespace PolarHaul.UI.MainScreen;

/// <summary>
/// One flying coin or diamond (pooled): it bursts out from where the money came from, then flies to
/// its counter in the top bar and goes back to the pool. Distances are in fly units of
/// <see cref="UNIT"/> canvas units, so the flight takes the same time on any window size.
/// </summary>
public sealed class FxCoinProxy : Component
{
    public const string POOL_PATH = "Particle";
    public const string POOL_NAME = "FxFly";

    /// <summary>Canvas units per fly unit.</summary>
    public const float UNIT = 200f;

    public Image? imgCoin;
    public Vector3 spawnPos;
    public Vector3 flyPos;
    public Vector3 targetPos;
    public Tween? tweener;
    public bool canCollect;
    public float speed = 5.0f;

    /// <summary>Called when the icon reaches its counter.</summary>
    public Action? onArrive;

    private float _unit = UNIT;

    protected override void Awake()
    {
        imgCoin ??= GetComponent<Image>();
    }

    public void SetData(string _iconStr)
    {
        imgCoin ??= GetComponent<Image>();
        UISprite.Set(imgCoin, _iconStr, "UI", MainScreenColors.Gold);
    }

    /// <summary>Starts at the start point, bursts to a random point <paramref name="_radius"/> away, then flies to the target.</summary>
    public void Spawn(Vector3 start, Vector3 target, float _radius, float size)
    {
        tweener?.Kill();
        canCollect = false;
        var canvas = GetComponent<RectTransform>()?.canvas;
        _unit = UNIT * (canvas?.scaleFactor ?? 1f);
        spawnPos = start;
        targetPos = target;
        transform.position = start;
        transform.localScale = new Vector3(size);
        float angle = ToolMgr.RangeWithMax(0, 360) * MathF.PI / 180f;
        var up = new Vector3(0f, _radius * _unit, 0f);
        flyPos = start + new Vector3(-up.Y * MathF.Sin(angle), up.Y * MathF.Cos(angle), 0f);
        float distance = Vector3.Distance(start, flyPos) / _unit;
        tweener = transform.DOMove(flyPos, distance * 0.5f).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            tweener = null;
            canCollect = true;
            Collect();
        });
    }

    /// <summary>Flies to the counter now.</summary>
    public void Collect()
    {
        if (!canCollect) return;
        canCollect = false;
        tweener?.Kill();
        float distance = Vector3.Distance(transform.position, targetPos) / _unit;
        tweener = transform.DOMove(targetPos, distance / speed).SetEase(Ease.InQuad).OnComplete(Arrive);
    }

    public void ClearData()
    {
        tweener?.Kill();
        tweener = null;
        canCollect = false;
        onArrive = null;
        if (ObjectPool.HasInstance) ObjectPool.Instance.Recycle(gameObject, true);
        else gameObject.SetActive(false);
    }

    private void Arrive()
    {
        tweener = null;
        var arrive = onArrive;
        ClearData();
        arrive?.Invoke();
    }
}
