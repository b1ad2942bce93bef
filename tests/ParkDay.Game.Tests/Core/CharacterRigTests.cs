/*
 * Builds the game's character rigs in small scenes and checks their animations, the placement of
 * their parts and the hand object that follows the arm. All tests share one booted game through
 * the fixture, and Spawn gives each its own scene with a single character at a chosen position.
 * The tests then play animations, step the game and read the armature's draw parts, slot displays
 * and Completed event. The log is shared too, so tests that read it look only at lines added after
 * they began.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Core;

public class CharacterRigTests : IClassFixture<CharacterRigTests.SharedGame>
{
    private const string SceneName = "CharacterRigTest";
    /// <summary>
    /// Characters with a front, a side and a small side rig. Those in FrontOnly have just the front
    /// one, which the unknown-character test relies on.
    /// </summary>
    private static readonly string[] FrontAndSide = ["Booth0", "Booth1", "Booth2", "Booth3", "Booth4", "Booth5", "Lost0", "Lost1", "Lost2", "Lost3"];
    private static readonly string[] FrontOnly = ["Candy0", "Candy1", "Candy2", "Candy3"];

    // What the attractions play: name and stored count (0 forever, -1 any counted play).
    private static readonly (string Name, int PlayTimes)[] FrontAnimations =
        [("Idle", 0), ("Walk", 0), ("StretchOut1", 1), ("StretchOutIdle", 0), ("StretchOut2", 1), ("Order", 0), ("HappyFinish1", -1), ("Laugh", -1)];
    private static readonly (string Name, int PlayTimes)[] SideAnimations = [("Walk", 0), ("Idle", 0)];

    private readonly GameHarness _game;

    public CharacterRigTests(SharedGame fixture) => _game = fixture.Game;

    /// <summary>One booted game for all the rig tests; each test loads a scene of its own.</summary>
    public sealed class SharedGame : IDisposable
    {
        public GameHarness Game { get; } = GameHarness.Start();

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Gives 34 cases: 14 characters from the front, and the 10 with side rigs once for each of the
    /// two side views.
    /// </summary>
    public static TheoryData<string, CharacterView> Rigs()
    {
        var rigs = new TheoryData<string, CharacterView>();
        foreach (var c in FrontAndSide.Concat(FrontOnly)) rigs.Add(c, CharacterView.Front);
        foreach (var c in FrontAndSide) rigs.Add(c, CharacterView.Side);
        foreach (var c in FrontAndSide) rigs.Add(c, CharacterView.SideSmall);
        return rigs;
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public void Every_rig_loads_cleanly_with_the_animations_the_attractions_play(string character, CharacterView view)
    {
        // Remembers where the log stood, because earlier tests write to the same one.
        var logBefore = Log.Lines.Count;
        var armature = Spawn(character, view);

        Assert.NotNull(armature.Data);
        Assert.DoesNotContain(Log.Lines.Skip(logBefore), l => l.Contains("WARN") || l.Contains("ERROR"));
        foreach (var (name, playTimes) in view == CharacterView.Front ? FrontAnimations : SideAnimations)
        {
            var animation = armature.Data!.FindAnimation(name);
            Assert.True(animation is not null, $"{character} {view} lacks \"{name}\"");
            Assert.InRange(animation!.Duration, 0.3f, 4f);
            // A stored count of 0 or 1 must match exactly, while -1 in the table accepts any count
            // of at least one. An endless play would never raise Completed for an attraction that
            // waits on it.
            if (playTimes >= 0) Assert.Equal(playTimes, animation.PlayTimes);
            else Assert.True(animation.PlayTimes >= 1, $"\"{name}\" must end by itself");
        }
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public void At_rest_the_shoes_stand_on_the_ground_and_the_head_sits_on_the_neck(string character, CharacterView view)
    {
        // Placed away from the origin, so that parts which ignore the root's position would show
        // up. The root's height, -2, is the ground.
        var armature = Spawn(character, view, new Vector3(3f, -2f, 0f));
        var parts = armature.GetDrawParts().ToArray();
        var ground = -2f;

        var shoes = parts.Where(p => p.PartName.StartsWith("Shoe")).ToArray();
        Assert.Equal(2, shoes.Length);
        foreach (var shoe in shoes)
        {
            // The sole meets the ground 6 to 10 pixels above the picture's bottom edge (its outline margin).
            var bottom = MathF.Min(shoe.Corner(0, 0).Y, shoe.Corner(1, 0).Y);
            Assert.InRange(bottom - ground, -0.1f, -0.06f);
            Assert.True(shoe.Origin.Y > ground + 0.1f, "the ankle stands above the ground");
        }

        var torso = parts.Single(p => p.PartName == "Torso");
        var head = parts.Single(p => p.PartName == "Head");
        var torsoBottom = torso.Corner(0, 0).Y;
        var torsoTop = torso.Corner(0, 1).Y;
        // Origin is the point the head turns on; it must lie within the torso picture in both
        // directions, or the head would float free of the body.
        Assert.InRange(head.Origin.Y, torsoBottom, torsoTop);
        Assert.InRange(head.Origin.X, torso.Corner(0, 0).X, torso.Corner(1, 0).X);
        Assert.True(head.Corner(0, 0).Y < torsoTop, "the head overlaps the top of the torso");
        Assert.True(parts.Single(p => p.PartName == "Hair").Order > head.Order, "hair is drawn over the head");
    }

    [Theory]
    [InlineData("Booth2", "StretchOut1")]
    [InlineData("Booth4", "StretchOut2")]
    [InlineData("Candy1", "HappyFinish1")]
    [InlineData("Lost0", "HappyFinish1")]
    [InlineData("Lost3", "Laugh")]
    public void A_counted_play_completes_once_at_its_end(string character, string animationName)
    {
        var armature = Spawn(character, CharacterView.Front);
        var completed = new List<string>();
        armature.Completed += completed.Add;
        var total = Total(armature, animationName);

        armature.Play(animationName);
        // Stops 0.1 s short of the end, then goes 0.1 s beyond it, which pins the event to the end
        // of the play. The two further seconds show that it is not raised again.
        _game.RunSeconds(total - 0.1f);
        Assert.Empty(completed);
        _game.RunSeconds(0.2f);
        Assert.Equal([animationName], completed);
        Assert.False(armature.IsPlaying);
        _game.RunSeconds(2f);
        Assert.Single(completed);
    }

    [Fact]
    public void Celebrations_end_before_the_scene_moves_on_and_show_the_happy_face()
    {
        var armature = Spawn("Candy2", CharacterView.Front);
        // The candy shop reloads 3 s after the thanks, the counter moves on after 5 s.
        Assert.True(Total(armature, "HappyFinish1") <= 3f);
        Assert.True(Total(armature, "Laugh") <= 5f);

        // Display 0 of the head slot is the normal face and display 1 the happy one.
        foreach (var name in new[] { "HappyFinish1", "Laugh" })
        {
            armature.Play(name);
            _game.RunSeconds(0.3f);
            Assert.Equal(1, armature.GetSlotDisplayIndex("Head"));
        }
        // The next animation must put the normal face back by itself; otherwise the smile would
        // stay on after a celebration.
        armature.Play("Idle");
        _game.Step();
        Assert.Equal(0, armature.GetSlotDisplayIndex("Head"));
        armature.Play("StretchOut2");
        // The happy face shows only for a part of this animation: it is on at 0.6 s and off again
        // by 1.6 s.
        _game.RunSeconds(0.6f);
        Assert.Equal(1, armature.GetSlotDisplayIndex("Head"));
        _game.RunSeconds(1f);
        Assert.Equal(0, armature.GetSlotDisplayIndex("Head"));
    }

    [Theory]
    [InlineData("Idle")]
    [InlineData("StretchOutIdle")]
    [InlineData("Order")]
    [InlineData("Walk")]
    public void Endless_animations_never_complete(string animationName)
    {
        var armature = Spawn("Lost1", CharacterView.Front);
        var completions = 0;
        armature.Completed += _ => completions++;
        armature.Play(animationName);
        // Three and a half rounds cross the loop point three times, so an event raised per round
        // would be counted.
        _game.RunSeconds(armature.GetAnimationDuration(animationName) * 3.5f);
        Assert.Equal(0, completions);
        Assert.True(armature.IsPlaying);
    }

    [Fact]
    public void The_hand_object_follows_the_outstretched_hand_and_the_mirror()
    {
        var armature = Spawn("Booth0", CharacterView.Front, new Vector3(2f, -1f, 0f));
        var hand = armature.Transform.Find(CharacterRig.HandObjectName)!;
        // Right shoulder, down the upper arm, down the lower arm to the centre of the hand.
        var rest = new Vector2(2f + 0.564f, -1f + 1.604f + 1.034f - 0.628f - 0.606f);
        AssertNear(rest, hand.Position);

        armature.Play("StretchOut1");
        _game.RunSeconds(0.7f);
        var held = hand.Position;
        Assert.True(held.X > rest.X + 0.6f, "the hand reaches out to the side");
        Assert.True(held.Y > rest.Y + 0.5f, "and up to the chest");

        armature.FlipX = true;
        _game.Step();
        // The mirror axis is the root's x of 2, so x becomes 2 * 2 - x: a hand at 3.3 would move
        // to 0.7. The height stays the same.
        AssertNear(new Vector2(4f - held.X, held.Y), hand.Position);
        // The hand object takes over the hand's position but not its rotation, so what it carries
        // stays upright.
        Assert.Equal(0f, hand.LocalEulerAngles.Z);
    }

    [Fact]
    public void The_side_view_hand_swings_with_the_walk()
    {
        var armature = Spawn("Lost2", CharacterView.Side);
        var hand = armature.Transform.Find(CharacterRig.HandObjectName)!;
        armature.Play("Walk");
        var xs = new List<float>();
        for (var i = 0; i < 48; i++)
        {
            _game.Step();
            xs.Add(hand.Position.X);
        }
        // Measures the spread over many frames instead of single positions, so the test does not
        // depend on where in the step the walk begins.
        Assert.True(xs.Max() - xs.Min() > 0.3f, "the near hand swings back and forth");
    }

    /// <summary>
    /// Candy0 has no side rig. Build still returns an armature, with null Data, and Play does
    /// nothing harmful on it. The hand object is made all the same, so code that looks it up finds
    /// it.
    /// </summary>
    [Fact]
    public void An_unknown_character_logs_a_warning_and_shows_nothing()
    {
        var logBefore = Log.Lines.Count;
        var armature = Spawn("Candy0", CharacterView.Side);

        Assert.Null(armature.Data);
        Assert.Contains(Log.Lines.Skip(logBefore), l => l.Contains("WARN") && l.Contains("Candy0"));
        armature.Play("Walk");
        _game.Step();
        Assert.True(armature.GetDrawParts().IsEmpty);
        Assert.NotNull(armature.Transform.Find(CharacterRig.HandObjectName));
    }

    private Armature Spawn(string character, CharacterView view, Vector3 position = default)
    {
        Armature? armature = null;
        _game.Runtime.MakeCurrent();
        // The rig is built inside the scene's own build action, so it belongs to that scene and
        // the next Spawn replaces it. The variable is filled only when the scene loads, which is
        // why it is returned after the step.
        _game.Runtime.Scenes.Register(SceneName, () =>
        {
            var root = new GameObject(character);
            root.Transform.Position = position;
            armature = CharacterRig.Build(root, character, view);
        });
        SceneManager.LoadScene(SceneName);
        _game.Step();
        return armature!;
    }

    /// <summary>
    /// Meant for counted animations: an endless one has a count of 0 and would give a total of 0.
    /// It also needs a rig whose Data loaded.
    /// </summary>
    private static float Total(Armature armature, string name) =>
        armature.GetAnimationDuration(name) * armature.Data!.FindAnimation(name)!.PlayTimes;

    /// <summary>
    /// Compares x and y only, within 0.01 units; z is ignored.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.InRange(actual.X, expected.X - 0.01f, expected.X + 0.01f);
        Assert.InRange(actual.Y, expected.Y - 0.01f, expected.Y + 0.01f);
    }
}
