/*
 * Builds the settings window and the language window and returns their roots. Setting stacks three
 * blocks in one inset area: a row of switches, the options from AddOptions, and the language
 * button. The small helpers below it each add one kind of control to a row their caller made.
 * Language builds a two-column grid holding a single button. The template only lays controls out,
 * and current values have to be written into them by other code.
 */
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
        const float width = 880f, height = 1600f;
        var bg = WindowKit.Panel(root, "BG", new Vector2(width, height), new Vector2(0f, 20f));
        WindowKit.Title(bg, "Settings", width);
        WindowKit.CloseButton(bg);

        // The insets leave an area of 800 by 1410. Measured from its top, the switches take 10 to
        // 390 and the options 410 to 1030. The language block hangs from the bottom and takes 1080
        // to 1380, so cutting the window height by 50 would make it touch the options.
        var layout = WindowKit.Stretch(bg, "Layout", 40f, 40f, 40f, 150f);
        var switches = WindowKit.Place(layout, "BtnBg", new Vector2(800f, 380f), new Vector2(0f, -200f), new Vector2(0.5f, 1f));
        AddSwitch(switches, "btnSound", "Sound", "UI_btn_sound_on", -265f);
        AddSwitch(switches, "btnMusic", "Music", "sound03", 0f);
        AddSwitch(switches, "btnVibrate", "Vibration", "virateOn", 265f);

        AddOptions(layout);

        var language = WindowKit.Place(layout, "Language", new Vector2(800f, 300f), new Vector2(0f, 180f), new Vector2(0.5f, 0f));
        var well = WindowKit.Stretch(language, "Well");
        WindowKit.AddImage(well, "panel_inner", WindowKit.KitAtlas, WindowPalette.PanelInner);
        WindowKit.Label(language, "Label", "Language", 54, WindowPalette.NavyText, new Vector2(700f, 80f), new Vector2(0f, 85f));
        var button = WindowKit.MakeButton(language, "Button", "btn_blue", WindowPalette.Blue, new Vector2(560f, 136f), new Vector2(0f, -40f));
        var icon = WindowKit.Place(button.gameObject, "Icon", new Vector2(92f, 92f), new Vector2(64f, 4f), new Vector2(0f, 0.5f));
        WindowKit.AddImage(icon, "icon_language", WindowKit.IconAtlas, WindowPalette.Clear).preserveAspect = true;
        var caption = WindowKit.FillLabel(button.gameObject, "English", 52, Color.white);
        // Starts the caption just past the icon, which covers 18 to 110, and keeps the vertical
        // inset from FillLabel.
        caption.rectTransform.offsetMin = new Vector2(112f, caption.rectTransform.offsetMin.Y);
        return win;
    }

    /// <summary>Number notation, reduced motion, interface scale, muting in the background, and the statistics and key help buttons.</summary>
    private static void AddOptions(GameObject layout)
    {
        var options = WindowKit.Place(layout, "Options", new Vector2(800f, 620f), new Vector2(0f, -720f), new Vector2(0.5f, 1f));
        var well = WindowKit.Stretch(options, "Well");
        WindowKit.AddImage(well, "panel_inner", WindowKit.KitAtlas, WindowPalette.PanelInner);

        // Rows are 110 high and 110 apart, so they touch: the first spans 10 to 120 below the
        // block's top and the last 340 to 450. The two buttons at the bottom start at 470, so a
        // fifth row needs a taller block.
        var notation = OptionRow(options, "Notation", "Numbers", -65f);
        ValueButton(notation);

        var motion = OptionRow(options, "Motion", "Reduced motion", -175f);
        ValueButton(motion);

        var scale = OptionRow(options, "Scale", "Interface scale", -285f);
        // Minus, value and plus sit edge to edge: 67 to 163, 163 to 287 and 287 to 383 from the
        // row's middle. Widening one means moving the others.
        SymbolButton(scale, "Minus", "-", 115f);
        WindowKit.Label(scale, "Value", null, 40, WindowPalette.NavyText, new Vector2(124f, 90f), new Vector2(225f, 0f), heavy: true);
        SymbolButton(scale, "Plus", "+", 335f);

        var background = OptionRow(options, "MuteBackground", "Mute when in background", -395f);
        ValueButton(background);

        WindowKit.MakeButton(options, "btnStatistics", "btn_green", WindowPalette.Green, new Vector2(360f, 120f), new Vector2(-185f, 90f),
            "Statistics", 44, anchor: new Vector2(0.5f, 0f));
        WindowKit.MakeButton(options, "btnKeys", "btn_green", WindowPalette.Green, new Vector2(360f, 120f), new Vector2(185f, 90f),
            "Keys", 44, anchor: new Vector2(0.5f, 0f));
    }

    /// <summary>The button on the right of a row; the window writes its caption (an example amount, "On" or "Off").</summary>
    private static void ValueButton(GameObject row)
    {
        // The caption is a separate child with no key, so it stays empty until the window sets its
        // text.
        var button = WindowKit.MakeButton(row, "Button", "btn_blue", WindowPalette.Blue, new Vector2(290f, 104f), new Vector2(225f, 0f));
        WindowKit.FillLabel(button.gameObject, null, 46, Color.white);
    }

    /// <summary>A small square button with a sign on it, the same in every language.</summary>
    private static void SymbolButton(GameObject row, string name, string symbol, float x)
    {
        var button = WindowKit.MakeButton(row, name, "btn_blue", WindowPalette.Blue, new Vector2(96f, 96f), new Vector2(x, 0f));
        // The sign is written straight to the text with a null key, so it doesn't go through a
        // caption key as other labels do.
        WindowKit.FillLabel(button.gameObject, null, 60, Color.white, inset: 4f).text = symbol;
    }

    /// <summary>A row of the options block: its caption on the left, the control the caller adds on the right.</summary>
    private static GameObject OptionRow(GameObject options, string name, string captionKey, float y)
    {
        var row = WindowKit.Place(options, name, new Vector2(760f, 110f), new Vector2(0f, y), new Vector2(0.5f, 1f));
        // The caption ends 50 right of the row's middle, and the leftmost control starts at 67, so
        // a wider caption would run under it.
        WindowKit.Label(row, "Label", captionKey, 46, WindowPalette.NavyText, new Vector2(420f, 100f), new Vector2(-160f, 0f),
            TextAnchor.MiddleLeft);
        return row;
    }

    /// <summary>A round switch with its icon ("Image") and a caption under it.</summary>
    private static void AddSwitch(GameObject row, string name, string captionKey, string sprite, float x)
    {
        // The button stands 50 above the row's middle and ends at -65, and the caption starts at
        // -85. The caption is a child of the row, not of the button, and is named after it, as in
        // "btnSoundLabel".
        var button = WindowKit.MakeButton(row, name, "panel_inner", WindowPalette.PanelInner, new Vector2(230f, 230f), new Vector2(x, 50f));
        var icon = WindowKit.Place(button.gameObject, "Image", new Vector2(160f, 160f), Vector2.Zero);
        WindowKit.AddImage(icon, sprite, WindowKit.IconAtlas, WindowPalette.Green).preserveAspect = true;
        WindowKit.Label(row, name + "Label", captionKey, 46, WindowPalette.NavyText, new Vector2(250f, 70f), new Vector2(x, -120f));
    }

    /// <summary>
    /// Two cells of 396 and a gap of 22 make 814, which fits the 820 left inside the insets. Each
    /// row takes 128 plus 20, so eight rows need 1164 of the 1212 available. More than 16 languages
    /// would overflow, as there is no scrolling here.
    /// </summary>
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
        // The grid sets the place and size of its children, so the size here only repeats cellSize
        // and the zero position has no effect.
        var row = WindowKit.MakeButton(layout, "Button", "btn_blue", WindowPalette.Blue, new Vector2(396f, 128f), Vector2.Zero);
        WindowKit.FillLabel(row.gameObject, "English", 48, Color.white);
        return win;
    }
}
