using System.Diagnostics;
using ParkDay.Engine;
using ParkDay.Game.Audio;

namespace ParkDay.Bench;

/// <summary>
/// Start-up cost of the park's sounds: the voice manager's clip table (every voice line), then
/// every effect and tune through the audio manager's folders. Clips are only measured for their
/// length here; decoding is the desktop backend's job when a clip first plays. Targets: clip
/// table ready in under 300 ms, all audio in memory under 80 MB.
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
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    private static int LoadFolder(GameRuntime runtime, string folder) =>
        Names(runtime, folder).Count(name => runtime.Resources.Load<AudioClip>(folder + "/" + name) is not null);

    private static IEnumerable<string> Names(GameRuntime runtime, string folder) =>
        Directory.GetFiles(Path.Combine(runtime.Resources.Root, folder), "*.ogg").Select(f => Path.GetFileNameWithoutExtension(f));
}
