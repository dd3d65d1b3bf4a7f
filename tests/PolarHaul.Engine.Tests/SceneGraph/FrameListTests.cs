/*
 * Checks which components the scene calls each frame. A component counts as updatable only while
 * it is shown and has a frame hook, while routines run whether or not their owner has one. The two
 * private components supply the contrast: one overrides Update, the other only offers an endless
 * iterator.
 */
using System.Collections;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tests.Support;

namespace PolarHaul.Engine.Tests.SceneGraph;

public class FrameListTests : EngineFixture
{
    private sealed class Ticker : Component
    {
        public int Ticks;

        protected internal override void Update() => Ticks++;
    }

    private sealed class DataOnly : Component
    {
        public int Steps;

        public IEnumerator Count()
        {
            // The loop never ends by itself; the yield limits it to one step per resume.
            while (true)
            {
                Steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Hidden_and_data_only_components_stay_off_the_frame_list_and_come_back_when_shown()
    {
        var parent = new GameObject("parent");
        var ticker = new GameObject("ticker", parent.transform).AddComponent<Ticker>();
        new GameObject("data", parent.transform).AddComponent<DataOnly>();
        Frames(2);
        // Both components are shown, but only the ticker overrides a frame hook, so the count is 1
        // and not 2.
        Assert.Equal(1, Scene.UpdatableCount);
        Assert.Equal(2, ticker.Ticks);

        parent.SetActive(false);
        Frames(2);
        Assert.Equal(0, Scene.UpdatableCount);
        Assert.Equal(2, ticker.Ticks);

        parent.SetActive(true);
        Frames(2);
        Assert.Equal(1, Scene.UpdatableCount);
        // The two hidden frames added nothing, so the count goes from 2 to 4 after two more shown
        // frames.
        Assert.Equal(4, ticker.Ticks);
    }

    [Fact]
    public void A_routine_on_a_component_without_frame_hooks_still_runs_every_frame()
    {
        var data = new GameObject("data").AddComponent<DataOnly>();
        Frames(1);
        data.StartRoutine(data.Count());
        // The first step runs inside StartRoutine, before any further frame; three frames then
        // bring the count to 4.
        Assert.Equal(1, data.Steps);
        Frames(3);
        Assert.Equal(4, data.Steps);
    }
}
