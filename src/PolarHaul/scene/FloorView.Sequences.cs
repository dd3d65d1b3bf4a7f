/*
 * Runs the floor's timed sequences as coroutines: the prestige change, the first showing, the
 * breaking of the old ice ring and the opening of the next one. Message handlers start them only
 * while the view is in use. The two ice routines each own a slot in routineRefList, so a new
 * message replaces a running one and ClearData can stop it. The prestige and first-show routines
 * have no slot and test FloorInfo again after their waits instead. Both ice routines consume a
 * private copy of the piece list, choosing pieces by comparing their angle with that of the
 * turning centre.
 */
using System.Collections;
using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Randomness;
using PolarHaul.Engine.Routines;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Model;
using PolarHaul.Core.Messages;

namespace PolarHaul.Scene;

public sealed partial class FloorView
{
    /// <summary>
    /// Sinking and breaking are counted separately, so one frame can take up to twelve pieces from
    /// the old ring.
    /// </summary>
    public const int MAX_BREAK_PER_FRAME = 6;
    public const int MAX_GROUND_PER_FRAME = 51;

    private void UpPrestigeMethod(object[] objs)
    {
        if (State != ItemState.InUse) return;
        CoDelegator.StartRoutine(PrestigeSequence());
    }

    private void FirstShow(object[] objs)
    {
        if (State != ItemState.InUse) return;
        CoDelegator.StartRoutine(FirstShowSequence());
    }

    private void UpgradeAni(object[] objs)
    {
        if (State != ItemState.InUse || !Msg.UpgradeAni_BoatStart.TryRead(objs, out var pieces, out bool needAni)) return;
        // A stopped routine never reaches its closing steps, so CanUpgrade stays false until the
        // replacement ends or FinishModelLists runs for the next floor.
        if (routineRefList[0] != null) CoDelegator.StopRoutine(routineRefList[0]);
        routineRefList[0] = CoDelegator.StartRoutine(IEUpgradeAni(pieces, needAni));
    }

    private void UpgradeAni2(object[] objs)
    {
        if (State != ItemState.InUse || !Msg.UpgradeAni_GroundBreak.TryRead(objs, out var pieces, out float avgDis, out bool needAni)) return;
        if (routineRefList[1] != null) CoDelegator.StopRoutine(routineRefList[1]);
        routineRefList[1] = CoDelegator.StartRoutine(IEUpgradeAni2(pieces, avgDis, needAni));
    }

    private IEnumerator PrestigeSequence()
    {
        SceneWindows.Current.ShowMainScreen(false);
        UpdateBoatView(0);
        UpdateShipModel(true);
        yield return new WaitForSeconds(0.3f);
        // A view recycled meanwhile (the player moved on) still gives the main screen back.
        if (FloorInfo == null)
        {
            SceneWindows.Current.ShowMainScreen(true);
            yield break;
        }
        Msg.OpenIceCamera.Send(3.2f);
        UpdateShipModel(false);
        UpdateBoatView(BoatCount);
        SceneWindows.Current.OpenNewFloor(FloorInfo.PrestigeLv, 1.0f);
        yield return new WaitForSeconds(1f);
        RefreshBoatBox();
        yield return new WaitForSeconds(2f);
        // ClearData may have removed the floor during the waits. The camera is then left alone,
        // but the main screen still comes back because this routine hid it.
        if (FloorInfo != null) SceneSizeChange(FloorInfo.MaxPreLevel);
        SceneWindows.Current.ShowMainScreen(true);
    }

    private IEnumerator FirstShowSequence()
    {
        SceneWindows.Current.ShowMainScreen(false);
        yield return new WaitForSeconds(0.3f);
        // The message carries the same 4 as the wait after it, and the ship is framed only once
        // that wait ends; keep the two in step.
        Msg.OpenIceCamera.Send(4f);
        yield return new WaitForSeconds(4f);
        if (FloorInfo != null) SceneSizeChange(FloorInfo.MaxPreLevel);
        SceneWindows.Current.ShowMainScreen(true);
    }

