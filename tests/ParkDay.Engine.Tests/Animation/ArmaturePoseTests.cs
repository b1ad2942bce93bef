/*
 * Checks where an armature's parts end up and which pictures they show. Each test poses the
 * TestRig armature, often with GotoAndStopByTime, and reads the result from its draw parts, so the
 * expected values follow from the rig's geometry: three joints, each one unit beyond its parent.
 * The tests cover time lookup, mirroring, the object's transform, picture choice by slot, key and
 * skin, and drawing order with tint.
 */
using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Engine.Tests.Animation;

public class ArmaturePoseTests
{
    /// <summary>
    /// The cosine and sine of 45°, about 0.7071.
    /// </summary>
    private static readonly float Half = MathF.Sqrt(0.5f);

    /// <summary>
    /// Wave turns the root from 0° to 90° in 0.5 s. At 0.75 s the second play is 0.25 s in, which
    /// gives 45° again; 5 s lies beyond the 1 s that both plays take.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 45f)]  // halfway through the first play
    [InlineData(0.75f, 45f)]  // halfway through the second of the two stored plays
    [InlineData(5f, 90f)]     // past the end: rests on the last frame
    public void GotoAndStopByTime_shows_the_pose_at_that_time_and_children_follow_their_parents(float seconds, float rootDegrees)
    {
        using var t = new TestRuntime();
        var armature = TestRig.Spawn(t, new Vector3(2, 3, 0));

        armature.GotoAndStopByTime("Wave", seconds);
        // Time passes before the checks, so a pose that kept on moving would be caught.
        t.Seconds(0.5f);

        var r = rootDegrees * Mathf.Deg2Rad;
        var along = new Vector2(MathF.Cos(r), MathF.Sin(r));
        // The object stands at (2, 3) and the root one unit to its right. The root's rotation
        // swings the others about this point: at 90° the arm is at (3, 4) and the hand at (3, 5).
        var root = new Vector2(3, 3);
        TestRig.Near(root + along, TestRig.Part(armature, "arm").Origin);
        TestRig.Near(root + 2 * along, TestRig.Part(armature, "hand").Origin);
        Assert.True(armature.TryGetPartWorld("root", out var rootWorld));
        TestRig.Near(root, rootWorld.Translation);
        Assert.False(armature.IsPlaying);
        Assert.Equal("Wave", armature.CurrentAnimation);
    }

    [Fact]
    public void An_endless_animation_shown_at_a_time_wraps_round()
    {
        using var t = new TestRuntime();
        var armature = TestRig.Spawn(t);

        // Spin takes 1 s, so 2.125 s wraps to 0.125 s, an eighth of a turn or 45°.
        armature.GotoAndStopByTime("Spin", 2.125f);

        TestRig.Near(new Vector2(1 + Half, Half), TestRig.Part(armature, "arm").Origin);
    }

    [Fact]
    public void FlipX_mirrors_world_positions_and_pictures_about_the_object()
    {
        using var t = new TestRuntime();
        var armature = TestRig.Spawn(t, new Vector3(2, 1, 0));
        armature.GotoAndStopByTime("Wave", 0.25f);
        var plain = TestRig.Part(armature, "hand");

        armature.FlipX = true;
        var mirrored = TestRig.Part(armature, "hand");

        // Mirroring about the object's x of 2 maps x to 4 - x. The hand at 45° goes from about
        // 4.414 to about -0.414, and y stays.
        TestRig.Near(new Vector2(4 - plain.Origin.X, plain.Origin.Y), mirrored.Origin);
        Assert.True(plain.Corner(1, 0).X > plain.Corner(0, 0).X - 0.5f);
        Assert.True(mirrored.Corner(1, 0).X < mirrored.Corner(0, 0).X + 0.5f);
        // the mirrored picture's left-to-right edge runs the other way
        Assert.Equal(-(plain.Corner(1, 0) - plain.Corner(0, 0)).X, (mirrored.Corner(1, 0) - mirrored.Corner(0, 0)).X, 3);
    }

