/*
 * Feeds PreferenceFlusher elapsed seconds through Tick and counts the flushes that reach an
 * in-memory store.
 */
using PolarHaul.Engine.Prefs;

namespace PolarHaul.Engine.Tests.Prefs;

public class PreferenceFlusherTests
{
    [Fact]
    public void FlushesOnceTheOldestUnsavedChangeIsThreeSecondsOld()
    {
        var store = new MemoryPreferenceStore();
        var flusher = new PreferenceFlusher(store);

        // Idle time does not count towards the next change.
        for (int i = 0; i < 10; i++) Assert.False(flusher.Tick(1f));
        Assert.Equal(0, store.FlushCount);

        store.SetInt("a", 1);
        Assert.False(flusher.Tick(1f));
        store.SetInt("b", 2);
        Assert.False(flusher.Tick(1.5f));
        // 1 + 1.5 + 0.5 reaches 3 s since "a"; the later "b" did not restart the count.
        Assert.True(flusher.Tick(0.5f));
        Assert.Equal(1, store.FlushCount);
        Assert.False(store.IsDirty);

        store.SetInt("c", 3);
        Assert.False(flusher.Tick(2.9f));
        // The count began again after the flush, and 2.9 + 0.2 passes 3 s.
        Assert.True(flusher.Tick(0.2f));
        Assert.Equal(2, store.FlushCount);
    }

    [Fact]
    public void ChangesThatKeepComingAreFlushedEveryInterval()
    {
        var store = new MemoryPreferenceStore();
        var flusher = new PreferenceFlusher(store);
        int frames = (int)(10f / 0.1f);
        for (int i = 0; i < frames; i++)
        {
            store.SetInt("counter", i);
            flusher.Tick(0.1f);
        }
        // 100 frames of 0.1 s make 10 s, which holds three full intervals. If each change
        // restarted the wait, there would be no flush at all.
        Assert.Equal(3, store.FlushCount);
    }
}
