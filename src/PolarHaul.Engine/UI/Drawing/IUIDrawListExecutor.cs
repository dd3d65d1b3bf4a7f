namespace PolarHaul.Engine.UI.Drawing;

/// <summary>What a backend implements to draw a built <see cref="UIDrawList"/>, command by command in order.</summary>
public interface IUIDrawListExecutor
{
    void Begin(int screenWidth, int screenHeight);

    void DrawQuad(in UIDrawCommand command);

    void DrawSliced(in UIDrawCommand command);

    void DrawRadialFill(in UIDrawCommand command);

    void DrawGradient(in UIDrawCommand command);

    void DrawText(in UIDrawCommand command);

    void PushClip(in UIDrawCommand command);

    void PopClip(in UIDrawCommand command);

    void End();
}
