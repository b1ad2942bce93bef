/*
 * Moves the character sideways by its signed speed in Update and upward by a tween started in
 * Jump, which aims at v.Y, a height that touching a floor sets again. Collider callbacks sort what
 * was touched by tag and start landing, turning, teleports, camera zones or the finish. Teleports
 * and Continue are chains of delays and tweens that clear _isupdate, which halts running, taps,
 * camera and the fall check, until the character is in place. Fall hands the run to
 * HighRisersManager, which may later call Continue. Start has to run before these, as it finds the
 * box, the body and the camera.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.MiniGames.TowerJumper;

/// <summary>
/// The tower jumper's character: it runs between the walls, jumps up through the floor above on
/// each tap (quick taps climb faster), lands, falls through holes, crumbles floors on harder
/// levels, is carried by teleports, opens its parachute when it drops out of view, and turns
/// into its victory figure at the top.
/// </summary>
public sealed class HighRisersPlayer : Behaviour
{
    public const float UnitsPerMetre = 1.5f;
    public const float FigureScale = 0.45f;
    /// <summary>
    /// With the camera settled 6 units above the character, a drop of 4 more makes the gap 10 and
    /// ends the run.
    /// </summary>
    public const float FallDistance = 10f;
    public const float CameraLead = 6f;
    /// <summary>
    /// Ordinary floors are 1.5 apart, so a jump from one ends 1 unit above the next and 0.5 below
    /// the one after.
    /// </summary>
    public const float JumpAboveFloor = 2.5f;
    public const float TeleportFloorY = -2.8f;
    public const float TurnLock = 0.3f;
    /// <summary>
    /// Drained at 5 per second, a streak of 2 runs out 0.4 s of game time after the last jump.
    /// </summary>
    public const float StreakLength = 2f;
    public const float StreakFadePerSecond = 5f;
    public const string RunAnimation = "Run";
    public const string JumpAnimation = "Jump2";
    public const string TransformAnimation = "Transform";
    public const string FlyAnimation = "FlyIdle";
    public const string ParachuteName = "跳伞";
    private const float BaseForce = 1.5f;
    private const float GlowForce = 3f;
    /// <summary>
    /// Above this _force a jump asks for two new floors instead of one.
    /// </summary>
    private const float DoubleGrowForce = 16f;
    private const float QuickestJump = 0.15f;
    private const float StreakJumpTime = 0.2f;
    private const float EffectLife = 3f;
    private const float ViewDepth = 10f;

    public float _playerspeed;
    /// <summary>
    /// Only its Z is read, as the depth at which Continue puts the character back.
    /// </summary>
    public Vector3 _maxplayerhigh;
    public Armature? _playerDB;
    /// <summary>
    /// Indexed by use: 0 for a downward teleport, 1 for an upward teleport or a continue, 2 for a
    /// tap.
    /// </summary>
    public Template[] _texiao = [];
    public bool _isupdate;
    public float _timeOnClick;
    public AudioSource? _run;
    public GameObject? _deliveryUpDB;
    public GameObject? _deliveryDownDB;
    /// <summary>
    /// True while the fall check is armed. Fall clears it so that one drop is reported once, and
    /// Continue sets it again.
    /// </summary>
    public bool _isFail = true;
    public float _failHigh;
    /// <summary>
    /// Only Y matters: the height the next jump goes to, JumpAboveFloor over the last floor
    /// touched.
    /// </summary>
    public Vector3 v;
    public float _continueSpeed;
    public bool _drop;
    public float _droptime;
    public float _maxHigh;
    public bool _camerafollowing;
    public bool _cameraDir;
    /// <summary>
    /// Played at each jump, not on landing; a pitch other than 1 also marks a streak still to be
    /// reset.
    /// </summary>
    public AudioSource? _land;
    public bool _isjump = true;
    public float _force = BaseForce;
    public float _jumpTime = 0.25f;
    public float _time;
    public float _time1;
    /// <summary>
    /// True until OnDestroy, so that delayed callbacks can tell whether the character still exists.
    /// </summary>
    public bool _ondestroy = true;
    public SpriteRenderer? _mask;
    public Armature? _endDB;
    public Template? _fragmentTexiao;
    public int _dir = 1;
    // Game time until which a wall cannot turn the character again (a wall touched twice in a row).
    private float _turnableAt;

    private BoxCollider2D _box = null!;
    private Rigidbody2D _body = null!;
    private Transform _camera = null!;

    /// <summary>
    /// _playerspeed carries the direction in its sign, so a speed set while facing left is stored
    /// as negative.
    /// </summary>
    public void SetPlayerSpeed(float speed) => _playerspeed = _dir * speed;

    public void SetDrop(bool drop, float droptime, float maxHigh)
    {
        _drop = drop;
        _droptime = droptime;
        _maxHigh = maxHigh;
    }

    protected override void Start()
    {
        _box = GetComponent<BoxCollider2D>()!;
        _body = GetComponent<Rigidbody2D>()!;
        _camera = (Camera.Main ?? throw new InvalidOperationException("the tower jumper needs a main camera")).Transform;
        if (AudioManager.Instance.IsMuteEffect())
        {
            _run?.GameObject.SetActive(false);
            _land?.GameObject.SetActive(false);
        }
        v = Transform.Position + new Vector3(0f, 2f, 0f);
        _isupdate = true;
        Input.MultiTouchEnabled = true;
        // Child order matters: child 0 is the figure that the sequences hide, shrink and show
        // again, and child 1, if present, holds the glow effect.
        _playerDB = Transform.GetChild(0).GetComponentInChildren<Armature>(true);
        if (_playerDB is not null) _playerDB.Completed += RunAgain;
    }

    protected override void OnDestroy()
    {
        _ondestroy = false;
        if (_playerDB is not null) _playerDB.Completed -= RunAgain;
    }

    private void RunAgain(string _) => _playerDB?.Play(RunAnimation, 0);

    protected override void Update()
    {
        if (!_isupdate) return;
        var dt = Time.DeltaTime;
        Transform.Position += new Vector3(_playerspeed * dt, 0f, 0f);
        if (!PointerOverUi()) OnClick();
        var y = Transform.Position.Y;
        // One metre shown is 1.5 units, so y = 30 reads as 20; below zero the display stays at 0.
        HighRisersManager.Instance?.SetHighText(y < 0f ? 0f : y / UnitsPerMetre);

        if (_timeOnClick > 0f)
        {
            _timeOnClick -= StreakFadePerSecond * dt;
        }
        else if (_land is not null && _land.Pitch != 1f)
        {
            // The streak is over, so the tap bonuses are dropped; setting the pitch to 1 keeps
            // this branch from running again until another jump raises it.
            _force = BaseForce;
            if (_playerDB is not null) _playerDB.TimeScale = 1f;
            _jumpTime = StreakJumpTime;
            _land.Pitch = 1f;
        }

        if (_isFail)
        {
            // The camera moves first, so the gap below is measured against this frame's view.
            SetCamera();
            _failHigh = _camera.Position.Y - Transform.Position.Y;
            if (_failHigh >= FallDistance) Fall();
        }
    }

    /// <summary>
    /// The mouse position decides for all input: while it is over UI, neither the key nor a new
    /// touch makes a jump.
    /// </summary>
    private static bool PointerOverUi()
    {
        var raycaster = UIObjectMask.Instance?.GraphicRaycaster;
        return raycaster is not null && raycaster.RaycastTopmost(Input.MousePosition.XY()) is not null;
    }

    /// <summary>A press, the key "w" held, then every new touch: only the first can jump, as a jump waits for the next floor.</summary>
    private void OnClick()
    {
        if (Input.GetMouseButtonDown(0) || Input.GetKey(KeyCode.W)) Jump(Input.MousePosition);
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began) Jump(new Vector3(touch.Position, 0f));
        }
    }

    /// <summary>
    /// Starts a rise to v.Y and asks for more tower. It is ignored until a floor has been touched
    /// since the last jump, which is what limits the rate of quick taps.
    /// </summary>
    public void Jump(Vector3 pointer)
    {
        if (!_isjump) return;
        var dt = Time.DeltaTime;
        _run?.Stop();
        _playerDB?.Play(JumpAnimation, 1);
        var camera = _camera.GetComponent<Camera>()!;
        var at = camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, ViewDepth));
        // Attached to the camera, the effect keeps its place on the screen while the view climbs.
        SpawnEffect(2, at, _camera);

        _timeOnClick = StreakLength;
        if (_land is not null)
        {
            Play(_land);
            _land.Pitch += 2f * dt;
        }
        _force += 5f * dt;
        // The test comes before the subtraction, so the time can end up to one frame under the
        // limit: 0.16 with a 0.02 s frame becomes 0.14.
        if (_jumpTime > QuickestJump)
        {
            if (_playerDB is not null) _playerDB.TimeScale += dt;
            _jumpTime -= dt;
        }

        _isjump = false;
        // As a trigger the box passes through the floor above; it turns solid when the rise ends,
        // so the character can land there.
        _box.IsTrigger = true;
        // Drops the fall speed gathered so far, which would otherwise still act on the body during
        // and after the tween.
        _body.Velocity = Vector2.Zero;
        Transform.DOMoveY(v.Y, _jumpTime).SetEase(Ease.Linear).OnComplete(() => _box.IsTrigger = false);
        if (_camerafollowing) return;
        var y = Transform.Position.Y;
        HighRisersManager.Instance?.AddBGLength(y);
        if (_force > DoubleGrowForce) HighRisersManager.Instance?.AddBGLength(y);
    }

    /// <summary>
    /// While the box is a trigger, walls and floors report here instead of as collisions, so both
    /// callbacks handle them. Passing a floor in mid-rise already allows the next tap: a floor at y
    /// = 3 sets the target to 5.5, while the tween under way keeps the target it was given.
    /// </summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.GameObject;
        if (go.CompareTag(TowerTags.End)) Finish(go);
        if (go.CompareTag(TowerTags.Multistage)) Glow(go);
        if (go.CompareTag(TowerTags.DeliveryUp)) TeleportUp(go);
        if (go.CompareTag(TowerTags.DeliveryDown)) TeleportDown(go);
        if (go.CompareTag(TowerTags.Wall)) ChangeDirection();
        if (go.CompareTag(TowerTags.Ground))
        {
            _isjump = true;
            v.Y = go.Transform.Position.Y + JumpAboveFloor;
        }
        if (go.CompareTag(TowerTags.CameraFollowing)) CameraZone(go);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var go = collision.GameObject;
        if (go.CompareTag(TowerTags.Wall)) ChangeDirection();
        if (go.CompareTag(TowerTags.Ground)) Land(go);
    }

    /// <summary>
    /// Allows the next jump and, on levels where floors crumble, blinks the floor and destroys it
    /// after _droptime seconds. Floors named as iron stay.
    /// </summary>
    private void Land(GameObject floor)
    {
        if (_run is not null) Play(_run);
        _isjump = true;
        v.Y = floor.Transform.Position.Y + JumpAboveFloor;
        if (!_drop || floor.Name == TowerTags.Iron) return;
        // The reset at the end keeps repeated shakes from leaving the view tilted.
        _camera.DOPunchRotation(new Vector3(0f, 0f, 0.3f), 0.1f, 10, 1f)?.OnComplete(() => _camera.LocalEulerAngles = Vector3.Zero);
        if (floor.Transform.LocalScale.X >= 1f && _fragmentTexiao is not null)
        {
            var debris = GameObject.Instantiate(_fragmentTexiao, floor.Transform);
            debris.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
            debris.GetComponent<ParticleEffect>()?.Play();
        }
        if (floor.GetComponent<SpriteRenderer>() is { } picture)
        {
            // Landing again on the same floor replaces its blink instead of stacking a second one.
            picture.DOKill();
            picture.DOFade(0.5f, 0.5f).SetLoops(-1, LoopType.Restart);
        }
        GameObject.Destroy(floor, _droptime);
    }

    /// <summary>
    /// Flips _dir and the speed together, so their signs agree and the figure faces the way it
    /// runs. The 0.3 s lock keeps a second report of the same wall from turning it straight back.
    /// </summary>
    public void ChangeDirection()
    {
        if (Time.TimeSinceStart < _turnableAt) return;
        _turnableAt = Time.TimeSinceStart + TurnLock;
        _playerDB?.Play(JumpAnimation, 1);
        AudioManager.Instance.PlayEffect(EffectNames.Kick);
        _dir = -_dir;
        _playerspeed = -_playerspeed;
        Transform.LocalScale = new Vector3(_dir, 1f, 1f);
    }

    private void SetCamera()
    {
        var dt = Time.DeltaTime;
        var p = _camera.Position;
        var me = Transform.Position;
        // The camera only climbs here, closing 4 × dt of the distance each frame, about 7% at 60
        // frames a second. It does not follow a drop, which is what lets the fall distance grow.
        if (me.Y > 0f && p.Y < me.Y + CameraLead) p.Y = Mathf.Lerp(p.Y, me.Y + CameraLead, dt * 0.2f * 20f);
        if (_camerafollowing) p.X = Mathf.Lerp(p.X, me.X + (_cameraDir ? 4.2f : -4.2f), dt * 0.2f * 10f);
        _camera.Position = p;
    }

    /// <summary>
    /// Zones act as switches: one starts sideways following, with the view led 4.2 units towards
    /// the zone's side, and the next ends it with a single camera move. Each is destroyed on use so
    /// it cannot switch twice.
    /// </summary>
    private void CameraZone(GameObject zone)
    {
        _camerafollowing = !_camerafollowing;
        var me = Transform.Position;
        _cameraDir = zone.Transform.Position.X > me.X;
        if (!_camerafollowing) _camera.DOMoveX(me.X + (_cameraDir ? 3.6f : -7.1f), 1f);
        GameObject.Destroy(zone);
    }

    private void Fall()
    {
        // This also stops SetCamera, which would otherwise compete with the camera tween below.
        _isFail = false;
        _run?.Stop();
        AudioManager.Instance.PlayEffect(EffectNames.Parachute);
        var me = Transform.Position;
        _camera.DOMove(new Vector3(me.X, me.Y, me.Z - ViewDepth), 0.5f);
        Transform.GetChild(0).GameObject.SetActive(false);
        Transform.Find(ParachuteName)?.GameObject.SetActive(true);
        _body.Velocity = Vector2.Zero;
        _body.GravityScale = 0.2f;
        // The speed is split into size and direction: -6 is saved as 6 and becomes -1, a slow
        // drift, and Continue multiplies them back to -6. A wall hit in between only changes the
        // sign, so the new direction is kept.
        _continueSpeed = MathF.Abs(_playerspeed);
        _playerspeed = MathF.Sign(_playerspeed);
        this.After(1f, () =>
        {
            _run?.Stop();
            HighRisersManager.Instance?.SetReturn();
        });
    }

    /// <summary>After a watched video: back above where it fell, on a rebuilt tower, with the level's speed.</summary>
    public void Continue()
    {
        _isFail = true;
        Transform.GetChild(0).GameObject.SetActive(true);
        Transform.Find(ParachuteName)?.GameObject.SetActive(false);
        _body.GravityScale = 2f;
        AudioManager.Instance.PlayEffect(EffectNames.Bounce1);
        AudioManager.Instance.PlayEffect(EffectNames.Win);
        _camerafollowing = false;
        GameObject.SetActive(true);
        var cam = _camera.Position;
        Transform.Position = new Vector3(cam.X, cam.Y + 5f, _maxplayerhigh.Z);
        SpawnEffect(1, Transform.Position, null);
        // Floors count from 0, starting 2 units below the character, so by the 1.5 step solid
        // floor 4 comes about 4 units above it (-2 + 4 × 1.5).
        HighRisersManager.Instance?.Delivery(Transform.Position, 4);
        _box.IsTrigger = true;
        _body.Velocity = new Vector2(0f, 8f);
        // The tower is rebuilt after 0.2 s, so the box turns solid only once there are floors to
        // stand on.
        this.After(0.5f, () => _box.IsTrigger = false);
        _camera.DOMoveY(Transform.Position.Y + 6.5f, 0.5f);
        Time.TimeScale = 0.9f;
        _isupdate = false;
        this.After(0.5f, () =>
        {
            Time.TimeScale = 1f;
            _isupdate = true;
            _playerspeed *= _continueSpeed;
        });
    }

    private void TeleportDown(GameObject pickup)
    {
        ShowOverlay(_deliveryDownDB, new Vector3(-0.5f, 0f, 7f), 0.1f, "Idle3");
        Transform.DOMove(pickup.Transform.Position, 0.1f);
        SpawnEffect(0, pickup.Transform.Position, null);
        AudioManager.Instance.PlayEffect(EffectNames.TeleportDown);
        AudioManager.Instance.PlayEffect(EffectNames.Bounce1);
        GameObject.Destroy(pickup);
        Delivery(-1);
    }

    /// <summary>
    /// Shrinks the figure, shifts the character 17 units and rebuilds the tower around it. Update
    /// must stay off meanwhile: a 17 unit drop would widen the camera gap past FallDistance and
    /// count as a failed run.
    /// </summary>
    private void Delivery(int direction)
    {
        _run?.Stop();
        _camerafollowing = false;
        // Without a collider the character touches no floor, wall or pickup on the way.
        _box.Enabled = false;
        _isupdate = false;
        Time.TimeScale = 0.2f;
        Transform.GetChild(0).DOScale(0f, 0.2f);
        this.After(0.2f, () =>
        {
            MoveBy(17f * direction);
            _box.IsTrigger = true;
            this.After(0.2f, () =>
            {
                // Has to follow MoveBy, because the new tower is built around the position passed
                // here.
                HighRisersManager.Instance?.Delivery(Transform.Position, 2);
                Time.TimeScale = 0.3f;
                _time = direction < 0 ? 0.1f : 0.3f;
                _body.Velocity = direction < 0 ? new Vector2(0f, -5f) : new Vector2(0f, 16f);
                var me = Transform.Position;
                SpawnEffect(0, me, null);
                AudioManager.Instance.PlayEffect(EffectNames.Bounce1);
                // SetCamera never lowers the view, so a downward teleport needs this move; control
                // returns when it completes.
                _camera.DOMove(new Vector3(me.X, me.Y + 6.5f, me.Z - ViewDepth), 0.5f).SetEase(Ease.OutElastic).OnComplete(() =>
                {
                    // The old jump target belonged to the tower left behind.
                    v.Y = Transform.Position.Y + JumpAboveFloor;
                    _camerafollowing = false;
                    _isupdate = true;
                    Time.TimeScale = 1f;
                });
                this.After(_time, () =>
                {
                    Transform.GetChild(0).DOScale(FigureScale, 0.3f);
                    _box.Enabled = true;
                    _box.IsTrigger = false;
                });
            });
        });
    }

    private void TeleportUp(GameObject pickup)
    {
        ShowOverlay(_deliveryUpDB, new Vector3(0f, 0f, 7f), 0.5f, "Idle");
        Transform.DOMove(pickup.Transform.Position, 0.1f);
        SpawnEffect(1, pickup.Transform.Position, null);
        AudioManager.Instance.PlayEffect(EffectNames.Bounce1);
        AudioManager.Instance.PlayEffect(EffectNames.Win);
        GameObject.Destroy(pickup);
        Delivery1(1);
    }

    /// <summary>
    /// Does the work of Delivery for the upward teleport, but hides the whole character while a
    /// mask darkens the screen. The mask's completion makes it active again before moving it 20
    /// units.
    /// </summary>
    private void Delivery1(int direction)
    {
        _isupdate = false;
        _run?.Stop();
        _camerafollowing = false;
        _box.Enabled = false;
        GameObject.SetActive(false);
        if (_mask is null) return;
        _mask.DOFade(0.7f, 0.7f).OnComplete(() =>
        {
            GameObject.SetActive(true);
            _mask.DOFade(0f, 1f).SetEase(Ease.InCubic);
            MoveBy(20f * direction);
            _box.IsTrigger = true;
            this.After(0.2f, () =>
            {
                HighRisersManager.Instance?.Delivery(Transform.Position, 4);
                Time.TimeScale = 0.6f;
                _time1 = direction > 0 ? 0.5f : 0.1f;
                _body.Velocity = direction > 0 ? new Vector2(0f, 8f) : new Vector2(0f, -5f);
                var me = Transform.Position;
                SpawnEffect(1, me, null);
                AudioManager.Instance.PlayEffect(EffectNames.Bounce1);
                AudioManager.Instance.PlayEffect(EffectNames.Win);
                // Set at once rather than tweened, as the mask is still fading out and covers the
                // cut.
                _camera.Position = new Vector3(me.X, me.Y + 6.5f, me.Z - ViewDepth);
                this.After(_time1, () =>
                {
                    _box.Enabled = true;
                    _box.IsTrigger = false;
                });
                this.After(1.2f, () =>
                {
                    // The scene may have been left during the wait, and its successor's time scale
                    // must not be touched.
                    if (!_ondestroy) return;
                    v.Y = Transform.Position.Y + JumpAboveFloor;
                    _isupdate = true;
                    Time.TimeScale = 1f;
                    _camerafollowing = false;
                });
            });
        });
    }

    /// <summary>Moves the character by <paramref name="dy"/>, to the bottom of the tower or the level's top at most.</summary>
    private void MoveBy(float dy)
    {
        Transform.Position += new Vector3(0f, dy, 0f);
        // Reaching a limit also centres x: from y = 10 a move of -17 gives -7, which becomes (0,
        // -2.8, 0).
        if (Transform.Position.Y < TeleportFloorY) Transform.Position = new Vector3(0f, TeleportFloorY, 0f);
        if (Transform.Position.Y > _maxHigh) Transform.Position = new Vector3(0f, _maxHigh, 0f);
    }

    /// <summary>
    /// Raises _force and plays the glow, then undoes both after 5 seconds unless the character is
    /// gone.
    /// </summary>
    private void Glow(GameObject pickup)
    {
        GameObject.Destroy(pickup);
        _force = GlowForce;
        var glow = Transform.ChildCount > 1 ? Transform.GetChild(1).GetComponent<ParticleEffect>() : null;
        glow?.Play();
        this.After(5f, () =>
        {
            if (!_ondestroy) return;
            glow?.Stop();
            _force = BaseForce;
        });
    }

    /// <summary>
    /// Ends control by clearing _isupdate and making the body static, so neither running, gravity
    /// nor the fall check disturbs the 4 seconds before the victory panel.
    /// </summary>
    private void Finish(GameObject end)
    {
        var me = Transform.Position;
        var camera = _camera.GetComponent<Camera>()!;
        _camera.DOMove(new Vector3(me.X, me.Y, me.Z - ViewDepth), 1f);
        camera.DOFieldOfView(Camera.DefaultFieldOfView, 2f);
        Transform.GetChild(0).GameObject.SetActive(false);
        if (_endDB is not null)
        {
            _endDB.GameObject.SetActive(true);
            _endDB.Play(TransformAnimation, 1);
            this.After(_endDB.GetAnimationDuration(TransformAnimation), () =>
            {
                _endDB.Play(FlyAnimation, 0);
                // The end piece may have been destroyed while the transformation played.
                if (!end.IsAlive() || end.Transform.ChildCount == 0) return;
                var sparkle = end.Transform.GetChild(0);
                sparkle.Position = Transform.Position;
                sparkle.GetComponent<ParticleEffect>()?.Play();
            });
        }
        AudioManager.Instance.PlayEffect(EffectNames.Transform1);
        AudioManager.Instance.PlayEffect(EffectNames.GotMedal);
        this.After(4f, () => HighRisersManager.Instance?.SetNext());
        _body.BodyType = RigidbodyType2D.Static;
        _isupdate = false;
    }

    /// <summary>Shows a teleport overlay in front of the camera, plays it once and slides it away afterwards.</summary>
    private void ShowOverlay(GameObject? overlay, Vector3 to, float seconds, string animation)
    {
        if (overlay is null) return;
        overlay.SetActive(true);
        overlay.Transform.DOLocalMove(to, seconds);
        var armature = overlay.GetComponentInChildren<Armature>(true);
        armature?.Play(animation, 1);
        // Without an armature the wait is 0 and the overlay starts to leave straight away.
        this.After(armature?.GetAnimationDuration(animation) ?? 0f, () =>
            overlay.Transform.DOLocalMove(new Vector3(15f, 0f, 10f), 0.5f).OnComplete(() =>
            {
                // Parked on the left, out of the way, so that the next showing slides in from
                // there.
                overlay.Transform.LocalPosition = new Vector3(-15f, 0f, 0f);
                overlay.SetActive(false);
            }));
    }

    private void SpawnEffect(int index, Vector3 at, Transform? parent)
    {
        // An effect missing from the end of the list is skipped without an error.
        if (index >= _texiao.Length) return;
        var effect = GameObject.Instantiate(_texiao[index], at);
        if (parent is not null) effect.Transform.SetParent(parent, true);
        effect.GetComponent<ParticleEffect>()?.Play();
        GameObject.Destroy(effect, EffectLife);
    }

    /// <summary>The footsteps and the jump sound are silent while their objects are hidden (effects muted).</summary>
    private static void Play(AudioSource source)
    {
        if (source.GameObject.ActiveInHierarchy) source.Play();
    }
}
