using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.Host;
using ParkDay.Game.MiniGames.CharacterSpotting;
using ParkDay.Game.Park;
using Screen = ParkDay.Engine.Screen;

namespace ParkDay.Soak;

/// <summary>What a restless child does: the inputs of the soak, chosen and made frame by frame.</summary>
public sealed partial class SoakRun
{
    /// <summary>The pause buttons of the attractions and of the mini-games (the tower jumper's own is named in its internal UI).</summary>
    private static readonly string[] PauseButtons = [PauseBar.PauseButtonName, ModificationsPause.PauseButtonName, "PauseBtn"];

    /// <summary>Buttons a random tap leaves alone: pausing and closing the program have inputs of their own, or a run would mostly pause, leave and start again.</summary>
    private static readonly string[] OwnInputButtons = [.. PauseButtons, ExitDialogScene.ExitButtonName];

    private enum Action
    {
        TapButton,
        MashButton,
        TapCollider,
        TapAnywhere,
        Fingers,
        Drag,
        Hold,
        Escape,
        Pause,
        Wait,
        PutDown,
        Leave,
        CloseProgram,
    }

    /// <summary>
    /// How often each input is chosen, in thousandths: mostly what is meant to be touched, now and
    /// then anything else; pausing and leaving rarely enough that a visit lasts long enough to play
    /// a round (a pause ends in leaving or replaying two times in three), and closing the program
    /// more rarely still, as it ends the run's longest stretches.
    /// </summary>
    private static readonly (Action Action, int Weight)[] Weights =
    [
        (Action.TapButton, 290),
        (Action.MashButton, 30),
        (Action.TapCollider, 215),
        (Action.TapAnywhere, 110),
        (Action.Fingers, 30),
        (Action.Drag, 120),
        (Action.Hold, 40),
        (Action.Escape, 50),
        (Action.Pause, 20),
        (Action.Wait, 74),
        (Action.PutDown, 5),
        (Action.Leave, 15),
        (Action.CloseProgram, 1),
    ];

    private static readonly int TotalWeight = Weights.Sum(w => w.Weight);

    /// <summary>One input, then a short random pause before the next.</summary>
    private void PlayOneInput()
    {
        Do(Choose());
        RestartWhenLeft();
        Step(_random.Range(2, 2 * FramesPerSecond));
    }

    private Action Choose()
    {
        var pick = _random.Range(0, TotalWeight);
        foreach (var (action, weight) in Weights)
        {
            if (pick < weight) return action;
            pick -= weight;
        }
        return Action.Wait;
    }

    private void Do(Action action)
    {
        switch (action)
        {
            case Action.TapButton:
                if (RandomButton() is { } button) Tap(PointIn(button.Rect), $"tap button \"{button.Name}\"");
                else Do(Action.TapAnywhere);
                break;
            case Action.MashButton:
                if (RandomButton() is { } mashed) Mash(PointIn(mashed.Rect), $"mash button \"{mashed.Name}\"");
                else Mash(AnyPoint(), "mash");
                break;
            case Action.TapCollider:
                if (RandomCollider() is { } collider) Tap(collider.Point, $"tap collider \"{collider.Name}\"");
                else Do(Action.TapAnywhere);
                break;
            case Action.TapAnywhere:
                Tap(AnyPoint(), "tap");
                break;
            case Action.Fingers:
                Fingers(_random.Range(1, 3), _random.Range(2, 60));
                break;
            case Action.Drag:
                var from = _random.Value < 0.5f && RandomCollider() is { } grabbed ? grabbed.Point : AnyPoint();
                Drag(from, AnyPoint(), _random.Range(6, 90));
                break;
            case Action.Hold:
                Hold(AnyPoint(), _random.Range(30, 180));
                break;
            case Action.Escape:
                Key(KeyCode.Escape);
                break;
            case Action.Pause:
                if (VisibleButtons().FirstOrDefault(b => PauseButtons.Contains(b.Name)) is { Name: not null } pause)
                    Tap(PointIn(pause.Rect), $"tap pause button \"{pause.Name}\"");
                else Do(Action.TapButton);
                break;
            case Action.Wait:
                var seconds = _random.Range(2f, 20f);
                Record($"wait {seconds:0.0} s");
                Step((int)(seconds * FramesPerSecond));
                break;
            case Action.PutDown:
                var away = _random.Range(60f, 180f);
                Record($"the device put down for {away:0} s");
                Step((int)(away * FramesPerSecond));
                break;
            case Action.Leave:
                Leave();
                break;
            case Action.CloseProgram:
                if (!ExitDialogShown()) Key(KeyCode.Escape);
                if (ExitDialogShown()) Tap(PointIn(UiGeometry.GetScreenRect(_game.FindRequired(ExitDialogScene.ExitButtonName))!.Value), "tap the exit dialog's leave button");
                break;
        }
    }

    /// <summary>Leaves for a random scene: mostly as the game does, through the loading screen; sometimes loaded directly, cold.</summary>
    private void Leave()
    {
        if (ExitDialogShown())
        {
            // The dialog covers the whole screen: the only ways on are its own buttons.
            Do(Action.TapButton);
            return;
        }
        var scene = _scenes[_random.Range(0, _scenes.Length)];
        _game.Runtime.MakeCurrent();
        if (_random.Value < 0.7f && SceneMgr.Instance is { } manager)
        {
            Record($"leave for \"{scene}\" through the loading screen");
            manager.LoadNextScene(scene);
            Step();
        }
        else StartCold(scene);
    }

    /// <summary>Loads a scene directly, with time running, as the program started in it would.</summary>
    private void StartCold(string scene)
    {
        Record($"start \"{scene}\" cold");
        _game.Runtime.MakeCurrent();
        if (ExitDialogShown()) UI_ExitGame.Instance.Close();
        Time.TimeScale = 1f;
        SceneManager.LoadScene(scene);
        _coldStart = true;
        Step();
    }

