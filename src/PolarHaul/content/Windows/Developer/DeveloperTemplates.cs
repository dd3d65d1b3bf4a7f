/*
 * Assembles the object trees of the log panel and the developer panel in code. Both begin a
 * window, pin a fixed-size background to a screen edge, give it a dark face and add a shared
 * header strip, then fill the space below with their own controls. Behaviour comes from components
 * attached on the way, one that gets the log label and one on the developer panel's background.
 * The controls are placed by hand-worked offsets, so a changed height or an extra button means
 * moving its neighbours too.
 */
using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI;
using PolarHaul.UI.Developer;

namespace PolarHaul.Content.Windows.Developer;

/// <summary>
/// The two developer panels on the System layer. Both keep to the portrait column's width, so a wide
/// window does not stretch a log line across the whole screen.
/// </summary>
internal static class DeveloperTemplates
{
    public const int LogFontSize = 28;
    private const float LogWidth = 1040f, LogHeight = 700f, HeaderHeight = 70f;
    private const float PanelWidth = 500f, PanelHeight = 720f;

    public static GameObject DebugLog()
    {
        var win = WindowKit.BeginWindow<DebugLogWindow>(WindowType.System, OpenAnimType.Alpha, OpenAnimType.Alpha, 0.12f, group: 90);
        var root = WindowKit.Stretch(win, DebugLogWindow.ContentPath);
        var bg = WindowKit.Place(root, "BG", new Vector2(LogWidth, LogHeight), new Vector2(0f, 24f), new Vector2(0.5f, 0f));
        // Position is measured to the pivot, so with the pivot on the bottom edge the 24 is the
        // gap under the panel. With a centred pivot, about half of the 700 would hang below the
        // screen.
        bg.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 0f);
        DeveloperKit.DarkFace(bg, DeveloperKit.Face, 0.75f, raycast: false);

        // The key's offset counts from the header's right end and has to clear the buttons added
        // below. Clear spans -345 to -195, so a 60-wide key centred on -395 ends 20 before it.
        var header = Header(bg, "Log", "F3", -395f);
        DeveloperKit.Label(header, "txtCount", "0/100", 28, DeveloperKit.Dim, new Vector2(200f, 50f), new Vector2(210f, 0f),
            TextAnchor.MiddleLeft, new Vector2(0f, 0.5f));
        DeveloperKit.Button(header, "btnClear", "btn_blue", WindowPalette.Blue, "Clear", 32, new Vector2(150f, 56f),
            new Vector2(-270f, 0f), new Vector2(1f, 0.5f));
        DeveloperKit.Button(header, "btnHide", "btn_red", WindowPalette.Red, "Hide", 32, new Vector2(150f, 56f),
            new Vector2(-100f, 0f), new Vector2(1f, 0.5f));

