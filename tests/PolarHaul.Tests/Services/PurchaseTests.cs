/*
 * Follows purchases from MyIAPManager through the sandbox store to what the player owns, what goes
 * out on the message bus, and what lands in the analytics file, the preferences and the store
 * ledger. Store outcomes are chosen by editing the settings before the game boots. Tests about a
 * later start boot again on the same data folder, often with preference keys deleted in between,
 * so that a grant can come only from the ledger. The tampering tests edit that ledger between the
 * two starts.
 */
using System.Text.Json.Nodes;
using PolarHaul.Core;
using PolarHaul.Engine.Prefs;
using PolarHaul.Model;
using PolarHaul.Services;
using PolarHaul.Services.Sandbox;
using PolarHaul.Tests.Support;
using TzGames;

namespace PolarHaul.Tests.Services;

public sealed class PurchaseTests
{
    /// <summary>
    /// A consumable worth 200 diamonds, which is not kept among the owned products.
    /// </summary>
    private const string Diamonds200 = "skerrowmarineiap1";
    /// <summary>
    /// Takes ads away for seven days, counted from the latest purchase.
    /// </summary>
    private const string NoAds7 = "skerrowmarinenoads7";
    /// <summary>
    /// Removes ads for good; it is owned, so a later start gives it back.
    /// </summary>
    private const string NoAdsPlus = "skerrowmarineremoveadsplus";

    /// <summary>
    /// Gives a time in the form NoAdsMgr keeps it, seconds since the Unix epoch, so the two can be
    /// compared directly.
    /// </summary>
    private static long Stamp(DateTime utc) => TimeMgr.Instance.GetTimeStamp(utc, true);

    [Fact]
    public void A_diamond_pack_grants_its_diamonds_and_reports_the_purchase_once()
    {
        using var services = ServicesGame.Boot();
        // The recorder has to listen before the purchase, since the store's answer arrives while
        // Purchase is still running.
        using var bus = new BusRecorder(SendType.PurchaseSuccess, SendType.PurchaseFail);
        double before = CurrencyMgr.Instance.Diamond;
        MyIAPManager.Instance.Purchase(Diamonds200);

        Assert.Equal(before + 200, CurrencyMgr.Instance.Diamond);
        Assert.Equal(Diamonds200, bus.Messages.Single().Payload[0]);
        Assert.Equal(SendType.PurchaseSuccess, bus.Messages.Single().Type);
        Assert.Contains("UserPurchase:" + Diamonds200, services.EventNames());
        var business = services.Events().Single(e => e.GetProperty("kind").GetString() == "business");
        Assert.Equal(159, business.GetProperty("values").GetProperty("amount").GetInt32()); // 1.99 × 100 × 0.8, cut to cents
        Assert.Equal("USD", business.GetProperty("values").GetProperty("currency").GetString());
        Assert.Single(services.Events(), e => e.GetProperty("service").GetString() == "attribution" && e.GetProperty("kind").GetString() == "purchase");
        // A consumable is not owned: a later start gives nothing back.
        Assert.DoesNotContain(Diamonds200, File.ReadAllText(StoreLedger.PathIn(services.DataDir)));
    }

    [Theory]
    [InlineData("ask", "Cancel")]
    [InlineData("fail", "Buy")]
    [InlineData("broken", "Maybe")] // an unknown answer cancels
    public void A_cancelled_or_failed_purchase_grants_nothing_and_says_so(string outcome, string answer)
    {
        using var services = ServicesGame.Boot(s =>
        {
            // The row with "fail" and "Buy" shows that a fixed outcome wins over an answer that
            // would have accepted.
            s["sandbox"]!["store"]!["purchaseOutcome"] = outcome;
            s["sandbox"]!["store"]!["headlessAnswer"] = answer;
        });
        using var bus = new BusRecorder(SendType.PurchaseSuccess, SendType.PurchaseFail);
        var wait = new IAPWaitLogic();
        bool? result = null;
        // Opened before the purchase, because the window learns the result from a bus message sent
        // during that call.
        wait.ShowWindow(ok => result = ok);
        MyIAPManager.Instance.Purchase(NoAdsPlus);

        Assert.False(NoAdsMgr.Instance.IsRemoveADPlus);
        Assert.Equal(new[] { SendType.PurchaseFail }, bus.Messages.Select(m => m.Type));
        Assert.Equal("Purchase failed", wait.Text);
        Assert.Equal("Confirm", wait.ButtonLabel);
        wait.OnButton();
        Assert.False(result);
        Assert.False(wait.IsOpen);
    }

