using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Content.Scene;

/// <summary>
/// "mountain": two ranges that frame the ice, one beyond the field (child 0) and one on the camera's side
/// (child 1). The background view moves them out as the field grows and sets them at height 11, so each
/// range stands on the ice 11 m below its origin. The ranges run across the camera's line of sight.
/// </summary>
internal static class Mountains
{
    private const float Foot = -11.6f;
    private static readonly Vector3 Across = Vector3.Normalize(new Vector3(0.737f, 0f, -0.675f));
    private static readonly Vector3 Toward = Vector3.Normalize(new Vector3(0.675f, 0f, 0.737f));

    public static GameObject Build(Transform parent, WorldPalette p)
    {
        var group = Nodes.Empty(SceneNames.Mountain, parent);
        Range(group.transform, p, 0, new Vector3(40, 11, 40));
        Range(group.transform, p, 1, new Vector3(-48, 11, -73));
        return group;
    }

    private static void Range(Transform parent, WorldPalette p, int index, Vector3 at)
    {
        var range = Nodes.Mesh($"Mountain_{index}", parent, Mesh(p, index), at);
        if (p.World == 6 && index == 0) Nodes.Mesh("Lava", range.transform, Lava(p), material: Nodes.Glow("lava", 0.8f));
    }

    private static Mesh Mesh(WorldPalette p, int index) => MeshLibrary.Get($"mountain/{p.World}/{index}", b =>
    {
        var rnd = new ContentRandom(p.World * 13 + index * 7);
        bool far = index == 0;
        // Far peaks lean away from the field; near ones keep back so they do not hide the ships.
        var away = far ? Toward : -Toward;
        int peaks = far ? 11 : 9;
        var rock = p.Rock;
        var rockDark = p.Rock * 0.8f;
        for (int i = 0; i < peaks; i++)
        {
            float along = (i - (peaks - 1) / 2f) * (far ? 15f : 17f) + rnd.Range(-4f, 4f);
            float depth = (far ? 22f : 10f) + rnd.Range(0f, 14f) + MathF.Abs(along) * 0.12f;
            float centre = 1f - MathF.Abs(along) / 110f;
            float h = (far ? rnd.Range(18f, 30f) : rnd.Range(10f, 17f)) * (0.7f + 0.3f * centre);
            float r = h * rnd.Range(0.55f, 0.75f);
            var foot = Across * along + away * depth + new Vector3(0, Foot, 0);
            Shapes.Peak(b, foot, r, h, 7, rnd.Range(0.5f, 0.64f), i % 2 == 0 ? rock : rockDark, p.Snow, p.World * 100 + index * 20 + i);
        }
        // Foothills in front so the ranges sit into the ice instead of standing on it.
        for (int i = 0; i < 8; i++)
        {
            float along = rnd.Range(-80f, 80f);
            var foot = Across * along + away * rnd.Range(far ? 8f : 2f, far ? 18f : 8f) + new Vector3(0, Foot, 0);
            float h = rnd.Range(4f, 9f);
            Shapes.Peak(b, foot, h * 1.3f, h, 6, 0.35f, Color.Lerp(p.Snow, p.IceTop, 0.5f), p.Snow, p.World * 300 + index * 40 + i);
        }
    });

    private static Mesh Lava(WorldPalette p) => MeshLibrary.Get($"mountain/{p.World}/lava", b =>
    {
        var rnd = new ContentRandom(66);
        b.Paint(p.Accent);
        for (int i = 0; i < 6; i++)
        {
            float along = rnd.Range(-60f, 60f);
            var top = Across * along + Toward * rnd.Range(26f, 32f) + new Vector3(0, Foot + rnd.Range(14f, 20f), 0);
            var foot = top - Toward * rnd.Range(6f, 10f) + new Vector3(rnd.Range(-2f, 2f), -rnd.Range(14f, 20f), 0);
            Shapes.Beam(b, top, foot, rnd.Range(1.6f, 2.6f));
        }
    });
}
