namespace PolarHaul.UI;

public sealed class MainWindow
{
}