    [Fact]
    public void A_pending_purchase_grants_nothing_until_its_payment_clears()
    {
        using var services = ServicesGame.Boot(s =>
        {
            s["sandbox"]!["store"]!["purchaseOutcome"] = "pending";
            s["sandbox"]!["store"]!["pendingCompleteSeconds"] = 10;
        });
        using var bus = new BusRecorder(SendType.PurchaseSuccess, SendType.PurchasePending, SendType.PurchaseFail);
        var wait = new IAPWaitLogic();
        // A null callback has to be accepted, as the button is pressed later in this test.
        wait.ShowWindow(null);
        double before = CurrencyMgr.Instance.Diamond;
        MyIAPManager.Instance.Purchase(Diamonds200);
        // Pending is an answer of its own: neither success nor failure goes out, and the window
        // changes its text so that the player need not wait.
        Assert.Equal(new[] { SendType.PurchasePending }, bus.Messages.Select(m => m.Type));
        Assert.StartsWith("Transaction submitted", wait.Text, StringComparison.Ordinal);
        wait.OnButton();

        // 9 s falls short of the 10 s set above. Another 1.5 s makes 10.5 s, so the payment
        // clears, the diamonds arrive and the success message comes last.
        services.Run(9f);
        Assert.Equal(before, CurrencyMgr.Instance.Diamond);
        services.Run(1.5f);
        Assert.Equal(before + 200, CurrencyMgr.Instance.Diamond);
        Assert.Equal(SendType.PurchaseSuccess, bus.Messages[^1].Type);
    }

    /// <summary>Every purchase waits a minute for its payment.</summary>
    private static void PendingForAMinute(JsonNode s)
    {
        s["sandbox"]!["store"]!["purchaseOutcome"] = "pending";
        s["sandbox"]!["store"]!["pendingCompleteSeconds"] = 60;
    }

    /// <summary>A run that buys the ad removal and quits while its payment is still pending.</summary>
    private static void QuitWithAPendingPurchase(MemoryPreferenceStore store, TempDataDir dir)
    {
        // Leaving the block ends the game but keeps the caller's folder and preferences, with the
        // payment still pending in the ledger.
        using (ServicesGame.Boot(PendingForAMinute, store, dataDir: dir.Path))
        {
            MyIAPManager.Instance.Purchase(NoAdsPlus);
            Assert.False(NoAdsMgr.Instance.IsRemoveADPlus);
        }
    }

    [Fact]
    public void A_payment_still_pending_at_quit_is_granted_at_the_next_start()
    {
        using var dir = new TempDataDir();
        var store = new MemoryPreferenceStore();
        QuitWithAPendingPurchase(store, dir);
        // Five minutes later is well past the 60 s the payment needs, so it clears during the
        // start-up frames.
        using (ServicesGame.Boot(PendingForAMinute, store, GameHarness.DefaultStart.AddMinutes(5), dir.Path))
        {
            Assert.True(NoAdsMgr.Instance.IsRemoveADPlus);
        }
    }

