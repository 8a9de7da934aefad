namespace Tiptoe.Engine;

/// <summary>
/// One running game: scenes, objects, the clock, routines and the frame loop. Both hosts drive the same loop;
/// they only supply the clock's real time, the input and the backends.
/// </summary>
/// <remarks>
/// A frame, in order (the built-in systems of each stage run in the order given, after the engine's own work of
/// the stage; systems added later run after them):
/// 1. input is read and pointer events are dispatched: <see cref="UI"/> (canvas event system), then
///    <see cref="Panels"/> (developer panels);
/// 2. physics steps (fixed step, as many as the clock owes);
/// 3. posted main-thread work runs (a snapshot: work posted while draining runs next frame), then scene operations,
///    then the asset catalogue's loads, then the picture library's;
/// 4. new behaviours start; behaviours step in registration order;
/// 5. frame routines resume, then <see cref="Waits"/> (async code whose engine waits have ended);
/// 6. <see cref="Tweens"/> advance, then <see cref="Animations"/> (animators, puppets, particles);
/// 7. late step, then <see cref="UI"/> layout and draw order, <see cref="Panels"/> layout, <see cref="Audio"/>;
/// 8. cameras and canvases render, then <see cref="Gui"/> (immediate-mode overlays);
/// 9. end-of-frame waits resume; destroyed objects are removed.
/// All built-in systems exist from the moment the world is made, so their order never depends on which was used
/// first.
/// </remarks>
public sealed class EngineWorld
{
    // The world of the calling flow of execution: tests that run side by side each see their own.
    private static readonly AsyncLocal<EngineWorld?> CurrentWorld = new();

    private readonly List<IFrameSystem>[] _systems;
    private readonly List<Behaviour> _pendingStart = new();
    private readonly BehaviourList _step = new(b => b.StepSlot, (b, s) => b.StepSlot = s);
    private readonly BehaviourList _lateStep = new(b => b.LateStepSlot, (b, s) => b.LateStepSlot = s);
    private readonly BehaviourList _physicsStep = new(b => b.PhysicsStepSlot, (b, s) => b.PhysicsStepSlot = s);
    private readonly List<Behaviour> _appListeners = new();
    private List<Behaviour> _deferred = new();
    private List<Behaviour>? _spareDeferred;
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly HashSet<EngineObject> _queuedForDestroy = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Type, IFrameSystem?> _systemByType = new();
    private readonly List<IComponentInjector> _injectors = new();
    private readonly Stack<List<SceneObject>> _activationLists = new();
    private int _batchDepth;

    public EngineWorld()
    {
        _systems = new List<IFrameSystem>[(int)FrameStage.EndOfFrame + 1];
        for (var i = 0; i < _systems.Length; i++)
        {
            _systems[i] = new List<IFrameSystem>();
        }

        Clock = new FrameClock();
        MainThread = new MainThreadContext();
        Scenes = new SceneDirector(this);
        Routines = new RoutineScheduler(this);
        Input = new PointerInput();
        Keyboard = new KeyboardInput();
        Screen = new ScreenInfo();
        Application = new ApplicationEvents(this);
        Rendering = new RenderPipeline(this);
        Locals = new WorldLocals(this);
        Random = new RandomSource();
        Assets = new EngineAssets(this);

        // The built-in frame systems, made here in the order of the frame (see the remarks above).
        UI = new UISystem(this);
        Panels = new PanelSystem(this);
        Waits = new AsyncWaits(this);
        Tweens = new TweenEngine(this);
        Animations = new AnimationRunner(this);
        Audio = new AudioSystem(this);
        Gui = new ImmediateGui();
        AddSystem(FrameStage.Input, UI);
        AddSystem(FrameStage.Input, Panels);
        AddSystem(FrameStage.Routines, Waits);
        AddSystem(FrameStage.Animation, Tweens);
        AddSystem(FrameStage.Animation, Animations);
        AddSystem(FrameStage.LateStep, UI);
        AddSystem(FrameStage.LateStep, Panels);
        AddSystem(FrameStage.LateStep, Audio);
        AddSystem(FrameStage.Render, Gui);
        SetCurrent(this);
    }

