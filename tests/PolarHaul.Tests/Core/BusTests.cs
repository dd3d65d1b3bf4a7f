/*
 * Pins down how the static Send bus registers, removes and dispatches handlers, and the numbers of
 * SendType. Handlers append to _calls, so each test can compare who ran and in which order.
 */
using PolarHaul.Core;
using PolarHaul.Engine.Hosting;

namespace PolarHaul.Tests.Core;

public sealed class BusTests : IDisposable
{
    private readonly List<string> _calls = new();

    /// <summary>
    /// The bus outlives the test instance, so it is reset before and after each test; the tests
    /// leave their handlers registered and rely on this.
    /// </summary>
    public BusTests() => EngineReset.ResetAll();

    public void Dispose() => EngineReset.ResetAll();

    private void A(object[] _) => _calls.Add("A");

    private void B(object[] _) => _calls.Add("B");

    [Fact]
    public void Registering_twice_calls_once_and_unknown_removals_are_ignored()
    {
        Send.RegisterMsg(SendType.GoldChange, A);
        Send.RegisterMsg(SendType.GoldChange, A);
        // Covers two kinds of unknown removal: a handler not in an existing list, and a message
        // with no handlers yet.
        Send.UnregisterMsg(SendType.GoldChange, B);
        Send.UnregisterMsg(SendType.FocusOn, A);
        Send.SendMsg(SendType.GoldChange);
        Assert.Equal(new[] { "A" }, _calls);
    }

    [Fact]
    public void Dispatch_runs_over_a_copy_of_the_handler_list()
    {
        // Declared before the lambda is assigned, because the handler must capture its own
        // delegate to unregister it.
        BroadcastCallBack? self = null;
        self = _ =>
        {
            _calls.Add("self");
            Send.UnregisterMsg(SendType.FloorUnlock, self!);
            Send.RegisterMsg(SendType.FloorUnlock, B);
        };
        Send.RegisterMsg(SendType.FloorUnlock, self);
        Send.RegisterMsg(SendType.FloorUnlock, A);

        Send.SendMsg(SendType.FloorUnlock);
        Assert.Equal(new[] { "self", "A" }, _calls); // B was added during the send: not called in it
        _calls.Clear();
        Send.SendMsg(SendType.FloorUnlock);
        Assert.Equal(new[] { "A", "B" }, _calls); // self removed itself
    }

    [Fact]
    public void A_throwing_handler_stops_that_send_only()
    {
        Send.RegisterMsg(SendType.SaveGame, _ => throw new InvalidOperationException("boom"));
        Send.RegisterMsg(SendType.SaveGame, A);
        Assert.Throws<InvalidOperationException>(() => Send.SendMsg(SendType.SaveGame));
        // The throwing handler was registered first, so A is not reached; both stay registered
        // afterwards.
        Assert.Empty(_calls);
        Assert.Equal(2, Send.HandlerCount(SendType.SaveGame));
    }

    [Fact]
    public void Sending_to_nobody_or_to_an_emptied_list_does_nothing_and_payloads_are_never_null()
    {
        Send.SendMsg(SendType.ShowRate);
        Send.RegisterMsg(SendType.ShowRate, A);
        Send.UnregisterMsg(SendType.ShowRate, A);
        Send.SendMsg(SendType.ShowRate);
        Assert.Empty(_calls);

        object[]? seen = null;
        Send.RegisterMsg(SendType.FocusOn, objs => seen = objs);
        // Passes a null array rather than no arguments; the handler must still receive an empty
        // one.
        Send.SendMsg(SendType.FocusOn, null!);
        Assert.NotNull(seen);
        Assert.Empty(seen!);
    }

    [Fact]
    public void Nested_sends_are_dispatched_at_once()
    {
        Send.RegisterMsg(SendType.GoldChange, _ => { _calls.Add("gold"); Send.SendMsg(SendType.DiamondChange); _calls.Add("gold-end"); });
        Send.RegisterMsg(SendType.DiamondChange, _ => _calls.Add("diamond"));
        Send.SendMsg(SendType.GoldChange);
        // The diamond entry sits between the two gold ones, so the inner send finishes before the
        // outer handler resumes; a queued send would put it last.
        Assert.Equal(new[] { "gold", "diamond", "gold-end" }, _calls);
    }

    [Fact]
    public void Every_message_has_its_fixed_number()
    {
        var values = Enum.GetValues<SendType>();
        Assert.Equal(104, values.Length);
        // Rules out gaps and duplicates, so a member inserted in the middle that shifts later
        // numbers is caught by the pinned values below.
        Assert.Equal(Enumerable.Range(1, 104), values.Select(v => (int)v).OrderBy(v => v));
        Assert.Equal(44, (int)SendType.SaveGame);
        Assert.Equal(103, (int)SendType.DebugLogWarning);
        Assert.Equal(104, (int)SendType.FreeAreaChange);
    }
}
