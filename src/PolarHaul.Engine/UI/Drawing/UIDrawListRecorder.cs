/*
 * Stores the commands of a replay in one list, whichever method delivers them, so they can be
 * inspected without a graphics backend. Begin empties the list, the draw and clip calls append in
 * order, and End counts the replay.
 */
namespace PolarHaul.Engine.UI.Drawing;

/// <summary>An executor that keeps copies of the commands it is given, for tests and headless checks.</summary>
public sealed class UIDrawListRecorder : IUIDrawListExecutor
{
    public List<UIDrawCommand> Commands { get; } = new();

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>
    /// Begin does not reset this, so it counts finished replays over the recorder's lifetime.
    /// </summary>
    public int Frames { get; private set; }

    public void Begin(int screenWidth, int screenHeight)
    {
        // Clearing here and not in End leaves the last replay readable afterwards.
        Commands.Clear();
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    public void DrawQuad(in UIDrawCommand command) => Commands.Add(command);

    public void DrawSliced(in UIDrawCommand command) => Commands.Add(command);

    public void DrawRadialFill(in UIDrawCommand command) => Commands.Add(command);

    public void DrawGradient(in UIDrawCommand command) => Commands.Add(command);

    public void DrawText(in UIDrawCommand command) => Commands.Add(command);

    public void PushClip(in UIDrawCommand command) => Commands.Add(command);

    public void PopClip(in UIDrawCommand command) => Commands.Add(command);

    public void End() => Frames++;

    /// <summary>The texts of the text commands, in draw order.</summary>
    public IEnumerable<string> Texts => Commands.Where(c => c.Kind == UIDrawCommandKind.Text).Select(c => c.Text ?? string.Empty);
}
