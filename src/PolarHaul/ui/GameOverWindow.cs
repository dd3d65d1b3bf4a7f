namespace PolarHaul.UI;

/// <summary>The window of the game-over state, which no code path enters.</summary>
public sealed class GameOverWindow : BaseWindowWrapper<GameOverWindow>
{
}
