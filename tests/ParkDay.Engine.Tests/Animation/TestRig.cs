/*
 * Supplies the animation tests with a small armature whose poses can be worked out by hand. Data
 * parses the JSON into an ArmatureData with made-up pictures, and Spawn puts that on an object in
 * a freshly loaded scene. The other helpers read the outcome: RecordCompletions collects event
 * names, Part and IsDrawn search the parts the armature would draw, and Near compares positions.
 */
using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Engine.Tests.Animation;

/// <summary>
/// A three-joint arm: "root" one unit right of the origin, "arm" one unit further along it (two
/// pictures), "hand" one more unit along. Pictures are 100 × 100 px stand-ins with centre pivots.
/// </summary>
internal static class TestRig
{
    /// <summary>
    /// Tests rely on these numbers, so a change here shifts their expected positions and frames.
    /// The root has no picture and is never among the drawn parts; the hand's lower order puts it
    /// before the arm. The Robot skin names a picture from the real resources, unlike the "pic/"
    /// paths.
    /// </summary>
    public const string Json = """
    {
      "parts": [
        { "name": "root", "x": 1, "y": 0 },
        { "name": "arm", "parent": "root", "picture": "pic/arm", "pictures": ["pic/arm2"], "x": 1, "y": 0, "order": 1 },
        { "name": "hand", "parent": "arm", "picture": "pic/hand", "x": 1, "y": 0, "order": 0 }
      ],
      "skins": { "Robot": { "hand": "Sprites/Loading/head_happy" } },
      "animations": [
        { "name": "Wave", "duration": 0.5, "playTimes": 2,
          "tracks": { "root": [ { "time": 0, "rotation": 0 }, { "time": 0.5, "rotation": 90 } ] } },
        { "name": "Spin", "duration": 1, "playTimes": 0,
          "tracks": { "root": [ { "time": 0, "rotation": 0 }, { "time": 1, "rotation": 360 } ] } },
        { "name": "Swap", "duration": 1,
          "tracks": { "arm": [ { "time": 0, "display": 0 }, { "time": 0.5, "display": 1 } ],
                      "hand": [ { "time": 0, "alpha": 1 }, { "time": 1, "alpha": 0 } ] } }
      ]
    }
    """;

    /// <summary>
    /// The callback makes a sprite for whatever path it is given, without reading a file. The JSON
    /// is parsed anew on each call, so tests don't share one armature's data.
    /// </summary>
    public static ArmatureData Data() =>
        ArmatureData.Parse(Json, "TestRig", path => new Sprite(path, path, 100, 100, new Vector2(0.5f, 0.5f)));

    /// <summary>Loads a scene with one armature on the rig at <paramref name="position"/>.</summary>
    public static Armature Spawn(TestRuntime t, Vector3 position = default)
    {
        Armature armature = null!;
        t.Load(() =>
        {
            var go = new GameObject("rig");
            go.Transform.Position = position;
            armature = go.AddComponent<Armature>();
            // Set while the scene is being built, so the data is in place before the component
            // wakes.
            armature.Data = Data();
        });
        return armature;
    }

    /// <summary>
    /// Returns the list that the handler goes on filling, so a test can subscribe once and look at
    /// it again after each wait.
    /// </summary>
    public static List<string> RecordCompletions(Armature armature)
    {
        var events = new List<string>();
        armature.Completed += events.Add;
        return events;
    }

    /// <summary>
    /// Asks the armature for its parts at the time of the call, so it must be called again after a
    /// change. A part that is hidden or has no picture makes the test fail here; use IsDrawn where
    /// absence is the expected result.
    /// </summary>
    public static ArmatureDrawPart Part(Armature armature, string name)
    {
        foreach (var part in armature.GetDrawParts())
            if (part.PartName == name) return part;
        throw new Xunit.Sdk.XunitException($"part {name} is not drawn");
    }

    public static bool IsDrawn(Armature armature, string name)
    {
        foreach (var part in armature.GetDrawParts())
            if (part.PartName == name) return true;
        return false;
    }

    /// <summary>
    /// Compares by distance, since rotated positions carry rounding errors that exact equality
    /// would reject.
    /// </summary>
    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
