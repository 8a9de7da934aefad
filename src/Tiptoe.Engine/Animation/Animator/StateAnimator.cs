/*
 * Steps a state machine per graph layer and writes the current clip's curves and sprite keys to
 * the object and its descendants. AnimationRunner calls Advance while the component is enabled;
 * per layer it moves time on, applies the clip, fires clip events, notifies behaviours and then
 * tests transitions. Every state change, from Play, from a transition or from first use, goes
 * through Enter. Parameter values are shared by the layers, so a trigger used up by one layer is
 * already cleared when the next is tested. Event methods and behaviours may call back into the
 * animator, which is why the state is compared again after most callbacks.
 */
using System.Reflection;

namespace Tiptoe.Engine;

/// <summary>
/// Plays an <see cref="AnimationGraph"/> on its object: each layer is in one state, whose clip it applies every
/// frame (at <see cref="FrameStage.Animation"/>), and moves to another when a transition's conditions hold.
/// Parameters are set by name or by id (<see cref="ToId"/>); a trigger stays set until a transition uses it up
/// or it is reset. Clip events call methods by name on the components of this object.
/// </summary>
public sealed class StateAnimator : Behaviour, IAnimated
{
    /// <summary>
    /// Shared by all animators, so reflection runs once per component type and method name. A null
    /// value records that the type has no such method, which spares a second search.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), EventMethod?> EventMethods = new();

    /// <summary>
    /// Targets found for each clip, filled on first use by Bindings and rebuilt when the clip's
    /// version has changed.
    /// </summary>
    private readonly Dictionary<MotionClip, ClipBindings> _bindings = new();
    private AnimationGraph? _graph;
    /// <summary>
    /// Runs parallel to the graph's parameters: index i holds the value of parameter i. Bools and
    /// triggers are kept as 0 or 1 by their own setters.
    /// </summary>
    private float[] _values = Array.Empty<float>();
    /// <summary>
    /// One entry per graph layer, in the same order, so an index into this array is also the layer
    /// number given to behaviours.
    /// </summary>
    private LayerRun[] _layers = Array.Empty<LayerRun>();
    /// <summary>
    /// Keys of warnings already logged, so that a problem met every frame is logged once per
    /// animator.
    /// </summary>
    private HashSet<string>? _reported;

    /// <summary>The graph played; setting it starts every layer again from its default state.</summary>
    public AnimationGraph? Graph
    {
        get => _graph;
        set
        {
            // The arrays are emptied before EnsureShape runs because it carries over whatever it
            // finds in them; otherwise the new graph would take over the old one's values and
            // layers by index. The states being left get no exit notice.
            _graph = value;
            _bindings.Clear();
            _values = Array.Empty<float>();
            _layers = Array.Empty<LayerRun>();
            EnsureShape();
        }
    }

    /// <summary>A multiplier of every layer's playback speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Plays on real time, ignoring the clock's time scale.</summary>
    public bool Unscaled { get; set; }

    public int LayerCount => _graph?.Layers.Count ?? 0;

