using PolarHaul.Core;
using PolarHaul.Model;
using PolarHaul.Engine.Tweening;
using PolarHaul.Engine.UI;

namespace PolarHaul.UI;

/// <summary>
/// The desktop comforts: how numbers are written, less motion, and a larger or smaller interface. Each is
/// stored the moment it changes and applied at once.
/// </summary>
public sealed partial class SettingsMgr
{
    public const string NOTATION_KEY = "NumberNotation";
    public const string REDUCED_MOTION_KEY = "ReducedMotion";
    public const string INTERFACE_SCALE_KEY = "InterfaceScale";

    public const int MIN_INTERFACE_SCALE = 90;
    public const int MAX_INTERFACE_SCALE = 150;
    public const int INTERFACE_SCALE_STEP = 10;

    public NumberNotation Notation
    {
        get => ToolMgr.Notation;
        set
        {
            ToolMgr.Notation = value;
            LocalSave.SetInt(NOTATION_KEY, (int)value);
            // Every label that shows an amount redraws on these.
            Send.SendMsg(SendType.LangChange);
            Send.SendMsg(SendType.GoldChange, new object[] { 0d, CurrencyMgr.Instance.Gold });
        }
    }

    public bool ReducedMotion
    {
        get => MotionSettings.Reduced;
        set
        {
            MotionSettings.Reduced = value;
            LocalSave.SetBool(REDUCED_MOTION_KEY, value);
        }
    }

    /// <summary>Percent of the fitted layout, 90 to 150 in steps of 10.</summary>
    public int InterfaceScale
    {
        get => (int)MathF.Round(CanvasScaler.InterfaceScale * 100f);
        set
        {
            int percent = Math.Clamp(value, MIN_INTERFACE_SCALE, MAX_INTERFACE_SCALE);
            CanvasScaler.InterfaceScale = percent / 100f;
            LocalSave.SetInt(INTERFACE_SCALE_KEY, percent);
        }
    }

    private static void InitComfort()
    {
        int notation = LocalSave.GetInt(NOTATION_KEY, (int)NumberNotation.Letters);
        ToolMgr.Notation = Enum.IsDefined((NumberNotation)notation) ? (NumberNotation)notation : NumberNotation.Letters;
        MotionSettings.Reduced = LocalSave.GetBool(REDUCED_MOTION_KEY, false);
        int percent = Math.Clamp(LocalSave.GetInt(INTERFACE_SCALE_KEY, 100), MIN_INTERFACE_SCALE, MAX_INTERFACE_SCALE);
        CanvasScaler.InterfaceScale = percent / 100f;
    }
}
