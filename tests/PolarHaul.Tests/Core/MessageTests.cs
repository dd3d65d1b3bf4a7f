/*
 * Covers the typed messages in Msg, the untyped Send bus that carries them and the Subscriptions
 * list that registers handlers in bulk. A typed send travels as an object array in declared order;
 * TryRead turns it back into typed values, or logs an error and returns false. Handlers and log
 * sinks are shared by the whole process, so the engine is reset around each test and the earlier
 * sinks are restored.
 */
using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;

namespace PolarHaul.Tests.Core;

public sealed class MessageTests : IDisposable
{
    private readonly ILogSink[] _previousSinks;
    private readonly RecordingLogSink _logged = new();

    public MessageTests()
    {
        EngineReset.ResetAll();
        // Copied before ReplaceSinks, so the array holds the earlier sinks and not the recording
        // one.
        _previousSinks = Log.CurrentSinks.ToArray();
        Log.ReplaceSinks(_logged);
    }

    public void Dispose()
    {
        Log.ReplaceSinks(_previousSinks);
        EngineReset.ResetAll();
    }

    [Fact]
    public void A_declared_message_travels_as_its_ordered_object_array_and_reads_back()
    {
        object[]? seen = null;
        Send.RegisterMsg(SendType.FloorEarnCoin, objs => seen = objs);
        Msg.FloorEarnCoin.Send(12, 2.5);

        Assert.Equal(new object[] { 12, 2.5 }, seen);
        Assert.True(Msg.FloorEarnCoin.TryRead(seen!, out int floorID, out double gain));
        Assert.Equal((12, 2.5), (floorID, gain));
        Assert.Empty(_logged.Errors);
    }

    /// <summary>
    /// The valid layout is two doubles. These cases are empty, start with an int, lack the second
    /// value and start with a string; the int case shows that a boxed int is not widened to double.
    /// </summary>
    public static TheoryData<object[]> WrongGoldLayouts => new()
    {
        Array.Empty<object>(),
        new object[] { 0, 5.0 },
        new object[] { 0.0 },
        new object[] { "0", 5.0 },
    };

    [Theory]
    [MemberData(nameof(WrongGoldLayouts))]
    public void A_wrong_layout_logs_the_message_and_the_handlers_after_it_still_run(object[] payload)
    {
        var calls = new List<string>();
        Send.RegisterMsg(SendType.GoldChange, objs => calls.Add(Msg.GoldChange.TryRead(objs, out _, out _) ? "read" : "skipped"));
        Send.RegisterMsg(SendType.GoldChange, _ => calls.Add("next"));

        // Sent through the untyped bus, which accepts a payload that does not match the
        // declaration.
        Send.SendMsg(SendType.GoldChange, payload);

        Assert.Equal(new[] { "skipped", "next" }, calls);
        Assert.Contains(_logged.Errors, e => e.StartsWith("GoldChange expects [double change, double gold]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_subscription_list_registers_in_order_once_and_removes_every_entry()
    {
        var calls = new List<string>();
        var subscriptions = new Subscriptions
        {
            { SendType.FloorUnlock, _ => calls.Add("first") },
            { SendType.FloorUnlock, _ => calls.Add("second") },
            { SendType.FactoryChange, _ => calls.Add("factory") },
        };
        subscriptions.RegisterAll();
        // The second call must add nothing; if it registered again, the two sends below would give
        // six calls instead of three.
        subscriptions.RegisterAll();
        Send.SendMsg(SendType.FloorUnlock);
        Send.SendMsg(SendType.FactoryChange);
        Assert.Equal(new[] { "first", "second", "factory" }, calls);

        subscriptions.UnregisterAll();
        Assert.Equal(0, Send.HandlerCount(SendType.FloorUnlock));
        Assert.Equal(0, Send.HandlerCount(SendType.FactoryChange));
    }
}
