using PolarHaul.Core;
using PolarHaul.Engine.UI;

namespace PolarHaul.UI;

/// <summary>Every key the game answers to, with what it does (F1, or the Keys button of the settings).</summary>
public sealed class KeyHelpWindow : BaseWindowWrapper<KeyHelpWindow>
{
    /// <summary>The rows in order: the key as printed on the keyboard, and the localised action.</summary>
    public static readonly (string Key, string Action)[] Keys =
    {
        ("Space", "Collect the coin"),
        ("U", "Upgrade the selected floor"),
        ("Esc", "Close the topmost window"),
        ("F11, Alt+Enter", "Fullscreen"),
        ("F1", "Key help"),
        ("F2", "Developer panel"),
        ("F3", "Developer log"),
    };

    public Button? btnClose;

    public static void Toggle()
    {
        var manager = WindowMgr.Instance;
        if (manager.IsOpen<KeyHelpWindow>()) manager.CloseWindow<KeyHelpWindow>();
        else manager.OpenWindow<KeyHelpWindow>();
    }

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(gameObject, "Root/BG/btnClose");
        for (int i = 0; i < Keys.Length; i++)
        {
            var value = Util.GetChildControl<Text>(gameObject, $"Root/BG/Rows/Row{i + 1}/Value");
            if (value != null) value.text = Keys[i].Key;
        }
    }

    public override void InitMsg() => btnClose?.onClick.AddListener(CloseWindow);

    public override void ClearMsg() => btnClose?.onClick.RemoveListener(CloseWindow);
}
