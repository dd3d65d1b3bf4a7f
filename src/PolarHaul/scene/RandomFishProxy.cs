/*
 * Keeps two groups of pooled fish around the ship: a queue of wandering shadow fish and a list of
 * caught or leaping fish, each with a target and an end time. SetData subscribes to the messages,
 * adds the first shadows and lets Update run; Update then adds a shadow at intervals, takes back
 * finished ones, and pulls caught fish to their targets until their time is up. A catch message
 * adds to the list, and a world change empties both groups. Fish are dressed by TakeFish and go
 * back through Recycle, which stops their tweens first.
 */
using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Randomness;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;
using PolarHaul.Engine.Tweening;
using PolarHaul.Model;
using PolarHaul.Core.Messages;

namespace PolarHaul.Scene;

/// <summary>
/// The fish in the water around the icebreaker: shadow fish that wander and fade, and caught fish that
/// swim to a slot on the ship whenever a product reports a catch. Every fish comes from the pool.
/// </summary>
public sealed class RandomFishProxy
{
    public const string FISH_TEMPLATE = "PR_Blue_Fish Variant";
    public const string FISH_CATEGORY = "Other";
    public const float WATER_Y = -3.8f;
    public const int START_FISH = 5;

    public bool canUpdate;
    public readonly Queue<GameObject> fishView = new();
    public readonly GameObject? getFishView;
    /// <summary>
    /// The end time is in game time. A leaping fish is listed with its own transform as target,
    /// which tells Update not to pull it.
    /// </summary>
    public readonly List<(GameObject fish, Transform target, double endTime)> getFishViewList = new();
    public readonly FactoryView factoryView;
    /// <summary>
    /// Seconds of updating that must pass, at the start and after a world change, before
    /// CreateFishCustom lets a fish leap.
    /// </summary>
    public float lockTime = 1f;
    public float curTime;
    /// <summary>
    /// Game time after which the next shadow fish is due, pushed on by the gap at each spawn.
    /// </summary>
    public double countTime;
    public float gap = 3f;
    public float getTimeGap = 1.25f;

    private readonly Subscriptions m_subscriptions;
    /// <summary>
    /// Which of the template's looks were active, by child index; empty when there is no template
    /// or it has no children.
    /// </summary>
    private readonly bool[] m_looks;
    private Vector3 m_swimPosition;
    private Vector3 m_swimScale = Vector3.One;
    private bool m_registered;

    public RandomFishProxy(FactoryView factoryView)
    {
        this.factoryView = factoryView;
        getFishView = SceneAssets.Get(FISH_CATEGORY, FISH_TEMPLATE, ObjectPool.Instance.FishTrans);
        if (getFishView != null)
        {
            getFishView.SetActive(false);
            // Pooled fish come back in whatever look they last wore, so remember the template's.
            var looks = getFishView.transform.childCount > 0 ? getFishView.transform.GetChild(0) : null;
            m_looks = new bool[looks?.childCount ?? 0];
            for (int i = 0; i < m_looks.Length; i++) m_looks[i] = looks!.GetChild(i).gameObject.activeSelf;
            // The template's looks swim a little above the fish's own point, close under the surface.
            if (looks != null)
            {
                m_swimPosition = looks.localPosition;
                m_swimScale = looks.localScale;
            }
        }
        else
        {
            m_looks = Array.Empty<bool>();
        }
        m_subscriptions = new Subscriptions
        {
            { SendType.GetFish, CreateFish },
            { SendType.WorldChange, ClearFishViewGroup },
        };
    }

    public int ShadowCount => fishView.Count;

    public int CaughtCount => getFishViewList.Count;

    public void SetData()
    {
        // The flag keeps a repeated call from subscribing the handlers twice; ClearData lowers it
        // so that a later call subscribes again.
        if (!m_registered)
        {
            m_registered = true;
            m_subscriptions.RegisterAll();
        }
        canUpdate = true;
        // These appear at full size, while the ones Update adds grow in over a second.
        for (int i = 0; i < START_FISH; i++) CreateShadowFish(false);
    }

    public void ClearData()
    {
        m_registered = false;
        m_subscriptions.UnregisterAll();
        while (fishView.Count > 0) Recycle(fishView.Dequeue());
        canUpdate = false;
    }

    public void Reset()
    {
        while (fishView.Count > 0) Recycle(fishView.Dequeue());
        for (int i = getFishViewList.Count - 1; i >= 0; i--) Recycle(getFishViewList[i].fish);
        getFishViewList.Clear();
    }

