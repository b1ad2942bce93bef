using System.Diagnostics;
using ParkDay.Desktop;
using ParkDay.Engine;
using ParkDay.Game.Audio;

namespace ParkDay.Bench;

/// <summary>
/// Start-up cost of the park's sounds: the voice manager's clip table (every voice line), then
/// every effect and tune through the audio manager's folders (clips are measured for their length
/// only, from their headers). Then the decoding the desktop backend does when a clip first plays:
/// every effect, voice line and tune turned into PCM, with the time it takes and the bytes it
/// makes. Targets: clip table ready in under 300 ms, all audio in memory under 80 MB.
/// </summary>
public static class AudioLoadBenchmark
{
    public static void Run()
    {
        var data = Path.Combine(Path.GetTempPath(), "parkday-bench-" + Guid.NewGuid().ToString("N"));
        Log.EchoToConsole = false;
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var runtime = new GameRuntime(assets, data, 1);
        GC.Collect();
        var memoryBefore = GC.GetTotalMemory(forceFullCollection: true);

        VoiceManager? voice = null;
        runtime.Scenes.Register("bench", () =>
        {
            var go = new GameObject("VoiceManager");
            go.AddComponent<AudioSource>();
            voice = go.AddComponent<VoiceManager>();
        });
        runtime.Boot("bench");
        var t0 = Stopwatch.GetTimestamp();
        runtime.Tick(1f / 60f);
        var voiceTable = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;

        var t1 = Stopwatch.GetTimestamp();
        var effects = LoadFolder(runtime, "Audio/Effect");
        var music = LoadFolder(runtime, "Audio/BGM");
        var others = Stopwatch.GetElapsedTime(t1).TotalMilliseconds;

        var memoryMb = (GC.GetTotalMemory(forceFullCollection: true) - memoryBefore) / (1024.0 * 1024.0);
        var voices = Names(runtime, "Audio/Voices").Count(line => voice?.PlayVoices(line) is not null);
        Report.Line(
            $"audio-load: voice table {voices} lines in {voiceTable:0.0} ms, {effects} effects and {music} tunes in {others:0.0} ms, " +
            $"{memoryMb:0.00} MB held, process {Environment.WorkingSet / (1024.0 * 1024.0):0} MB (target: voice table < 300 ms, audio < 80 MB)");
        var (decoded, pcmBytes, decodeMs) = DecodeAll(assets);
        Report.Line($"audio-decode: {decoded} clips decoded to {pcmBytes / (1024.0 * 1024.0):0.0} MB of PCM in {decodeMs:0} ms ({decodeMs / Math.Max(1, decoded):0.0} ms a clip) " +
                    "(effects stay decoded while they are played, voices and tunes are decoded as they stream)");
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    private static (int Clips, long Bytes, double Milliseconds) DecodeAll(string assets)
    {
        var files = new[] { "Audio/Effect", "Audio/Voices", "Audio/VoicesEn", "Audio/BGM" }
            .Select(folder => Path.Combine(assets, folder))
            .Where(Directory.Exists)
            .SelectMany(folder => Directory.GetFiles(folder, "*.ogg"))
            .ToArray();
        if (BenchMode.Short) files = files.Take(12).ToArray();
        long bytes = 0;
        var t0 = Stopwatch.GetTimestamp();
        foreach (var file in files) bytes += ClipDecoder.DecodeOgg(file, out _, out _).LongLength;
        return (files.Length, bytes, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
    }

    private static int LoadFolder(GameRuntime runtime, string folder) =>
        Names(runtime, folder).Count(name => runtime.Resources.Load<AudioClip>(folder + "/" + name) is not null);

    private static IEnumerable<string> Names(GameRuntime runtime, string folder) =>
        Directory.GetFiles(Path.Combine(runtime.Resources.Root, folder), "*.ogg").Select(f => Path.GetFileNameWithoutExtension(f));
}
