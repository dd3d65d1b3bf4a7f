namespace PolarHaul.UI.Spin;

/// <summary>The children the spin window and its prize views look up, named once for them and the template.</summary>
public static class SpinPaths
{
    public const string Close = "Root/BG/btnClose";
    public const string Spin = "Root/BG/btnHire";
    public const string Wheel = "Root/BG/spinBg";
    public const string SpinsLeft = "Root/BG/txtSpinCount";

    /// <summary>Under a prize view: its painted slice of the wheel, its icon and its amount.</summary>
    public const string Slice = "Slice";
    public const string Icon = "Image";
    public const string Amount = "Text";

    /// <summary>Under the spin button: the advert mark, the caption and the time until the spins come back.</summary>
    public const string SpinAd = "imgAd";
    public const string SpinLabel = "Text";
    public const string SpinTime = "txtTime";
}
