using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.MiniGames.TowerJumper;

/// <summary>
/// The tower the jumper climbs: floors spawned from templates a few ahead of the character and
/// trimmed below it (never more than 30), every tenth floor solid, no two equal ordinary floors
/// in a row, rare special sections and pickups on harder levels, the end piece at the level's
/// height, and a rebuild around the character after a teleport or a continue.
/// </summary>
public sealed class HighRisersBG : Behaviour
{
    public const int MaxFloors = 30;
    public const float FloorStep = 1.5f;
    public const float RebuildDelay = 0.2f;
    private const float TrimDistance = 20f;
    private const int DecorationOrder = 11;
    private const float DecorationSpread = 3.5f;

    /// <summary>How far the next floor moves after a floor of each type: y, then x.</summary>
    private static readonly Vector2[] Advance =
    {
        new(0f, FloorStep), new(0f, FloorStep), new(0f, FloorStep), new(0f, FloorStep),
        new(-24.9f, 6f), new(29.3f, 10.5f), new(0f, 9f), new(0f, 12f), new(0f, 12f),
    };

    public Template[] _walls = [];
    public Template? _end;
    public int _bglength;
    public float _bgY;
    public float _bgX;
    public int _ran;
    public bool _fault;
    public int _hith;
    public Sprite[] _decorates = [];
    public GameObject? _child;
    public float _endY = 50f;
    public bool _isEnd;
    public Template[] _prop = [];
    public bool _propbool;

    protected override void Start() => StartAddLength(0f, 4.5f, -1);

    /// <summary>Builds <see cref="_bglength"/> floors from local (x, y); floor number <paramref name="safety"/> (from 0) is solid, -1 forces none.</summary>
    public void StartAddLength(float x, float y, int safety)
    {
        _isEnd = false;
        _bgY = y;
        _bgX = x;
        for (var i = 0; i < _bglength; i++)
        {
            if (i == safety) _ran = 0;
            AddLength(false, 0f);
        }
    }

    /// <summary>Builds one floor (or the end piece); with <paramref name="b"/> set, special sections may come and the tower is trimmed below <paramref name="playerY"/>.</summary>
    public void AddLength(bool b, float playerY)
    {
        if (_fault && b && GameRandom.Range(0, 10) == 9)
            _ran = GameRandom.Range(0, 2) == 0 ? GameRandom.Range(4, 6) : GameRandom.Range(6, 9);
        if (Transform.ChildCount >= MaxFloors || _isEnd)
        {
            if (b) Trim(playerY);
            return;
        }
        if (_bgY > _endY)
        {
            _isEnd = true;
            if (_end is null) return;
            var end = GameObject.Instantiate(_end, Transform);
            end.Transform.LocalPosition += new Vector3(_bgX, _bgY, 0f);
            return;
        }
        var built = _ran;
        var floor = GameObject.Instantiate(_walls[built]);
        if (GameRandom.Range(0, 3) == 0) Decorate(floor);
        Prop();
        floor.Transform.SetParent(Transform, false);
        floor.Transform.LocalPosition += new Vector3(_bgX, _bgY, 0f);
        _bgX += Advance[built].X;
        _bgY += Advance[built].Y;
        do _ran = GameRandom.Range(1, 4); while (_ran == built);
        _hith++;
        if (_hith % 10 == 0) _ran = 0;
        if (b && built <= 3) Trim(playerY);
    }

    /// <summary>Rebuilds the tower in the column of <paramref name="playerpos"/>, its first floor 2 units below, floor number <paramref name="x"/> solid.</summary>
    public void Delivery(Vector3 playerpos, int x)
    {
        _hith = 0;
        DesChild();
        _bglength = MaxFloors;
        this.After(RebuildDelay, () =>
        {
            _ran = GameRandom.Range(1, 4);
            StartAddLength(playerpos.X, playerpos.Y - 2f, x);
        });
    }

    /// <summary>Removes every floor and the end piece.</summary>
    public void DesChild()
    {
        foreach (var child in Transform.Children.ToArray()) GameObject.Destroy(child.GameObject);
    }

    public void SetFault(bool fault)
    {
        _fault = fault;
        _propbool = fault;
    }

    public void SetEnd(float endY) => _endY = endY;

    /// <summary>One time in ten, a pickup a little ahead of the character, near a floor some way up the tower.</summary>
    public void Prop()
    {
        if (!_propbool || _prop.Length == 0 || GameRandom.Range(0, 100) > 9) return;
        var offset = GameRandom.Range(-2, 2);
        if (Transform.ChildCount < 25) return;
        var near = Transform.GetChild(GameRandom.Range(19, 25));
        GameObject.Instantiate(_prop[GameRandom.Range(0, _prop.Length)], near.Position + new Vector3(offset, 0f, 0f));
    }

    /// <summary>The lowest floor goes one trim after it was marked, while the character is far enough above it.</summary>
    private void Trim(float playerY)
    {
        if (Transform.ChildCount == 0) return;
        var lowest = Transform.GetChild(0);
        if (playerY - lowest.Position.Y < TrimDistance) return;
        if (_child.IsAlive())
        {
            GameObject.Destroy(_child);
            if (Transform.ChildCount < 2) return;
            lowest = Transform.GetChild(1);
        }
        _child = lowest.GameObject;
    }

    private void Decorate(GameObject floor)
    {
        if (_decorates.Length == 0) return;
        var decoration = new GameObject("decorates");
        var renderer = decoration.AddComponent<SpriteRenderer>();
        renderer.Sprite = _decorates[GameRandom.Range(0, _decorates.Length)];
        renderer.SortingOrder = DecorationOrder;
        decoration.Transform.SetParent(floor.Transform, false);
        decoration.Transform.LocalPosition = new Vector3(GameRandom.Range(-DecorationSpread, DecorationSpread), 0f, 0f);
        renderer.DOFade(0.5f, 0.1f);
    }
}
