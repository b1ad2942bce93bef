namespace ParkDay.Bench;

/// <summary>Median and 95th percentile of a list of samples.</summary>
public static class Stats
{
    public static (double Median, double P95) Summarise(List<double> samples)
    {
        var sorted = samples.OrderBy(x => x).ToList();
        double At(double q) => sorted[Math.Min(sorted.Count - 1, (int)Math.Floor(q * (sorted.Count - 1)))];
        return (At(0.5), At(0.95));
    }
}
