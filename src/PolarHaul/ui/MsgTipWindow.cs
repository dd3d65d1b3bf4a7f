namespace PolarHaul.UI;

/// <summary>The game's own toast ("Not much cash", "Level Max" …).</summary>
public sealed class MsgTipWindow : ToastWindow<MsgTipWindow>
{
}