    private bool ExitDialogShown() => _game.Find<UI_ExitGame>() is { IsShown: true };

    // ---------------------------------------------------------------- the pointer and the keys

    private void Tap(Vector2 at, string what)
    {
        var frames = _random.Range(1, 7);
        Record($"{what} at {Show(at)}, {frames} frames down");
        Press(at);
        Step(frames);
        Release(at);
    }

    /// <summary>Taps as fast as a frame allows, a few times over: a button pressed again while its first press is still being answered.</summary>
    private void Mash(Vector2 at, string what)
    {
        var taps = _random.Range(3, 9);
        Record($"{what} at {Show(at)}, {taps} taps");
        for (var i = 0; i < taps; i++)
        {
            Press(at);
            Release(at);
        }
    }

    private void Hold(Vector2 at, int frames)
    {
        Record($"hold at {Show(at)} for {frames} frames");
        Press(at);
        Step(frames);
        Release(at);
    }

    private void Drag(Vector2 from, Vector2 to, int frames)
    {
        Record($"drag from {Show(from)} to {Show(to)} in {frames} frames");
        Press(from);
        for (var i = 1; i <= frames; i++)
        {
            _game.Runtime.Input.FeedPointerPosition(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        Release(to);
    }

    /// <summary>One or two fingers of a touch screen put down at random points, sliding a little, then lifted.</summary>
    private void Fingers(int count, int frames)
    {
        var down = new (int Id, Vector2 Position)[count];
        var slide = new Vector2[count];
        for (var f = 0; f < count; f++)
        {
            down[f] = (f + 1, f == 0 && RandomButton() is { } button ? PointIn(button.Rect) : AnyPoint());
            slide[f] = new Vector2(_random.Range(-150f, 150f), _random.Range(-150f, 150f));
        }
        Record($"{count} finger(s) at {string.Join(" and ", down.Select(d => Show(d.Position)))} for {frames} frames");
        for (var i = 0; i < frames; i++)
        {
            var t = i / (float)frames;
            _game.Runtime.Input.FeedFingers(down.Select((d, f) => (d.Id, d.Position + slide[f] * t)));
            Step();
        }
        _game.Runtime.Input.FeedFingers([]);
        Step();
    }

    private void Press(Vector2 at)
    {
        _game.Runtime.Input.FeedPointerPosition(at);
        _game.Runtime.Input.FeedPointerButton(true);
        Step();
    }

    private void Release(Vector2 at)
    {
        _game.Runtime.Input.FeedPointerPosition(at);
        _game.Runtime.Input.FeedPointerButton(false);
        Step();
    }

    private void Key(KeyCode key)
    {
        Record($"key {key}");
        _game.Runtime.Input.FeedKey(key, true);
        Step();
        _game.Runtime.Input.FeedKey(key, false);
        Step();
    }

    private void Record(string input)
    {
        var line = _trail.Add(SimulatedSeconds, _game.ActiveSceneName, input);
        if (options.Trace) Out.Line(line);
    }

    private static string Show(Vector2 p) => $"({p.X:0}, {p.Y:0})";

    // ---------------------------------------------------------------- where to touch

    private Vector2 AnyPoint() => new(_random.Range(0f, Screen.Width), _random.Range(0f, Screen.Height));

    /// <summary>A point in the middle of a rectangle, where a finger meaning it would land.</summary>
    private Vector2 PointIn(Rect rect) => rect.Center + new Vector2(_random.Range(-0.3f, 0.3f) * rect.Width, _random.Range(-0.3f, 0.3f) * rect.Height);

    private static bool OnScreen(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X <= Screen.Width && p.Y <= Screen.Height;

    /// <summary>
    /// Interactable buttons a tap at their centre reaches (on the screen, under no dialog or
    /// panel drawn over them), in the order the scene holds them.
    /// </summary>
    private List<(string Name, Rect Rect)> VisibleButtons()
    {
        var found = new List<(string, Rect)>();
        foreach (var button in _game.FindAll<Button>())
        {
            if (!button.Interactable || UiGeometry.GetScreenRect(button.GameObject) is not { } rect || !OnScreen(rect.Center)) continue;
            if (_game.Runtime.UiEvents.Raycast(rect.Center) is { } top && (top.GameObject == button.GameObject || top.Transform.IsChildOf(button.Transform)))
                found.Add((button.GameObject.Name, rect));
        }
        return found;
    }

    private (string Name, Rect Rect)? RandomButton()
    {
        var buttons = VisibleButtons().Where(b => !OwnInputButtons.Contains(b.Name)).ToList();
        return buttons.Count == 0 ? null : buttons[_random.Range(0, buttons.Count)];
    }

    /// <summary>An enabled collider the camera shows, with a screen point near its centre.</summary>
    private (string Name, Vector2 Point)? RandomCollider()
    {
        _game.Runtime.MakeCurrent();
        if (Camera.Main is not { } camera) return null;
        var found = new List<(string, Vector2)>();
        foreach (var collider in _game.FindAll<Collider2D>())
        {
            if (!collider.Enabled) continue;
            var world = collider.Transform.Position.XY() + collider.Offset;
            var screen = camera.WorldToScreenPoint(world.ToVector3()).XY();
            if (OnScreen(screen)) found.Add((collider.GameObject.Name, screen));
        }
        if (found.Count == 0) return null;
        var (name, point) = found[_random.Range(0, found.Count)];
        return (name, point + new Vector2(_random.Range(-20f, 20f), _random.Range(-20f, 20f)));
    }
}
