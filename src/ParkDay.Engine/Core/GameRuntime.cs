/*
 * Drives one run of the game frame by frame and owns the state its parts share. Objects and
 * components report here when they are made, switched on or off, or removed, and the runtime turns
 * that into Awake, OnEnable, Start, OnDisable and OnDestroy calls. Woken behaviours sit in one
 * list per frame phase, which Tick walks. Scene loads and removals asked for during a frame are
 * queued and applied at fixed points of it. Static game code reaches the run through Current, so a
 * run must be current before objects are created.
 */
using System.Numerics;

namespace ParkDay.Engine;

/// <summary>
/// One run of the game: its objects, scenes, clock, input, physics, tweens, audio, resources and
/// settings. <see cref="Tick"/> runs one frame in this fixed order:
/// <list type="number">
/// <item>a pending scene switch is applied (old scene's objects removed, new scene built);</item>
/// <item>Start of behaviours that have not started;</item>
/// <item>input is sampled;</item>
/// <item>fixed steps, as many as the scaled time owes: FixedUpdate, physics step, contact calls;</item>
/// <item>pointer calls on colliders and UI events;</item>
/// <item>Update;</item>
/// <item>wait routines, delayed invokes and delayed removals;</item>
/// <item>tweens, armatures, clip players, particles, sound timing;</item>
/// <item>LateUpdate;</item>
/// <item>removals queued during the frame; progress of background scene loads.</item>
/// </list>
/// Drawing (desktop only) follows. A failure inside one behaviour call is logged and the frame goes on.
/// </summary>
public sealed class GameRuntime
{
    /// <summary>
    /// The thread's own run wins over the shared one. A thread that never made a run current falls
    /// back to the run made current last on any thread.
    /// </summary>
    [ThreadStatic] private static GameRuntime? _current;
    private static GameRuntime? _shared;

    /// <summary>
    /// Woken behaviours waiting for Start. One that is disabled or inactive stays queued until it
    /// can start or is destroyed.
    /// </summary>
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _updateList = new();
    private readonly List<Behaviour> _fixedList = new();
    private readonly List<Behaviour> _lateList = new();
    private List<object> _destroyQueue = new();
    // Removal works on shared lists, by range, so a removal that removes more on the way (an
    // OnDestroy that destroys another object at once) needs no lists of its own: removing makes no garbage.
    private List<object> _destroyBatch = new();
    private readonly List<GameObject> _destroyTree = new();
    private readonly List<Component> _destroyComponents = new();
    private readonly List<(GameObject Target, double At)> _delayedDestroys = new();
    private readonly List<AsyncOperation> _asyncOps = new();
    /// <summary>
    /// Behaviours added or switched on during a build, in that order; the outermost Build wakes
    /// them.
    /// </summary>
    private readonly List<Behaviour> _deferredWake = new();
    private int _buildDepth;
    private Scene? _buildingScene;
    private string? _pendingScene;
    /// <summary>
    /// Scaled seconds not yet used up by fixed steps, carried from frame to frame.
    /// </summary>
    private double _fixedAccumulator;

    public GameRuntime(string assetsRoot, string dataFolder, int seed, IAudioBackend? audio = null)
    {
        DataFolderPath = dataFolder;
        Random = new RandomSource(seed);
        Resources = new ResourceStore(assetsRoot);
        Resources.RegisterLoader<ArmatureData>(ArmatureData.Load);
        // Objects made before the first load go into this scene and are removed with it when that
        // load replaces it.
        ActiveScene = new Scene("");
        PersistentScene = new Scene("DontDestroyOnLoad", persistent: true);
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Audio = new AudioSystem(audio ?? new SilentAudioBackend());
        // Current returns this run from here on, while Settings and Physics are still unassigned.
        MakeCurrent();
        Settings = new SettingsStore(dataFolder);
        Physics = new PhysicsWorld(this);
    }

    /// <summary>The run that game code on this thread talks to.</summary>
    public static GameRuntime Current => _current ?? _shared ?? throw new InvalidOperationException("no game runtime is running");
    public static bool HasCurrent => _current is not null || _shared is not null;

    /// <summary>Makes this the run that static game code reaches (on this thread, and by default on all others).</summary>
    public void MakeCurrent()
    {
        _current = this;
        _shared = this;
    }