    [Fact]
    public void Pending_entries_added_or_altered_by_hand_in_the_ledger_are_dropped_as_failed_purchases()
    {
        using var dir = new TempDataDir();
        var store = new MemoryPreferenceStore();
        QuitWithAPendingPurchase(store, dir);
        var ledger = StoreLedger.Load(dir.Path);
        // The quit must have left exactly one signed entry; two of the added ones borrow its
        // signature.
        var genuine = Assert.Single(ledger.pending);
        // A line copied with another product, one with a later clearing time, and one with no signature at all.
        ledger.pending.Add(new PendingPayment { productId = Diamonds200, transactionId = genuine.transactionId, clearsAt = genuine.clearsAt, signature = genuine.signature });
        ledger.pending.Add(new PendingPayment { productId = NoAdsPlus, transactionId = genuine.transactionId, clearsAt = genuine.clearsAt + 1, signature = genuine.signature });
        // A clearing time of 0 is long past, so it has to be the missing signature that stops this
        // entry, not the clock.
        ledger.pending.Add(new PendingPayment { productId = Diamonds200, transactionId = "SBX.1.forged", clearsAt = 0 });
        ledger.Save(dir.Path);

        // Made inside beforeStartup, after the harness boots but before the start-up frames,
        // because the pending entries are settled in those frames.
        BusRecorder? bus = null;
        using (var services = ServicesGame.Boot(PendingForAMinute, store, GameHarness.DefaultStart.AddMinutes(5), dir.Path,
                   beforeStartup: () => bus = new BusRecorder(SendType.PurchaseFail, SendType.PurchaseSuccess)))
        {
            // Puts the recorder into a using of the inner block, so it is disposed before the
            // game.
            using var _ = bus;
            Assert.Equal(0, CurrencyMgr.Instance.Diamond);
            Assert.True(NoAdsMgr.Instance.IsRemoveADPlus);
            // One failure for each of the three added entries. The genuine one clears as a
            // purchase, so nothing is left pending.
            Assert.Equal(3, bus!.Count(SendType.PurchaseFail));
            Assert.Equal(3, services.Game.Log.Errors.Count(e => e.Contains("is not signed by this store", StringComparison.Ordinal)));
            Assert.Empty(StoreLedger.Load(dir.Path).pending);
        }
    }

