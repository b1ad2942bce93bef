using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Attractions.ToyShooting;
using ParkDay.Game.Core;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Attractions;

/// <summary>A child at the shooting gallery: holds under a toy until the aimer is high enough, and lets go.</summary>
internal sealed class Gallery(GameHarness game)
{
    /// <summary>The finger's height on the screen while aiming: on the counter, away from every button.</summary>
    private const float FingerY = -4.3f;
    private const float AimerRisePerFrame = 10f * GameHarness.FrameTime;
    private const float Margin = 0.35f;

    public GameHarness Game { get; } = game;
    public AimeUIMgr Clock => GameObject.FindObjectOfType<AimeUIMgr>()!;
    public string TimeText => Game.FindRequired(CountdownHud.TimeTextName).GetComponent<Text>()!.Value;

    public GameObject Level(int index) => GameObject.FindObjectOfType<AimeGameMgr>()!._levels[index];

    /// <summary>Presses at world x <paramref name="fingerX"/>, holds for <paramref name="heldFrames"/> more frames and lets go.</summary>
    public void Hold(float fingerX, int heldFrames)
    {
        Game.PressWorld(fingerX, FingerY);
        Game.Step(heldFrames);
        Game.ReleaseWorld(fingerX, FingerY);
    }

    /// <summary>Picks a toy that stands still on its slot (a boss first when asked) and throws a ball that lands on it alone.</summary>
    public AimeItemCtrl ThrowAtAToy(bool preferBoss)
    {
        for (var attempt = 0; attempt < 600; attempt++)
        {
            var toys = GameObject.FindObjectsOfType<AimeItemCtrl>()
                .Where(t => !t.IsHit && t.Transform.LocalPosition.Length() < 0.001f)
                .OrderByDescending(t => preferBoss && t is AimeItemBossCtrl)
                .ToArray();
            var obstacles = GameObject.FindObjectsOfType<AimeZhangAiCtrl>().Select(o => o.Transform.Position.XY()).ToArray();
            foreach (var toy in toys)
            {
                var size = toy is AimeItemBossCtrl ? ToyShootingTemplates.BossHitSize : ToyShootingTemplates.ToyHitSize;
                var others = toys.Where(t => t != toy).Select(t => t.Transform.Position.XY());
                if (FindRelease(toy.Transform.Position.XY(), size, obstacles, others) is not { } release) continue;
                Hold(release.FingerX, release.HeldFrames);
                return toy;
            }
            Game.Step();
        }
        throw new InvalidOperationException("no toy to throw at");
    }

    /// <summary>
    /// The shortest hold, and where the finger is, whose ball lands well inside the hit box of a toy
    /// standing at <paramref name="standing"/> and clear of obstacles and other toys.
    /// </summary>
    public static (float FingerX, int HeldFrames)? FindRelease(Vector2 standing, Vector2 hitSize, IEnumerable<Vector2> obstacles, IEnumerable<Vector2>? otherToys = null)
    {
        var blockers = obstacles.Select(o => (o, ToyShootingTemplates.ObstacleSize))
            .Concat((otherToys ?? Array.Empty<Vector2>()).Select(t => (t, ToyShootingTemplates.ToyHitSize))).ToArray();
        for (var frames = 0; frames < 90; frames++)
        {
            var y = AimePlayer.AimerStart.Y + (frames + 1) * AimerRisePerFrame;
            for (var tenths = -94; tenths <= 94; tenths++)
            {
                var fingerX = tenths / 10f;
                var landing = Landing(new Vector2(fingerX * AimePlayer.SidewaysFollow, y));
                if (!Inside(landing, standing, hitSize, -Margin)) continue;
                if (blockers.Any(b => Inside(landing, b.Item1, b.Item2, ToyShootingTemplates.BallRadius + 0.1f))) continue;
                return (fingerX, frames);
            }
        }
        return null;
    }

    /// <summary>Where a ball aimed at <paramref name="target"/> lands, by the flight rules at the 0.02 s step.</summary>
    private static Vector2 Landing(Vector2 target)
    {
        var a = AimeBallCtrl.LaunchPoint.XY();
        var speed = target.Y < 1f ? 6f : 10f;
        var g = target.X > 0f ? 10f : -10f;
        var time = Vector2.Distance(a, target) / speed;
        var v = new Vector2((target.X - a.X) / time - g * time / 2f, (target.Y - a.Y) / time);
        var p = a;
        var flown = 0f;
        for (var step = 0; step < 1000; step++)
        {
            flown += 0.02f;
            p += new Vector2(v.X + g * flown * 5f, v.Y) * 0.1f;
            if (Vector2.Distance(p, target) < 0.1f || p.Y > target.Y - 0.4f) break;
        }
        return p;
    }

    /// <summary>Whether <paramref name="point"/> lies in a box standing on <paramref name="standing"/>, grown by <paramref name="grow"/>.</summary>
    private static bool Inside(Vector2 point, Vector2 standing, Vector2 size, float grow) =>
        MathF.Abs(point.X - standing.X) <= size.X / 2f + grow
        && point.Y >= standing.Y - grow && point.Y <= standing.Y + size.Y + grow;
}
