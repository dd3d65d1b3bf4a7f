using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Content.Scene;

/// <summary>
/// "MapBreakParts_World{w}_{k}": ring k of the ice field cut into irregular floes. Each piece is a child
/// placed at its own centre, so its distance and angle from the world origin are where it lies; the
/// cracks between pieces show the water. Families w = 1..3 differ in their cut and their surface.
/// </summary>
internal static class IcePieces
{
    private const float Crack = 0.22f;

    public static GameObject Build(int family, int stage)
    {
        var root = Nodes.Empty(SceneNames.PiecesTemplate(family, stage), null);
        var cells = Cells(family, stage);
        for (int i = 0; i < cells.Count; i++)
        {
            var (centre, outline) = cells[i];
            int index = i;
            var mesh = MeshLibrary.Get($"ice/pieces/{family}/{stage}/{index}", b => Piece(b, family, stage, index, outline));
            Nodes.Mesh($"Piece_{i + 1}", root.transform, mesh, new Vector3(centre.X, 0, centre.Y));
        }
        root.AddComponent<IceTint>();
        return root;
    }

    /// <summary>The floes of a ring: centre and outline (relative to the centre) of each.</summary>
    public static List<(Vector2 Centre, Vector2[] Outline)> Cells(int family, int stage)
    {
        float r0 = IceLayout.Inner(stage), r1 = IceLayout.Outer(stage);
        float cell = CellSize(stage, family);
        int bands = Math.Max(1, (int)MathF.Round((r1 - r0) / cell));
        var result = new List<(Vector2, Vector2[])>();
        for (int band = 0; band < bands; band++)
        {
            float ra = r0 + (r1 - r0) * band / bands, rb = r0 + (r1 - r0) * (band + 1) / bands;
            int sectors = Sectors(stage, family, band);
            float step = MathF.Tau / sectors;
            float turn = ContentRandom.Hash(family, stage, band) * step;
            for (int s = 0; s < sectors; s++)
            {
                var polygon = new List<Vector2>();
                float a0 = turn + s * step, a1 = turn + (s + 1) * step;
                // Inner arc (from a0 to a1), then the radial edge at a1 outwards, the outer arc back, the radial edge at a0 inwards.
                float ia0 = EdgeAngle(family, stage, band, s, 0, a0, step), ia1 = EdgeAngle(family, stage, band, s + 1, 0, a1, step);
                float oa0 = EdgeAngle(family, stage, band, s, 1, a0, step), oa1 = EdgeAngle(family, stage, band, s + 1, 1, a1, step);
                if (ra < 1e-3f)
                {
                    polygon.Add(Vector2.Zero);
                }
                else
                {
                    for (int k = 0; k <= 2; k++)
                    {
                        float a = ia0 + (ia1 - ia0) * k / 2f;
                        polygon.Add(Polar(a, Boundary(family, stage, band, a, ra, inner: true)));
                    }
                }
                float mr = (ra + rb) / 2f;
                polygon.Add(Polar(MidAngle(family, stage, band, s + 1, a1, step), Boundary(family, stage, band, a1, mr, mid: true)));
                for (int k = 0; k <= 2; k++)
                {
                    float a = oa1 + (oa0 - oa1) * k / 2f;
                    polygon.Add(Polar(a, Boundary(family, stage, band, a, rb, inner: false)));
                }
                polygon.Add(Polar(MidAngle(family, stage, band, s, a0, step), Boundary(family, stage, band, a0, mr, mid: true)));
                var centre = Vector2.Zero;
                foreach (var p in polygon) centre += p;
                centre /= polygon.Count;
                var outline = new Vector2[polygon.Count];
                for (int k = 0; k < polygon.Count; k++)
                {
                    var d = polygon[k] - centre;
                    float len = d.Length();
                    outline[k] = len > Crack * 2f ? d * (1f - Crack / len) : d * 0.5f;
                }
                result.Add((centre, outline));
            }
        }
        return result;
    }

    private static int Sectors(int stage, int family, int band)
    {
        float r0 = IceLayout.Inner(stage), r1 = IceLayout.Outer(stage);
        float cell = CellSize(stage, family);
        int bands = Math.Max(1, (int)MathF.Round((r1 - r0) / cell));
        float ra = r0 + (r1 - r0) * band / bands, rb = r0 + (r1 - r0) * (band + 1) / bands;
        return ra < 1e-3f ? 5 : Math.Max(5, (int)MathF.Round(MathF.Tau * (ra + rb) / 2f / cell));
    }

    private static float CellSize(int stage, int family) => IceLayout.PieceSize[stage] * (family == 2 ? 0.9f : family == 3 ? 1.12f : 1f);

    private static Vector2 Polar(float angle, float radius) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);

    private static float EdgeAngle(int family, int stage, int band, int sector, int end, float angle, float step) =>
        angle + (ContentRandom.Hash(family * 7 + end, stage * 131 + band, sector % Sectors(stage, family, band)) - 0.5f) * 0.45f * step;

    private static float MidAngle(int family, int stage, int band, int sector, float angle, float step) =>
        angle + (ContentRandom.Hash(family * 7 + 3, stage * 131 + band, sector % Sectors(stage, family, band)) - 0.5f) * 0.55f * step;

    /// <summary>
    /// Radius of a band edge at an angle. Edges inside a ring wander freely; at a stage boundary the
    /// pieces keep just inside their own ring, so they never poke into the neighbouring ring's solid ice.
    /// </summary>
    private static float Boundary(int family, int stage, int band, float angle, float radius, bool inner = false, bool mid = false)
    {
        float cell = IceLayout.PieceSize[stage];
        float wave = 0.5f + 0.25f * MathF.Sin(angle * 7f + family + stage) + 0.25f * MathF.Sin(angle * 13f + 2.1f * family + band);
        if (mid) return radius + (wave - 0.5f) * 0.5f * cell;
        bool stageEdge = inner ? band == 0 : MathF.Abs(radius - IceLayout.Outer(stage)) < 1e-3f;
        if (!stageEdge) return radius + (wave - 0.5f) * 0.4f * cell;
        return inner ? radius + 0.08f + wave * 0.45f : radius - 0.08f - wave * 0.3f;
    }

    private static void Piece(MeshBuilder b, int family, int stage, int index, Vector2[] outline)
    {
        float h = ContentRandom.Hash(family, stage * 1000 + index, 77);
        float top = IceLayout.Top - 0.03f + 0.07f * h;
        var topColour = family switch
        {
            2 => Color.Lerp(Color.Hex("#F4FBFF"), Color.Hex("#FFFFFF"), h),
            3 => Color.Lerp(Color.Hex("#DDF3FB"), Color.Hex("#EEFAFF"), h),
            _ => Color.Lerp(Color.Hex("#E8F5FD"), Color.Hex("#F8FCFF"), h),
        };
        var sideColour = family == 3 ? Color.Hex("#6FC3E8") : Color.Hex("#9AD2F0");
        Shapes.Slab(b, outline, IceLayout.Bottom, top, topColour, sideColour);
        if (family == 2 && h > 0.45f)
        {
            // A crust of snow on some floes.
            var crust = new Vector2[outline.Length];
            float s = 0.55f + 0.2f * h;
            for (int i = 0; i < outline.Length; i++) crust[i] = outline[i] * s;
            Shapes.Slab(b, crust, top - 0.05f, top + 0.12f, Color.white, Color.Hex("#E4F1F8"));
        }
    }
}