    [Fact]
    public void The_object_transform_scales_and_rotates_the_whole_armature()
    {
        using var t = new TestRuntime();
        var armature = TestRig.Spawn(t);
        armature.Transform.LocalScale = new Vector3(2, 2, 1);
        armature.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        var hand = TestRig.Part(armature, "hand");

        // At rest the hand is three units right of the object. Doubling gives (6, 0) and the
        // quarter turn moves that to (0, 6); the picture, one unit wide, becomes two.
        TestRig.Near(new Vector2(0, 6), hand.Origin);
        Assert.Equal(2f, Vector2.Distance(hand.Corner(0, 0), hand.Corner(1, 0)), 3);
    }

    [Fact]
    public void Slot_display_index_picks_the_picture_and_display_keys_override_it()
    {
        using var t = new TestRuntime();
        var armature = TestRig.Spawn(t);
        Assert.Equal("pic/arm", TestRig.Part(armature, "arm").Sprite.Path);

        // Index 0 is the part's "picture", 1 the first entry of its "pictures", and -1 hides the
        // part.
        armature.SetSlotDisplayIndex("arm", 1);
        Assert.Equal("pic/arm2", TestRig.Part(armature, "arm").Sprite.Path);
        armature.SetSlotDisplayIndex("arm", -1);
        Assert.False(TestRig.IsDrawn(armature, "arm"));

        // Back to picture 0, so that arm2 below can only come from Swap's display key at 0.5 s. At
        // 0.75 s the hand's alpha has run from 1 down to 0.25.
        armature.SetSlotDisplayIndex("arm", 0);
        armature.GotoAndStopByTime("Swap", 0.75f);
        Assert.Equal("pic/arm2", TestRig.Part(armature, "arm").Sprite.Path);
        Assert.Equal(1, armature.GetSlotDisplayIndex("arm"));
        Assert.Equal(0.25f, TestRig.Part(armature, "hand").Color.A, 3);
    }

    [Fact]
    public void A_skin_gives_a_part_another_picture_and_a_missing_one_keeps_the_rigs()
    {
        using var t = new TestRuntime();
        var armature = TestRig.Spawn(t);

        armature.SetSkin("Robot");
        Assert.Equal("Sprites/Loading/head_happy", TestRig.Part(armature, "hand").Sprite.Path);

        // A skin can also be given directly as part names and picture paths. The arm's path
        // doesn't exist, so it is logged and the arm keeps the rig's own picture.
        armature.Skin = new Dictionary<string, string> { ["hand"] = "Sprites/Loading/leg", ["arm"] = "Sprites/Nowhere/arm" };
        Assert.Equal("Sprites/Loading/leg", TestRig.Part(armature, "hand").Sprite.Path);
        Assert.Equal("pic/arm", TestRig.Part(armature, "arm").Sprite.Path);
        Assert.Contains(Log.Lines, l => l.Contains("Sprites/Nowhere/arm"));

        armature.Skin = null;
        Assert.Equal("pic/hand", TestRig.Part(armature, "hand").Sprite.Path);
    }

    [Fact]
    public void Parts_come_in_drawing_order_tinted_by_colour_and_material()
    {
        using var t = new TestRuntime();
        var armature = TestRig.Spawn(t);
        armature.Color = new Color(1, 0.5f, 1, 1);
        armature.Material.Color = new Color(1, 1, 1, 0.5f);

        var parts = armature.GetDrawParts().ToArray();

        // The hand has order 0 and the arm 1, so the child is drawn before its parent. The root
        // has no picture and is left out.
        Assert.Equal(new[] { "hand", "arm" }, parts.Select(p => p.PartName));
        // Object and material colours multiply per channel, so the material's alpha of 0.5 and the
        // object's green of 0.5 both show.
        Assert.All(parts, p => Assert.Equal(new Color(1, 0.5f, 1, 0.5f), p.Color));
    }
}
