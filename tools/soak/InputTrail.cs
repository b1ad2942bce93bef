namespace ParkDay.Soak;

/// <summary>The last inputs of a run, with when and where they were made, for the report of a failure.</summary>
internal sealed class InputTrail(int capacity)
{
    private readonly Queue<string> _entries = new(capacity);

    public int Count { get; private set; }

    /// <summary>Keeps the input and returns its line.</summary>
    public string Add(double simulatedSeconds, string scene, string input)
    {
        if (_entries.Count == capacity) _entries.Dequeue();
        var line = $"{SoakClock.Format(simulatedSeconds)} in \"{scene}\": {input}";
        _entries.Enqueue(line);
        Count++;
        return line;
    }

    public IEnumerable<string> Last => _entries;
}

/// <summary>Simulated time as minutes and seconds.</summary>
internal static class SoakClock
{
    public static string Format(double seconds) => $"{(int)(seconds / 60):00}:{seconds % 60:00.00}";
}
