using System.Collections;

namespace ParkDay.Engine;

/// <summary>A running wait routine, owned by the behaviour that started it.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator Body { get; }
    internal object? Waiting;
    internal double ResumeAt;
    internal long YieldFrame;
    public bool IsFinished { get; internal set; }
}
