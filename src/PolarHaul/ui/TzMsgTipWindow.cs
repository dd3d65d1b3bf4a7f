namespace PolarHaul.UI;

/// <summary>The advert layer's toast; the same behaviour as the game's, in its own window so the two never share a text.</summary>
public sealed class TzMsgTipWindow : ToastWindow<TzMsgTipWindow>
{
}
