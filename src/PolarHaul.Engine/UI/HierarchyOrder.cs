/*
 * Orders two transforms by lifting the deeper one to the other's level, then climbing both until
 * they share a parent, where the sibling index decides.
 */
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.UI;

/// <summary>Depth-first order of two transforms in the scene (a parent comes before its children).</summary>
internal static class HierarchyOrder
{
    public static int Compare(Transform a, Transform b)
    {
        if (a == b) return 0;
        int da = Depth(a), db = Depth(b);
        var x = a;
        var y = b;
        while (da > db)
        {
            x = x.parent!;
            da--;
        }
        while (db > da)
        {
            y = y.parent!;
            db--;
        }
        // Meeting here means one is the other's ancestor; if a never moved, it is the ancestor and
        // sorts first.
        if (x == y) return a == x ? -1 : 1;
        // Separate roots both have a null parent, so the loop ends for them too.
        while (x.parent != y.parent)
        {
            x = x.parent!;
            y = y.parent!;
        }
        return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.parent; p != null; p = p.parent) d++;
        return d;
    }
}
