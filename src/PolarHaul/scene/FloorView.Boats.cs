/*
 * Shows a ship's earnings: the boats behind it, the boxes stacked on them, the fish slots and the
 * money pops. A finished product triggers its slot's animation and queues a due time;
 * UpdatePending later turns each due time into one more box and also puts expired pops back in the
 * idle pool. Both steps compare against Now, so nothing queued here takes effect until
 * UpdatePending runs. Boats live in boatViews, where the list position doubles as the boat's
 * index, and the box total is kept in num.
 */
using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Input;
using PolarHaul.Engine.Particles;
using PolarHaul.Engine.Randomness;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tweening;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.Core.Messages;

namespace PolarHaul.Scene;

public sealed partial class FloorView
{
    public const float BOX_DELAY = 1.7f;
    /// <summary>
    /// A third of BOX_DELAY (1.7 / 3), matching the triple animator speed under boost; change the
    /// three together or the box no longer keeps time with the fish.
    /// </summary>
    public const float BOX_DELAY_BOOST = 0.5667f;
    public const float MONEY_POP_TIME = 2f;

    /// <summary>
    /// Due times on the Now clock, served in arrival order: only the head is tested, so a short
    /// boosted delay queued behind a longer one waits for it.
    /// </summary>
    private readonly Queue<double> m_pendingBoxRefresh = new();
    private readonly List<GameObject> m_idlePops = new();
    private readonly List<(GameObject pop, double end)> m_livePops = new();

    public void CreateBoatView(int boatNum, int Lv)
    {
        boatNum = Math.Min(boatNum, FloorLayout.MAX_BOATS);
        // The old boats go before the null check, so a floor without a template or data ends up
        // with none.
        DestroyBoats();
        if (boatTemplate == null || FloorInfo == null) return;
        for (int i = 0; i < boatNum; i++) AddBoat(i, grow: false);
    }

    /// <summary>
    /// Growing keeps the present boats and appends only the missing ones, which grow in; shrinking
    /// from 5 to 3 destroys all five and builds three anew without that animation. An equal count
    /// changes nothing.
    /// </summary>
    public void UpdateBoatView(int boatNum, int Lv = 0)
    {
        boatNum = Math.Min(boatNum, FloorLayout.MAX_BOATS);
        if (boatViews.Count < boatNum)
        {
            if (boatTemplate == null || FloorInfo == null) return;
            for (int i = boatViews.Count; i < boatNum; i++) AddBoat(i, grow: true);
        }
        else if (boatViews.Count > boatNum)
        {
            DestroyBoats();
            if (boatTemplate == null || FloorInfo == null) return;
            for (int i = 0; i < boatNum; i++) AddBoat(i, grow: false);
        }
    }

    /// <summary>Puts one more finished product's box on the boats: five per boat, boat 0 first.</summary>
    public void RefreshBoatBox()
    {
        if (State != ItemState.InUse) return;
        for (int i = 0; i < boatViews.Count; i++)
        {
            // With five boxes per boat, num = 7 gives 5, 2, 0: each boat takes what the boats
            // before it could not hold. num rises only after the loop, so the boats show the count
            // from before this call.
            boatViews[i].SetBoxNum(Math.Min(Math.Max(num - BoatView.BOX_COUNT * i, 0), BoatView.BOX_COUNT));
        }
        num++;
    }

    /// <summary>A product finished its move: its slot's fish lands on deck, and a box follows a little later.</summary>
    public void RefreshBoatBox(object[] objs)
    {
        if (State != ItemState.InUse || FloorInfo == null) return;
        int p = FloorInfo.PrestigeLv;
        if (p < 0 || p >= fishAnimator.Count || !Msg.ProductMoveComplete.TryRead(objs, out _, out _, out _, out int slot)) return;
        var animators = fishAnimator[p];
        if (slot < 0 || slot >= animators.Count) return;
        bool boost = FactoryMgr.Instance.BoostOpen;
        float speed = boost ? 3f : 1f;
        var animator = animators[slot];
        if (animator != null && !animator.IsDestroyed)
        {
            animator.SetTrigger("End");
            // Set on each landing, so a slot that ran at triple speed drops back to 1 once the
            // boost has ended.
            animator.speed = speed;
            var slotTrans = animator.transform;
            ChildOrNull(slotTrans, 3)?.gameObject.GetComponent<ParticleSystem>()?.Play();
            var fish = slotTrans.Find("PR_Blue_Fish")?.gameObject.GetComponent<Engine.Animation.Animator>();
            if (fish != null) fish.speed = speed;
        }
        // Queued even when the slot's animator is missing or destroyed; only an invalid prestige,
        // message or slot loses the box.
        m_pendingBoxRefresh.Enqueue(Now + (boost ? BOX_DELAY_BOOST : BOX_DELAY));
    }

    /// <summary>A random fish slot of the shown ship model; never the last one twice on the big ships.</summary>
    public int GetFishIndex()
    {
        // -1 means no slot, and GetFishPosition answers null for it.
        if (FloorInfo == null) return -1;
        int p = FloorInfo.PrestigeLv;
        if (p < 0 || p >= fishPosition.Count) return -1;
        int count = fishPosition[p].Count;
        if (count == 0) return -1;
        int value = GameRandom.Next(0, count);
        // The count > 1 test keeps the redraw loop finite: with a single slot it could draw only
        // preValue again.
        if (p > 2 && count > 1)
        {
            while (value == preValue) value = GameRandom.Next(0, count);
        }
        preValue = value;
        return value;
    }