    /// <summary>
    /// The world most recently created, stepped or made current in the calling flow of execution (a thread and the
    /// async code it starts); the engine's statics read it. None once that world has shut down.
    /// </summary>
    public static EngineWorld? Current => CurrentWorld.Value;

    /// <summary>State that belongs to this world only (see <see cref="WorldLocal{T}"/>); cleared at shut-down.</summary>
    public WorldLocals Locals { get; }

    /// <summary>This world's random source, the one <see cref="EngineRandom"/> draws from while the world is current.</summary>
    public RandomSource Random { get; }

    /// <summary>Canvases, their event systems, layout and draw order.</summary>
    public UISystem UI { get; }

    /// <summary>The retained UI of developer windows.</summary>
    public PanelSystem Panels { get; }

    /// <summary>The waits of async code.</summary>
    public AsyncWaits Waits { get; }

    /// <summary>Tweens.</summary>
    public TweenEngine Tweens { get; }

    /// <summary>Animators, puppets and particle emitters.</summary>
    public AnimationRunner Animations { get; }

    /// <summary>Sound.</summary>
    public AudioSystem Audio { get; }

    /// <summary>Immediate-mode drawing for developer overlays.</summary>
    public ImmediateGui Gui { get; }

    /// <summary>True once <see cref="Shutdown"/> has run.</summary>
    public bool IsShutDown { get; private set; }

    public FrameClock Clock { get; }

    /// <summary>The synchronization context of the thread that runs frames.</summary>
    public MainThreadContext MainThread { get; }

    public SceneDirector Scenes { get; }

    public RoutineScheduler Routines { get; }

    /// <summary>Touches and the mouse as finger 0, as the host read them this frame.</summary>
    public PointerInput Input { get; }

    /// <summary>Text typed and editing keys pressed, as the host read them this frame.</summary>
    public KeyboardInput Keyboard { get; }

    public ScreenInfo Screen { get; }

    /// <summary>Pause, focus and quit.</summary>
    public ApplicationEvents Application { get; }

    /// <summary>Cameras, sprites and the backend renderer.</summary>
    public RenderPipeline Rendering { get; }

    /// <summary>The key-value preference store, in the user's data folder (tests move it with <c>UseFolder</c>).</summary>
    public PreferenceStore Preferences { get; } = new(StorageFolders.PreferencesFolder(StorageFolders.UnassignedRoot));

    /// <summary>The persistent-data folder, in the user's data folder (tests move it with <c>UseFolder</c>).</summary>
    public PersistentDataFolder PersistentData { get; } = new(StorageFolders.PersistentDataFolder(StorageFolders.UnassignedRoot));

    /// <summary>The 2D colliders and the point and overlap queries over them.</summary>
    public PhysicsSpace2D Physics { get; } = new();

    /// <summary>Records, templates, built-in resources, the asset catalogue and the object factory.</summary>
    public EngineAssets Assets { get; }

    /// <summary>A number that changes whenever an object gets another parent or sibling place, for caches of the tree.</summary>
    internal int HierarchyVersion { get; set; }

    /// <summary>True while a frame runs.</summary>
    public bool InFrame { get; private set; }

    /// <summary>The stage whose systems run now (or ran last); a system added at several stages reads it.</summary>
    public FrameStage Stage { get; private set; }

    /// <summary>Makes this world the one the engine's statics read, in the calling flow of execution.</summary>
    public void MakeCurrent() => SetCurrent(this);

    /// <summary>Adds a system that runs every frame at a stage, after those added before it.</summary>
    public void AddSystem(FrameStage stage, IFrameSystem system)
    {
        var list = _systems[(int)stage];
        if (!list.Contains(system))
        {
            list.Add(system);
            _systemByType.Clear();
        }
    }

    public void RemoveSystem(FrameStage stage, IFrameSystem system)
    {
        if (_systems[(int)stage].Remove(system))
        {
            _systemByType.Clear();
        }
    }

    /// <summary>The systems of a stage, in the order they run.</summary>
    public IReadOnlyList<IFrameSystem> SystemsAt(FrameStage stage) => _systems[(int)stage];

