namespace PolarHaul.UI;

/// <summary>The main screen's window. For now only its full-screen root, so the main state has its window.</summary>
public sealed class MainWindow : BaseWindowWrapper<MainWindow>
{
}