    public void Update()
    {
        if (!canUpdate) return;
        float dt = Time.DeltaTime;
        double now = Time.GameTime;
        curTime += dt;
        if (now > countTime)
        {
            countTime = now + gap;
            CreateShadowFish(true);
        }
        // Only the front of the queue is checked, so at most one shadow goes back per frame.
        // Lifetimes differ, so a younger fish that has finished first waits, inactive, until those
        // ahead of it have left.
        if (fishView.Count > 0)
        {
            var oldest = fishView.Peek();
            if (oldest.IsDestroyed || !oldest.activeSelf) Recycle(fishView.Dequeue());
        }
        for (int i = 0; i < getFishViewList.Count; i++)
        {
            var (fish, target, endTime) = getFishViewList[i];
            if (fish.IsDestroyed || target.gameObject.IsDestroyed)
            {
                Recycle(fish);
                // Stepping the index back makes the loop visit the entry that has just moved into
                // this place.
                getFishViewList.RemoveAt(i--);
                continue;
            }
            var t = fish.transform;
            // Only looks: nothing reads where a fish swims, so a run nobody sees leaves it where it rose.
            if (target != t && Application.LooksWanted) Pull(t, target.position, (float)(endTime - now), dt);
            if (now > endTime)
            {
                Recycle(fish);
                getFishViewList.RemoveAt(i--);
            }
        }
    }

    /// <summary>A fish leaps from the icebreaker onto a fishing boat.</summary>
    public void CreateFishCustom(Transform startPos, Transform endPos)
    {
        if (curTime < lockTime) return;
        var fish = TakeFish("Custom Fish");
        if (fish == null) return;
        var t = fish.transform;
        t.position = startPos.position;
        fish.SetActive(true);
        var looks = t.childCount > 0 ? t.GetChild(0) : null;
        if (looks != null)
        {
            int shown = FactoryMgr.Instance.CurFactoryID % 3 == 2 ? 2 : 0;
            if (shown < looks.childCount) looks.GetChild(shown).gameObject.SetActive(true);
            if (looks.childCount > 1) looks.GetChild(1).gameObject.SetActive(false);
            // A leaping fish flies along its own path, not at the swimming depth.
            looks.localPosition = Vector3.Zero;
            looks.localScale = Vector3.One;
        }
        t.localScale = new Vector3(2.5f, 2.5f, 2.5f);
        t.rotation = Quaternion.Identity;
        // Scales the tween lengths and the time until recycling alike: the crossing takes 0.6
        // seconds, or 0.2 under the boost, and the list entry expires with it.
        float a = FactoryMgr.Instance.BoostOpen ? 1f / 3f : 1f;
        var end = endPos.position;
        var sequence = Tween.Sequence();
        sequence.SetTarget(t);
        // Height has its own tweens, apart from X and Z, so the fish can rise above the end point
        // and drop while it crosses at an even speed.
        sequence.Insert(0f, t.DOMoveY(end.Y + 5f, 0.3f * a).SetEase(Ease.OutQuad));
        sequence.Insert(0f, t.DOMoveX(end.X, 0.6f * a).SetEase(Ease.Linear));
        sequence.Insert(0f, t.DOMoveZ(end.Z, 0.6f * a).SetEase(Ease.Linear));
        sequence.Insert(0.4f, t.DOMoveY(end.Y - 1f, 0.3f * a).SetEase(Ease.InQuad));
        sequence.Insert(0f, t.DORotate(new Vector3(0f, 180f, 0f), 0.6f * a).SetEase(Ease.Linear));
        getFishViewList.Add((fish, t, Time.GameTime + 0.6f * a));
    }

    private void CreateFish(object[] objs)
    {
        if (!Msg.GetFish.TryRead(objs, out int index)) return;
        // The ID of the factory's first floor in steps of ten: factory 1 gives 1, factory 2 gives
        // 11, factory 3 gives 21.
        var floorView = factoryView.GetFloorViewWithID(FactoryMgr.Instance.CurFactoryID * 10 - 9);
        var target = floorView?.GetFishPosition(index);
        if (target == null || target.gameObject.IsDestroyed) return;
        var fish = TakeFish("Get Fish View");
        if (fish == null) return;
        var t = fish.transform;
        fish.SetActive(true);
        t.localScale = Vector3.Zero;
        t.DOScale(1f, 0.5f).Recycle();
        float r = GameRandom.Range(5f, 20f);
        float q = floorView!.RotateAniCenter?.rotation.Y ?? 0f;
        float deg = GameRandom.Range(115f - q, 255f - q) * Euler.Deg2Rad;
        // The fish surfaces 5 to 20 units from its slot, somewhere on a 140-degree arc, and Update
        // then reads the slot's position every frame, so it follows a slot that moves.
        var p = target.position + new Vector3(r * MathF.Cos(deg), 0f, r * MathF.Sin(deg));
        t.position = new Vector3(p.X, WATER_Y, p.Z);
        getFishViewList.Add((fish, target, Time.GameTime + getTimeGap));
    }

