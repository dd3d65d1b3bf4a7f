namespace PolarHaul.UI;

public sealed class BattleWindow
{
}
