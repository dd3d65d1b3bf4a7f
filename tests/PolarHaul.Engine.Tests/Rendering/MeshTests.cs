/*
 * Checks that a deferred mesh runs its build function on the first read of its data, and only once
 * when eight tasks ask for it concurrently.
 */
using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Rendering;

namespace PolarHaul.Engine.Tests.Rendering;

public class MeshTests
{
    private static Mesh Triangle(float size) => new("tri",
        new[] { Vector3.Zero, new Vector3(size, 0, 0), new Vector3(0, size, -1) },
        new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ },
        new[] { Color.white, Color.white, Color.white },
        new ushort[] { 0, 1, 2 });

    [Fact]
    public void A_deferred_mesh_is_built_once_when_first_read_even_by_several_threads_at_once()
    {
        int builds = 0;
        var mesh = Mesh.Deferred("tri", () =>
        {
            // The increment is atomic so that, if several threads did run the builder, the count
            // would show each run.
            Interlocked.Increment(ref builds);
            return Triangle(2f);
        });
        Assert.False(mesh.IsMade);
        Assert.Equal(0, builds);

        var readers = Enumerable.Range(0, 8).Select(_ => Task.Run(() => mesh.Bounds)).ToArray();
        Task.WaitAll(readers);
        // With size 2 the corners are (0,0,0), (2,0,0) and (0,2,-1), so the bounds run from
        // (0,0,-1) to (2,2,0) for each reader.
        Assert.All(readers, r => Assert.Equal((new Vector3(0, 0, -1), new Vector3(2, 2, 0)), r.Result));
        Assert.Equal(1, builds);
        Assert.True(mesh.IsMade);
        Assert.Equal(1, mesh.TriangleCount);
        Assert.Equal("tri", mesh.name);
    }
}
