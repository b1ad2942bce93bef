/*
 * Loads armature files through the runtime's resources and checks both outcomes. A bad file must
 * give null and a log line naming it, not an exception, and the shipped loading character must
 * arrive complete.
 */
using ParkDay.Engine;

namespace ParkDay.Engine.Tests.Animation;

public class ArmatureDataTests
{
    /// <summary>
    /// The cases after the missing file are broken syntax, a child listed before its parent, an
    /// animation without a duration, and a track for a part that doesn't exist.
    /// </summary>
    [Theory]
    [InlineData(null)]  // no file at all
    [InlineData("{ not json")]
    [InlineData("""{ "parts": [ { "name": "a", "parent": "b" }, { "name": "b" } ] }""")]
    [InlineData("""{ "parts": [ { "name": "a" } ], "animations": [ { "name": "x" } ] }""")]
    [InlineData("""{ "parts": [ { "name": "a" } ], "animations": [ { "name": "x", "duration": 1, "tracks": { "ghost": [] } } ] }""")]
    public void A_missing_or_malformed_armature_file_loads_as_null_with_a_log_line(string? content)
    {
        using var t = new TestRuntime();
        // A unique name makes sure the log line found below comes from this case and not from an
        // earlier one.
        var name = "Broken" + Guid.NewGuid().ToString("N");
        var file = Path.Combine(t.Runtime.Resources.Root, "Armatures", name + ".json");
        if (content is not null) File.WriteAllText(file, content);
        try
        {
            Assert.Null(t.Runtime.Resources.Load<ArmatureData>("Armatures/" + name));
            Assert.Contains(Log.Lines, l => l.Contains(name));
        }
        finally
        {
            // File.Delete accepts a file that isn't there, so the case without a file needs no
            // check.
            File.Delete(file);
        }
    }

    [Fact]
    public void The_loading_character_has_every_picture_and_hops_forever()
    {
        using var t = new TestRuntime();

        var data = t.Runtime.Resources.Load<ArmatureData>("Armatures/Loading");

        Assert.NotNull(data);
        var jump = data.FindAnimation("Jump");
        Assert.NotNull(jump);
        // Zero plays means the animation repeats forever.
        Assert.Equal(0, jump.PlayTimes);
        // A picture that failed to load is a null entry, so the non-null count must equal the
        // number of paths.
        Assert.All(data.Parts, p => Assert.Equal(p.PicturePaths.Count, p.Pictures.Count(s => s is not null)));
    }
}
