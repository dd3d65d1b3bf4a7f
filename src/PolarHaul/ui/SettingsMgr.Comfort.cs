using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Core.Saved;
using PolarHaul.Engine.Tweening;
using PolarHaul.Engine.UI;
using PolarHaul.Model;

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

    private readonly SavedEnum<NumberNotation> m_notation = new(NOTATION_KEY, NumberNotation.Letters,
        bound: v => Enum.IsDefined(v) ? v : NumberNotation.Letters);
    private readonly SavedBool m_reducedMotion = new(REDUCED_MOTION_KEY);
    private readonly SavedInt m_interfaceScale = new(INTERFACE_SCALE_KEY, 100,
        bound: v => Math.Clamp(v, MIN_INTERFACE_SCALE, MAX_INTERFACE_SCALE));

    public NumberNotation Notation
    {
        get => m_notation.Value;
        set
        {
            m_notation.Value = value;
            ToolMgr.Notation = value;
            // Every label that shows an amount redraws on these.
            Send.SendMsg(SendType.LangChange);
            Msg.GoldChange.Send(0d, CurrencyMgr.Instance.Gold);
        }
    }

    public bool ReducedMotion
    {
        get => m_reducedMotion.Value;
        set
        {
            m_reducedMotion.Value = value;
            MotionSettings.Reduced = value;
        }
    }

    /// <summary>Percent of the fitted layout, 90 to 150 in steps of 10.</summary>
    public int InterfaceScale
    {
        get => m_interfaceScale.Value;
        set
        {
            m_interfaceScale.Value = Math.Clamp(value, MIN_INTERFACE_SCALE, MAX_INTERFACE_SCALE);
            CanvasScaler.InterfaceScale = m_interfaceScale.Value / 100f;
        }
    }

    private void InitComfort()
    {
        ToolMgr.Notation = m_notation.Load();
        MotionSettings.Reduced = m_reducedMotion.Load();
        CanvasScaler.InterfaceScale = m_interfaceScale.Load() / 100f;
    }
}