    public Transform? GetFishPosition(int index)
    {
        int p = FloorInfo?.PrestigeLv ?? -1;
        if (p < 0 || p >= fishPosition.Count) return null;
        var list = fishPosition[p];
        return index >= 0 && index < list.Count ? list[index] : null;
    }

    /// <summary>Pops the amount earned above the ship.</summary>
    public void GetMoney_Ani(double amount, float size)
    {
        var model = ActiveShipModel;
        // Only looks: nothing reads the pop, so a run nobody sees shows none.
        if (animMoney == null || model == null || !Engine.Hosting.Application.LooksWanted) return;
        var pop = TakeMoneyPop();
        var t = pop.transform;
        // A size of -1 selects the standard scale 0.6; other sizes multiply it, so 2 gives 1.2.
        float scale = size == -1f ? 0.6f : size * 0.6f;
        t.localScale = new Vector3(scale, scale, scale);
        t.position = model.position + new Vector3(0f, 15f, 0f);
        var text = Util.GetChildControl<Text>(pop, "Canvas/level");
        if (text != null)
        {
            string shown = ToolMgr.ACNum(amount, false, 3);
            // The suffix is text only; the amount is printed as passed in.
            text.text = BoostMgr.Instance.GetTotalMul() > 1f ? shown + " x2" : shown;
        }
        pop.SetActive(true);
        var child = t.childCount > 0 ? t.GetChild(0) : null;
        child?.gameObject.GetComponent<Engine.Animation.Animator>()?.SetTrigger("GetMoney");
        m_livePops.Add((pop, Now + MONEY_POP_TIME));
    }

    /// <summary>Coins fly from every boat that carries boxes to the cash counter.</summary>
    public void GetCoinFX()
    {
        for (int i = 0; i < boatViews.Count; i++)
        {
            var boat = boatViews[i];
            if (boat.boxNum > 0) SendFlyCoin(boat.GetViewPos(), boat.boxNum);
        }
    }

    /// <summary>Coins fly from the ship's bridge (floor reset window).</summary>
    public void GetCoinFX_IceBreaker()
    {
        var head = ActiveShipModel?.Find("Head");
        if (head != null) SendFlyCoin(head.position, 15);
    }

    private static void SendFlyCoin(Vector3 world, int count)
    {
        var camera = Camera.main;
        if (camera == null) return;
        var screen = camera.WorldToScreenPoint(world);
        // The interface canvases are laid out in screen pixels with y up, so that is the system canvas's world point.
        var point = new Vector3(screen.X, InputState.ScreenHeight - screen.Y, 100f);
        Msg.ShowFlyCoin.Send(CurrencyType.Cash, point, count);
    }

    /// <summary>
    /// Callers check boatTemplate and FloorInfo first, and pass the current boatViews.Count as
    /// index so that position and index agree.
    /// </summary>
    private void AddBoat(int index, bool grow)
    {
        var copy = GameObject.Instantiate(boatTemplate!.gameObject, boatTemplate.parent);
        var boat = new BoatView(copy);
        boat.SetData(index, FloorInfo!.MaxPreLevel, FloorInfo.PrestigeLv);
        boatViews.Add(boat);
        if (grow) boat.GrowIn();
    }

    private void DestroyBoats()
    {
        for (int i = 0; i < boatViews.Count; i++) boatViews[i].Destroy();
        boatViews.Clear();
    }

    private void UpdatePending()
    {
        while (m_pendingBoxRefresh.Count > 0 && m_pendingBoxRefresh.Peek() <= Now)
        {
            m_pendingBoxRefresh.Dequeue();
            // An entry falling due while the floor is not InUse is used up without adding a box.
            RefreshBoatBox();
        }
        // Walked backwards because RemoveAt shifts the later entries down.
        for (int i = m_livePops.Count - 1; i >= 0; i--)
        {
            var (pop, end) = m_livePops[i];
            if (end > Now) continue;
            m_livePops.RemoveAt(i);
            ReturnMoneyPop(pop);
        }
    }

    /// <summary>
    /// Hands out an inactive pop, so the caller can fill it in before showing it. A destroyed idle
    /// pop is dropped and replaced by a fresh copy; animMoney must be set.
    /// </summary>
    private GameObject TakeMoneyPop()
    {
        int last = m_idlePops.Count - 1;
        if (last >= 0)
        {
            var pop = m_idlePops[last];
            m_idlePops.RemoveAt(last);
            if (!pop.IsDestroyed) return pop;
        }
        var copy = GameObject.Instantiate(animMoney!.gameObject, animMoney.parent);
        copy.SetActive(false);
        return copy;
    }

    private void ReturnMoneyPop(GameObject pop)
    {
        if (pop.IsDestroyed) return;
        // Tweens are stopped before pooling so that none carries on into the pop's next use.
        pop.transform.DOKill();
        pop.SetActive(false);
        m_idlePops.Add(pop);
    }

    private void ReturnAllMoneyPops()
    {
        for (int i = 0; i < m_livePops.Count; i++) ReturnMoneyPop(m_livePops[i].pop);
        m_livePops.Clear();
    }
}
