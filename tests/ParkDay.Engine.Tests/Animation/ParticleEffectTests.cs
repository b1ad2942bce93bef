/*
 * Checks the life of particle effects: emission, ageing, movement and removal. Spawn puts an
 * effect with given settings at (1, 2); a test then calls Play, steps the runtime and looks at the
 * live particles. An effect counts as playing until its last particle is gone, even when emission
 * has already ended. Randomness comes from the runtime's seed, which makes runs repeatable.
 */
using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Engine.Tests.Animation;

public class ParticleEffectTests
{
    private static ParticleEffect Spawn(TestRuntime t, ParticleSettings settings, bool destroyWhenDone)
    {
        ParticleEffect effect = null!;
        t.Load(() =>
        {
            var go = new GameObject("Ps_Test");
            go.Transform.Position = new Vector3(1, 2, 0);
            effect = go.AddComponent<ParticleEffect>();
            effect.Settings = settings;
            effect.StopActionDestroy = destroyWhenDone;
        });
        return effect;
    }

    /// <summary>
    /// Emission ends after 0.2 s, but the eight burst particles live 0.3 to 0.4 s, so there is a
    /// stretch with live particles and no emission.
    /// </summary>
    private static ParticleSettings ShortBurst() => new()
    {
        Duration = 0.2f,
        BurstCount = 8,
        LifetimeMin = 0.3f,
        LifetimeMax = 0.4f,
        Gravity = 5f,
    };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_finished_effect_removes_its_object_only_when_asked(bool stopActionDestroy)
    {
        using var t = new TestRuntime();
        var effect = Spawn(t, ShortBurst(), stopActionDestroy);

        effect.Play();
        // The burst is out as soon as Play returns, before any step.
        Assert.Equal(8, effect.Particles.Length);
        // At 0.25 s emission is over and no particle has reached its shortest life of 0.3 s. After
        // the second wait, at 0.55 s, the longest life of 0.4 s has passed too.
        t.Seconds(0.25f);
        Assert.True(effect.IsPlaying);
        Assert.False(effect.IsEmitting);
        t.Seconds(0.3f);

        Assert.False(effect.IsPlaying);
        Assert.Equal(stopActionDestroy, effect.GameObject.IsDestroyed);
    }

    [Fact]
    public void Stop_ends_the_emission_and_lets_live_particles_finish()
    {
        using var t = new TestRuntime();
        var effect = Spawn(t, ParticlePresets.Glow(), false);
        effect.Play();
        t.Seconds(3f);
        Assert.True(effect.IsEmitting);

        effect.Stop();
        var alive = effect.Particles.Length;
        t.Step();
        // At least one particle must remain, so Stop doesn't clear them, and there may be no more
        // than before, so none are added.
        Assert.InRange(effect.Particles.Length, 1, alive);
        Assert.True(effect.IsPlaying);
        t.Seconds(1.2f);

        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.Particles.Length);
    }

    [Fact]
    public void Particles_start_at_the_object_fall_and_freeze_with_game_time()
    {
        using var t = new TestRuntime();
        var effect = Spawn(t, ShortBurst(), false);
        // Without a starting speed only gravity moves the particles, so the drop in y below is its
        // work alone. This must come before Play, which emits the burst.
        effect.Settings.SpeedMin = effect.Settings.SpeedMax = 0f;
        effect.Play();
        Assert.All(effect.Particles.ToArray(), p => Assert.Equal(new Vector2(1, 2), p.Position));

        // Six steps are 0.1 s, short of the 0.3 s minimum life, so the particle at index 0 is
        // still there.
        t.Step(6);
        var fallen = effect.Particles[0].Position;
        Assert.True(fallen.Y < 2f);
        t.Runtime.Clock.TimeScale = 0f;
        // 30 steps would be 0.5 s of game time, longer than any particle lives. The particle still
        // being there shows that ageing freezes along with movement.
        t.Step(30);

        Assert.Equal(fallen, effect.Particles[0].Position);
    }

    [Theory]
    [MemberData(nameof(Presets))]
    public void The_same_seed_replays_an_effect_exactly(string preset)
    {
        // Each run gets its own runtime, so nothing random carries over. The positions are copied
        // into an array before that runtime is disposed.
        Vector2[] Run(int seed)
        {
            using var t = new TestRuntime(seed);
            var effect = Spawn(t, PresetByName(preset), false);
            effect.Play();
            t.Step(12);
            return effect.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        var first = Run(7);
        Assert.NotEmpty(first);
        Assert.Equal(first, Run(7));
        // A different seed must change the result; otherwise an effect that ignored the seed would
        // pass.
        Assert.NotEqual(first, Run(8));
    }

    /// <summary>
    /// A name added here also needs its own arm in PresetByName, where the default arm is Glow.
    /// </summary>
    public static TheoryData<string> Presets() => new() { "Sparkle", "Confetti", "ExplosionPuff", "Dust", "Glow" };

    private static ParticleSettings PresetByName(string name) => name switch
    {
        "Sparkle" => ParticlePresets.Sparkle(),
        "Confetti" => ParticlePresets.Confetti(),
        "ExplosionPuff" => ParticlePresets.ExplosionPuff(),
        "Dust" => ParticlePresets.Dust(),
        _ => ParticlePresets.Glow(),
    };
}
