namespace ParkDay.Soak;

/// <summary>What a soak run did, and what stopped it when something did.</summary>
public sealed record SoakReport
{
    public int Seed { get; init; }
    public int Scenes { get; init; }

    /// <summary>Per scene played: how often it started and how long it ran, in simulated seconds.</summary>
    public IReadOnlyDictionary<string, (int Starts, double Seconds)> TimeInScenes { get; init; } = new Dictionary<string, (int, double)>();
    public double SimulatedSeconds { get; init; }
    public int Inputs { get; init; }
    public int Restarts { get; init; }
    public int SceneStarts { get; init; }
    /// <summary>The highest of each count at a scene start: what it counts, and how many.</summary>
    public IReadOnlyList<(string Name, long Peak)> Peaks { get; init; } = [];
    public long PeakMemory { get; init; }
    public long LastMemory { get; init; }
    public string? Failure { get; init; }
    public string? FailureScene { get; init; }
    /// <summary>The last inputs made, with when and where.</summary>
    public IReadOnlyList<string> LastInputs { get; init; } = [];
    public IReadOnlyList<string> LastLogLines { get; init; } = [];
}
