using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI;

namespace PolarHaul.Content.Windows;

/// <summary>The settings dialog and the language list, both popping up over a dim mask.</summary>
internal static class SettingTemplates
{
    public static GameObject Setting()
    {
        var win = WindowKit.BeginWindow<SettingWindow>(WindowType.Modal, OpenAnimType.ScaleAndAlpha, OpenAnimType.ScaleAndAlpha,
            mask: true, closeOnEmpty: true);
        var root = WindowKit.Stretch(win, "Root");
        const float width = 880f, height = 1100f;
        var bg = WindowKit.Panel(root, "BG", new Vector2(width, height), new Vector2(0f, 20f));
        WindowKit.Title(bg, "Settings", width);
        WindowKit.CloseButton(bg);

        var layout = WindowKit.Stretch(bg, "Layout", 40f, 40f, 40f, 150f);
        var switches = WindowKit.Place(layout, "BtnBg", new Vector2(800f, 380f), new Vector2(0f, -200f), new Vector2(0.5f, 1f));
        AddSwitch(switches, "btnSound", "Sound", "UI_btn_sound_on", -265f);
        AddSwitch(switches, "btnMusic", "Music", "sound03", 0f);
        AddSwitch(switches, "btnVibrate", "Vibration", "virateOn", 265f);

        var background = WindowKit.Place(layout, "Background", new Vector2(800f, 150f), new Vector2(0f, -485f), new Vector2(0.5f, 1f));
        var backgroundWell = WindowKit.Stretch(background, "Well");
        WindowKit.AddImage(backgroundWell, "panel_inner", WindowKit.KitAtlas, WindowPalette.PanelInner);
        WindowKit.Label(background, "Label", "Mute when in background", 44, WindowPalette.NavyText,
            new Vector2(540f, 120f), new Vector2(-110f, 0f), TextAnchor.MiddleLeft);
        // The whole switch takes the tap; its picture is the child "Image" the window swaps.
        var toggle = WindowKit.Place(background, "btnMuteBackground", new Vector2(200f, 110f), new Vector2(280f, 0f));
        var hit = toggle.AddComponent<Image>();
        hit.color = WindowPalette.Clear;
        hit.raycastTarget = true;
        toggle.AddComponent<Button>().targetGraphic = hit;
        var knob = WindowKit.Place(toggle, "Image", new Vector2(180f, 90f), Vector2.Zero);
        WindowKit.AddImage(knob, "toggle_off", WindowKit.IconAtlas, WindowPalette.Grey).preserveAspect = true;

        var language = WindowKit.Place(layout, "Language", new Vector2(800f, 300f), new Vector2(0f, 180f), new Vector2(0.5f, 0f));
        var well = WindowKit.Stretch(language, "Well");
        WindowKit.AddImage(well, "panel_inner", WindowKit.KitAtlas, WindowPalette.PanelInner);
        WindowKit.Label(language, "Label", "Language", 54, WindowPalette.NavyText, new Vector2(700f, 80f), new Vector2(0f, 85f));
        var button = WindowKit.MakeButton(language, "Button", "btn_blue", WindowPalette.Blue, new Vector2(560f, 136f), new Vector2(0f, -40f));
        var icon = WindowKit.Place(button.gameObject, "Icon", new Vector2(92f, 92f), new Vector2(64f, 4f), new Vector2(0f, 0.5f));
        WindowKit.AddImage(icon, "icon_language", WindowKit.IconAtlas, WindowPalette.Clear).preserveAspect = true;
        var caption = WindowKit.FillLabel(button.gameObject, "English", 52, Color.white);
        caption.rectTransform.offsetMin = new Vector2(112f, caption.rectTransform.offsetMin.Y);
        return win;
    }

    /// <summary>A round switch with its icon ("Image") and a caption under it.</summary>
    private static void AddSwitch(GameObject row, string name, string captionKey, string sprite, float x)
    {
        var button = WindowKit.MakeButton(row, name, "panel_inner", WindowPalette.PanelInner, new Vector2(230f, 230f), new Vector2(x, 50f));
        var icon = WindowKit.Place(button.gameObject, "Image", new Vector2(160f, 160f), Vector2.Zero);
        WindowKit.AddImage(icon, sprite, WindowKit.IconAtlas, WindowPalette.Green).preserveAspect = true;
        WindowKit.Label(row, name + "Label", captionKey, 46, WindowPalette.NavyText, new Vector2(250f, 70f), new Vector2(x, -120f));
    }

    public static GameObject Language()
    {
        var win = WindowKit.BeginWindow<LanguageWindow>(WindowType.Modal, OpenAnimType.ScaleAndAlpha, OpenAnimType.ScaleAndAlpha,
            mask: true, closeOnEmpty: true);
        var root = WindowKit.Stretch(win, "Root");
        const float width = 920f, height = 1430f;
        var bg = WindowKit.Panel(root, "BG", new Vector2(width, height), new Vector2(0f, 0f));
        WindowKit.Title(bg, "Language", width);
        WindowKit.CloseButton(bg);

        var well = WindowKit.Stretch(bg, "Bg", 36f, 40f, 36f, 150f);
        WindowKit.AddImage(well, "panel_inner", WindowKit.KitAtlas, WindowPalette.PanelInner);
        var layout = WindowKit.Stretch(well, "Layout", 14f, 14f, 14f, 14f);
        var grid = layout.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(396f, 128f);
        grid.spacing = new Vector2(22f, 20f);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 2;
        grid.childAlignment = TextAnchor.MiddleCenter;
        var row = WindowKit.MakeButton(layout, "Button", "btn_blue", WindowPalette.Blue, new Vector2(396f, 128f), Vector2.Zero);
        WindowKit.FillLabel(row.gameObject, "English", 48, Color.white);
        return win;
    }
}
