/*
 * Lets the player pick one to five stars and confirm. InitCtrl finds the controls and builds one
 * click handler per star, and InitMsg and ClearMsg attach and detach those same handlers. SetStars
 * holds the choice in stars and repaints the row, and OnRateClick logs that value, closes the
 * window and shows a thank-you tip.
 */
using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.UI;

namespace PolarHaul.UI;

/// <summary>
/// The desktop's review prompt: five stars to pick and a rate button. The rating is thanked and
/// written to the log only; there is no store to send it to.
/// </summary>
public sealed class ReviewWindow : BaseWindowWrapper<ReviewWindow>
{
    public const int StarCount = 5;

    private static readonly Color StarOnColor = Color.Hex("FFC93C");
    private static readonly Color StarOffColor = Color.Hex("B8C4D4");

    public Button? btnClose;
    public Button? btnRate;
    public Button? btnLater;
    public readonly Button?[] btnStars = new Button?[StarCount];
    public readonly Image?[] imgStars = new Image?[StarCount];
    public int stars;

    /// <summary>
    /// Kept in an array because each lambda is a distinct delegate: ClearMsg must pass the very
    /// instance that InitMsg added.
    /// </summary>
    private readonly Action[] _starClicks = new Action[StarCount];

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(gameObject, "Root/BG/btnClose");
        btnRate = Util.GetChildControl<Button>(gameObject, "Root/BG/btnRate");
        btnLater = Util.GetChildControl<Button>(gameObject, "Root/BG/btnLater");
        for (int i = 0; i < StarCount; i++)
        {
            btnStars[i] = Util.GetChildControl<Button>(gameObject, "Root/BG/Stars/Star" + (i + 1));
            imgStars[i] = btnStars[i]?.GetComponent<Image>();
            // A copy per pass, since a lambda capturing i would see its final value, 5, for every
            // star.
            int count = i + 1;
            _starClicks[i] = () => SetStars(count);
        }
    }

    /// <summary>
    /// Each opening starts again at five stars, so an earlier pick does not carry over.
    /// </summary>
    public override void OnPreOpen() => SetStars(StarCount);

    public override void InitMsg()
    {
        btnClose?.onClick.AddListener(CloseWindow);
        btnLater?.onClick.AddListener(CloseWindow);
        btnRate?.onClick.AddListener(OnRateClick);
        for (int i = 0; i < StarCount; i++) btnStars[i]?.onClick.AddListener(_starClicks[i]);
    }

    public override void ClearMsg()
    {
        btnClose?.onClick.RemoveListener(CloseWindow);
        btnLater?.onClick.RemoveListener(CloseWindow);
        btnRate?.onClick.RemoveListener(OnRateClick);
        for (int i = 0; i < StarCount; i++) btnStars[i]?.onClick.RemoveListener(_starClicks[i]);
    }

    public void SetStars(int count)
    {
        // Keeps the rating within 1 to 5: a count of 0 becomes 1, and 9 becomes 5.
        stars = Math.Clamp(count, 1, StarCount);
        for (int i = 0; i < StarCount; i++)
        {
            // With stars at 3, indexes 0 to 2 are lit and 3 and 4 are not.
            bool on = i < stars;
            UISprite.Set(imgStars[i], on ? "star_on" : "star_off", "SampleUI", on ? StarOnColor : StarOffColor);
        }
    }

    private void OnRateClick()
    {
        Log.Info("Review prompt: " + stars + " star(s)");
        CloseWindow();
        MsgTipWindow.ShowTip("Thanks for your rating!", Array.Empty<object>());
    }
}
