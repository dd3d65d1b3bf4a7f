/*
 * Turns the laid-out canvases into one flat command buffer and replays it to a backend. Build
 * empties the buffer and walks each canvas's items, recording clip commands itself, while visible
 * graphics append their own through a UIDrawContext that carries this list. Execute then hands the
 * commands to an executor in the same order, between Begin and End. Build has to run first, since
 * Execute only replays what is stored.
 */
using PolarHaul.Engine.Input;

namespace PolarHaul.Engine.UI.Drawing;

/// <summary>
/// Everything the user interface draws this frame, in order: canvases by sort order then hierarchy order,
/// and within a canvas depth first. Built headless; a backend executes it. The command buffer is kept
/// between frames, so building an unchanged interface again allocates nothing.
/// </summary>
public sealed class UIDrawList
{
    /// <summary>
    /// Only the first Count entries belong to the current frame; later ones may be leftovers of a
    /// longer frame.
    /// </summary>
    private UIDrawCommand[] _commands = new UIDrawCommand[256];

    public int Count { get; private set; }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public ReadOnlySpan<UIDrawCommand> Commands => _commands.AsSpan(0, Count);

    public ref readonly UIDrawCommand this[int index]
    {
        get
        {
            // The casts turn a negative index into a huge number, so one comparison rejects both
            // ends, including slots that exist in the array but lie past Count.
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref _commands[index];
        }
    }

    public void Clear() => Count = 0;

    /// <summary>Lays out every canvas and records its commands.</summary>
    public void Build()
    {
        Clear();
        ScreenWidth = InputState.ScreenWidth;
        ScreenHeight = InputState.ScreenHeight;
        Canvas.UpdateAll();
        var canvases = Canvas.DrawOrder;
        for (int c = 0; c < canvases.Count; c++)
        {
            var items = canvases[c].Items;
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                switch (item.Kind)
                {
                    case CanvasRenderItemKind.Graphic:
                        AddGraphic(item);
                        break;
                    case CanvasRenderItemKind.PushClip:
                        ref var push = ref _commands[Append(UIDrawCommandKind.PushClip)];
                        push.Clip = item.Clip;
                        push.HasClip = true;
                        break;
                    case CanvasRenderItemKind.PopClip:
                        ref var pop = ref _commands[Append(UIDrawCommandKind.PopClip)];
                        pop.Clip = item.Clip;
                        // A push always sets the flag, but a pop copies it from the item, so it
                        // can be false.
                        pop.HasClip = item.HasClip;
                        break;
                }
            }
        }
    }

    public void Execute(IUIDrawListExecutor executor)
    {
        // Passes the size stored by Build, not the current one, so the backend gets the size that
        // was read when the commands were made.
        executor.Begin(ScreenWidth, ScreenHeight);
        for (int i = 0; i < Count; i++)
        {
            // The executor receives a reference into the buffer, so it must copy a command it
            // wants to keep: the next Build reuses the slot.
            ref readonly var c = ref _commands[i];
            switch (c.Kind)
            {
                case UIDrawCommandKind.Quad:
                    executor.DrawQuad(c);
                    break;
                case UIDrawCommandKind.Sliced:
                    executor.DrawSliced(c);
                    break;
                case UIDrawCommandKind.RadialFill:
                    executor.DrawRadialFill(c);
                    break;
                case UIDrawCommandKind.Gradient:
                    executor.DrawGradient(c);
                    break;
                case UIDrawCommandKind.Text:
                    executor.DrawText(c);
                    break;
                case UIDrawCommandKind.PushClip:
                    executor.PushClip(c);
                    break;
                case UIDrawCommandKind.PopClip:
                    executor.PopClip(c);
                    break;
            }
        }
        executor.End();
    }

    internal int Append(UIDrawCommandKind kind)
    {
        // Doubles when full, so the 257th command grows the array from 256 to 512. A ref taken
        // earlier still points into the old array.
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref var c = ref _commands[Count];
        // The slot may hold an older command, so it is wiped first; fields the caller leaves unset
        // then read as defaults.
        c = default;
        c.Kind = kind;
        return Count++;
    }

    internal ref UIDrawCommand At(int index) => ref _commands[index];

    private void AddGraphic(in CanvasRenderItem item)
    {
        var graphic = item.Graphic!;
        // A skipped graphic records nothing, but the clip commands around it are still recorded.
        if (item.Hidden || item.GroupAlpha <= 0f || !graphic.enabled) return;
        // Whatever lies wholly outside its clip is not drawn at all.
        if (item.HasClip && !item.Clip.Overlaps(CanvasBuilder.ScreenBounds(item.ToScreen, item.Local))) return;
        var context = new UIDrawContext(this, item.ToScreen, item.Local, item.GroupAlpha, graphic.Tint);
        graphic.OnPopulate(ref context);
    }
}
