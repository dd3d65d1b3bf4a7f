/*
 * Builds two windows from one shared table layout. Each public method hands its window's captions
 * and a value width to the generic builder, which sizes the panel by the number of captions and
 * stacks one row per caption. Row numbers follow the order of the caption array, so reordering the
 * source list changes which RowN holds which caption.
 */
using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI;

namespace PolarHaul.Content.Windows;

/// <summary>The statistics window and the key help overlay: a titled panel of caption and value rows.</summary>
internal static class ComfortTemplates
{
    private const float Width = 900f;
    private const float RowHeight = 92f;

    public static GameObject Statistics() =>
        Table<StatisticsWindow>("Statistics", StatisticsWindow.Rows.Select(r => r.Caption).ToArray(), valueWidth: 340f);

    public static GameObject KeyHelp() =>
        Table<KeyHelpWindow>("Keys", KeyHelpWindow.Keys.Select(k => k.Action).ToArray(), valueWidth: 300f);

    /// <summary>
    /// Rows "Rows/RowN" (1-based), each with a localised "Label" on the left and a "Value" the window
    /// writes on the right.
    /// </summary>
    private static GameObject Table<T>(string titleKey, string[] captions, float valueWidth) where T : BaseWindow, new()
    {
        var win = WindowKit.BeginWindow<T>(WindowType.Modal, OpenAnimType.ScaleAndAlpha, OpenAnimType.ScaleAndAlpha,
            mask: true, closeOnEmpty: true);
        var root = WindowKit.Stretch(win, "Root");
        // The 240 covers the 150 above and 40 below the "Rows" box, plus 25 of padding inside it
        // at each end. Five captions give 240 + 460 = 700, and a "Rows" box 510 high.
        float height = 240f + captions.Length * RowHeight;
        var bg = WindowKit.Panel(root, "BG", new Vector2(Width, height), Vector2.Zero);
        WindowKit.Title(bg, titleKey, Width);
        WindowKit.CloseButton(bg);
        var rows = WindowKit.Stretch(bg, "Rows", 36f, 40f, 36f, 150f);
        WindowKit.AddImage(rows, "panel_inner", WindowKit.KitAtlas, WindowPalette.PanelInner);
        // What is left of the 828-wide row after the value, 20 at each outer edge and a gap of 10:
        // 438 for a value width of 340.
        float labelWidth = Width - 72f - valueWidth - 50f;
        for (int i = 0; i < captions.Length; i++)
        {
            // The half step puts the row's centre in its slot, at -71 for the first and -163 for
            // the second.
            var row = WindowKit.Place(rows, "Row" + (i + 1), new Vector2(Width - 72f, RowHeight), new Vector2(0f, -25f - RowHeight * (i + 0.5f)),
                new Vector2(0.5f, 1f));
            WindowKit.Label(row, "Label", captions[i], 40, WindowPalette.NavyText, new Vector2(labelWidth, RowHeight),
                new Vector2(20f + labelWidth / 2f, 0f), TextAnchor.MiddleLeft, anchor: new Vector2(0f, 0.5f));
            WindowKit.Label(row, "Value", null, 42, WindowPalette.Navy, new Vector2(valueWidth, RowHeight),
                new Vector2(-20f - valueWidth / 2f, 0f), TextAnchor.MiddleRight, heavy: true, anchor: new Vector2(1f, 0.5f));
        }
        return win;
    }
}
