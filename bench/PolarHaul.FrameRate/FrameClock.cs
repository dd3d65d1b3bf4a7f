using System.Diagnostics;
using PolarHaul.Engine.Raylib;

namespace PolarHaul.FrameRate;

/// <summary>
/// Notes the time each frame reaches it; drawn last, the gaps between two notes are whole frame periods
/// (engine frame, drawing and the buffer swap). The first frames (uploads, shader builds) are left out.
/// </summary>
public sealed class FrameClock : IFrameDrawer
{
    private readonly long[] _stamps;
    private readonly int _warmUp;
    private int _seen;

    public FrameClock(int warmUp, int measured)
    {
        _warmUp = warmUp;
        _stamps = new long[measured + 1];
    }

    public void Draw(int width, int height) => Tick();

    public void Tick()
    {
        int slot = _seen - _warmUp;
        _seen++;
        if (slot >= 0 && slot < _stamps.Length) _stamps[slot] = Stopwatch.GetTimestamp();
    }

    public int Measured => Math.Max(0, Math.Min(_seen - _warmUp, _stamps.Length) - 1);

    public string Summary()
    {
        int n = Measured;
        if (n <= 0) return "no frames measured";
        double seconds = (_stamps[n] - _stamps[0]) / (double)Stopwatch.Frequency;
        var periods = new double[n];
        for (int i = 0; i < n; i++) periods[i] = (_stamps[i + 1] - _stamps[i]) * 1000.0 / Stopwatch.Frequency;
        Array.Sort(periods);
        double median = periods[n / 2];
        double p95 = periods[Math.Min(n - 1, (int)(n * 0.95))];
        return FormattableString.Invariant($"{n} frames in {seconds:0.000} s: {n / seconds:0.0} fps (median {median:0.00} ms, 95th percentile {p95:0.00} ms)");
    }
}
