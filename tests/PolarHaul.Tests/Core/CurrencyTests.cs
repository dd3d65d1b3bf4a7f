/*
 * Follows one balance through CurrencyMgr and checks the stored value, the announced payloads and
 * the mission messages after each change.
 */
using PolarHaul.Core;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.Core;

public sealed class CurrencyTests
{
    [Fact]
    public void Changes_are_stored_before_they_are_announced_with_the_requested_delta()
    {
        using var game = GameHarness.Boot();
        var currency = CurrencyMgr.Instance;
        Assert.Equal(0, currency.Gold);
        Assert.Equal(0, currency.Diamond);
        string? storedWhenAnnounced = null;
        var payloads = new List<object[]>();
        // Reads the save inside the handler, because only there can the test tell that storing
        // came before announcing.
        Send.RegisterMsg(SendType.GoldChange, objs => { storedWhenAnnounced = LocalSave.GetString("Gold", ""); payloads.Add(objs); });
        using var bus = new BusRecorder(SendType.MissionValueAdd, SendType.DiamondChange);

        currency.AddCoin(10.5);
        Assert.Equal("10", storedWhenAnnounced);
        // The payload pairs the requested 10.5 with the new balance 10, whose fraction is dropped.
        Assert.Equal(new object[] { 10.5, 10.0 }, payloads[0]);
        Assert.Equal(new object[] { MissionType.Earn, 10.5, 0 }, bus.Messages.Single().Payload);

        // Subtracting -5 raises the balance from 10 to 15, yet the Spend message carries a
        // positive 5.
        currency.MinusCoin(-5);
        Assert.Equal(15, currency.Gold);
        Assert.Equal(new object[] { MissionType.Spend, 5.0, 0 }, bus.Messages[1].Payload);

        currency.AddDiamond(-3);
        Assert.Equal(-3, currency.Diamond);
        Assert.Equal(1, bus.Count(SendType.DiamondChange));
        // Still 2, so the diamond change sent no mission message.
        Assert.Equal(2, bus.Count(SendType.MissionValueAdd));
    }
}
