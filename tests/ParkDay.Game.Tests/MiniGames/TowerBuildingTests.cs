/*
 * Checks how the tower lays, trims, caps and rebuilds its floors, by driving the real components
 * in an empty scene. Tower() creates the builder, fills its fields by hand and runs one step, so a
 * test starts from a known number of floors. The tests then call AddLength, StartAddLength or
 * Delivery directly and step the harness wherever a result needs a frame or a delay. Floor types
 * are read back from the names of the tower's children, which stand in order from the lowest up.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.MiniGames.TowerJumper;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.MiniGames;

public sealed class TowerBuildingTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start(GameHarness.EmptyScene);

    public void Dispose() => _game.Dispose();

    /// <summary>A tower as the scene has it, started with the given number of floors.</summary>
    private HighRisersBG Tower(int length = 10)
    {
        // Objects made by hand go into the current runtime, so this comes before the first one;
        // tests that create or search objects without Tower() repeat the call.
        _game.Runtime.MakeCurrent();
        var bg = new GameObject(HighRisersManager.BgName).AddComponent<HighRisersBG>();
        bg._walls = TowerFloors.Walls;
        bg._end = TowerFloors.End;
        bg._bglength = length;
        bg._decorates = TowerFloors.Decorations();
        bg._prop = TowerFloors.Props;
        // Puts the end far above anything built here, so no cap appears unless a test lowers it:
        // 800 added floors at the largest step of 12 rise only 9600.
        bg.SetEnd(100000f);
        // The floors are built during this step from the fields above, so those must be set before
        // it.
        _game.Step();
        return bg;
    }

    /// <summary>
    /// Takes the type from the sixth character, so a name beginning with Floor4 gives 4, while the
    /// end piece gives -1. It reads one digit and so holds for types 0 to 9.
    /// </summary>
    private static int TypeOf(Transform floor) => floor.GameObject.Name.StartsWith("Floor", StringComparison.Ordinal) ? floor.GameObject.Name[5] - '0' : -1;

    private static int[] Types(HighRisersBG bg) => bg.Transform.Children.Select(TypeOf).ToArray();

    [Fact]
    public void The_start_builds_floors_from_four_and_a_half_every_storey_first_solid_no_two_equal_in_a_row()
    {
        var bg = Tower();
        var floors = bg.Transform.Children;
        Assert.Equal(10, floors.Count);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => 4.5f + 1.5f * i), floors.Select(f => f.LocalPosition.Y), new FloatEq());
        Assert.All(floors, f => Assert.Equal(0f, f.LocalPosition.X));
        var types = Types(bg);
        Assert.Equal(0, types[0]);
        Assert.All(types, t => Assert.InRange(t, 0, 3));
        for (var i = 1; i < types.Length; i++) Assert.NotEqual(types[i - 1], types[i]);
    }

    [Fact]
    public void After_every_tenth_floor_the_next_is_solid_and_the_tower_never_holds_more_than_thirty()
    {
        var bg = Tower(29);
        var types = Types(bg);
        // Indices start at zero, so types[10] is the eleventh floor, the one that follows the
        // first ten.
        Assert.Equal(0, types[10]);
        Assert.Equal(0, types[20]);
        Assert.Equal(29, types.Length);
        // The first call brings 29 floors to 30; the second would make 31, so the count shows that
        // the limit holds.
        bg.AddLength(false, 0f);
        bg.AddLength(false, 0f);
        Assert.Equal(HighRisersBG.MaxFloors, bg.Transform.ChildCount);
    }

    [Theory]
    [InlineData(0, 0f, 1.5f)]
    [InlineData(3, 0f, 1.5f)]
    [InlineData(4, -24.9f, 6f)]
    [InlineData(5, 29.3f, 10.5f)]
    [InlineData(6, 0f, 9f)]
    [InlineData(7, 0f, 12f)]
    [InlineData(8, 0f, 12f)]
    public void Each_type_moves_the_next_floor_by_its_own_step(int type, float dx, float dy)
    {
        var bg = Tower(1);
        // _ran holds the type of the next floor, so setting it forces the type instead of leaving
        // it to the draw.
        bg._ran = type;
        // _bgX and _bgY say where the next floor goes, so the step is measured as a difference:
        // type 4 moves them 24.9 to the left and 6 up.
        var (x, y) = (bg._bgX, bg._bgY);
        bg.AddLength(false, 0f);
        Assert.Equal(type, TypeOf(bg.Transform.GetChild(1)));
        Assert.Equal(x + dx, bg._bgX, 3);
        Assert.Equal(y + dy, bg._bgY, 3);
        // Adding a floor also draws the type of the one after it, which here must not be solid or
        // special.
        Assert.InRange(bg._ran, 1, 3);
    }

    [Fact]
    public void Without_fault_no_special_section_or_pickup_comes_and_with_it_both_do()
    {
        var bg = Tower(25);
        for (var i = 0; i < 400; i++)
        {
            bg.AddLength(true, 0f);
            Assert.InRange(TypeOf(bg.Transform.GetChild(bg.Transform.ChildCount - 1)), 0, 3);
        }
        Assert.Empty(Pickups());

        bg.SetFault(true);
        Assert.True(bg._propbool);
        var specials = 0;
        for (var i = 0; i < 400; i++)
        {
            // A pickup is drawn only while the tower holds 25 floors or more; keep it there.
            if (bg.Transform.ChildCount >= HighRisersBG.MaxFloors) GameObject.Destroy(bg.Transform.GetChild(bg.Transform.ChildCount - 1).GameObject);
            // The destroyed top floor leaves the tower in this step, so AddLength finds room for a
            // new one.
            _game.Step();
            bg.AddLength(true, 0f);
            if (TypeOf(bg.Transform.GetChild(bg.Transform.ChildCount - 1)) >= 4) specials++;
        }
        Assert.True(specials > 0, "no special section in 400 floors");
        Assert.NotEmpty(Pickups());
    }

    private GameObject[] Pickups()
    {
        _game.Runtime.MakeCurrent();
        // The search covers the whole scene, not just the tower's children.
        return new[] { TowerTags.Multistage, TowerTags.DeliveryUp, TowerTags.DeliveryDown }.SelectMany(GameObject.FindGameObjectsWithTag).ToArray();
    }

    [Fact]
    public void Past_the_level_height_the_end_piece_caps_the_tower_once_and_later_builds_only_trim()
    {
        _game.Runtime.MakeCurrent();
        var bg = Tower(0);
        bg.SetEnd(10f);
        bg._bglength = 8;
        bg.StartAddLength(0f, 4.5f, -1);
        var children = bg.Transform.Children;
        // From 4.5 in steps of 1.5 the floors stand at 4.5, 6, 7.5 and 9; the next place, 10.5, is
        // past the end height of 10 and takes the end piece. That makes five children although
        // eight were asked for.
        Assert.Equal(5, children.Count);
        var end = children[^1];
        Assert.Equal("End(Clone)", end.GameObject.Name);
        Assert.Equal(10.5f, end.LocalPosition.Y, 3);
        Assert.True(bg._isEnd);
        bg.AddLength(true, 0f);
        Assert.Equal(5, bg.Transform.ChildCount);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void A_rebuild_stands_the_tower_in_the_characters_column_with_the_asked_floor_solid(int safe)
    {
        var bg = Tower();
        // A count no full rebuild would leave, so the last assertion proves that the rebuild sets
        // it anew.
        bg._hith = 7;
        bg.Delivery(new Vector3(3f, 40f, 0f), safe);
        _game.Step();
        // The old floors go at once and the new ones come only after RebuildDelay, so the tower is
        // empty in between.
        Assert.Equal(0, bg.Transform.ChildCount);
        _game.RunSeconds(HighRisersBG.RebuildDelay + 0.05f);
        var floors = bg.Transform.Children;
        Assert.Equal(HighRisersBG.MaxFloors, floors.Count);
        Assert.Equal(new Vector3(3f, 38f, 0f), floors[0].LocalPosition);
        Assert.Equal(0, TypeOf(floors[safe]));
        // Unlike at a normal start, the bottom floor is not the solid one here.
        Assert.NotEqual(0, TypeOf(floors[0]));
        Assert.Equal(HighRisersBG.MaxFloors, bg._hith);
    }

    [Fact]
    public void The_lowest_floor_goes_one_trim_after_it_was_marked_only_while_the_character_is_twenty_above_it()
    {
        var bg = Tower();
        var lowest = bg.Transform.GetChild(0).GameObject;
        // The lowest floor stands at 4.5, so this character is 19.9 above it, just short of the
        // distance that marks it.
        bg.AddLength(true, 4.5f + 19.9f);
        Assert.Null(bg._child);
        bg.AddLength(true, 4.5f + 20f);
        Assert.Same(lowest, bg._child);
        // Destroys the floor marked by the call before and moves the mark to the one that is
        // lowest after the step.
        bg.AddLength(true, 4.5f + 20f);
        _game.Step();
        Assert.True(lowest.IsDestroyed);
        Assert.Same(bg.Transform.GetChild(0).GameObject, bg._child);
    }

    /// <summary>
    /// The hole check rejects any hole reaching into the strip from -0.6 to 0.6: one from 0.5 to 2
    /// fails, one from 0.6 to 2 passes.
    /// </summary>
    [Fact]
    public void Every_floor_piece_has_its_picture_and_no_ordinary_hole_lies_under_the_middle_of_the_column()
    {
        _game.Runtime.MakeCurrent();
        foreach (var template in TowerFloors.Walls.Append(TowerFloors.End).Concat(TowerFloors.Props))
        {
            var piece = GameObject.Instantiate(template);
            foreach (var renderer in piece.GetComponentsInChildren<SpriteRenderer>(true))
                Assert.True(renderer.Sprite is not null, $"{template.Name}: {renderer.GameObject.Name} has no picture");
        }
        // A rebuilt tower puts the character over the middle of each floor.
        foreach (var holes in TowerFloors.OrdinaryHoles)
            Assert.All(holes, h => Assert.False(h.Left < 0.6f && h.Right > -0.6f));
    }

    [Fact]
    public void A_platform_rises_a_storey_or_two_on_each_touch_and_stays_once_it_meets_a_stopper()
    {
        _game.Runtime.MakeCurrent();
        var platform = new GameObject("Lift");
        platform.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        platform.AddComponent<BoxCollider2D>().Size = new Vector2(3f, 0.3f);
        platform.AddComponent<HighRisersWall2>();
        var player = new GameObject("Player") { Tag = TowerTags.Player };
        player.AddComponent<Rigidbody2D>().GravityScale = 0f;
        player.AddComponent<BoxCollider2D>().IsTrigger = true;

        var heights = new List<float>();
        for (var touch = 0; touch < 2; touch++)
        {
            // Taking the player far away ends the last contact, so its return counts as a new
            // touch.
            player.Transform.Position = new Vector3(20f, 0f, 0f);
            _game.Step(2);
            player.Transform.Position = platform.Transform.Position;
            _game.RunSeconds(HighRisersWall2.RiseSeconds + 0.1f);
            heights.Add(platform.Transform.LocalPosition.Y);
        }
        Assert.Contains(heights[0], new[] { 1.5f, 3f });
        Assert.Contains(heights[1] - heights[0], new[] { 1.5f, 3f });

        var stopper = new GameObject("Stop") { Tag = TowerTags.Wall2 };
        stopper.AddComponent<BoxCollider2D>().IsTrigger = true;
        stopper.Transform.Position = platform.Transform.Position;
        _game.Step(3);
        // The stopper makes the platform lose the component that lifts it, which is why the later
        // touch leaves the height alone.
        Assert.Null(platform.GetComponent<HighRisersWall2>());
        player.Transform.Position = new Vector3(20f, 0f, 0f);
        _game.Step(2);
        player.Transform.Position = platform.Transform.Position;
        _game.RunSeconds(HighRisersWall2.RiseSeconds + 0.1f);
        Assert.Equal(heights[1], platform.Transform.LocalPosition.Y, 3);
    }

    private sealed class FloatEq : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-3f;
        /// <summary>
        /// Equality within a tolerance is not transitive, so no hash of the value could agree with
        /// it; one constant keeps equal items on the same hash.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