    public FrameClock Clock { get; } = new();
    public InputState Input { get; } = new();
    public RandomSource Random { get; }
    public ResourceStore Resources { get; }
    public SettingsStore Settings { get; }
    public AudioSystem Audio { get; }
    public PhysicsWorld Physics { get; }
    public TweenRunner Tweens { get; } = new();
    public AnimationRunner Animations { get; } = new();
    public UiEventDispatcher UiEvents { get; } = new();
    public SceneCatalog Scenes { get; } = new();
    public string DataFolderPath { get; }
    public IWallClock WallClock { get; set; } = new SystemWallClock();
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;
    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene { get; }
    internal RoutineScheduler Routines { get; }
    internal InvokeScheduler Invokes { get; }
    internal Dictionary<object, object?> RunLocals { get; } = new();

    /// <summary>Counts of live objects and scheduled work, for benchmarks and tests.</summary>
    public int RoutineCount => Routines.Count;

    /// <summary>
    /// Scene objects and components made or removed, behaviours started and colliders built since
    /// the run began (a new object's cost reaches over its first frame or two). A frame with none
    /// is a steady one.
    /// </summary>
    public long StructureChanges { get; internal set; }

    /// <summary>Asks for the first scene; it is built at the start of the next frame.</summary>
    public void Boot(string startScene) => RequestLoad(startScene);

    // ---------------------------------------------------------------- the frame

    public void Tick(float unscaledDelta)
    {
        // Repeated every frame so that several runs ticked in turn on one thread each reach their
        // own state through Current.
        MakeCurrent();
        Clock.BeginFrame(unscaledDelta);
        ApplyPendingLoad();
        RunStarts();
        Input.Sample();
        RunFixedSteps();
        RunPointerPhase();
        RunPhase(_updateList, static b => b.CallUpdate());
        Routines.Run();
        Invokes.Run();
        QueueDueDestroys();
        RunAnimationPhase();
        RunPhase(_lateList, static b => b.CallLateUpdate());
        FlushDestroys();
        AdvanceAsyncLoads();
    }

    private void RunStarts()
    {
        // The count is taken first, so behaviours queued by a Start call wait for the next frame.
        var count = _startQueue.Count;
        for (var i = 0; i < count && i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            if (b.Started || b.IsDestroyed || !b.IsActiveAndEnabled) continue;
            // Set before the call, so a Start that throws is logged once and not tried again.
            b.Started = true;
            StructureChanges++;
            Call(b, "Start", static x => x.CallStart());
        }
        _startQueue.RemoveAll(b => b.Started || b.IsDestroyed);
    }

    private void RunFixedSteps()
    {
        var dt = Clock.FixedDeltaTime;
        // With a step of 0.02 s and nothing carried over, a frame of 0.05 s runs two steps and
        // leaves 0.01 s for the next frame.
        _fixedAccumulator += Clock.DeltaTime;
        // The cap is the maximum frame time in whole steps, rounded up and at least one: 0.33 s at
        // 0.02 s per step gives 17.
        var maxSteps = Math.Max(1, (int)Math.Ceiling(Clock.MaximumDeltaTime / dt));
        var steps = 0;
        Clock.InFixedStep = true;
        // The small tolerance keeps rounding error in the running sum from pushing a step that is
        // due into the next frame.
        while (_fixedAccumulator + 1e-9 >= dt && steps < maxSteps)
        {
            _fixedAccumulator -= dt;
            steps++;
            RunPhase(_fixedList, static b => b.CallFixedUpdate());
            try
            {
                Physics.Step(dt);
            }
            catch (Exception e)
            {
                Log.Exception("physics", e);
            }
        }
        Clock.InFixedStep = false;
        // When the cap is reached, at most one step stays owed. Without this, a long stall would
        // be paid back with extra steps over many later frames.
        if (steps == maxSteps) _fixedAccumulator = Math.Min(_fixedAccumulator, dt);
    }