    /// <summary>
    /// The ship breaks the pieces of its old ring as it passes them, then the next ring opens. Floes within
    /// the hull's reach, and those on its track, are pushed aside and sink, so the ship is in open water
    /// from its first second on; the rest break and fall as the ship comes by.
    /// </summary>
    private IEnumerator IEUpgradeAni(List<TransformData> _iceGO, bool needAni)
    {
        // While this is false, Update stops passing the ship's angle to BackGroundMgr.
        CanUpgrade = false;
        var pieces = new LinkedList<TransformData>(_iceGO);
        int p = FloorInfo?.PrestigeLv ?? 0;
        if (p >= 0 && p < breakFX.Count) breakFX[p]?.gameObject.SetActive(false);
        SetBreakingGear(true);
        bool firstPass = true;
        while (pieces.Count > 0)
        {
            // Leaves the loop, not the routine, so the gear, the fire and CanUpgrade are still
            // restored below.
            if (rotateAniCenter == null || rotateAniCenter.gameObject.IsDestroyed) break;
            // The remainder keeps the angle within one turn: a yaw of 300 gives 747 % 360 = 27.
            float reference = (rotateAniCenter.eulerAngles.Y + 87f + 360f) % 360f;
            var ship = ActiveShipModel;
            bool hasHull = ship != null && !ship.gameObject.IsDestroyed;
            var (hullCentre, reach) = hasHull ? HullClearing.Reach(ship!) : default;
            var centre = rotateAniCenter.position;
            float track = hasHull ? new Vector2(ship!.position.X - centre.X, ship.position.Z - centre.Z).Length() : 0f;
            int broken = 0, sunk = 0;
            var node = pieces.First;
            while (node != null)
            {
                // Read before any removal, because a node taken out of a LinkedList loses its
                // Next.
                var next = node.Next;
                var piece = node.Value;
                if (piece.transform == null || piece.transform.gameObject.IsDestroyed || !piece.transform.gameObject.activeSelf)
                {
                    pieces.Remove(node);
                }
                else if (hasHull && sunk < MAX_BREAK_PER_FRAME && HullClearing.Within(piece.transform.position, hullCentre, reach))
                {
                    // The hull test comes before the angle test, so a floe within reach sinks
                    // wherever it lies on the ring. Once the sinking cap is met, it can still go
                    // through the angle branch or wait for the next frame.
                    HullClearing.Sink(piece.transform.gameObject, hullCentre);
                    pieces.Remove(node);
                    sunk++;
                }
                else if (broken < MAX_BREAK_PER_FRAME && IsAhead(piece.rotationAngle, reference, -30f, 70f))
                {
                    if (hasHull && HullClearing.OnTrack(piece.distance, track, reach)) HullClearing.Sink(piece.transform.gameObject, hullCentre);
                    else Break(piece.transform.gameObject, firstPass);
                    pieces.Remove(node);
                    broken++;
                }
                node = next;
            }
            firstPass = false;
            // Set again each frame because a ResetFloor during the loop sets it to true through
            // FinishModelLists.
            CanUpgrade = false;
            yield return null;
        }
        if (needAni) BackGroundMgr.Instance.StartBreakAni();
        SetBreakingGear(false);
        // The prestige level is read again since it can change while the loop is yielding.
        p = FloorInfo?.PrestigeLv ?? 0;
        if (p >= 0 && p < breakFX.Count) breakFX[p]?.gameObject.SetActive(true);
        CanUpgrade = true;
    }

