using System.Globalization;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Benchmarks;

/// <summary>
/// Whether the late game's managed memory stays flat: the live heap after a full collection, the
/// objects in the scene and the components in the frame list, once a game minute for a number of
/// minutes. A number that keeps rising with nothing new on screen is something created and never let go.
/// </summary>
public static class HeapProbe
{
    public static int Run(string[] args)
    {
        int minutes = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10;
        using var game = LateGame.Boot();
        var scene = game.Session.Scene;
        foreach (var atlas in Engine.Sprites.SpriteAtlases.LoadedAtlases)
        {
            int used = atlas.Sprites.Count == 0 ? 0 : atlas.Sprites.Max(sp => sp.Y + sp.Height);
            long area = atlas.Sprites.Sum(sp => (long)sp.Width * sp.Height);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"atlas {atlas.name}: {atlas.Width}x{atlas.Height}, pictures reach row {used}, {100.0 * area / ((long)atlas.Width * atlas.Height):0}% covered"));
        }
        var meshes = MeshRenderer.All.Select(r => r.mesh).Where(m => m != null).Distinct().ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{meshes.Count} meshes shown, {meshes.Sum(m => m!.Vertices.Length)} vertices, {meshes.Sum(m => m!.Indices.Length)} indices"));
        for (int minute = 0; minute <= minutes; minute++)
        {
            if (minute > 0)
            {
                for (int i = 0; i < 60 * 120; i++) game.Frame();
            }
            long live = GC.GetTotalMemory(forceFullCollection: true);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"minute {minute,3}: live heap {live / 1024.0 / 1024.0:0.00} MB, {CountObjects(scene)} objects, {MeshRenderer.All.Count} mesh renderers, {scene.UpdatableCount} in the frame list, {GC.CollectionCount(0)} gen-0 collections"));
        }
        return 0;
    }

    private static int CountObjects(Engine.SceneGraph.Scene scene)
    {
        int count = 0;
        var stack = new Stack<Transform>(scene.Roots);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            count++;
            foreach (var child in t.Children) stack.Push(child);
        }
        return count;
    }
}
