/*
 * Turns a checked ClawLevel into one hierarchy under a single root object and returns it switched
 * off. Build lays the floor and chute from the chute's centre, adds the toys, baffles and gadgets
 * the level data names, then picks a behaviour by level index and hands it the shared claw. The
 * helpers parent their pieces to that root, so switching the root shows or hides the level as a
 * whole. Positions are set in world units after parenting, while pictures, zones and arrows are
 * offsets from their own holder.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ClawMachine;

/// <summary>
/// Builds one level, hidden, from its file: the floor with the exit chute cut into it, the toys,
/// the baffles and the gadgets, and the level's own behaviour (the tutorial, the driller's level,
/// the gem box's level).
/// </summary>
internal static class ClawLevelBuilder
{
    private const float FloorThickness = 0.6f;
    private const float ChuteHalfWidth = 0.75f;
    private const float ChuteWallWidth = 0.12f;
    /// <summary>
    /// RimTop and ChuteBottom are world heights. The zone offsets below are measured from the chute
    /// object, which stands at floor height.
    /// </summary>
    private const float RimTop = -0.4f;
    private const float ChuteBottom = -2.3f;
    private static readonly Vector2 ExitZoneOffset = new(0f, -0.65f);
    private static readonly Vector2 ExitZoneSize = new(1.3f, 0.5f);
    /// <summary>
    /// With the floor at -0.9 this zone spans -2.2 to -2.0, just above the shaft's bottom at -2.3,
    /// while the exit zone spans -1.8 to -1.3. A falling toy therefore meets the exit zone first.
    /// </summary>
    private static readonly Vector2 TakeAwayOffset = new(0f, -1.2f);
    private static readonly Vector2 TakeAwaySize = new(1.4f, 0.2f);
    private const float ArrowRestY = 0.6f;
    private const float ArrowScale = 0.8f;

    private const int BaffleOrder = 12;
    private const int ChuteOrder = 15;
    private const int ArrowOrder = 40;

    /// <summary>
    /// The index counts from 0 and must be the level's place in the loaded list, because it selects
    /// the behaviour as well as the name. The claw must already exist, since the behaviours keep a
    /// reference to it.
    /// </summary>
    public static GameObject Build(int index, ClawLevel level, TheHookCtrl hook)
    {
        var root = new GameObject($"Level{index}");
        var t = root.Transform;
        BuildFloor(level.ChuteX, t);
        BuildChute(level.ChuteX, t);
        foreach (var toy in level.Toys) ClawProps.Toy(toy.Kind, toy.X, t);
        foreach (var baffle in level.Baffles) BuildBaffle(baffle, t);
        if (level.HintArrow is { } arrow) BuildHintArrow(arrow, t);

        if (level.Wall is { } wall) BuildHut(wall, t);
        if (level.DrillerX is { } drillerX) ClawProps.Driller(drillerX, t);
        // Both stay null unless the level data has a gem box; only the index 3 behaviour receives
        // them.
        GameObject? bear = null;
        GameObject? dome = null;
        if (level.StoneX is { } stoneX) ClawProps.Stone(stoneX, t);
        if (level.MachineX is { } machineX) ClawProps.Machine(machineX, t);
        if (level.GemBoxX is { } gemBoxX) (bear, dome) = ClawProps.GemBox(gemBoxX, t);

        // Index 1 has no case: that level runs on its props alone.
        switch (index)
        {
            case 0:
                root.AddComponent<Level0>()._hookCtrl = hook;
                break;
            case 2:
                root.AddComponent<Level2>()._hookCtrl = hook;
                break;
            case 3:
                var gemLevel = root.AddComponent<Level3>();
                gemLevel._hookCtrl = hook;
                gemLevel._toyBear = bear;
                gemLevel._gemBoxLid = dome;
                break;
        }
        // Levels occupy the same cabinet, so each is hidden as soon as it is complete; left
        // active, their floors and toys would overlap.
        root.SetActive(false);
        return root;
    }

    /// <summary>The floor on both sides of the chute's opening.</summary>
    private static void BuildFloor(float chuteX, Transform parent)
    {
        var y = ClawMachineScene.FloorY - FloorThickness / 2f;
        // The opening includes the shaft's walls, so the floor ends at their outer faces. For a
        // chute at 4.4 the pieces run from -5.8 to 3.53 and from 5.27 to 5.8.
        var leftEnd = chuteX - ChuteHalfWidth - ChuteWallWidth;
        var rightEnd = chuteX + ChuteHalfWidth + ChuteWallWidth;
        FloorPiece(ClawMachineScene.InnerLeft, leftEnd, y, parent);
        FloorPiece(rightEnd, ClawMachineScene.InnerRight, y, parent);
    }

    private static void FloorPiece(float from, float to, float y, Transform parent)
    {
        // Also drops a piece whose end lies before its start, which would otherwise get a negative
        // width.
        if (to - from < 0.01f) return;
        ClawMachineScene.Solid("Floor", new Vector2((from + to) / 2f, y), new Vector2(to - from, FloorThickness), null, parent);
    }

    /// <summary>
    /// The chute: a walled shaft under the floor with a raised rim on the side facing the toys, the
    /// exit zone that counts what falls in, the bottom that takes it away, and the bobbing arrow.
    /// </summary>
    private static void BuildChute(float chuteX, Transform parent)
    {
        // Points from the chute to the toys: -1 for a chute at the right end, 1 at the left. It
        // places the rim and the outer wall on opposite sides.
        var inward = chuteX > 0f ? -1f : 1f;
        var chute = new GameObject("Exit");
        chute.Transform.SetParent(parent, false);
        chute.Transform.Position = new Vector3(chuteX, ClawMachineScene.FloorY, 0f);
        var zone = chute.AddComponent<BoxCollider2D>();
        zone.IsTrigger = true;
        zone.Offset = ExitZoneOffset;
        zone.Size = ExitZoneSize;
        var exit = chute.AddComponent<TheExitCtrl>();

        var wallX = ChuteHalfWidth + ChuteWallWidth / 2f;
        var rimHeight = RimTop - ChuteBottom;
        // The rim rises 0.5 above the floor, from -2.3 to -0.4, and carries the same tag as
        // baffles and the hut. The outer wall stops level with the floor and has no tag.
        ClawMachineScene.Solid("ChuteRim", new Vector2(chuteX + inward * wallX, (RimTop + ChuteBottom) / 2f), new Vector2(ChuteWallWidth, rimHeight), TheHookCtrl.WallTag, parent);
        var outerHeight = ClawMachineScene.FloorY - ChuteBottom;
        ClawMachineScene.Solid("ChuteWall", new Vector2(chuteX - inward * wallX, (ClawMachineScene.FloorY + ChuteBottom) / 2f), new Vector2(ChuteWallWidth, outerHeight), null, parent);
        // The block's centre is half its thickness below ChuteBottom, so its top face lies exactly
        // there.
        ClawMachineScene.Solid("ChuteBottom", new Vector2(chuteX, ChuteBottom - 0.1f), new Vector2(2f * (ChuteHalfWidth + ChuteWallWidth), 0.2f), null, parent);

        var takeAway = new GameObject("ChuteTakeAway");
        takeAway.Transform.SetParent(chute.Transform, false);
        takeAway.Transform.LocalPosition = new Vector3(TakeAwayOffset, 0f);
        var bottomZone = takeAway.AddComponent<BoxCollider2D>();
        bottomZone.IsTrigger = true;
        bottomZone.Size = TakeAwaySize;
        takeAway.AddComponent<WallCol>();

        // Centred between the rim's top and the underside of the bottom block, -0.4 and -2.5,
        // giving -1.45 in the world; subtracting the floor height makes it -0.55 from the chute.
        var picture = SceneKit.Picture("ChutePicture", ClawMachineScene.Sprites + "Chute", new Vector3(0f, (RimTop + ChuteBottom - 0.2f) / 2f - ClawMachineScene.FloorY, 0f), ChuteOrder, chute.Transform);
        picture.FlipX = inward > 0f;
        exit._arrow = Arrow("ExitArrow", new Vector3(0f, ArrowRestY, 0f), chute.Transform).GameObject;
        var sparkle = SceneKit.Marker("WinSparkle", new Vector3(0f, 0.4f, 0f), chute.Transform).AddComponent<ParticleEffect>();
        sparkle.Settings = ParticlePresets.Sparkle();
        // Set after the preset is assigned, because that assignment replaces the settings.
        sparkle.Settings.EmitRadius = 0.7f;
        sparkle.SortingOrder = ArrowOrder;
        exit._effect = sparkle;
    }

    private static void BuildBaffle(ClawBox box, Transform parent)
    {
        var baffle = ClawMachineScene.Solid("Baffle", new Vector2(box.X, box.Y), new Vector2(box.Width, box.Height), TheHookCtrl.WallTag, parent);
        var picture = SceneKit.Picture("Picture", ClawMachineScene.Sprites + "Baffle", Vector3.Zero, BaffleOrder, baffle.Transform);
        // Sized like the collider, so the player sees exactly what blocks the claw.
        picture.Size = new Vector2(box.Width, box.Height);
    }

    private static void BuildHintArrow(ClawArrow arrow, Transform parent)
    {
        var tips = new GameObject(nameof(TheHookTips));
        tips.Transform.SetParent(parent, false);
        // The holder stays at height 0, so the arrow's Y and MoveY are measured from the same
        // level.
        tips.Transform.Position = new Vector3(arrow.X, 0f, 0f);
        var ctrl = tips.AddComponent<TheHookTips>();
        ctrl.MoveY = arrow.MoveY;
        ctrl._arrow = Arrow("HintArrow", new Vector3(0f, arrow.Y, 0f), tips.Transform).GameObject;
        // Only the arrow is switched off; its holder, with the TheHookTips behaviour, is left on.
        ctrl._arrow.SetActive(false);
    }

    private static SpriteRenderer Arrow(string name, Vector3 at, Transform parent)
    {
        var arrow = SceneKit.Picture(name, "Sprites/UI/Arrow", at, ArrowOrder, parent);
        arrow.Transform.LocalScale = new Vector3(ArrowScale, ArrowScale, 1f);
        return arrow;
    }

    /// <summary>The brick hut "墙" around a toy: two sides and a roof, solid to the claw, with its drilling and breaking rig.</summary>
    private static void BuildHut(ClawBox box, Transform parent)
    {
        var hut = new GameObject(TheDrillerCtrl.WallName) { Tag = TheHookCtrl.WallTag };
        hut.Transform.SetParent(parent, false);
        hut.Transform.Position = new Vector3(box.X, box.Y, 0f);
        const float thickness = 0.3f;
        // The box gives the outer size, so pieces are set inwards by half their thickness. A hut 2
        // wide and 1.5 high has its sides at -0.85 and 0.85 and its roof at 0.6; the underside
        // stays open for the toy.
        var half = new Vector2(box.Width, box.Height) / 2f;
        Piece(new Vector2(-half.X + thickness / 2f, 0f), new Vector2(thickness, box.Height));
        Piece(new Vector2(half.X - thickness / 2f, 0f), new Vector2(thickness, box.Height));
        Piece(new Vector2(0f, half.Y - thickness / 2f), new Vector2(box.Width, thickness));
        // The first moment of drilling is the whole hut: no cracks yet, no loose bricks.
        ClawMachineScene.Rig(hut.Transform, "ClawMachine_Wall", BaffleOrder).GotoAndStopByTime(TheDrillerCtrl.Drill, 0f);

        // The three colliders sit on the hut object itself, so they share its tag and are switched
        // off or removed with it.
        void Piece(Vector2 offset, Vector2 size)
        {
            var c = hut.AddComponent<BoxCollider2D>();
            c.Offset = offset;
            c.Size = size;
        }
    }
}
