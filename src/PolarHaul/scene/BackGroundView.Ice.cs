/*
 * Opens the ice rings and loads their broken pieces. RefreshIce restarts the sequence:
 * RefreshIceIE hides the passed rings and prepares the current and next one, and RefreshIceIE2
 * then opens the next ring and announces it. Without animation the first routine starts the
 * second; with it, the first ends after the boat-start message and StartBreakAni starts the
 * second. Background loads are queued in resourceRequests, and CompleteLoads must be called on
 * later frames to move them into resourceCache. In each ring, child 0 is the solid ice and child 1
 * the pieces.
 */
using System.Collections;
using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Routines;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;
using PolarHaul.Model;
using PolarHaul.Core.Messages;

namespace PolarHaul.Scene;

public sealed partial class BackGroundView
{
    public const string PIECES_PREFIX = "MapBreakParts_World";

    /// <summary>Opens the ring of the current stage; with the animation the ship breaks it as it passes.</summary>
    public void RefreshIce(bool needAni)
    {
        RefreshFloor();
        // Routines of an earlier refresh must stop first, or two sequences would switch the same
        // rings.
        StopRoutines();
        routineRefList.Add(CoDelegator.StartRoutine(RefreshIceIE(needAni)));
        int s = (floorInfo?.MaxPreLevel ?? 0) + 1;
        var stage = Stage(s);
        if (stage == null) return;
        if (needAni)
        {
            TryLoadSliderObjAsync(stage, s);
            // The pieces may not be loaded yet, so nothing shakes until RefreshIceIE2 fills the
            // list.
            curPartsList = new List<TransformData>();
        }
        else
        {
            TryLoadSliderObj(stage, s);
            curPartsList = Pieces(s) ?? new List<TransformData>();
        }
    }

    /// <summary>The ship has broken its ring: the next ring cracks open around it.</summary>
    public void StartBreakAni() => routineRefList.Add(CoDelegator.StartRoutine(RefreshIceIE2(true)));

    /// <summary>Piece loads asked for on an earlier frame arrive now.</summary>
    public void CompleteLoads()
    {
        if (resourceRequests.Count == 0) return;
        int frame = Time.FrameCount;
        foreach (var (path, asked) in resourceRequests)
        {
            // A path asked for on frame 100 is due from frame 101 on.
            if (asked < frame) m_dueLoads.Add(path);
        }
        // Due paths are gathered first so that resourceRequests is not changed while it is being
        // enumerated.
        for (int i = 0; i < m_dueLoads.Count; i++)
        {
            string path = m_dueLoads[i];
            resourceRequests.Remove(path);
            var template = Engine.Templates.TemplateRegistry.Contains(LocalAssetMgr.TemplateFolder + path) ? LocalAssetMgr.Instance.Load_Template(path) : null;
            if (template == null) Log.Warning("异步加载失败，资源为 null。请检查路径或资源文件：" + path);
            resourceCache[path] = template;
        }
        m_dueLoads.Clear();
    }

    public string PiecesFolder => "Factory/BGParts/BG" + Family;

    public string PiecesName(int stage) => PIECES_PREFIX + Family + "_" + stage;

    /// <summary>
    /// Factories share three sets of pieces in turn: ids 1, 2, 3 give 1, 2, 3, and id 4 gives 1
    /// again. Stage 3 of factory 5 is thus MapBreakParts_World2_3 in Factory/BGParts/BG2.
    /// </summary>
    private int Family => (m_factoryID - 1) % 3 + 1;

    private IEnumerator RefreshIceIE(bool needAni)
    {
        int k = floorInfo?.MaxPreLevel ?? 0;
        parts_2 = new List<TransformData>();
        if (iceTrans != null)
        {
            // With k = 2, rings 0 and 1 are hidden and the rest shown.
            for (int i = 0; i < iceTrans.childCount; i++) iceTrans.GetChild(i).gameObject.SetActive(i >= k);
        }
        var stage = Stage(k);
        Solid(stage)?.gameObject.SetActive(false);
        bool locked = floorInfo == null || floorInfo.Level == 0;
        if (stage != null && (locked || needAni))
        {
            // Loaded at once rather than queued, because the next line shows the pieces.
            TryLoadSliderObj(stage, k);
            Container(stage)?.gameObject.SetActive(true);
        }
        if (Stage(k + 1) is { } next)
        {
            if (needAni) TryLoadSliderObjAsync(next, k + 1);
            else TryLoadSliderObj(next, k + 1);
        }
        if (needAni)
        {
            // Leaves half a second before the ship is told to start, and the pieces are read only
            // after it.
            yield return new WaitForSeconds(0.5f);
            parts_2 = Pieces(k) ?? new List<TransformData>();
            Msg.UpgradeAni_BoatStart.Send(parts_2, needAni);
            yield break;
        }
        // On an unlocked floor the current ring is already open, so it disappears whole; otherwise
        // it stays visible.
        if (floorInfo != null && floorInfo.State == FloorState.Unlock) stage?.gameObject.SetActive(false);
        routineRefList.Add(CoDelegator.StartRoutine(RefreshIceIE2(false)));
    }