    /// <summary>The id of a parameter or state name (the same name always gives the same id).</summary>
    public static int ToId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // FNV-1a over UTF-16 units. The multiplication is meant to wrap, and the cast may give a
        // negative id: "a" becomes 3826002220, which is −468965076 as an int. Two names with the
        // same hash would count as one parameter or state.
        unchecked
        {
            var h = 2166136261u;
            foreach (var c in name)
            {
                h ^= c;
                h *= 16777619u;
            }

            return (int)h;
        }
    }

    /// <summary>
    /// The setters share one store and do not check the parameter's kind: a trigger is just the
    /// value 1, and setting it twice before it is used has the effect of setting it once.
    /// </summary>
    public void SetTrigger(string name) => Set(ToId(name), 1f, name);

    public void SetTrigger(int id) => Set(id, 1f, null);

    /// <summary>Withdraws a trigger that no transition has used yet.</summary>
    public void ResetTrigger(string name) => Set(ToId(name), 0f, name);

    public void ResetTrigger(int id) => Set(id, 0f, null);

    public void SetBool(string name, bool value) => Set(ToId(name), value ? 1f : 0f, name);

    public void SetBool(int id, bool value) => Set(id, value ? 1f : 0f, null);

    /// <summary>
    /// Any value other than 0 reads as true, whatever the parameter's kind.
    /// </summary>
    public bool GetBool(string name) => Get(ToId(name), name) != 0f;

    public bool GetBool(int id) => Get(id, null) != 0f;

    /// <summary>
    /// Integers are stored as floats, so they are exact only up to 16777216 either side of zero;
    /// 16777217 reads back as 16777216.
    /// </summary>
    public void SetInteger(string name, int value) => Set(ToId(name), value, name);

    public void SetInteger(int id, int value) => Set(id, value, null);

    /// <summary>
    /// The cast drops the fraction, so a stored 2.9 reads as 2.
    /// </summary>
    public int GetInteger(string name) => (int)Get(ToId(name), name);

    public int GetInteger(int id) => (int)Get(id, null);

    public void SetFloat(string name, float value) => Set(ToId(name), value, name);

    public void SetFloat(int id, float value) => Set(id, value, null);

    public float GetFloat(string name) => Get(ToId(name), name);

    public float GetFloat(int id) => Get(id, null);

    /// <summary>Whether a trigger is set and waiting for a transition.</summary>
    public bool IsTriggerSet(string name) => Get(ToId(name), name) != 0f;

    /// <summary>
    /// Asks the graph directly instead of going through IndexOf, so a missing parameter or graph
    /// logs nothing.
    /// </summary>
    public bool HasParameter(string name) => _graph is not null && _graph.IndexOfParameter(ToId(name)) >= 0;

    /// <summary>Switches a layer to a state at once, at a normalised time of it.</summary>
    public bool Play(string state, int layer = 0, float normalizedTime = 0f) => Play(ToId(state), layer, normalizedTime, state);

    public bool Play(int stateId, int layer = 0, float normalizedTime = 0f) => Play(stateId, layer, normalizedTime, null);

    /// <summary>The state a layer is in (entering its default state if it has not begun).</summary>
    public AnimatorStateInfo GetCurrentState(int layer = 0)
    {
        // The cast to uint turns a negative layer into a huge number, so one comparison rejects
        // both ends of the range.
        if (!EnsureShape() || (uint)layer >= (uint)_layers.Length)
        {
            return AnimatorStateInfo.None;
        }

        var run = _layers[layer];
        if (run.State is null && run.Layer.DefaultState is { } d)
        {
            // A read can therefore have effects: the clip's first pose is applied and OnStateEnter
            // runs. A behaviour may switch the state during that call, so the result is taken from
            // the run afterwards and not from the default state.
            Enter(run, layer, d, 0f);
        }

        return run.State is null ? AnimatorStateInfo.None : Info(run);
    }

    /// <summary>The name of the state a layer is in, or empty.</summary>
    public string CurrentStateName(int layer = 0) => GetCurrentState(layer).Name;

    void IAnimated.Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (!EnsureShape())
        {
            return;
        }

        // The state's own speed is multiplied in below, layer by layer: at 0.02 s, animator speed
        // 2 and state speed 0.5, the layer moves on by 0.02 s.
        var delta = (Unscaled ? unscaledDeltaTime : deltaTime) * Speed;
        for (var i = 0; i < _layers.Length; i++)
        {
            var run = _layers[i];
            if (run.State is null)
            {
                if (run.Layer.DefaultState is not { } d)
                {
                    continue;
                }

                // The layer enters at time 0 and is then moved on in the same frame, with that
                // entry time as the previous time.
                Enter(run, i, d, 0f);
            }

            var state = run.State!;
            // The time before the step is kept because both events and exit times ask what was
            // crossed between the two times, not only where the layer now stands.
            var previous = run.Time;
            run.Time += delta * state.Speed;
            // The pose is written before the events fire, so a called method sees the object as it
            // is in this frame.
            ApplyClip(state.Clip, run.Time);
            FireEvents(run, state, previous, run.JustEntered);
            run.JustEntered = false;
            // An event method may have called Play. The info and behaviours of the old state no
            // longer apply then, and the new state waits for the next frame to move on.
            if (run.State != state)
            {
                continue;
            }

            var info = Info(run);
            var behaviours = state.Behaviours;
            for (var k = 0; k < behaviours.Count; k++)
            {
                Notify(behaviours[k], info, i, 1);
            }

            // An update behaviour may also have switched the state; testing transitions with the
            // old state's previous time would then be wrong. A transition taken here applies the
            // destination's pose at once, but its time starts to run next frame.
            if (run.State == state)
            {
                TryTransition(run, i, previous);
            }
        }
    }

    /// <summary>
    /// Only stepping depends on being enabled; parameters can be set and Play works while the
    /// component is disabled.
    /// </summary>
    protected internal override void OnEnable() => AnimationRunner.Of(World).Add(this);

    protected internal override void OnDisable() => AnimationRunner.Of(World).Remove(this);

    private bool Play(int stateId, int layer, float normalizedTime, string? name)
    {
        if (!EnsureShape() || (uint)layer >= (uint)_layers.Length)
        {
            // Reached for a missing graph as well as for a layer out of range. Unlike Report, this
            // warning is logged on every call.
            EngineLog.Warning($"Animator {Name} has no layer {layer} to play {name ?? stateId.ToString(System.Globalization.CultureInfo.InvariantCulture)} on.", this);
            return false;
        }

        var run = _layers[layer];
        var state = run.Layer.FindState(stateId);
        if (state is null)
        {
            EngineLog.Warning($"Animator {Name} has no state {name ?? stateId.ToString(System.Globalization.CultureInfo.InvariantCulture)} on layer {run.Layer.Name}.", this);
            return false;
        }

        Enter(run, layer, state, normalizedTime);
        return true;
    }

    /// <summary>
    /// The order matters: behaviours of the old state are told first, while the run still describes
    /// it, then the run is switched and posed, and only then do the new state's behaviours hear of
    /// it. Entering the state the layer is already in goes the same way, with exit and enter
    /// notices.
    /// </summary>
    private void Enter(LayerRun run, int layer, GraphState state, float normalizedTime)
    {
        if (run.State is { } old)
        {
            var oldInfo = Info(run);
            var leaving = old.Behaviours;
            for (var k = 0; k < leaving.Count; k++)
            {
                Notify(leaving[k], oldInfo, layer, 2);
            }
        }

        run.State = state;
        // Converts passes to seconds: 0.5 of a 2 s state starts at 1 s. A negative start becomes
        // 0, while a start above 1 is kept.
        run.Time = Math.Max(0f, normalizedTime) * state.Length;
        run.JustEntered = true;
        // Applied at once so that the new state's pose does not lag a frame behind the change.
        ApplyClip(state.Clip, run.Time);
        var info = Info(run);
        var behaviours = state.Behaviours;
        for (var k = 0; k < behaviours.Count; k++)
        {
            Notify(behaviours[k], info, layer, 0);
            // A behaviour that plays another state from OnStateEnter has already run a nested
            // Enter; the remaining behaviours belong to a state that is no longer current.
            if (run.State != state)
            {
                return;
            }
        }
    }

    /// <summary>
    /// Takes at most one transition per call. Those from any state come first, then the state's
    /// own, each in the order they were added, and the first that passes wins.
    /// </summary>
    private void TryTransition(LayerRun run, int layer, double previous)
    {
        var state = run.State!;
        var any = run.Layer.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this test a condition that stays true, such as a bool, would restart the
            // destination every frame.
            if ((t.Destination != state || t.CanTransitionToSelf) && Passes(t, run, previous))
            {
                Take(t, run, layer);
                return;
            }
        }

        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (Passes(t, run, previous))
            {
                Take(t, run, layer);
                return;
            }
        }
    }

    private bool Passes(GraphTransition t, LayerRun run, double previous)
    {
        if (t.HasExitTime)
        {
            var length = run.State!.Length;
            var now = run.Time / length;
            var before = previous / length;
            var exit = t.ExitTime;
            // A looping clip passes only in the frame that crosses the exit time or a whole pass
            // beyond it. With exit 0.75, going from 1.7 to 1.8 passes (floor 1.05 is above floor
            // 0.95), but 1.8 to 1.9 does not, so a condition that comes true late waits for the
            // next pass. A clip that does not loop stays past its exit time and passes in any
            // later frame.
            var reached = run.State.Clip is { Loop: true }
                ? now >= exit && (before < exit || Math.Floor(now - exit) > Math.Floor(before - exit))
                : now >= exit;
            if (!reached)
            {
                return false;
            }
        }

        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var index = _graph!.IndexOfParameter(c.ParameterId);
            if (index < 0)
            {
                Report("condition:" + c.ParameterName, $"Animator {Name}: a transition tests {c.ParameterName}, which graph {_graph.Name} does not have.");
                // A test of an unknown parameter blocks the transition for as long as the graph
                // lacks it.
                return false;
            }

            var v = _values[index];
            // Equality is exact on floats, which suits integers; the last arm serves NotEqualTo.
            // With no conditions at all the loop is skipped and the transition passes on its exit
            // time alone, or at once if it has none.
            var ok = c.Mode switch
            {
                ConditionMode.If => v != 0f,
                ConditionMode.IfNot => v == 0f,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.EqualTo => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!ok)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Clears triggers only once the whole transition has passed, so one that fails on another
    /// condition leaves them set. They are cleared before Enter, so the behaviours it notifies
    /// already read them as unset. The condition's mode plays no part.
    /// </summary>
    private void Take(GraphTransition t, LayerRun run, int layer)
    {
        var parameters = _graph!.Parameters;
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var index = _graph.IndexOfParameter(c.ParameterId);
            if (index >= 0 && parameters[index].Kind == ParameterKind.Trigger)
            {
                _values[index] = 0f;
            }
        }

        Enter(run, layer, t.Destination, t.Offset);
    }

    private void ApplyClip(MotionClip? clip, double time)
    {
        if (clip is null)
        {
            return;
        }

        var b = Bindings(clip);
        var length = clip.Length;
        // A looping clip wraps, so 2.5 s into a 1 s clip samples 0.5 s, and exactly 1 s samples
        // its start. Otherwise the time stops at the length, which holds the last frame. A length
        // of 0 takes the second branch, since the remainder by 0 would be NaN.
        var t = (float)(clip.Loop && length > 0f ? time % length : Math.Min(time, length));
        var curves = clip.Curves;
        for (var i = 0; i < curves.Count; i++)
        {
            var target = b.Curves[i];
            // The transform is null when the path was not found at binding time; a target
            // destroyed since then is passed over too.
            if (target.Transform is null || target.Transform.IsDestroyed)
            {
                continue;
            }

            Write(curves[i].Property, target, curves[i].Curve.Evaluate(t));
        }

        var keys = clip.SpriteKeys;
        if (keys.Count == 0)
        {
            return;
        }

        // The latest key at or before the time wins, per target.
        Array.Clear(b.SpriteDone);
        // Keys are sorted by time, so walking backwards meets the latest one first, and its slot
        // is then marked done. Of two keys at the same time the one added later wins. Before a
        // target's first key its picture is left as it is.
        for (var i = keys.Count - 1; i >= 0; i--)
        {
            var slot = b.SpriteSlots[i];
            if (slot < 0 || b.SpriteDone[slot] || keys[i].Time > t)
            {
                continue;
            }

            b.SpriteDone[slot] = true;
            var sprite = keys[i].Sprite;
            var holder = b.SpriteTargets[slot];
            // The setter is called only on a real change, not in every frame that the same key
            // holds.
            if (!ReferenceEquals(holder.Sprite, sprite))
            {
                holder.Sprite = sprite;
            }
        }
    }

    private static void Write(ClipProperty property, in Binding b, float v)
    {
        var tr = b.Transform!;
        // Each case reads the whole vector or colour and replaces one channel, so curves on the
        // other channels add up. A colour case whose guard fails falls out of the switch and
        // writes nothing; alpha tries the tint before the fade.
        switch (property)
        {
            case ClipProperty.PositionX:
                tr.LocalPosition = tr.LocalPosition with { X = v };
                break;
            case ClipProperty.PositionY:
                tr.LocalPosition = tr.LocalPosition with { Y = v };
                break;
            case ClipProperty.PositionZ:
                tr.LocalPosition = tr.LocalPosition with { Z = v };
                break;
            case ClipProperty.RotationX:
                tr.LocalEulerAngles = tr.LocalEulerAngles with { X = v };
                break;
            case ClipProperty.RotationY:
                tr.LocalEulerAngles = tr.LocalEulerAngles with { Y = v };
                break;
            case ClipProperty.RotationZ:
                tr.LocalEulerAngles = tr.LocalEulerAngles with { Z = v };
                break;
            case ClipProperty.ScaleX:
                tr.LocalScale = tr.LocalScale with { X = v };
                break;
            case ClipProperty.ScaleY:
                tr.LocalScale = tr.LocalScale with { Y = v };
                break;
            case ClipProperty.ScaleZ:
                tr.LocalScale = tr.LocalScale with { Z = v };
                break;
            case ClipProperty.ColorR when b.Tint is not null:
                b.Tint.Color = b.Tint.Color with { R = v };
                break;
            case ClipProperty.ColorG when b.Tint is not null:
                b.Tint.Color = b.Tint.Color with { G = v };
                break;
            case ClipProperty.ColorB when b.Tint is not null:
                b.Tint.Color = b.Tint.Color with { B = v };
                break;
            case ClipProperty.Alpha when b.Tint is not null:
                b.Tint.Color = b.Tint.Color with { A = v };
                break;
            case ClipProperty.Alpha when b.Fade is not null:
                b.Fade.Alpha = v;
                break;
            case ClipProperty.Active:
                tr.SceneObject.SetActive(v > 0.5f);
                break;
        }
    }

    /// <summary>
    /// Fires the events in the span after the previous time up to and including the current one, so
    /// an event on a frame boundary fires once and not in both frames. Right after entry the start
    /// itself counts too, which lets an event at time 0 fire.
    /// </summary>
    private void FireEvents(LayerRun run, GraphState state, double previous, bool fromStart)
    {
        var clip = state.Clip;
        if (clip is null || clip.Events.Count == 0)
        {
            return;
        }

        var events = clip.Events;
        var now = run.Time;
        var length = clip.Length;
        long first = 0, last = 0;
        if (clip.Loop && length > 0f)
        {
            first = (long)Math.Floor(previous / length);
            // Passes are walked one by one: with a 2 s loop going from 1.8 to 2.3, passes 0 and 1
            // are tried, and an event at 0.1 fires at 2.1. The cap bounds the work when one step
            // spans a great many passes.
            last = Math.Min((long)Math.Floor(now / length), first + 100);
        }

        for (var k = first; k <= last; k++)
        {
            var offset = k * (double)length;
            for (var i = 0; i < events.Count; i++)
            {
                var at = offset + events[i].Time;
                if (at <= now && (at > previous || (fromStart && at == previous)))
                {
                    Fire(events[i]);
                    // The rest of the events belong to a state the method has just left.
                    if (run.State != state)
                    {
                        return;
                    }
                }
            }
        }
    }

    private void Fire(ClipEvent e)
    {
        var components = SceneObject.ComponentList;
        var count = components.Count;
        var found = false;
        // The count is taken beforehand so that components added by a called method are not called
        // for this event; the live count guards the index if some are removed.
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || c is Transform)
            {
                continue;
            }

            var method = MethodOf(c.GetType(), e.Method);
            if (method is null)
            {
                continue;
            }

            // Set before the call, so a method that throws still counts as found. The exception is
            // logged and the other components are still called.
            found = true;
            try
            {
                method.Invoke(c, e);
            }
            catch (Exception ex)
            {
                // Reflection wraps what the method threw; the inner exception is the one worth
                // logging.
                EngineLog.Exception(ex is TargetInvocationException { InnerException: { } inner } ? inner : ex, c.Name);
            }
        }

        if (!found)
        {
            Report("event:" + e.Method, $"Clip event {e.Method} of {Name} found no component with such a method.");
        }
    }

    private static EventMethod? MethodOf(Type type, string name)
    {
        var key = (type, name);
        if (EventMethods.TryGetValue(key, out var m))
        {
            return m;
        }

        MethodInfo? none = null, one = null;
        // Walks up from the concrete type because private methods of a base class do not show in a
        // search of the derived one. The first match is kept, so the most derived method wins, and
        // the walk stops before Component's own methods.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var mi in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (mi.Name != name || mi.IsGenericMethodDefinition)
                {
                    continue;
                }

                var ps = mi.GetParameters();
                if (ps.Length == 0)
                {
                    none ??= mi;
                }
                else if (ps.Length == 1 && (ps[0].ParameterType == typeof(string) || ps[0].ParameterType == typeof(int)
                    || ps[0].ParameterType == typeof(float) || ps[0].ParameterType == typeof(object)))
                {
                    one ??= mi;
                }
            }
        }

        m = none is null && one is null ? null : new EventMethod(none, one);
        EventMethods[key] = m;
        return m;
    }

    private ClipBindings Bindings(MotionClip clip)
    {
        // Targets are looked up once per clip version, so a path that found nothing stays unbound
        // until the clip changes or Graph is set again.
        if (_bindings.TryGetValue(clip, out var b) && b.Version == clip.Version)
        {
            return b;
        }

        b = new ClipBindings(clip.Version, new Binding[clip.Curves.Count], new int[clip.SpriteKeys.Count]);
        for (var i = 0; i < clip.Curves.Count; i++)
        {
            var c = clip.Curves[i];
            var tr = Find(clip, c.Path);
            if (tr is null)
            {
                // Leaves the default entry, whose null transform makes ApplyClip skip this curve.
                continue;
            }

            var tint = tr.SceneObject.GetComponent<ITintable>();
            var fade = tint is null ? tr.SceneObject.GetComponent<IFadeable>() : null;
            // The range test relies on the colour channels and Alpha being consecutive in
            // ClipProperty. Alpha alone can also make do with a fadeable.
            if (c.Property is >= ClipProperty.ColorR and <= ClipProperty.Alpha && tint is null && (c.Property != ClipProperty.Alpha || fade is null))
            {
                Report("tint:" + c.Path, $"Clip {clip.Name} of {Name} colours {c.Path}, which has nothing to tint.");
            }

            b.Curves[i] = new Binding(tr, tint, fade);
        }

        var targets = new List<ISpriteSwapTarget>();
        for (var i = 0; i < clip.SpriteKeys.Count; i++)
        {
            var holder = Find(clip, clip.SpriteKeys[i].Path)?.SceneObject.GetComponent<ISpriteSwapTarget>();
            if (holder is null)
            {
                Report("sprite:" + clip.SpriteKeys[i].Path, $"Clip {clip.Name} of {Name} swaps pictures on {clip.SpriteKeys[i].Path}, which shows none.");
                b.SpriteSlots[i] = -1;
                continue;
            }

            // Keys that lead to the same holder share a slot, so only one of them can win per
            // frame: paths A, B, A give slots 0, 1, 0.
            var slot = targets.IndexOf(holder);
            if (slot < 0)
            {
                slot = targets.Count;
                targets.Add(holder);
            }

            b.SpriteSlots[i] = slot;
        }

        b.SpriteTargets = targets.ToArray();
        b.SpriteDone = new bool[targets.Count];
        _bindings[clip] = b;
        return b;
    }

    private Transform? Find(MotionClip clip, string path)
    {
        var tr = path.Length == 0 ? Transform : Transform.Find(path);
        if (tr is null)
        {
            Report("path:" + path, $"Clip {clip.Name} of {Name} animates {path}, which is not below it.");
        }

        return tr;
    }

    /// <summary>
    /// Brings values and layers in line with a graph that has grown since the last call, and
    /// returns false without a graph. Comparing counts and copying by index is enough because a
    /// graph can only append: going from two parameters to three keeps the first two values and
    /// gives the third its default. Running layers keep their state.
    /// </summary>
    private bool EnsureShape()
    {
        var graph = _graph;
        if (graph is null)
        {
            return false;
        }

        if (_values.Length != graph.Parameters.Count)
        {
            var old = _values;
            _values = new float[graph.Parameters.Count];
            for (var i = 0; i < _values.Length; i++)
            {
                _values[i] = i < old.Length ? old[i] : graph.Parameters[i].DefaultValue;
            }
        }

        if (_layers.Length != graph.Layers.Count)
        {
            var old = _layers;
            _layers = new LayerRun[graph.Layers.Count];
            for (var i = 0; i < _layers.Length; i++)
            {
                _layers[i] = i < old.Length ? old[i] : new LayerRun(graph.Layers[i]);
            }
        }

        return true;
    }

    private void Set(int id, float value, string? name)
    {
        var i = IndexOf(id, name);
        if (i >= 0)
        {
            _values[i] = value;
        }
    }

    private float Get(int id, string? name)
    {
        var i = IndexOf(id, name);
        return i >= 0 ? _values[i] : 0f;
    }

    /// <summary>
    /// Returns −1 after a warning when the graph or the parameter is missing; Set then does nothing
    /// and Get gives 0.
    /// </summary>
    private int IndexOf(int id, string? name)
    {
        if (!EnsureShape())
        {
            Report("graph", $"Animator {Name} has no graph; parameter {name ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture)} was not set.");
            return -1;
        }

        var i = _graph!.IndexOfParameter(id);
        if (i < 0)
        {
            var label = name ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Report("parameter:" + label, $"Animator {Name} has no parameter {label}.");
        }

        return i;
    }

    /// <summary>
    /// Calls enter for 0, update for 1 and exit for anything else. An exception is logged here, so
    /// a failing behaviour stops neither the others nor the layer.
    /// </summary>
    private void Notify(StateBehaviour b, AnimatorStateInfo info, int layer, int which)
    {
        try
        {
            switch (which)
            {
                case 0:
                    b.OnStateEnter(this, info, layer);
                    break;
                case 1:
                    b.OnStateUpdate(this, info, layer);
                    break;
                default:
                    b.OnStateExit(this, info, layer);
                    break;
            }
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, Name);
        }
    }

    private void Report(string key, string message)
    {
        _reported ??= new HashSet<string>();
        if (_reported.Add(key))
        {
            EngineLog.Warning(message, this);
        }
    }

    /// <summary>
    /// The run must have a state. The normalised time is not wrapped: 3 s into a 2 s loop gives
    /// 1.5. The state's length is never 0, so the division holds without a clip.
    /// </summary>
    private static AnimatorStateInfo Info(LayerRun run)
    {
        var s = run.State!;
        var length = s.Length;
        return new AnimatorStateInfo(s.Name, s.Id, (float)(run.Time / length), length, s.Speed, s.Clip?.Loop ?? false);
    }

    private sealed class LayerRun(GraphLayer layer)
    {
        public GraphLayer Layer { get; } = layer;

        public GraphState? State { get; set; }

        /// <summary>
        /// Seconds of clip time, with both speeds applied. It keeps growing over the passes of a
        /// loop, which the pass counts in FireEvents and Passes depend on.
        /// </summary>
        public double Time { get; set; }

        public bool JustEntered { get; set; }
    }

    private readonly record struct Binding(Transform? Transform, ITintable? Tint, IFadeable? Fade);

    private sealed class ClipBindings(int version, Binding[] curves, int[] spriteSlots)
    {
        public int Version { get; } = version;

        public Binding[] Curves { get; } = curves;

        /// <summary>
        /// Parallel to the clip's sprite keys: each entry is an index into SpriteTargets, or −1 for
        /// a key whose object shows no picture.
        /// </summary>
        public int[] SpriteSlots { get; } = spriteSlots;

        public ISpriteSwapTarget[] SpriteTargets { get; set; } = Array.Empty<ISpriteSwapTarget>();

        /// <summary>
        /// Scratch flags, one per sprite target, cleared and reused by each ApplyClip instead of
        /// being allocated every frame.
        /// </summary>
        public bool[] SpriteDone { get; set; } = Array.Empty<bool>();
    }

    private sealed class EventMethod(MethodInfo? none, MethodInfo? one)
    {
        private readonly MethodInvoker? _none = none is null ? null : MethodInvoker.Create(none);
        private readonly MethodInvoker? _one = one is null ? null : MethodInvoker.Create(one);
        private readonly Type? _argType = one?.GetParameters()[0].ParameterType;

        public void Invoke(object target, ClipEvent e)
        {
            // An event with an argument prefers the overload that takes one; an event without
            // prefers the one that takes none. Either falls back to the other if it is the only
            // one.
            if (_one is not null && (e.HasArgument || _none is null))
            {
                var arg = e.Argument;
                // The type must match, as numbers are not converted: an int argument does not fit
                // a float parameter. The method without arguments is called then, or, failing
                // that, this one with its type's default, here 0. An object parameter accepts any
                // argument.
                if (arg is not null && !_argType!.IsInstanceOfType(arg))
                {
                    if (_none is not null)
                    {
                        _none.Invoke(target);
                        return;
                    }

                    arg = null;
                }

                _one.Invoke(target, arg ?? Default(_argType!));
                return;
            }

            _none?.Invoke(target);
        }

        private static object? Default(Type t) =>
            t == typeof(int) ? 0 : t == typeof(float) ? 0f : t == typeof(string) ? string.Empty : null;
    }
}
