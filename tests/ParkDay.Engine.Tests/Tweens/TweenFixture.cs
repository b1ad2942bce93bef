/*
 * Gives the tween tests a loaded runtime, one object to animate and a log of callback names. A
 * test sets up tweens on the object, optionally passes them through Record, advances time with
 * Frames and then checks values or the order of Calls. Disposing the fixture disposes the runtime,
 * so tests hold it in a using declaration.
 */
using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Engine.Tests.Tweens;

/// <summary>A bare run with one object, stepped in exact binary frame times so tween positions land on round numbers.</summary>
internal sealed class TweenFixture : IDisposable
{
    /// <summary>
    /// An eighth of a second is a power of two, so sums of it stay exact in a float: eight frames
    /// make precisely 1 s.
    /// </summary>
    public const float Dt = 0.125f;

    public TweenFixture()
    {
        Run.Load(() => { });
        Object = new GameObject("tweened");
    }

    public TestRuntime Run { get; } = new();
    public GameObject Object { get; }
    public Transform Transform => Object.Transform;
    public List<string> Calls { get; } = new();

    public void Frames(int n) => Run.Step(n, Dt);

    /// <summary>Records every callback of the tween under <paramref name="name"/>.</summary>
    public Tween Record(Tween tween, string name = "") => tween
        .OnStart(() => Calls.Add(name + "start"))
        .OnUpdate(() => Calls.Add(name + "update"))
        .OnStepComplete(() => Calls.Add(name + "step"))
        .OnComplete(() => Calls.Add(name + "complete"))
        .OnKill(() => Calls.Add(name + "kill"));

    public int Count(string call) => Calls.Count(c => c == call);

    /// <summary>
    /// The tolerance is inclusive, and a NaN fails the check because its comparison is false.
    /// </summary>
    public static void Near(float expected, float actual, float tolerance = 1e-5f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public void Dispose() => Run.Dispose();
}