    /// <summary>The next ring cracks open around the ship: its pieces tilt and settle as the ship passes.</summary>
    private IEnumerator IEUpgradeAni2(List<TransformData> _iceGO, float _avgDis, bool needAni)
    {
        var pieces = new List<TransformData>(_iceGO);
        if (!needAni)
        {
            // Without animation the whole ring is treated in one go, whatever the ship's angle.
            for (int i = 0; i < pieces.Count; i++) BreakFX(pieces[i], _avgDis);
            yield break;
        }
        while (pieces.Count > 0)
        {
            if (rotateAniCenter == null || rotateAniCenter.gameObject.IsDestroyed) yield break;
            int touched = 0;
            float reference = (rotateAniCenter.eulerAngles.Y + 90f + 360f) % 360f;
            for (int i = 0; i < pieces.Count; i++)
            {
                var piece = pieces[i];
                if (!IsLive(piece)) continue;
                if (!IsAhead(piece.rotationAngle, reference, -30f, 0f)) continue;
                BreakFX(piece, _avgDis);
                pieces.RemoveAt(i);
                // RemoveAt moved the next piece into this index, so stepping back keeps it from
                // being skipped.
                i--;
                if (++touched >= MAX_GROUND_PER_FRAME)
                {
                    touched = 0;
                    // The scan resumes with the same reference angle. Pieces can be destroyed
                    // during the pause, which is why each one is tested with IsLive when its turn
                    // comes.
                    yield return null;
                }
            }
            // Dead pieces are skipped above without being removed; left in the list, they would
            // keep the outer loop running.
            pieces.RemoveAll(static piece => !IsLive(piece));
            yield return new WaitForSeconds(0.1f);
        }
    }

    /// <summary>
    /// Pieces nearer than avgDis change more than the others, and the scale range widens with
    /// prestige: near pieces get 0.88 to 1.12 at level 0 and 0.80 to 1.20 at level 4.
    /// </summary>
    private void BreakFX(TransformData parts, float avgDis)
    {
        if (!IsLive(parts)) return;
        int p = FloorInfo?.PrestigeLv ?? 0;
        var t = parts.transform;
        float factor;
        int a, b;
        if (parts.distance < avgDis)
        {
            factor = GameRandom.Range(0.88f - 0.02f * p, 1.12f + 0.02f * p);
            a = GameRandom.Next(-6, 6);
            b = GameRandom.Next(-6, 6);
        }
        else
        {
            // About half of the farther pieces stay as they are. The caller drops them from its
            // list all the same, so they get no second draw.
            if (GameRandom.Next(1, 100) <= 50) return;
            factor = GameRandom.Range(0.94f - 0.01f * p, 1.06f + 0.01f * p);
            a = GameRandom.Next(-3, 3);
            b = GameRandom.Next(-3, 3);
        }
        // The scale multiplies the current one, so repeated calls add up, while the rotation is
        // replaced.
        t.localScale *= factor;
        t.localRotation = Euler.ToQuaternion(a, b, 0f);
    }

    /// <summary>
    /// In the first pass about half the pieces are just switched off instead of animated; in later
    /// passes each one gets the break animation.
    /// </summary>
    private static void Break(GameObject piece, bool firstPass)
    {
        if (!firstPass || GameRandom.Next(0, 10) >= 5) Util.CreateAni(piece, AniType.Break);
        else piece.SetActive(false);
    }

    private static bool IsLive(TransformData piece) =>
        piece.transform != null && !piece.transform.gameObject.IsDestroyed && piece.transform.gameObject.activeSelf;

    /// <summary>True when the piece's angle lies strictly between reference + from and reference + to, around the circle.</summary>
    public static bool IsAhead(float rotationAngle, float reference, float from, float to)
    {
        float angle = ((rotationAngle + 360f) % 360f + 360f) % 360f;
        float start = reference + from;
        // Measures how far the angle lies past the start, going upwards around the circle. With
        // angle 10, reference 350 and a window of -30 to 70, start is 320 and d is -310 + 360 =
        // 50, which is inside the width of 100.
        float d = ((angle - start) % 360f + 360f) % 360f;
        return d > 0f && d < to - from;
    }
}