    private void ClearFishViewGroup(object[] objs)
    {
        curTime = 0f;
        for (int i = getFishViewList.Count - 1; i >= 0; i--) Recycle(getFishViewList[i].fish);
        getFishViewList.Clear();
        while (fishView.Count > 0) Recycle(fishView.Dequeue());
    }

    private void CreateShadowFish(bool needShow)
    {
        var fish = TakeFish("Shadow Fish");
        if (fish == null) return;
        var t = fish.transform;
        var last = factoryView.FactoryInfo?.GetLastFloor(true);
        // The ring of water grows with the last floor's prestige: level 3 gives 10 * 3 + 20 = 50
        // units, and no floor gives 20.
        float radiusMax = last == null ? 20f : 10f * last.PrestigeLv + 20f;
        float r = GameRandom.Range(10f, radiusMax);
        float around = GameRandom.Range(0f, MathF.PI * 2f);
        t.position = new Vector3(r * MathF.Cos(around), WATER_Y, r * MathF.Sin(around));
        t.rotation = Euler.ToQuaternion(0f, GameRandom.Next(0, 360), 0f);
        fish.SetActive(true);
        int d = GameRandom.RangeInclusive(12, 35);
        t.localScale = needShow ? Vector3.Zero : Vector3.One;
        var sequence = Tween.Sequence();
        // Binding the sequence to the transform lets the DOKill in Recycle end it; otherwise its
        // callback could switch off a fish already taken again from the pool.
        sequence.SetTarget(t);
        // Only looks: nothing reads where a shadow swims or how large it is, only when it goes back.
        sequence.Append(t.DOMove(t.position + t.forward * d, d * 0.5f).SetEase(Ease.Linear).SetLooksOnly());
        sequence.Append(t.DOScale(0f, 1f).SetLooksOnly());
        // Going inactive is the sign Update waits for. The swim takes half a second per unit, 6 to
        // 17.5 seconds, and the fade one more.
        sequence.AppendCallback(() => { if (!fish.IsDestroyed) fish.SetActive(false); });
        if (needShow) sequence.Insert(0f, t.DOScale(1f, 1f).SetLooksOnly());
        fishView.Enqueue(fish);
    }

    /// <summary>Turns the fish towards its target at water level and pulls it there by the end time.</summary>
    private static void Pull(Transform fish, Vector3 target, float remaining, float dt)
    {
        var goal = new Vector3(target.X, WATER_Y, target.Z);
        var position = fish.position;
        var look = goal - position;
        if (look.X * look.X + look.Z * look.Z > 1e-8f) fish.LookAt(goal);
        if (remaining == 0f) remaining = 0.1f;
        // Closes three times the gap per second while more than a third of a second remains, then
        // gap / remaining, which lands on the goal at the end time. With 1.25 seconds left the
        // factor is 3.75, and 3.75 / 1.25 = 3; with 0.1 left it is 1, so a 0.02 second frame
        // covers a fifth of the gap.
        float factor = MathF.Max(3f * remaining, 1f);
        fish.position = position + factor * (goal - position) * dt / remaining;
    }

    private GameObject? TakeFish(string name)
    {
        var fish = SceneAssets.Get(FISH_CATEGORY, FISH_TEMPLATE, ObjectPool.Instance.FishTrans);
        if (fish == null) return null;
        fish.name = name;
        var t = fish.transform;
        // A fish may come back shrunk to zero by its fade or enlarged by a leap.
        t.localScale = Vector3.One;
        var looks = t.childCount > 0 ? t.GetChild(0) : null;
        if (looks != null)
        {
            for (int i = 0; i < m_looks.Length && i < looks.childCount; i++) looks.GetChild(i).gameObject.SetActive(m_looks[i]);
            looks.localPosition = m_swimPosition;
            looks.localScale = m_swimScale;
        }
        return fish;
    }

    private static void Recycle(GameObject fish)
    {
        if (fish.IsDestroyed) return;
        fish.transform.DOKill();
        // The pool files objects by name, so a fish goes back under the name it was taken with.
        fish.name = FISH_TEMPLATE + "(Clone)";
        ObjectPool.Instance.Recycle(fish, false);
    }
}
