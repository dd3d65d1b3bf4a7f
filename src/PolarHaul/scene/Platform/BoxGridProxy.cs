/*
 * Keeps boxes in a flat array whose index fixes each box's place in the grid. SetData must run
 * first: it sizes the array and fills it without animation. Later boxes pop up in place or fly in,
 * and always take the lowest empty index, while removal takes the highest filled one. Claiming and
 * removing are separate steps: GetBoxApply lowers the count of unclaimed boxes, and RemoveBox
 * later empties a cell.
 */
using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tweening;
using PolarHaul.Model;

namespace PolarHaul.Scene.Platform;

/// <summary>
/// The stack of finished boxes at the end of the line: a grid of cells filled along z, then x, then
/// upward. Workers claim the boxes one by one and take them away from the top.
/// </summary>
public sealed class BoxGridProxy : Component
{
    public const string BOX_PATH = "Other/PR_Box";
    public const string NO_BOX_LOG = "箱子不够还调用了Box申请";
    public const float SHAKE_IN_SECONDS = 0.8f;
    public const float FLIGHT_HEIGHT = 5f;
    public const int TRAIL_CHILD = 1;

    public static readonly Vector3[] _initPos = { new(-1f, 0.16f, 1.35f), new(1.4f, 0.16f, 2.1f) };
    public static readonly Vector3[] _offset = { new(1f, 1f, -1.35f), new(-0.97f, 1f, -1.4f) };
    public static readonly Vector3[] _maxGrid = { new(3, 2, 3), new(3, 3, 3), new(4, 3, 4), new(4, 4, 4) };

    /// <summary>Set with the scene: which default table entry the grid uses.</summary>
    public int platformLv;
    public Transform? initPos;
    public Vector3 offset;
    public Vector3 maxGrid;

    public Vector3 m_initPos;
    public Vector3 m_offset;
    public Vector3 m_maxGrid;
    public GameObject?[] activeArray = Array.Empty<GameObject?>();
    /// <summary>
    /// Boxes standing in cells and not yet claimed; a box in flight isn't counted until it lands.
    /// </summary>
    public int activeIdleNum;
    /// <summary>
    /// The one box in flight, held outside activeArray until it lands.
    /// </summary>
    public GameObject? aniTemObj;
    public int maxValue;
    public GameObject? boxTemplate;

    public void SetData(int value)
    {
        DestroyFlying();
        foreach (var box in activeArray) if (box != null) GameObject.Destroy(box);
        // A scene value wins; otherwise the level picks a table entry, clamped to the table's
        // length, so level 3 uses entry 1 here but entry 3 of _maxGrid.
        m_initPos = initPos != null ? initPos.localPosition : _initPos[Math.Clamp(platformLv, 0, _initPos.Length - 1)];
        m_offset = offset != Vector3.Zero ? offset : _offset[Math.Clamp(platformLv, 0, _offset.Length - 1)];
        m_maxGrid = maxGrid != Vector3.Zero ? maxGrid : _maxGrid[Math.Clamp(platformLv, 0, _maxGrid.Length - 1)];
        maxValue = (int)(m_maxGrid.X * m_maxGrid.Y * m_maxGrid.Z);
        boxTemplate ??= LocalAssetMgr.Instance.Load_Template(BOX_PATH);
        activeArray = new GameObject?[maxValue];
        activeIdleNum = 0;
        while (GetBoxNum_Array() < Math.Min(value, maxValue)) AddBox(false);
    }

    /// <summary>Where cell i stands on the grid: along z first, then x, then a layer up.</summary>
    public Vector3 CellPosition(int i)
    {
        // With a 3×2×3 grid a layer holds 9 cells in rows of 3, so cell 13 is layer 1, x step 1, z
        // step 1. Both divisors are kept at 1 or more to avoid dividing by zero.
        int a = (int)(m_maxGrid.X * m_maxGrid.Z);
        int b = Math.Max(1, (int)m_maxGrid.Z);
        a = Math.Max(1, a);
        return m_initPos + new Vector3(m_offset.X * ((i % a) / b), m_offset.Y * (i / a), m_offset.Z * ((i % a) % b));
    }

    public void AddBox(bool needAni)
    {
        int i = GetLastIdlePos_Array();
        if (i >= maxValue) return;
        var box = NewBox(CellPosition(i));
        if (box == null) return;
        activeArray[i] = box;
        activeIdleNum++;
        if (!needAni) return;
        var t = box.transform;
        t.localScale = Vector3.Zero;
        t.DOScale(1f, SHAKE_IN_SECONDS).SetEase(Ease.OutElastic);
        t.DOShakeRotation(SHAKE_IN_SECONDS, 20f, 8);
    }

