using System.Numerics;

namespace ParkDay.Engine;

/// <summary>
/// A simple keyframed motion of one object, played by a <see cref="ClipPlayer"/>: its local position,
/// local scale, rotation about z (degrees) and alpha (of the object's tinted picture or armature),
/// each on its own keys with an ease towards the next. Values are absolute; a channel without keys
/// is left alone. Built in code by the scene builders:
/// <code>new AnimationClip("Tap", 0.6f, playTimes: 0).Scale(0f, Vector3.One).Scale(0.3f, new(0.85f, 0.85f, 1f)).Scale(0.6f, Vector3.One)</code>
/// </summary>
public sealed class AnimationClip
{
    private readonly KeyChannel _position = new();
    private readonly KeyChannel _scale = new();
    private readonly KeyChannel _rotation = new();
    private readonly KeyChannel _alpha = new();

    /// <param name="playTimes">The stored play count: 1 once, 0 forever, n times.</param>
    public AnimationClip(string name, float duration, int playTimes = 1)
    {
        Name = name;
        Duration = MathF.Max(0f, duration);
        PlayTimes = Math.Max(0, playTimes);
    }

    public string Name { get; }
    public float Duration { get; }
    public int PlayTimes { get; }

    public AnimationClip Position(float time, Vector3 localPosition, Ease ease = Ease.Linear)
    {
        _position.Add(time, localPosition, ease);
        return this;
    }

    public AnimationClip Scale(float time, Vector3 localScale, Ease ease = Ease.Linear)
    {
        _scale.Add(time, localScale, ease);
        return this;
    }

    public AnimationClip Rotation(float time, float degreesZ, Ease ease = Ease.Linear)
    {
        _rotation.Add(time, new Vector3(degreesZ, 0f, 0f), ease);
        return this;
    }

    public AnimationClip Alpha(float time, float alpha, Ease ease = Ease.Linear)
    {
        _alpha.Add(time, new Vector3(alpha, 0f, 0f), ease);
        return this;
    }

    internal void Apply(Transform transform, IColored? colored, float time)
    {
        if (_position.Count > 0) transform.LocalPosition = _position.Evaluate(time);
        if (_scale.Count > 0) transform.LocalScale = _scale.Evaluate(time);
        if (_rotation.Count > 0)
        {
            var euler = transform.LocalEulerAngles;
            transform.LocalEulerAngles = euler with { Z = _rotation.Evaluate(time).X };
        }
        if (_alpha.Count > 0 && colored is not null) colored.Color = colored.Color.WithAlpha(Mathf.Clamp01(_alpha.Evaluate(time).X));
    }
}