    [Fact]
    public void A_store_that_cannot_start_fails_every_purchase()
    {
        using var services = ServicesGame.Boot(s => s["sandbox"]!["store"]!["failInitialization"] = true);
        using var bus = new BusRecorder(SendType.PurchaseFail, SendType.RefreshPurchView);
        MyIAPManager.Instance.Purchase(Diamonds200);
        Assert.False(MyIAPManager.Instance.CheckInit());
        // RefreshPurchView is recorded as well, so a list with one failure also shows that the
        // purchase set off no refresh.
        Assert.Equal(new[] { SendType.PurchaseFail }, bus.Messages.Select(m => m.Type));
        Assert.Contains(services.Game.Log.Warnings, w => w.StartsWith("[Tz_IAP] Initialization failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Buying_noads7_twice_restarts_the_seven_days_from_the_second_purchase()
    {
        using var services = ServicesGame.Boot();
        var t0 = services.Game.Clock.UtcNow;
        MyIAPManager.Instance.Purchase(NoAds7);
        Assert.True(NoAdsMgr.Instance.IsRemoveADLimitDay);
        Assert.Equal(Stamp(t0.AddDays(7)), NoAdsMgr.Instance.RemoveADTime);

        // Four of the seven days are left here. The second purchase moves the end to day 3 + 7 =
        // 10; adding the days up would give day 14.
        services.Game.Clock.Advance(TimeSpan.FromDays(3));
        var t1 = services.Game.Clock.UtcNow;
        MyIAPManager.Instance.Purchase(NoAds7);
        Assert.Equal(Stamp(t1), NoAdsMgr.Instance.LastRemoveADTime);
        Assert.Equal(Stamp(t1.AddDays(7)), NoAdsMgr.Instance.RemoveADTime);
        // The end is stored as text, so the expected number is written with the invariant culture.
        Assert.Equal(Stamp(t1.AddDays(7)).ToString(System.Globalization.CultureInfo.InvariantCulture), services.Store.GetString(NoAdsMgr.REMOVE_AD_TIME_KEY, ""));
    }

    [Fact]
    public void The_seven_day_removal_ends_while_the_game_runs_and_interstitials_come_back()
    {
        using var services = ServicesGame.Boot();
        using var bus = new BusRecorder(SendType.RemoveADLimitDayStateChange, SendType.RemoveAd);
        MyIAPManager.Instance.Purchase(NoAds7);
        // 200 s is past the shipped 180 s before a first interstitial, so the ad below is held
        // back by the removal and not by that wait.
        services.Run(200f, step: 0.25f);
        int before = AdManager.Instance.InterstitialAdCount;
        MyAdManager.Instance.ShowInterstitialAD(null);
        Assert.Equal(before, AdManager.Instance.InterstitialAdCount);

        // Jumps to 2 s before the end instead of playing seven days. After 1 s the removal still
        // holds; after 3 s it is over.
        services.Game.Clock.Set(DateTime.UnixEpoch.AddSeconds(NoAdsMgr.Instance.RemoveADTime - 2));
        services.Run(1f);
        Assert.True(NoAdsMgr.Instance.IsRemoveAllAD());
        services.Run(2f);
        Assert.False(NoAdsMgr.Instance.IsRemoveAllAD());
        Assert.Equal(false, bus.Messages.Single(m => m.Type == SendType.RemoveADLimitDayStateChange).Payload[0]);
        // The fallback is 1, so a missing key fails and the 0 must have been written.
        Assert.Equal(0, services.Store.GetInt(NoAdsMgr.REMOVE_AD_LIMIT_DAY_KEY, 1));

        // 11 s lets the shipped interstitialIntervalTime of 10 s go by before the ad is asked for.
        services.Run(11f);
        MyAdManager.Instance.ShowInterstitialAD(null);
        Assert.Equal(before + 1, AdManager.Instance.InterstitialAdCount);
    }

    [Fact]
    public void A_restored_non_consumable_grants_again_without_revenue_and_a_restored_seven_day_removal_keeps_its_end()
    {
        using var dir = new TempDataDir();
        var store = new MemoryPreferenceStore();
        long end;
        using (ServicesGame.Boot(store: store, dataDir: dir.Path))
        {
            MyIAPManager.Instance.Purchase(NoAdsPlus);
            MyIAPManager.Instance.Purchase(NoAds7);
            end = NoAdsMgr.Instance.RemoveADTime;
        }
        // Without this key the permanent removal can come back only from its owned receipt. The
        // seven-day keys stay, so that their end can be compared.
        store.DeleteKey(NoAdsMgr.REMOVE_AD_PLUS_KEY);
        // Drops the first run's revenue lines; a business or purchase event found below would come
        // from the restore.
        File.Delete(AnalyticsFile.PathIn(dir.Path));
        using var later = ServicesGame.Boot(store: store, start: GameHarness.DefaultStart.AddDays(2), dataDir: dir.Path);

        Assert.True(NoAdsMgr.Instance.IsRemoveADPlus);
        Assert.True(NoAdsMgr.Instance.IsRemoveADLimitDay);
        // The second start is two days later, so an end counted from the restore would lie two
        // days further on.
        Assert.Equal(end, NoAdsMgr.Instance.RemoveADTime);
        Assert.Contains("UserPurchase:" + NoAdsPlus, later.EventNames());
        Assert.DoesNotContain(later.Events(), e => e.GetProperty("kind").GetString() is "business" or "purchase");
    }

    [Theory]
    [InlineData("product")] // a seven-day receipt relabelled as the permanent removal
    [InlineData("time")] // a receipt moved in time
    [InlineData("forged")] // a receipt made up from nothing
    [InlineData("garbage")]
    public void A_forged_or_tampered_receipt_grants_nothing_and_is_reported(string tampering)
    {
        using var dir = new TempDataDir();
        var store = new MemoryPreferenceStore();
        using (ServicesGame.Boot(store: store, dataDir: dir.Path))
        {
            MyIAPManager.Instance.Purchase(NoAds7);
        }
        var ledgerPath = StoreLedger.PathIn(dir.Path);
        var ledger = JsonNode.Parse(File.ReadAllText(ledgerPath))!;
        var owned = ledger["owned"]!.AsObject();
        // The ledger holds a receipt as JSON text inside its own JSON, so it is parsed a second
        // time here and goes back in as a string.
        var receipt = JsonNode.Parse((string)owned[NoAds7]!)!;
        owned.Remove(NoAds7);
        switch (tampering)
        {
            case "product": receipt["ProductID"] = NoAdsPlus; break;
            // Adds thirty days in milliseconds and leaves the signature as it was, so the two no
            // longer match.
            case "time": receipt["PurchaseTime"] = (long)receipt["PurchaseTime"]! + 30L * 86_400_000; break;
            case "forged": receipt["ProductID"] = NoAdsPlus; receipt["Signature"] = new string('A', 64); break;
        }
        // Whatever the row, the result is filed under the permanent removal, so a store that took
        // the ledger at its word would grant NoAdsPlus.
        owned[NoAdsPlus] = tampering == "garbage" ? "not a receipt" : receipt.ToJsonString();
        File.WriteAllText(ledgerPath, ledger.ToJsonString());
        // The honest seven-day purchase also left its mark in the preferences. Unless that goes,
        // IsRemoveAllAD could be true without any help from the altered receipt.
        store.DeleteKey(NoAdsMgr.REMOVE_AD_LIMIT_DAY_KEY);
        store.DeleteKey(NoAdsMgr.REMOVE_AD_TIME_KEY);

        // Start-up is held back until the recorder listens; the three frames then do what Boot
        // would have done and bring the rejection.
        using var later = ServicesGame.Boot(store: store, start: GameHarness.DefaultStart.AddDays(1), dataDir: dir.Path, runStartup: false);
        using var bus = new BusRecorder(SendType.PurchaseFail, SendType.PurchaseSuccess, SendType.RemoveAd);
        later.Game.Frames(3);

        Assert.False(NoAdsMgr.Instance.IsRemoveAllAD());
        // Success and RemoveAd are recorded too, so this list also shows that neither was sent.
        Assert.Equal(new[] { SendType.PurchaseFail }, bus.Messages.Select(m => m.Type));
        Assert.Contains(later.Game.Log.Errors, e => e.StartsWith("[Tz_IAP] Receipt of " + NoAdsPlus + " rejected", StringComparison.Ordinal));
        Assert.Contains("UserPurchaseError:" + NoAdsPlus, later.EventNames());
    }

    [Fact]
    public void The_store_key_is_made_once_per_data_folder_readable_by_its_owner_only_and_never_logged()
    {
        using var dir = new TempDataDir();
        byte[] key;
        using (var first = ServicesGame.Boot(dataDir: dir.Path))
        {
            MyIAPManager.Instance.Purchase(NoAdsPlus);
            key = File.ReadAllBytes(ReceiptKeyFile.PathIn(dir.Path));
            Assert.Equal(32, key.Length);
            // Windows has no Unix file modes and GetUnixFileMode throws there.
            if (!OperatingSystem.IsWindows())
            {
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(ReceiptKeyFile.PathIn(dir.Path)));
            }
            // Hex means the same in either case, so it is searched without regard to case; Base64
            // does not, so it must match exactly.
            var hex = Convert.ToHexString(key);
            var b64 = Convert.ToBase64String(key);
            Assert.DoesNotContain(first.Game.Log.Entries, e => e.Message.Contains(hex, StringComparison.OrdinalIgnoreCase) || e.Message.Contains(b64, StringComparison.Ordinal));
            Assert.DoesNotContain(hex, File.ReadAllText(AnalyticsFile.PathIn(dir.Path)), StringComparison.OrdinalIgnoreCase);
        }
        // A second start has to read the same key back, because a new one would make receipts
        // signed earlier useless.
        using (ServicesGame.Boot(dataDir: dir.Path))
        {
            Assert.Equal(key, File.ReadAllBytes(ReceiptKeyFile.PathIn(dir.Path)));
        }
    }

    [Fact]
    public void A_damaged_store_key_is_replaced_and_reported_so_old_receipts_no_longer_validate()
    {
        using var dir = new TempDataDir();
        var store = new MemoryPreferenceStore();
        using (ServicesGame.Boot(store: store, dataDir: dir.Path))
        {
            MyIAPManager.Instance.Purchase(NoAdsPlus);
        }
        // Five bytes instead of 32 make the key count as damaged.
        File.WriteAllBytes(ReceiptKeyFile.PathIn(dir.Path), new byte[5]);
        store.DeleteKey(NoAdsMgr.REMOVE_AD_PLUS_KEY);
        using var later = ServicesGame.Boot(store: store, dataDir: dir.Path);
        Assert.Contains(later.Game.Log.Errors, e => e.StartsWith("The store key in the data folder is damaged", StringComparison.Ordinal));
        Assert.Equal(32, File.ReadAllBytes(ReceiptKeyFile.PathIn(dir.Path)).Length);
        // With its preference deleted, the removal could return only through the old receipt, and
        // that was signed with the key now lost.
        Assert.False(NoAdsMgr.Instance.IsRemoveADPlus);
    }
}
