/*
 * Opens a separate window, draws a notice in it and blocks until the player dismisses it or a
 * frame limit is reached. Show owns the window and the glyph atlas; on each pass it computes a
 * NoticeLayout from the current window size, tests the input against that layout and then draws
 * from it, so the clickable area and the picture agree. Draw paints from back to front, using Wrap
 * and FitSize to keep text within its box. The atlas can only be built once the window is open and
 * must be disposed before it closes.
 */
using System.Numerics;
using Raylib_cs;
using PolarHaul.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace PolarHaul.Engine.Raylib;

/// <summary>
/// A small window of its own that tells the player one thing and waits for OK: the polar sky, a white
/// card with a gold heading, the message and a green button, in the game's fonts. OK, Enter, Escape and
/// the window's close button all dismiss it. It is for moments when the game itself cannot start.
/// </summary>
public static class NoticeWindow
{
    private static readonly Color Navy = new(23, 43, 77, 255);
    private static readonly Color Card = new(248, 252, 255, 255);
    private static readonly Color CardEdge = new(170, 214, 245, 255);
    /// <summary>
    /// Gold and green each have a dark partner that shows as a strip along the lower edge, giving
    /// the shape depth.
    /// </summary>
    private static readonly Color Gold = new(255, 176, 32, 255);
    private static readonly Color GoldDark = new(214, 120, 20, 255);
    private static readonly Color Green = new(76, 186, 60, 255);
    private static readonly Color GreenLit = new(98, 206, 80, 255);
    private static readonly Color GreenDark = new(46, 138, 42, 255);
    private static readonly Color Shadow = new(10, 30, 60, 90);

    /// <summary>
    /// The size asked for when opening; drawing follows the size the window reports.
    /// </summary>
    private const int Width = 680;
    private const int Height = 420;
    /// <summary>
    /// Wrapping and drawing must use the same size, or lines measured to fit would not.
    /// </summary>
    private const float TextSize = 24f;

    /// <summary>
    /// Shows the notice until it is dismissed, or for <see cref="NoticeWindowOptions.Frames"/> frames
    /// (saving the last one to <see cref="NoticeWindowOptions.ScreenshotPath"/>). False when no window
    /// could be opened or the screenshot failed; the caller has already said the message on the console.
    /// </summary>
    public static bool Show(NoticeWindowOptions options)
    {
        if (!RaylibHost.IsDisplayAvailable())
        {
            Log.Warning("No display for the notice window");
            return false;
        }
        RaylibLog.Install();
        // These flags take effect only when set before the window is created.
        Rl.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
        using (BuiltInCaptureGuard.Enter())
        {
            Rl.InitWindow(Width, Height, options.Title);
        }
        if (!Rl.IsWindowReady())
        {
            Log.Error("The notice window could not be opened");
            return false;
        }
        // Takes Escape away from the library's close handling; Dismissed checks that key instead.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetTargetFPS(60);
        // Stays true unless a screenshot is attempted and fails.
        bool saved = true;
        // Holds the characters of the three texts shown. At 48 pixels the glyphs are larger than
        // any size drawn here, so they are scaled down: message text at 24 uses a scale of 0.5.
        var atlas = GlyphAtlas.Build(new[] { options.Heading, options.Message, options.Button }, 48);
        try
        {
            int frames = 0;
            while (!Rl.WindowShouldClose())
            {
                var layout = new NoticeLayout(Rl.GetScreenWidth(), Rl.GetScreenHeight());
                bool over = Rl.CheckCollisionPointRec(Rl.GetMousePosition(), layout.Button);
                // Tested before drawing, so a dismissing key or click ends the loop without
                // another frame.
                if (Dismissed(over)) break;
                frames++;
                // The count has already been raised, so a limit of 3 ends after the third frame is
                // drawn. Without a limit this is never true.
                bool last = options.Frames is int limit && frames >= limit;
                Rl.BeginDrawing();
                Draw(atlas, options, layout, over && Rl.IsMouseButtonDown(MouseButton.Left), over);
                // The capture comes after the drawing but before EndDrawing, which swaps the
                // finished frame to the screen.
                if (last && options.ScreenshotPath != null) saved = ScreenCapture.SavePng(options.ScreenshotPath);
                Rl.EndDrawing();
                if (last) break;
            }
        }
        finally
        {
            // This must come before the window closes: the atlas unloads its font only while the
            // window is ready.
            atlas.Dispose();
            Rl.CloseWindow();
        }
        return saved;
    }

    /// <summary>
    /// The mouse counts on release, not on press, so the button can be seen pressed while held, and
    /// moving off it before letting go cancels the click.
    /// </summary>
    private static bool Dismissed(bool overButton) =>
        Rl.IsKeyPressed(KeyboardKey.Enter) || Rl.IsKeyPressed(KeyboardKey.KpEnter) || Rl.IsKeyPressed(KeyboardKey.Escape)
        || Rl.IsKeyPressed(KeyboardKey.Space) || (overButton && Rl.IsMouseButtonReleased(MouseButton.Left));

