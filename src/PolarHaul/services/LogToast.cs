using PolarHaul.Engine.Logging;

namespace PolarHaul.Services;

/// <summary>Writes toasts to the log while there is no toast window.</summary>
public sealed class LogToast : IToast
{
    public void ShowTip(string titleStr, object[] objs) =>
        Log.Info("Toast: " + (objs.Length == 0 ? titleStr : string.Format(System.Globalization.CultureInfo.GetCultureInfo("en-US"), titleStr, objs)));
}
