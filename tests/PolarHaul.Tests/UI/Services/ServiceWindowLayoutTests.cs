/*
 * Opens each service window at three screen sizes and measures the screen rectangles of its named
 * controls. AssertClear does the measuring: each control must be shown, lie inside the screen and
 * not overlap another from the same call. Controls are compared only within one parent, so windows
 * lying over each other do not count as overlapping. The screen size is set after boot and before
 * the windows under test are measured.
 */
using PolarHaul.Engine.Input;
using PolarHaul.Engine.UI;
using PolarHaul.Services;
using PolarHaul.UI;
using PolarHaul.UI.Services;
using TzGames;
using static PolarHaul.Tests.UI.Services.ServiceWindowGame;

namespace PolarHaul.Tests.UI.Services;

/// <summary>Every control of the service windows is on screen and clear of the others, in portrait and in landscape.</summary>
public sealed class ServiceWindowLayoutTests
{
    public static TheoryData<int, int> Screens => new() { { 540, 960 }, { 1080, 1920 }, { 1280, 720 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_ad_during_and_after_its_countdown(int width, int height)
    {
        using var game = Boot();
        SetScreen(width, height);
        AdWindow.Present(new AdPresentation(AdFormat.Rewarded, "Reward", "u", 5f, 5f), new RecordingAdViewer());
        // Half a second past the skip delay of a 5 s ad, so the countdown and the skip button are
        // on screen together.
        game.Seconds(AdWindow.SKIP_AFTER_SECONDS + 0.5f);
        AssertClear("Win_AdWindow/Root/BG", width, height, "AdTag", "txtCountdown", "btnSkip", "txtTitle", "Scene/Ship", "txtSlogan", "RewardTag", "btnPlay");
        // The total is now the skip delay plus 2.5 s, which must pass 5 s for btnClose and
        // btnRemoveAds to replace the countdown and skip button.
        game.Seconds(2f);
        AssertClear("Win_AdWindow/Root/BG", width, height, "AdTag", "btnClose", "txtTitle", "Scene/Ship", "txtSlogan", "RewardTag", "btnPlay", "btnRemoveAds");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_dialogs(int width, int height)
    {
        // The question must still be open for its window to be measured; it is answered below
        // before the other dialogs open.
        using var game = Boot(consentAnswered: false);
        SetScreen(width, height);
        game.Seconds(1f);
        AssertClear("Win_ConsentWindow/Root/BG", width, height, "title", "icon", "txtDesc", "btnNo", "btnYes");
        game.Click("Win_ConsentWindow/Root/BG/btnYes");

        WindowMgr.Instance.OpenWindow<NoAdsOfferWindow>();
        game.Seconds(0.5f);
        AssertClear("Win_NoAdsOfferWindow/Root/BG", width, height, "title", "btnClose", "icon", "btn7Day", "btnForever");
        AssertClear("Win_NoAdsOfferWindow/Root/BG/btn7Day", width, height, "txtName", "txtPrice");

        PurchaseConfirmWindow.Confirm(new PurchaseRequest("skerrowmarineiap6", ProductType.Consumable, "$99.99 "), _ => { });
        IAPWaitWindow.ShowWindow(null);
        // Six seconds take the unanswered wait past its five-second limit, when btnOK appears.
        game.Seconds(6f);
        AssertClear("Win_PurchaseConfirmWindow/Root/BG", width, height, "title", "btnClose", "icon", "txtName", "txtDetail", "txtPrice", "btnCancel", "btnBuy");
        AssertClear("Win_IAPWaitWindow/Root/BG", width, height, "txtDesc", "btnOK");
    }

    private static void SetScreen(int width, int height)
    {
        InputState.ScreenWidth = width;
        InputState.ScreenHeight = height;
    }

    private static void AssertClear(string parentPath, int width, int height, params string[] names)
    {
        // Brings the layout up to date first, since rectangles read before that could belong to
        // the previous screen size.
        Canvas.UpdateAll();
        var rects = new List<(string Name, Rect Rect)>();
        foreach (var name in names)
        {
            var path = parentPath + "/" + name;
            Assert.True(IsShown(path), path + " is not shown");
            var r = Find(path)!.GetComponent<RectTransform>()!.GetScreenRect();
            // Half a pixel of tolerance on each side absorbs rounding: on a 540 wide screen, xMax
            // may reach 540.5.
            Assert.True(r.xMin >= -0.5f && r.yMin >= -0.5f && r.xMax <= width + 0.5f && r.yMax <= height + 0.5f,
                $"{path} ({r.xMin:0},{r.yMin:0})-({r.xMax:0},{r.yMax:0}) leaves the {width}x{height} screen");
            rects.Add((name, r));
        }
        for (int i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no control with itself.
            for (int j = i + 1; j < rects.Count; j++)
            {
                var a = rects[i].Rect;
                var b = rects[j].Rect;
                // Two rectangles overlap only if they cross by more than half a pixel on both
                // axes. With a ending at x = 100 and b starting at 99.6, 99.6 < 99.5 is false, so
                // they count as merely touching.
                bool overlap = a.xMin < b.xMax - 0.5f && b.xMin < a.xMax - 0.5f && a.yMin < b.yMax - 0.5f && b.yMin < a.yMax - 0.5f;
                Assert.False(overlap, $"{parentPath}: {rects[i].Name} and {rects[j].Name} overlap at {width}x{height}");
            }
        }
    }
}
