/*
 * Builds a small rig as JSON, parses it once and shares the result among ten armatures, then times
 * whole frames of a scene that also holds three particle effects. The scene callback fills two
 * lists that Run passes to Frame, which ticks the runtime and then walks the draw parts and
 * particles of those lists. A run of unmeasured frames comes first, so start-up work stays out of
 * the samples. The time and the bytes allocated on this thread are then summarised and reported.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text;
using ParkDay.Engine;

namespace ParkDay.Bench;

/// <summary>
/// Armatures, clip players and particles, headless: 10 armatures of 12 parts playing endlessly
/// (each read out as the renderer would), 3 looping particle effects. Target: median under
/// 0.2 ms per frame, no allocations per frame once running.
/// </summary>
public static class AnimationBenchmark
{
    private const int PartCount = 12;

    public static void Run()
    {
        var data = Path.Combine(Path.GetTempPath(), "parkday-bench-" + Guid.NewGuid().ToString("N"));
        Log.EchoToConsole = false;
        var runtime = new GameRuntime(Path.Combine(AppContext.BaseDirectory, "assets"), data, 1);
        // The factory makes an 80 by 80 sprite with a centred pivot for any picture path, so the
        // rig's "pic/p0" style names need no image files.
        var rig = ArmatureData.Parse(RigJson(), "BenchRig", path => new Sprite(path, path, 80, 80, new Vector2(0.5f, 0.5f)));
        var armatures = new List<Armature>();
        var effects = new List<ParticleEffect>();
        runtime.Scenes.Register("bench", () =>
        {
            for (var i = 0; i < 10; i++)
            {
                var go = new GameObject("walker" + i);
                go.Transform.Position = new Vector3(i - 5, 0, 0);
                var armature = go.AddComponent<Armature>();
                armature.Data = rig;
                // Even indices are flipped, so both the mirrored and the plain path are measured,
                // five armatures each.
                armature.FlipX = i % 2 == 0;
                // The name has to match the animation that RigJson writes.
                armature.Play("Walk", 0);
                armatures.Add(armature);
            }
            var presets = new[] { ParticlePresets.Glow(), ParticlePresets.Sparkle(), ParticlePresets.Confetti() };
            foreach (var settings in presets)
            {
                settings.Looping = true;
                var effect = new GameObject("effect").AddComponent<ParticleEffect>();
                effect.Settings = settings;
                effect.Play();
                effects.Add(effect);
            }
        });
        runtime.Boot("bench");
        // 600 frames of 1/60 s play ten seconds, about twelve rounds of the 0.8 s clip, before
        // anything is counted.
        for (var i = 0; i < 600; i++) Frame(runtime, armatures, effects);

        var frames = BenchMode.Count(3000, 600);
        // Sized up front so that adding a sample never grows the list inside the counted stretch.
        var samples = new List<double>(frames);
        var allocBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            Frame(runtime, armatures, effects);
            samples.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        // Read before the summary and report below, whose own allocations would otherwise be
        // charged to the frames.
        var allocPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocBefore) / (double)frames;
        var (median, p95) = Stats.Summarise(samples);
        var particles = effects.Sum(e => e.Particles.Length);
        Report.RequireNoAllocation("animation", allocPerFrame);
        Report.Line($"animation: median {median:0.000} ms, p95 {p95:0.000} ms, allocations {allocPerFrame:0} bytes/frame, {particles} particles live (target: median < 0.2 ms, 0 bytes/frame)");
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    // One frame of the game loop plus what the renderer reads back.
    private static void Frame(GameRuntime runtime, List<Armature> armatures, List<ParticleEffect> effects)
    {
        runtime.Tick(1f / 60f);
        // Summing the values gives every read a use, and one NaN among them makes the whole sum
        // NaN, so a single test after the loops covers all poses.
        var sink = 0f;
        foreach (var armature in armatures)
            foreach (var part in armature.GetDrawParts())
                sink += part.Transform.M31 + part.Color.A;
        foreach (var effect in effects)
            foreach (var particle in effect.Particles)
                sink += particle.Position.X + particle.Size;
        if (float.IsNaN(sink)) Report.Line("NaN in a pose");
    }

    // A chain-and-limbs rig: every part has a picture and every part is animated.
    private static string RigJson()
    {
        var parts = new StringBuilder();
        var tracks = new StringBuilder();
        for (var i = 0; i < PartCount; i++)
        {
            // Parents form a binary tree: p1 and p2 hang from p0, p3 and p4 from p1, and p11 from
            // p5. A parent is always written before its children.
            var parent = i == 0 ? "" : $", \"parent\": \"p{(i - 1) / 2}\"";
            parts.Append($"{(i > 0 ? "," : "")}{{ \"name\": \"p{i}\"{parent}, \"picture\": \"pic/p{i}\", \"x\": 0.3, \"y\": 0.2, \"order\": {PartCount - i} }}");
            // The middle key's rotation grows with the index, from 10 for p0 to 21 for p11, and
            // the last key returns to the first one's pose at 0.8, the clip's duration, so the
            // loop closes without a jump.
            tracks.Append($"{(i > 0 ? "," : "")}\"p{i}\": [ {{ \"time\": 0, \"rotation\": 0, \"y\": 0, \"scale\": 1, \"ease\": \"InOutSine\" }}, " +
                          $"{{ \"time\": 0.4, \"rotation\": {10 + i}, \"y\": 0.05, \"scale\": [1.05, 0.95], \"alpha\": 0.9, \"ease\": \"OutQuad\" }}, " +
                          $"{{ \"time\": 0.8, \"rotation\": 0, \"y\": 0, \"scale\": 1, \"alpha\": 1 }} ]");
        }
        return $"{{ \"parts\": [{parts}], \"animations\": [ {{ \"name\": \"Walk\", \"duration\": 0.8, \"playTimes\": 0, \"tracks\": {{ {tracks} }} }} ] }}";
    }
}
