/*
 * Records toast titles in call order and drops the arguments.
 */
using PolarHaul.Services;

namespace PolarHaul.Tests.Services;

internal sealed class RecordingToast : IToast
{
    public List<string> Shown { get; } = new();

    public void ShowTip(string titleStr, object[] objs) => Shown.Add(titleStr);
}
