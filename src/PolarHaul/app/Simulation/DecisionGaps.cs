/*
 * Files each wait under its hour in a list indexed by hour, which Summary later sorts into copies
 * and reduces to one row per hour.
 */
namespace PolarHaul.App.Simulation;

/// <summary>The waits between purchases, grouped by the hour of play in which each wait ended.</summary>
public sealed class DecisionGaps
{
    private readonly List<List<double>> _hours = new();

    public void Add(double endedAt, double wait)
    {
        // Seconds truncate to whole hours: 3599 gives 0, 3600 gives 1.
        int hour = (int)(endedAt / 3600);
        while (_hours.Count <= hour) _hours.Add(new List<double>());
        _hours[hour].Add(wait);
    }

    public List<HourGaps> Summary()
    {
        var result = new List<HourGaps>(_hours.Count);
        for (int h = 0; h < _hours.Count; h++)
        {
            var waits = _hours[h];
            // A quiet hour keeps its row of zeros; sorted[^1] would throw on an empty array.
            if (waits.Count == 0)
            {
                result.Add(new HourGaps(h, 0, 0, 0, 0));
                continue;
            }
            var sorted = waits.Order().ToArray();
            result.Add(new HourGaps(h, sorted.Length, Percentile(sorted, 0.5), Percentile(sorted, 0.9), sorted[^1]));
        }
        return result;
    }

    /// <summary>The nearest-rank percentile of sorted values.</summary>
    public static double Percentile(double[] sorted, double p)
    {
        // Five values at p 0.5: 2.5 rounds up to rank 3, index 2.
        int rank = (int)Math.Ceiling(p * sorted.Length);
        // Clamp throws if the array is empty.
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
