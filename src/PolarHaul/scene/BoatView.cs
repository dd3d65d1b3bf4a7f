/*
 * Turns an arm object about its own origin so that its first child, the boat model, lands at its
 * place in the fan, and uses that model's first children as a stack of boxes. The constructor
 * hides the boxes, SetData places the boat, and SetBoxNum then moves the stack from the last shown
 * count to a new one. Without a model the arm still turns, but the box calls do nothing.
 */
using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Scene;

/// <summary>One boat of the fan behind a ship, with up to five fish boxes on deck.</summary>
public sealed class BoatView
{
    public const int MAX_FISH_COUNT = 100;
    public const int BOX_COUNT = 5;

    /// <summary>
    /// Boxes 0 to boxNum - 1 are the visible ones. SetBoxNum works from this count, so it must
    /// match the active children.
    /// </summary>
    public int boxNum;

    public BoatView(GameObject itemGO)
    {
        ItemGO = itemGO;
        Trans = itemGO.transform;
        boatGO = Trans.childCount > 0 ? Trans.GetChild(0).gameObject : null;
        if (boatGO == null) Log.Error("BoatView: the boat arm " + itemGO.name + " has no boat model");
        HideBoxes();
    }

    public GameObject ItemGO { get; }

    public Transform Trans { get; }

    public GameObject? boatGO { get; }

    /// <summary>
    /// Capped by the model's real child count, so a model with three children never has GetChild
    /// called for a fourth box.
    /// </summary>
    public int BoxSlots => boatGO == null ? 0 : Math.Min(BOX_COUNT, boatGO.transform.childCount);

    public void SetData(int index, int Lv, int prLv)
    {
        ItemGO.SetActive(true);
        if (!FloorLayout.Boat(Lv, prLv, out var position, out float zRotation, out float spacing))
        {
            Log.Error("还未配置该级别");
        }
        else if (boatGO != null)
        {
            boatGO.transform.localPosition = position;
            boatGO.transform.localRotation = Euler.ToQuaternion(-90f, 0f, zRotation);
        }
        // The arm turns, not the model: with a spacing of 12, index 3 swings the boat 36 degrees
        // round the arm's origin.
        Trans.localRotation = Euler.ToQuaternion(0f, index * spacing, 0f);
    }

    /// <summary>Shows <paramref name="count"/> boxes: new ones grow in, surplus ones go from the top down.</summary>
    public void SetBoxNum(int count)
    {
        if (boatGO == null) return;
        count = Math.Clamp(count, 0, BoxSlots);
        var boat = boatGO.transform;
        if (count > boxNum)
        {
            // Only the difference is touched: going from 2 to 4 activates and animates children 2
            // and 3, and going back to 1 hides 3, 2 and 1.
            for (int i = boxNum; i < count; i++)
            {
                var box = boat.GetChild(i).gameObject;
                box.SetActive(true);
                Util.CreateAni(box, AniType.Shake);
            }
        }
        else
        {
            for (int i = boxNum - 1; i >= count; i--) boat.GetChild(i).gameObject.SetActive(false);
        }
        boxNum = count;
    }

    /// <summary>World position of the boat model, where its flying coins start.</summary>
    public Vector3 GetViewPos() => (boatGO ?? ItemGO).transform.position;

    public void GrowIn()
    {
        if (boatGO != null) Util.CreateAni(boatGO, AniType.Shake);
    }

    public void Destroy()
    {
        if (!ItemGO.IsDestroyed) GameObject.Destroy(ItemGO);
    }

    private void HideBoxes()
    {
        boxNum = 0;
        if (boatGO == null) return;
        var boat = boatGO.transform;
        for (int i = 0; i < BoxSlots; i++)
        {
            var box = boat.GetChild(i);
            box.gameObject.SetActive(false);
            box.localScale = Vector3.One;
        }
    }
}