    private static void Draw(GlyphAtlas atlas, NoticeWindowOptions options, NoticeLayout at, bool pressed, bool over)
    {
        PolarBackdropDrawer.DrawBackdrop(at.Width, at.Height);
        var card = at.Card;
        // The shadow lies 8 pixels lower, the navy shape sticks out 4 pixels as an outline, and
        // the innermost card is 8 pixels smaller on each side, leaving the blue edge visible.
        Rl.DrawRectangleRounded(Moved(card, 0f, 8f), 0.12f, 8, Shadow);
        Rl.DrawRectangleRounded(Grown(card, 4f), 0.12f, 8, Navy);
        Rl.DrawRectangleRounded(card, 0.12f, 8, CardEdge);
        Rl.DrawRectangleRounded(Grown(card, -8f), 0.1f, 8, Card);

        var ribbon = at.Ribbon;
        Rl.DrawRectangleRounded(Grown(ribbon, 4f), 0.4f, 8, Navy);
        Rl.DrawRectangleRounded(ribbon, 0.4f, 8, GoldDark);
        // Ends 6 pixels short so the darker gold below remains visible as a strip.
        Rl.DrawRectangleRounded(new Rectangle(ribbon.X, ribbon.Y, ribbon.Width, ribbon.Height - 6f), 0.4f, 8, Gold);
        DrawCentred(atlas, options.Heading, ribbon, FitSize(atlas, options.Heading, 30f, ribbon.Width - 32f), Color.White, outline: Navy);

        // Starts 26 pixels under the ribbon. Each line is centred by its own width and moves down
        // 31.2 pixels, with 36 pixels kept free at either side of the card.
        float y = ribbon.Y + ribbon.Height + 26f;
        foreach (var line in Wrap(atlas, options.Message, TextSize, card.Width - 72f))
        {
            var size = atlas.Measure(line, TextSize);
            atlas.DrawText(line, new Vector2(card.X + (card.Width - size.X) / 2f, y), TextSize, Navy);
            y += TextSize * 1.3f;
        }

        // Only the drawing moves down while pressed; the hit test keeps the resting rectangle, so
        // the button does not slip from under the pointer.
        var button = pressed ? Moved(at.Button, 0f, 3f) : at.Button;
        Rl.DrawRectangleRounded(Grown(button, 4f), 0.45f, 8, Navy);
        Rl.DrawRectangleRounded(button, 0.45f, 8, GreenDark);
        Rl.DrawRectangleRounded(new Rectangle(button.X, button.Y, button.Width, button.Height - 7f), 0.45f, 8, over ? GreenLit : Green);
        // The label's box leaves out the bottom 4 pixels, which lifts the text towards the middle
        // of the lighter face.
        DrawCentred(atlas, options.Button, new Rectangle(button.X, button.Y, button.Width, button.Height - 4f), 30f, Color.White, outline: Navy);
    }

    /// <summary>Word-wraps on spaces; a word wider than the line (a long folder path) is broken where it must.</summary>
    private static List<string> Wrap(GlyphAtlas atlas, string text, float size, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            // A blank paragraph splits into one empty word, which fits and is added as an empty
            // line, so blank lines in the message survive.
            string line = string.Empty;
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (atlas.Measure(candidate, size).X <= width)
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0) lines.Add(line);
                line = word;
                // Cuts pieces until the rest fits. If ten characters fit, a word of 25 gives lines
                // of 10 and 10 and leaves 5, which the next word may still join.
                while (line.Length > 1 && atlas.Measure(line, size).X > width)
                {
                    // The whole is known to be too wide, so the search starts one character
                    // shorter. It stops at 1 even if that is too wide, so each pass removes
                    // something and the loop ends.
                    int fit = line.Length - 1;
                    while (fit > 1 && atlas.Measure(line.AsSpan(0, fit), size).X > width) fit--;
                    lines.Add(line[..fit]);
                    line = line[fit..];
                }
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>
    /// Text width grows in proportion to size, so one division finds the fitting size: a heading
    /// 600 wide at size 30 in a space of 468 is drawn at 23.4. Text that already fits is not
    /// enlarged.
    /// </summary>
    private static float FitSize(GlyphAtlas atlas, string text, float size, float width)
    {
        float w = atlas.Measure(text, size).X;
        return w > width ? size * width / w : size;
    }

    private static void DrawCentred(GlyphAtlas atlas, string text, Rectangle box, float size, Color color, Color outline)
    {
        var measured = atlas.Measure(text, size);
        var at = new Vector2(box.X + (box.Width - measured.X) / 2f, box.Y + (box.Height - measured.Y) / 2f);
        // Eight copies, 45 degrees apart and 2 pixels out, form the outline; the second is offset
        // by about 1.41 both ways. The coloured text must be drawn last to lie on top.
        for (int k = 0; k < 8; k++)
        {
            float angle = k * (MathF.PI / 4f);
            atlas.DrawText(text, at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 2f, size, outline);
        }
        atlas.DrawText(text, at, size, color);
    }

    /// <summary>
    /// Keeps the centre in place; a negative amount shrinks, so a 580 by 300 card grown by -8
    /// becomes 564 by 284.
    /// </summary>
    private static Rectangle Grown(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private static Rectangle Moved(Rectangle r, float dx, float dy) => new(r.X + dx, r.Y + dy, r.Width, r.Height);

    /// <summary>Where the card, its heading and its button go in a window of this size.</summary>
    private readonly struct NoticeLayout
    {
        public NoticeLayout(int width, int height)
        {
            Width = width;
            Height = height;
            // A 680 by 420 window gives a card of 580 by 300 at (50, 74), a ribbon at (90, 46)
            // overlapping its top edge, and a button at (240, 282) ending 24 pixels above the
            // card's bottom. Smaller windows shrink the card, while the button keeps its size.
            float cardWidth = MathF.Min(width - 64f, 580f), cardHeight = MathF.Min(height - 96f, 300f);
            Card = new Rectangle((width - cardWidth) / 2f, (height - cardHeight) / 2f + 14f, cardWidth, cardHeight);
            Ribbon = new Rectangle(Card.X + 40f, Card.Y - 28f, cardWidth - 80f, 58f);
            Button = new Rectangle(width / 2f - 100f, Card.Y + cardHeight - 92f, 200f, 68f);
        }

        public int Width { get; }

        public int Height { get; }

        public Rectangle Card { get; }

        public Rectangle Ribbon { get; }

        public Rectangle Button { get; }
    }
}
