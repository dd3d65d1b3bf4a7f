using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Navigation;

namespace PolarHaul.Scene;

public sealed partial class BackGroundView
{
    /// <summary>Cells across the widest water: the grid stays this size as the ice opens, so a search costs the same.</summary>
    public const int BOAT_WATER_CELLS = 120;

    private NavSurface? m_boatWater;
    private int m_boatWaterStage = -1;
    private bool m_warnedNoWater;

    /// <summary>
    /// The water the platform's boats share at the current ice stage: the areas of every platform level
    /// on one surface (a boat's area mask picks its level's), so all boats give way to each other. Made
    /// once per ice stage, when a boat first asks after the ice opens.
    /// </summary>
    public NavSurface? BoatWater
    {
        get
        {
            if (m_boatWater != null && m_boatWaterStage == iceMapID) return m_boatWater;
            var areas = new List<NavArea>();
            for (int i = 4; navTrans != null && i <= 7 && i < navTrans.childCount; i++)
            {
                var area = navTrans.GetChild(i).gameObject.GetComponent<BoatWaterArea>()?.ForIceStage(iceMapID);
                if (area != null) areas.Add(area);
            }
            if (areas.Count == 0)
            {
                if (!m_warnedNoWater) Log.Warning("BackGroundView: " + ItemGO.name + " has no boat water under " + NAV_GROUP);
                m_warnedNoWater = true;
                return null;
            }
            m_boatWater = NewBoatWater(areas);
            m_boatWaterStage = iceMapID;
            return m_boatWater;
        }
    }

    /// <summary>A surface for the boats' areas, its cells sized so the widest water is <see cref="BOAT_WATER_CELLS"/> across (0.5 at the least).</summary>
    public static NavSurface NewBoatWater(IReadOnlyList<NavArea> areas)
    {
        float reach = 0f;
        foreach (var area in areas)
        foreach (var p in area.Outline)
            reach = MathF.Max(reach, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)));
        return new NavSurface(areas, MathF.Max(0.5f, 2f * reach / BOAT_WATER_CELLS));
    }
}