    /// <summary>A box flies in from <paramref name="createPos"/> (world) to the first empty cell.</summary>
    public void AddBox(Vector3 createPos, bool needAni)
    {
        int i = GetLastIdlePos_Array();
        if (i >= maxValue) return;
        if (!needAni)
        {
            AddBox(false);
            return;
        }
        // Only one box flies at a time: one still in the air is destroyed without landing.
        DestroyFlying();
        var cell = CellPosition(i);
        var box = NewBox(transform.InverseTransformPoint(createPos));
        if (box == null) return;
        aniTemObj = box;
        var t = box.transform;
        var trail = t.childCount > TRAIL_CHILD ? t.GetChild(TRAIL_CHILD).gameObject : null;
        Util.SetExpandActive(trail, true);
        // The flight takes one second, or a third of that under boost. Height rises in the first
        // half and falls in the second, while x and z move evenly throughout.
        float d = FactoryMgr.Instance.BoostOpen ? 1f / 3f : 1f;
        var sequence = Tween.Sequence();
        sequence.SetTarget(t);
        sequence.Insert(0f, t.DOLocalMoveY(cell.Y + FLIGHT_HEIGHT, d * 0.5f).SetEase(Ease.OutQuad));
        sequence.Insert(0f, t.DOLocalMoveX(cell.X, d).SetEase(Ease.Linear));
        sequence.Insert(0f, t.DOLocalMoveZ(cell.Z, d).SetEase(Ease.Linear));
        sequence.Insert(d * 0.5f, t.DOLocalMoveY(cell.Y, d * 0.5f).SetEase(Ease.InQuad));
        sequence.OnComplete(() =>
        {
            if (box.IsDestroyed) return;
            Util.SetExpandActive(trail, false);
            // Cleared on landing, or the next DestroyFlying would destroy a box that now stands in
            // the grid.
            aniTemObj = null;
            // The grid may have changed during the flight, so the cell is looked up again: a box
            // sent to cell 4 lands in cell 3 if that was emptied meanwhile.
            int free = GetLastIdlePos_Array();
            if (free >= maxValue)
            {
                GameObject.Destroy(box);
                return;
            }
            t.localPosition = CellPosition(free);
            activeArray[free] = box;
            activeIdleNum++;
        });
    }

    /// <summary>
    /// Leaves activeIdleNum alone, since the worker's claim has already lowered it. Returns false
    /// on an empty grid.
    /// </summary>
    public bool RemoveBox()
    {
        int i = GetLastBox_Array();
        if (i < 0) return false;
        var box = activeArray[i];
        activeArray[i] = null;
        if (box != null)
        {
            box.transform.DOKill();
            GameObject.Destroy(box);
        }
        return true;
    }

    /// <summary>A worker claims one of the boxes nobody has claimed yet.</summary>
    public void GetBoxApply()
    {
        if (activeIdleNum <= 0)
        {
            Log.Warning(NO_BOX_LOG);
            return;
        }
        // The box stays in its cell: after two claims on three boxes this is 1, while
        // GetBoxNum_Array still gives 3.
        activeIdleNum--;
    }

    public int GetBoxNum_Array()
    {
        int n = 0;
        foreach (var box in activeArray) if (box != null) n++;
        return n;
    }

    /// <summary>
    /// Gives the first empty index, or the array's length when full, which callers test against
    /// maxValue.
    /// </summary>
    public int GetLastIdlePos_Array()
    {
        for (int i = 0; i < activeArray.Length; i++) if (activeArray[i] == null) return i;
        return activeArray.Length;
    }

    public int GetLastBox_Array()
    {
        for (int i = activeArray.Length - 1; i >= 0; i--) if (activeArray[i] != null) return i;
        return -1;
    }

    private GameObject? NewBox(Vector3 localPosition)
    {
        if (boxTemplate == null) return null;
        var box = GameObject.Instantiate(boxTemplate, transform);
        box.transform.localPosition = localPosition;
        box.transform.localRotation = Quaternion.Identity;
        box.SetActive(true);
        return box;
    }

    private void DestroyFlying()
    {
        // Tweens are killed before the box they move is destroyed.
        if (aniTemObj == null) return;
        aniTemObj.transform.DOKill();
        GameObject.Destroy(aniTemObj);
        aniTemObj = null;
    }
}
