namespace PolarHaul.UI;

public sealed class GameOverWindow
{
}
