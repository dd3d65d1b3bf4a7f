namespace PolarHaul.UI;

public sealed class LoadingWindow
{
}
