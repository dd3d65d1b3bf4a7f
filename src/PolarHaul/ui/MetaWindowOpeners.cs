using PolarHaul.Meta;

namespace PolarHaul.UI;

/// <summary>The meta managers' toast on screen.</summary>
public sealed class MetaWindowOpeners : IMetaWindows
{
    public void ShowTip(string key, object[] args) => MsgTipWindow.ShowTip(key, args);
}