    /// <summary>The first system of a type, at any stage.</summary>
    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        // Looked up by type once after each change of the systems: frame code asks for them every frame.
        if (_systemByType.TryGetValue(typeof(T), out var known))
        {
            return (T?)known;
        }

        T? found = null;
        foreach (var list in _systems)
        {
            foreach (var s in list)
            {
                if (s is T t)
                {
                    found = t;
                    break;
                }
            }

            if (found is not null)
            {
                break;
            }
        }

        _systemByType[typeof(T)] = found;
        return found;
    }

    /// <summary>Adds an injector that fills the dependencies of new objects before they awake.</summary>
    public void AddInjector(IComponentInjector injector)
    {
        if (!_injectors.Contains(injector))
        {
            _injectors.Add(injector);
        }
    }

    public void RemoveInjector(IComponentInjector injector) => _injectors.Remove(injector);

    /// <summary>Runs one frame that lasted <paramref name="realDelta"/> real seconds.</summary>
    public void RunFrame(double realDelta)
    {
        SetCurrent(this);
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        MainThread.MainThreadId = Environment.CurrentManagedThreadId;
        InFrame = true;
        try
        {
            Clock.BeginFrame(realDelta);

            Input.BeginFrame();
            Keyboard.BeginFrame();
            RunSystems(FrameStage.Input);

            while (Clock.TakePhysicsStep())
            {
                Clock.InPhysicsStep = true;
                RunList(_physicsStep, FrameStage.Physics);
                RunSystems(FrameStage.Physics);
                Clock.InPhysicsStep = false;
            }

            MainThread.Drain();
            Scenes.Advance();
            RunSystems(FrameStage.MainThreadWork);

            StartPending();
            RunList(_step, FrameStage.Step);
            RunSystems(FrameStage.Step);

            Routines.ResumeFrame();
            RunSystems(FrameStage.Routines);

            RunSystems(FrameStage.Animation);

            RunList(_lateStep, FrameStage.LateStep);
            RunSystems(FrameStage.LateStep);

            Rendering.Render();
            RunSystems(FrameStage.Render);

            Routines.ResumeEndOfFrame();
            RunSystems(FrameStage.EndOfFrame);
            FlushDestroyed();
        }
        finally
        {
            Clock.InPhysicsStep = false;
            InFrame = false;
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    /// <summary>
    /// Draws the frame just run once more through the renderer, as the world now stands, without moving anything on:
    /// for a backend that left the frame undrawn and is asked for its picture after all.
    /// </summary>
    public void DrawFrameAgain()
    {
        SetCurrent(this);
        Rendering.Render();
    }

    /// <summary>Destroys every scene object and unloads every scene (the end of the run), then flushes the preferences.</summary>
    public void Shutdown()
    {
        Application.RaiseQuit();
        var scenes = new List<Scene>(Scenes.LoadedScenes) { Scenes.Persistent };
        foreach (var s in scenes)
        {
            var roots = new List<SceneObject>();
            s.GetRootObjects(roots);
            foreach (var o in roots)
            {
                DestroyObjectNow(o);
            }
        }

        Preferences.Flush();
        Locals.Clear();
        IsShutDown = true;
        if (ReferenceEquals(CurrentWorld.Value, this))
        {
            CurrentWorld.Value = null;
        }
    }

    /// <summary>Defers awake and enable of components added until the matching <see cref="EndBatch"/>.</summary>
    internal void BeginBatch() => _batchDepth++;

    /// <summary>Ends a batch; the outermost end awakes and enables the deferred components in the order they were added.</summary>
    internal void EndBatch()
    {
        if (--_batchDepth > 0)
        {
            return;
        }

        _batchDepth = 0;

        // An awake may open and close a batch of its own (instantiating a template); that batch must only wake
        // its own components, so this batch's list is taken out of the way first.
        var batch = _deferred;
        _deferred = _spareDeferred ?? new List<Behaviour>();
        _spareDeferred = null;
        for (var i = 0; i < batch.Count; i++)
        {
            var b = batch[i];
            if (!b.IsDestroyed && b.SceneObject.ActiveInHierarchy)
            {
                ActivateBehaviour(b);
            }
        }

        batch.Clear();
        _spareDeferred = batch;
    }

    /// <summary>Runs the injectors over new objects (call inside a batch, before they awake).</summary>
    internal void InjectNew(IReadOnlyList<SceneObject> roots)
    {
        foreach (var injector in _injectors)
        {
            try
            {
                injector.InjectObjects(roots);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, "injection");
            }
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is not Behaviour b)
        {
            return;
        }

        if (_batchDepth > 0)
        {
            _deferred.Add(b);
            return;
        }

        if (c.SceneObject.ActiveInHierarchy)
        {
            ActivateBehaviour(b);
        }
    }

    /// <summary>
    /// Switches the hierarchy flag of an object and of its descendants that follow it, all before any callback runs,
    /// so an awake or enable sees the whole subtree as it now is.
    /// </summary>
    internal void PropagateActive(SceneObject o, bool active)
    {
        var affected = _activationLists.Count > 0 ? _activationLists.Pop() : new List<SceneObject>();
        CollectActivation(o, active, affected);
        foreach (var target in affected)
        {
            var components = target.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                // A callback may have switched this object again; that call has done its part.
                if (target.IsDestroyed || target.ActiveInHierarchy != active)
                {
                    break;
                }

                if (components[i] is not Behaviour b || b.IsDestroyed)
                {
                    continue;
                }

                if (active)
                {
                    if (_batchDepth == 0 || b.Awoken)
                    {
                        ActivateBehaviour(b);
                    }
                }
                else if (b.EnableCalled)
                {
                    RunDisable(b);
                }
            }
        }

        affected.Clear();
        _activationLists.Push(affected);
    }

    private static void SetCurrent(EngineWorld world)
    {
        // Setting the same value again would still copy the flow's context: only a change is written.
        if (!ReferenceEquals(CurrentWorld.Value, world))
        {
            CurrentWorld.Value = world;
        }
    }

    private static void CollectActivation(SceneObject o, bool active, List<SceneObject> affected)
    {
        o.SetActiveInHierarchyFlag(active);
        affected.Add(o);
        var children = o.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveSelf && child.ActiveInHierarchy != active)
            {
                CollectActivation(child, active, affected);
            }
        }
    }

    internal void RunEnable(Behaviour b)
    {
        if (b.EnableCalled)
        {
            return;
        }

        b.EnableCalled = true;
        var traits = BehaviourTraitCache.Of(b.GetType());
        if ((traits & BehaviourTraits.Step) != 0)
        {
            _step.Add(b);
        }

        if ((traits & BehaviourTraits.LateStep) != 0)
        {
            _lateStep.Add(b);
        }

        if ((traits & BehaviourTraits.PhysicsStep) != 0)
        {
            _physicsStep.Add(b);
        }

        if ((traits & BehaviourTraits.ApplicationEvents) != 0)
        {
            _appListeners.Add(b);
        }

        if (!b.Started)
        {
            if ((traits & BehaviourTraits.Start) == 0)
            {
                b.Started = true;
            }
            else if (!b.StartQueued)
            {
                b.StartQueued = true;
                _pendingStart.Add(b);
            }
        }

        Guard(b, static x => x.OnEnable());
    }

    internal void RunDisable(Behaviour b)
    {
        if (!b.EnableCalled)
        {
            return;
        }

        b.EnableCalled = false;
        _step.Remove(b);
        _lateStep.Remove(b);
        _physicsStep.Remove(b);
        _appListeners.Remove(b);
        Routines.StopAll(b);
        Guard(b, static x => x.OnDisable());
    }

    internal void QueueDestroy(EngineObject o)
    {
        if (_queuedForDestroy.Add(o))
        {
            _destroyQueue.Add(o);
        }
    }

    internal void DestroyObjectNow(SceneObject o)
    {
        if (o.IsDestroyed)
        {
            return;
        }

        if (o.ActiveInHierarchy)
        {
            DisableTree(o);
        }

        DestroyTree(o);
        if (o.Transform.Parent is not null)
        {
            o.Transform.DetachFromParentForDestroy();
        }
        else
        {
            o.Scene.RemoveRoot(o);
        }
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c is Behaviour b)
        {
            if (b.EnableCalled)
            {
                RunDisable(b);
            }

            if (b.Awoken)
            {
                Guard(b, static x => x.OnDestroy());
            }

            Routines.StopAll(b);
        }

        c.IsDestroyed = true;
    }

    internal void RaiseApplicationEvent(Action<Behaviour> call)
    {
        for (var i = 0; i < _appListeners.Count; i++)
        {
            Guard(_appListeners[i], call);
        }
    }

    private void ActivateBehaviour(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            Guard(b, static x => x.Awake());
        }

        if (b.Enabled && !b.IsDestroyed && b.SceneObject.ActiveInHierarchy)
        {
            RunEnable(b);
        }
    }

    private void StartPending()
    {
        var count = _pendingStart.Count;
        if (count == 0)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            var b = _pendingStart[i];
            b.StartQueued = false;
            if (b.Started || !b.IsActiveAndEnabled)
            {
                continue;
            }

            b.Started = true;
            Guard(b, static x => x.Start());
        }

        _pendingStart.RemoveRange(0, count);
    }

    private const int StepPrefetchAhead = 8;

    private void RunList(BehaviourList list, FrameStage stage)
    {
        // The walk itself holds no handler, so its loop keeps its values in registers; a behaviour that throws is
        // logged here and the walk goes on after it.
        var count = list.Count;
        var running = 0;
        while (running < count)
        {
            try
            {
                RunFrom(list, stage, ref running, count);
            }
            catch (Exception e)
            {
                var b = list.Items[running];
                EngineLog.Exception(e, b is null || b.IsDestroyed ? "destroyed object" : b.Name);
                running++;
            }
        }

        list.Compact();
    }

    /// <summary>Runs the behaviours from <paramref name="running"/> on, which holds the one running (count at the end).</summary>
    private static void RunFrom(BehaviourList list, FrameStage stage, ref int running, int count)
    {
        for (var i = running; i < count; i++)
        {
            // Over many behaviours, each waits on memory for itself and for the transform it mostly moves: a few
            // behaviours ahead, the next ones are asked for, and a few closer, their transforms. The array is taken
            // again for every behaviour, as a behaviour that adds others may replace it.
            var items = list.Items;
            if (i + (2 * StepPrefetchAhead) < count)
            {
                CachePrefetch.Object(items[i + (2 * StepPrefetchAhead)], 128);
            }

            if (i + StepPrefetchAhead < count)
            {
                CachePrefetch.Object(items[i + StepPrefetchAhead]?.AttachedTransform, Transform.HotBytes);
            }

            var b = items[i];
            if (b is null || !b.Started)
            {
                continue;
            }

            running = i;
            switch (stage)
            {
                case FrameStage.Step:
                    b.Step();
                    break;
                case FrameStage.LateStep:
                    b.LateStep();
                    break;
                default:
                    b.PhysicsStep();
                    break;
            }
        }

        running = count;
    }

    private void RunSystems(FrameStage stage)
    {
        Stage = stage;
        var list = _systems[(int)stage];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].RunFrame(this);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, list[i].GetType().Name);
            }
        }
    }

    private void FlushDestroyed()
    {
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            _destroyQueue[i].DestroyNow();
        }

        _destroyQueue.Clear();
        _queuedForDestroy.Clear();
    }

    private void DisableTree(SceneObject o)
    {
        var components = o.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { EnableCalled: true } b)
            {
                RunDisable(b);
            }
        }

        var children = o.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveInHierarchy)
            {
                DisableTree(child);
            }
        }

        o.SetActiveInHierarchyFlag(false);
    }

    private void DestroyTree(SceneObject o)
    {
        o.IsDestroyed = true;
        var components = o.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            DestroyComponentNow(components[i]);
        }

        var children = o.Transform.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            DestroyTree(children[i].SceneObject);
        }
    }

    private static void Guard(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, b.IsDestroyed ? "destroyed object" : b.Name);
        }
    }
}