        // Lines sit on the bottom edge and the newest is last, so the mask cuts the oldest off at the top.
        var log = WindowKit.Stretch(bg, "Log", 22f, 16f, 22f, HeaderHeight + 10f);
        // Clips the label to this box, whose top inset of 80 starts 2 below the header's lower
        // edge at 78.
        log.AddComponent<RectMask2D>();
        var text = DeveloperKit.PlainText(WindowKit.Stretch(log, "txtLog"), string.Empty, LogFontSize, DeveloperKit.Ink, TextAnchor.LowerLeft);
        text.lineSpacing = 1.05f;
        var debugOut = log.AddComponent<DebugOut>();
        // The component gets its label by reference here, so it has to be the same text that sits
        // under the mask.
        debugOut.logText = text;
        return win;
    }

    public static GameObject Cheak()
    {
        var win = WindowKit.BeginWindow<CheakWindow>(WindowType.System, OpenAnimType.Alpha, OpenAnimType.Alpha, 0.12f, group: 91);
        var root = WindowKit.Stretch(win, "Root");
        // Right edge, below the top bar, clear of the middle of the scene.
        var bg = WindowKit.Place(root, "BG", new Vector2(PanelWidth, PanelHeight), new Vector2(-20f, -300f), new Vector2(1f, 1f));
        // With the pivot in the top right corner, the offsets read as gaps: 20 from the right edge
        // and 300 from the top.
        bg.GetComponent<RectTransform>()!.pivot = new Vector2(1f, 1f);
        // This panel takes its clicks: a missed button must not reach the game behind it.
        DeveloperKit.DarkFace(bg, DeveloperKit.Face, 0.75f, raycast: true);
        // This is the component type from the Core namespace, not the method being run.
        bg.AddComponent<Core.Cheak>();

        var header = Header(bg, "Developer", "F2", -190f);
        DeveloperKit.Button(header, "btnHide", "btn_red", WindowPalette.Red, "Hide", 32, new Vector2(130f, 56f),
            new Vector2(-86f, 0f), new Vector2(1f, 0.5f));

        // Buttons are 96 high and step down by 112, which leaves 16 between them. The first one's
        // top is at -102, 24 under the header. The column, the two labels and the hint nearly fill
        // the 720 panel, so one more button needs about 112 more PanelHeight and a shift of what
        // follows.
        var size = new Vector2(PanelWidth - 60f, 96f);
        var top = new Vector2(0.5f, 1f);
        DeveloperKit.Button(bg, "btnAddMoney", "btn_green", WindowPalette.Green, "Add money", 36, size, new Vector2(0f, -150f), top);
        DeveloperKit.Button(bg, "btnConsole", "btn_blue", WindowPalette.Blue, "Console", 36, size, new Vector2(0f, -262f), top);
        DeveloperKit.Button(bg, "btnLoadMap", "btn_orange", WindowPalette.Ribbon, "Preload ice pieces", 36, size, new Vector2(0f, -374f), top);
        DeveloperKit.Button(bg, "btnTips", "btn_purple", WindowPalette.Blue, "Offer tips", 36, size, new Vector2(0f, -486f), top);

        DeveloperKit.Label(bg, "txtGold", string.Empty, 30, DeveloperKit.Accent, new Vector2(PanelWidth - 60f, 50f), new Vector2(0f, -582f),
            TextAnchor.MiddleLeft, top);
        var status = DeveloperKit.Label(bg, "txtStatus", string.Empty, 28, DeveloperKit.Ink, new Vector2(PanelWidth - 60f, 50f),
            new Vector2(0f, -636f), TextAnchor.MiddleLeft, top);
        // Status text can be longer than its 440-wide line, so it shrinks from 28 down to 18.
        status.resizeTextForBestFit = true;
        status.resizeTextMaxSize = 28;
        status.resizeTextMinSize = 18;
        DeveloperKit.Label(bg, "txtHint", "F2 panel   F3 log", 24, DeveloperKit.Dim, new Vector2(PanelWidth - 60f, 40f), new Vector2(0f, 30f),
            TextAnchor.MiddleCenter, new Vector2(0.5f, 0f));
        return win;
    }

    /// <summary>The strip along a panel's top: its name, the key that toggles it, then whatever the caller adds.</summary>
    private static GameObject Header(GameObject panel, string title, string key, float keyX)
    {
        var header = WindowKit.Stretch(panel, "Header", 8f, 0f, 8f, 8f);
        var rt = header.GetComponent<RectTransform>()!;
        // Raising the lower anchor to the top edge turns the full stretch into a top strip. The
        // width still follows the panel, less 8 on each side through the -16, while the y of
        // sizeDelta now is the real height. Without this step that y would be added to the panel's
        // height.
        rt.anchorMin = new Vector2(0f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(-16f, HeaderHeight);
        rt.anchoredPosition = new Vector2(0f, -8f);
        DeveloperKit.DarkFace(header, DeveloperKit.Header, 1f, raycast: false);
        DeveloperKit.Label(header, "txtTitle", title, 34, Color.white, new Vector2(240f, 56f), new Vector2(144f, 0f),
            TextAnchor.MiddleLeft, new Vector2(0f, 0.5f));
        // Anchored to the right end, unlike the title, because each panel has a different set of
        // buttons there.
        DeveloperKit.Label(header, "txtKey", key, 28, DeveloperKit.Accent, new Vector2(60f, 50f), new Vector2(keyX, 0f),
            TextAnchor.MiddleCenter, new Vector2(1f, 0.5f));
        return header;
    }
}
