namespace PolarHaul.Core;

/// <summary>
/// A fixed number of effect voices. A clip takes a voice for its length; when every voice is still
/// sounding the new clip is dropped, which keeps a burst of events from piling up into a loud clatter.
/// </summary>
public sealed class VoiceLimiter
{
    private readonly double[] _ends;

    public VoiceLimiter(int voices) => _ends = new double[voices];

    public bool TryTake(double now, float length)
    {
        for (int i = 0; i < _ends.Length; i++)
        {
            if (_ends[i] > now) continue;
            _ends[i] = now + length;
            return true;
        }
        return false;
    }
}