    private void RunPhase(List<Behaviour> list, Action<Behaviour> call)
    {
        // Behaviours woken during the phase are appended beyond this count and wait for the next
        // frame. Entries leave the phase lists only in FlushDestroys, outside the phases, so the
        // indexes stay valid while calls run.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            // Checked just before each call, because an earlier behaviour in the same phase may
            // have disabled this one or switched its object off.
            if (!b.Started || !b.IsActiveAndEnabled) continue;
            try
            {
                call(b);
            }
            catch (Exception e)
            {
                Log.Exception($"{b}", e);
            }
        }
    }

    /// <summary>
    /// Runs one lifecycle call and logs a failure under the behaviour and call name instead of
    /// passing it on. Callers rely on this: after an Awake that throws, Wake still goes on to
    /// OnEnable, and a removal still reaches the remaining components.
    /// </summary>
    internal static void Call(Behaviour b, string what, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Log.Exception($"{b}.{what}", e);
        }
    }

    private void RunPointerPhase()
    {
        // Colliders and UI have a try block each, so a failure in the first does not cost the
        // frame its UI events.
        try
        {
            Physics.DispatchPointer();
        }
        catch (Exception e)
        {
            Log.Exception("pointer on colliders", e);
        }
        try
        {
            UiEvents.Process();
        }
        catch (Exception e)
        {
            Log.Exception("ui events", e);
        }
    }

    private void RunAnimationPhase()
    {
        // Each runner is guarded on its own, so one that fails loses only the rest of its own work
        // in this frame. Audio gets unscaled time only, while the other two are given both clocks.
        try
        {
            Tweens.Update(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        }
        catch (Exception e)
        {
            Log.Exception("tweens", e);
        }
        try
        {
            Animations.Update(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        }
        catch (Exception e)
        {
            Log.Exception("animations", e);
        }
        try
        {
            Audio.Update(Clock.UnscaledDeltaTime);
        }
        catch (Exception e)
        {
            Log.Exception("audio", e);
        }
    }

    // ---------------------------------------------------------------- lifecycle

    internal Scene SceneForNewRoots() => _buildingScene ?? ActiveScene;

    internal void OnComponentAdded(Component c)
    {
        StructureChanges++;
        // OnAdded comes before Awake, so a subsystem that registers the component there has done
        // so when game code first runs.
        c.OnAdded();
        if (c is not Behaviour b) return;
        // In a build the object may still lack its parent, children or other components, so waking
        // waits. Outside a build, a behaviour on an inactive object stays unwoken until
        // ChangeActivity reaches it.
        if (_buildDepth > 0) { _deferredWake.Add(b); return; }
        if (b.GameObject.ActiveInHierarchy) Wake(b);
    }

    /// <summary>
    /// Brings a behaviour to life: Awake once in its lifetime, then OnEnable if it is enabled.
    /// Awake runs even on a disabled behaviour, provided its object is active when the callers
    /// check.
    /// </summary>
    private void Wake(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (!b.Awoken)
        {
            // Set before Awake runs, so an Awake that switches its own object off and on again
            // does not cause a second Awake.
            b.Awoken = true;
            if (b.TypeInfo.HasUpdate) _updateList.Add(b);
            if (b.TypeInfo.HasFixedUpdate) _fixedList.Add(b);
            if (b.TypeInfo.HasLateUpdate) _lateList.Add(b);
            _startQueue.Add(b);
            Call(b, "Awake", static x => x.CallAwake());
        }
        // Everything is tested again because Awake itself may have disabled the behaviour,
        // switched its object off, or already caused OnEnable.
        if (b.Enabled && !b.EnabledCalled && !b.IsDestroyed && b.GameObject.ActiveInHierarchy) CallEnable(b);
    }

    internal void CallEnable(Behaviour b)
    {
        // EnabledCalled pairs the two calls: OnEnable is not repeated without an OnDisable
        // between, and OnDisable does not come without an earlier OnEnable. Both methods change
        // the flag before calling out, so a nested switch inside the callback sees the new state.
        if (b.EnabledCalled) return;
        b.EnabledCalled = true;
        if (!b.Started && !_startQueue.Contains(b)) _startQueue.Add(b);
        Call(b, "OnEnable", static x => x.CallOnEnable());
    }

    internal void CallDisable(Behaviour b)
    {
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        Call(b, "OnDisable", static x => x.CallOnDisable());
    }

    // Shared by nested activity changes (an OnEnable that activates another object): each call
    // works on its own range at the end and takes it off again, so pooled objects switched on and
    // off every few frames cost no garbage.
    private readonly List<GameObject> _activityObjects = new();
    private readonly List<Component> _activityComponents = new();

    internal void OnActivityChanged(GameObject root, bool active)
    {
        var objectsStart = _activityObjects.Count;
        // The affected objects are gathered before any callback runs, so a callback that moves or
        // switches children does not disturb the walk.
        CollectActiveChange(root, _activityObjects, isRoot: true);
        var objectsEnd = _activityObjects.Count;
        try
        {
            for (var i = objectsStart; i < objectsEnd; i++) ChangeActivity(_activityObjects[i], active);
        }
        finally
        {
            _activityObjects.RemoveRange(objectsStart, objectsEnd - objectsStart);
        }
    }

    /// <summary>
    /// Notifies the components of one object. It works on a copy of the component list, because an
    /// OnEnable may add components; those are woken by OnComponentAdded, not by this loop.
    /// </summary>
    private void ChangeActivity(GameObject go, bool active)
    {
        var components = go.Components;
        var start = _activityComponents.Count;
        for (var i = 0; i < components.Count; i++) _activityComponents.Add(components[i]);
        var end = _activityComponents.Count;
        try
        {
            for (var i = start; i < end; i++)
            {
                var c = _activityComponents[i];
                if (c.IsDestroyed) continue;
                // The component's own hook runs before OnEnable or OnDisable reaches game code, in
                // both directions.
                c.OnActiveChanged(active);
                if (c is not Behaviour b) continue;
                if (active)
                {
                    if (_buildDepth > 0) _deferredWake.Add(b);
                    else Wake(b);
                }
                else if (b.Awoken)
                {
                    // A behaviour that was never woken has had no OnEnable, so it gets no
                    // OnDisable either.
                    CallDisable(b);
                }
            }
        }
        finally
        {
            _activityComponents.RemoveRange(start, end - start);
        }
    }

    private static void CollectActiveChange(GameObject go, List<GameObject> into, bool isRoot)
    {
        // A child switched off by its own flag stays inactive whatever its parent does, so its
        // subtree is left out. With A above B (off) above C, switching A affects A alone. The root
        // is exempt because its own flag may be what has just been turned off.
        if (!isRoot && !go.ActiveSelf) return;
        into.Add(go);
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) CollectActiveChange(children[i].GameObject, into, false);
    }

    /// <summary>Builds objects with Awake and OnEnable held back until the whole build is done.</summary>
    internal void Build(Action build)
    {
        // Builds nest, for instance when a scene build spawns a template. Only the outermost one
        // wakes behaviours, so an Awake finds the whole tree in place.
        _buildDepth++;
        try
        {
            build();
        }
        finally
        {
            _buildDepth--;
        }
        if (_buildDepth > 0) return;
        // Copied and cleared first, because an Awake may spawn objects, and that inner build fills
        // and empties the same list. Behaviours on inactive objects are dropped here and woken
        // when their object is first activated.
        var wake = _deferredWake.ToArray();
        _deferredWake.Clear();
        foreach (var b in wake)
            if (!b.IsDestroyed && b.GameObject.ActiveInHierarchy) Wake(b);
    }

    internal GameObject Spawn(Template template, Transform? parent, Vector3? position)
    {
        GameObject root = null!;
        Build(() =>
        {
            // The root is made without a parent, so it joins a scene's roots first and moves under
            // its parent on the next line. Parent, template and position are set before the
            // template builds, so Build finds the root in place.
            root = template.IsUi ? GameObject.CreateUI(template.Name) : new GameObject(template.Name);
            if (parent is not null) root.Transform.SetParent(parent, false);
            root.Template = template;
            if (position is { } p) root.Transform.Position = p;
            template.Build(root);
            root.Name = template.Name + "(Clone)";
        });
        return root;
    }

    /// <summary>
    /// Builds the original's template again rather than cloning live state: only the root's
    /// transform, active flag and name are taken over, so other changes made since the original was
    /// built are not. Objects without a template, such as the children inside a spawned tree unless
    /// they have their own, are refused.
    /// </summary>
    internal GameObject Copy(GameObject original, Transform? parent, Vector3? position)
    {
        var template = original.Template
            ?? throw new InvalidOperationException($"{original.Name} was not built from a template and cannot be copied");
        GameObject copy = null!;
        Build(() =>
        {
            copy = template.IsUi ? GameObject.CreateUI(template.Name) : new GameObject(template.Name);
            copy.Template = template;
            template.Build(copy);
            if (parent is not null)
            {
                // Under a parent the original's local values are used. Without one the copy is a
                // root, whose local values are its world values, so the original's world values
                // are written there.
                copy.Transform.SetParent(parent, false);
                copy.Transform.CopyLocalFrom(original.Transform);
            }
            else
            {
                copy.Transform.LocalPosition = original.Transform.Position;
                copy.Transform.LocalEulerAngles = original.Transform.EulerAngles;
                copy.Transform.LocalScale = original.Transform.LossyScale;
            }
            if (position is { } p) copy.Transform.Position = p;
            // Still inside the build, so the copy of an inactive object is not woken until it is
            // switched on.
            copy.SetActive(original.ActiveSelf);
            // Suffixes add up: copying "Tree(Clone)" gives "Tree(Clone)(Clone)".
            copy.Name = original.Name + "(Clone)";
        });
        return copy;
    }

    internal void MakePersistent(GameObject go)
    {
        // The whole tree moves, even when a child is passed in. LoadNow clears only the active
        // scene's roots, which is what keeps this tree alive.
        var root = go.Transform.Root.GameObject;
        if (root.Scene == PersistentScene) return;
        root.Scene?.RemoveRoot(root);
        PersistentScene.AddRoot(root);
    }

    // ---------------------------------------------------------------- removal

    internal void QueueDestroy(GameObject go, float delay)
    {
        // A delayed request does not set PendingDestroy, so the object can still be removed
        // earlier by an immediate one.
        if (delay > 0f) { _delayedDestroys.Add((go, Clock.TimeExact + delay)); return; }
        if (go.PendingDestroy) return;
        go.PendingDestroy = true;
        _destroyQueue.Add(go);
    }

    /// <summary>
    /// Components carry no pending mark; one queued twice is skipped the second time because it is
    /// already destroyed by then.
    /// </summary>
    internal void QueueDestroy(Component c) => _destroyQueue.Add(c);

    private void QueueDueDestroys()
    {
        // Backwards, so that RemoveAt does not shift entries still to be visited. An object that
        // comes due here still gets this frame's LateUpdate, since the queue is flushed after it.
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (go, at) = _delayedDestroys[i];
            if (go.IsDestroyed) { _delayedDestroys.RemoveAt(i); continue; }
            if (Clock.TimeExact + 1e-9 < at) continue;
            _delayedDestroys.RemoveAt(i);
            QueueDestroy(go, 0f);
        }
    }

    private void FlushDestroys()
    {
        // Rounds repeat until one queues nothing more, so objects destroyed from an OnDisable or
        // OnDestroy go in the same flush.
        while (_destroyQueue.Count > 0)
        {
            // What the batch's removals queue goes into the other list, for the next round.
            (_destroyBatch, _destroyQueue) = (_destroyQueue, _destroyBatch);
            for (var i = 0; i < _destroyBatch.Count; i++)
            {
                if (_destroyBatch[i] is GameObject go) DestroyNow(go);
                else if (_destroyBatch[i] is Component c) DestroyComponentNow(c);
            }
            _destroyBatch.Clear();
        }
        // Dead behaviours leave the phase lists only now, in one pass per list.
        _updateList.RemoveAll(b => b.IsDestroyed);
        _fixedList.RemoveAll(b => b.IsDestroyed);
        _lateList.RemoveAll(b => b.IsDestroyed);
        _startQueue.RemoveAll(b => b.IsDestroyed);
    }

    /// <summary>
    /// Removes an object with its tree in a fixed order: OnDisable throughout the tree, then
    /// OnDestroy and OnRemoved object by object, then detaching, then marking. The marks come last
    /// so that callbacks can still use the tree's objects and components as live ones.
    /// </summary>
    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        StructureChanges++;
        var tree = _destroyTree;
        var treeStart = tree.Count;
        Collect(go, tree);
        var treeEnd = tree.Count;
        for (var i = treeStart; i < treeEnd; i++)
        {
            var components = tree[i].Components;
            for (var k = 0; k < components.Count; k++)
                if (components[k] is Behaviour { Awoken: true } b) CallDisable(b);
        }
        for (var i = treeStart; i < treeEnd; i++)
        {
            // A copy: an OnDestroy may add or remove components of the object.
            var start = _destroyComponents.Count;
            _destroyComponents.AddRange(tree[i].Components);
            var end = _destroyComponents.Count;
            for (var k = start; k < end; k++)
            {
                var c = _destroyComponents[k];
                if (c is Behaviour { Awoken: true } b) Call(b, "OnDestroy", static x => x.CallOnDestroy());
                SafeRemoved(c);
            }
            _destroyComponents.RemoveRange(start, end - start);
        }
        // Only the top of the tree is unhooked; the descendants stay linked to it and go together.
        if (go.Transform.Parent is null) go.Scene?.RemoveRoot(go);
        else go.Transform.DetachFromParentForRemoval();
        for (var i = treeStart; i < treeEnd; i++) tree[i].MarkDestroyed();
        tree.RemoveRange(treeStart, treeEnd - treeStart);

        static void Collect(GameObject g, List<GameObject> into)
        {
            into.Add(g);
            var children = g.Transform.Children;
            for (var i = 0; i < children.Count; i++) Collect(children[i].GameObject, into);
        }
    }

    /// <summary>
    /// The same order for a single component. Its object lives on, so the component also has to
    /// leave the object's list.
    /// </summary>
    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        StructureChanges++;
        if (c is Behaviour { Awoken: true } b)
        {
            CallDisable(b);
            Call(b, "OnDestroy", static x => x.CallOnDestroy());
        }
        SafeRemoved(c);
        c.IsDestroyed = true;
        c.GameObject.RemoveComponent(c);
    }

    private static void SafeRemoved(Component c)
    {
        // A failing clean-up is logged and the removal goes on; otherwise the rest of the tree
        // would stay half removed.
        try
        {
            c.OnRemoved();
        }
        catch (Exception e)
        {
            Log.Exception($"{c} removal", e);
        }
    }

    // ---------------------------------------------------------------- scenes

    internal void RequestLoad(string name)
    {
        if (!Scenes.Contains(name))
        {
            Log.Error($"scene \"{name}\" does not exist; nothing is loaded");
            return;
        }
        // A later request in the same frame replaces an earlier one, so only the last scene named
        // is built.
        _pendingScene = name;
    }

    internal AsyncOperation? RequestLoadAsync(string name)
    {
        if (!Scenes.Contains(name))
        {
            Log.Error($"scene \"{name}\" does not exist; nothing is loaded");
            return null;
        }
        var op = new AsyncOperation(name);
        _asyncOps.Add(op);
        return op;
    }

    private void AdvanceAsyncLoads()
    {
        // Nothing is loaded ahead: readiness is only reported here, and the scene is built in
        // LoadNow. A request made during a frame reaches 0.9 at its end and can be activated at
        // the start of the next frame at the earliest.
        foreach (var op in _asyncOps)
            if (op.Progress < 0.9f) op.Progress = 0.9f;
    }

    private void ApplyPendingLoad()
    {
        string? name = null;
        // At most one load is applied per frame. A plain request goes first, and ready background
        // loads wait, then follow in the order they were requested.
        if (_pendingScene is not null)
        {
            name = _pendingScene;
            _pendingScene = null;
        }
        else
        {
            AsyncOperation? ready = null;
            foreach (var op in _asyncOps)
                if (op.Progress >= 0.9f && op.AllowSceneActivation) { ready = op; break; }
            if (ready is not null)
            {
                name = ready.SceneName;
                _asyncOps.Remove(ready);
                // The operation is marked finished before the scene is built, so code woken by the
                // new scene already sees it as done.
                ready.Progress = 1f;
                ready.IsDone = true;
            }
        }
        if (name is not null) LoadNow(name);
    }

    private void LoadNow(string name)
    {
        // The roots are copied because DestroyNow takes each one out of the scene's list.
        foreach (var root in ActiveScene.Roots.ToArray()) DestroyNow(root);
        // Carries out removals queued by the old scene's callbacks before the new scene exists,
        // and clears its behaviours from the phase lists.
        FlushDestroys();
        var scene = new Scene(name);
        ActiveScene = scene;
        // Both request methods turn unknown names away, so a build action is expected here.
        var build = Scenes.Get(name)!;
        _buildingScene = scene;
        try
        {
            // This includes waking the new behaviours, so objects created in their Awake also go
            // into this scene. If the build throws, the failure is logged and the scene stays
            // active with what was made.
            Build(build);
        }
        catch (Exception e)
        {
            Log.Exception($"building scene \"{name}\"", e);
        }
        finally
        {
            _buildingScene = null;
        }
        Log.Info($"scene \"{name}\" loaded");
    }

    // ---------------------------------------------------------------- finding

    private IEnumerable<Scene> LoadedScenes()
    {
        if (_buildingScene is not null && _buildingScene != ActiveScene) yield return _buildingScene;
        yield return ActiveScene;
        yield return PersistentScene;
    }

    /// <summary>The main camera found last; checked on every read, so a camera switched off or removed is looked for again.</summary>
    internal Camera? MainCamera { get; set; }

    internal GameObject? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            // Only the first slash splits: "Hud/Panel/Score" looks up "Hud" by name and hands
            // "Panel/Score" to its transform. If that first match lacks the path, other objects of
            // the same name are not tried.
            var parts = name.Split('/', 2);
            var first = FindByName(parts[0]);
            var t = first?.Transform.Find(parts[1]);
            return t is not null && t.GameObject.ActiveInHierarchy ? t.GameObject : null;
        }
        return FindFirst(name, static (go, n) => go.Name == n);
    }

    /// <summary>
    /// The first active object (in the order of <see cref="FindAll"/>) that matches, found without
    /// allocating: the searches a frame makes (the main camera, an object by name) cost no garbage.
    /// </summary>
    internal GameObject? FindFirst<TState>(TState state, Func<GameObject, TState, bool> match)
    {
        // The state argument carries what the match needs, so callers can pass static lambdas that
        // capture nothing.
        if (_buildingScene is not null && _buildingScene != ActiveScene && FindFirstIn(_buildingScene, state, match) is { } building) return building;
        return FindFirstIn(ActiveScene, state, match) ?? FindFirstIn(PersistentScene, state, match);
    }

    private static GameObject? FindFirstIn<TState>(Scene scene, TState state, Func<GameObject, TState, bool> match)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            if (FindFirstUnder(roots[i], state, match) is { } found) return found;
        return null;
    }

    private static GameObject? FindFirstUnder<TState>(GameObject go, TState state, Func<GameObject, TState, bool> match)
    {
        // An inactive object hides its whole subtree, so testing each object's own flag on the way
        // down is enough. Parents are matched before their children.
        if (go.IsDestroyed || !go.ActiveSelf) return null;
        if (match(go, state)) return go;
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            if (FindFirstUnder(t.GetChild(i).GameObject, state, match) is { } found) return found;
        return null;
    }

    internal IEnumerable<GameObject> FindAll(Func<GameObject, bool> match, bool includeInactive)
    {
        // Results are produced as the caller asks for them. Each scene's roots are copied when the
        // search reaches it, so roots may be added or removed in between, while children are read
        // live.
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots.ToArray())
                foreach (var go in Walk(root, includeInactive))
                    if (match(go)) yield return go;
    }

    internal IEnumerable<T> FindComponents<T>(bool includeInactive) where T : class
    {
        // Without includeInactive, disabled behaviours are left out as well as inactive objects;
        // components that are not behaviours depend on their object alone.
        foreach (var go in FindAll(_ => true, includeInactive))
            foreach (var c in go.Components)
                if (c is T t && !c.IsDestroyed && (includeInactive || c is not Behaviour b || b.Enabled)) yield return t;
    }

    private static IEnumerable<GameObject> Walk(GameObject go, bool includeInactive)
    {
        // Depth first, parent before children, with the same pruning as FindFirstUnder, so both
        // searches agree on which object comes first.
        if (go.IsDestroyed || (!includeInactive && !go.ActiveSelf)) yield break;
        yield return go;
        for (var i = 0; i < go.Transform.ChildCount; i++)
            foreach (var d in Walk(go.Transform.GetChild(i).GameObject, includeInactive))
                yield return d;
    }
}
