using PolarHaul.Services;

namespace PolarHaul.UI.Services;

/// <summary>The services' toasts ("Not AD Ready,Please Wait!" and the like) in the game's advert toast window.</summary>
public sealed class AdvertToast : IToast
{
    public void ShowTip(string titleStr, object[] objs) => TzMsgTipWindow.ShowTip(titleStr, objs ?? Array.Empty<object>());
}
