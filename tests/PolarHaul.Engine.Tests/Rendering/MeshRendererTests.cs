/*
 * Checks the order of the static list of shown renderers. Hiding or destroying an object takes its
 * renderer out without reordering the rest, and showing it again appends it at the end.
 */
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tests.Support;

namespace PolarHaul.Engine.Tests.Rendering;

public class MeshRendererTests : EngineFixture
{
    [Fact]
    public void The_list_of_shown_renderers_keeps_the_order_they_were_shown_in_through_hiding_and_destroying()
    {
        var shown = new Dictionary<string, GameObject>();
        foreach (var name in new[] { "a", "b", "c", "d" })
        {
            shown[name] = new GameObject(name);
            shown[name].AddComponent<MeshRenderer>();
        }
        string Names() => string.Join("", MeshRenderer.All.Select(r => r.gameObject.name));

        shown["b"].SetActive(false);
        Assert.Equal("acd", Names());
        shown["a"].SetActive(false);
        shown["b"].SetActive(true);
        shown["a"].SetActive(true);
        // From acd, hiding a leaves cd; showing b and then a appends them in that order, giving
        // cdba.
        Assert.Equal("cdba", Names());
        GameObject.Destroy(shown["d"]);
        // Destruction takes effect during a frame, so one must run before d is gone. That leaves
        // cba, and hiding and showing c then gives bac.
        Frames(1);
        shown["c"].SetActive(false);
        shown["c"].SetActive(true);
        Assert.Equal("bac", Names());
    }
}