    private IEnumerator RefreshIceIE2(bool needAni)
    {
        int k = floorInfo?.MaxPreLevel ?? 0;
        var next = Stage(k + 1);
        if (next == null) yield break;
        Solid(next)?.gameObject.SetActive(false);
        // The load is polled once per frame until the pieces exist, and the wait ends if the ring
        // itself is destroyed.
        if (Container(next) == null && !TryLoadSliderObjAsync(next, k + 1))
        {
            Log.Warning("预加载未完成,出现了循环等待！！(如果是游戏开始是则无视)");
            while (!TryLoadSliderObjAsync(next, k + 1))
            {
                yield return null;
                if (next.gameObject.IsDestroyed) yield break;
            }
            Log.Info("读取预加载成功");
        }
        Container(next)?.gameObject.SetActive(true);
        curPartsList = Pieces(k + 1) ?? new List<TransformData>();
        parts_1 = new List<TransformData>();
        // A frame passes between showing the pieces and reading the data that goes out with the
        // message.
        yield return null;
        var container = Container(next);
        parts_1 = Pieces(k + 1) ?? new List<TransformData>();
        float avg = container?.gameObject.GetComponent<IcePiecesProxy>()?.avgDis ?? 0f;
        Msg.UpgradeAni_GroundBreak.Send(parts_1, avg, needAni);
    }

    /// <summary>Loads a ring's pieces now, unless the ring has them already.</summary>
    private void TryLoadSliderObj(Transform stage, int k)
    {
        // More than one child means the pieces are already there, so repeated calls add no second
        // copy.
        if (stage.childCount > 1) return;
        string path = PiecesFolder + "/" + PiecesName(k);
        GameObject? pieces;
        // A cached template that is null or destroyed is passed over in favour of a direct load.
        if (resourceCache.TryGetValue(path, out var cached) && cached != null && !cached.IsDestroyed)
        {
            pieces = GameObject.Instantiate(cached, stage);
        }
        else
        {
            pieces = SceneAssets.Get(PiecesFolder, PiecesName(k), stage);
        }
        if (pieces == null) return;
        pieces.SetActive(false);
        Util.AddMissingComponent<IcePiecesProxy>(pieces);
    }

    /// <summary>True when the ring has its pieces; otherwise starts their load and the caller asks again next frame.</summary>
    private bool TryLoadSliderObjAsync(Transform stage, int k)
    {
        if (stage.childCount > 1) return true;
        string path = PiecesFolder + "/" + PiecesName(k);
        if (resourceCache.TryGetValue(path, out var cached))
        {
            if (cached == null || cached.IsDestroyed) return false;
            var pieces = GameObject.Instantiate(cached, stage);
            pieces.SetActive(false);
            Util.AddMissingComponent<IcePiecesProxy>(pieces);
            Log.Warning("成功激活了" + path);
            return true;
        }
        // Keeps the frame of the first request, so asking again each frame does not postpone the
        // load.
        if (!resourceRequests.ContainsKey(path)) resourceRequests[path] = Time.FrameCount;
        return false;
    }

    /// <summary>
    /// Gives null outside 0 to MAX_STAGE or past the existing rings, which is how callers notice
    /// that no further ring is left.
    /// </summary>
    private Transform? Stage(int k) => iceTrans != null && k >= 0 && k <= MAX_STAGE && k < iceTrans.childCount ? iceTrans.GetChild(k) : null;

    private static Transform? Solid(Transform? stage) => stage != null && stage.childCount > 0 ? stage.GetChild(0) : null;

    private static Transform? Container(Transform? stage) => stage != null && stage.childCount > 1 ? stage.GetChild(1) : null;

    private List<TransformData>? Pieces(int k)
    {
        var container = Container(Stage(k));
        if (container == null) return null;
        return Util.AddMissingComponent<IcePiecesProxy>(container.gameObject).GetData();
    }
}
