/*
 * Condenses the world's touches into one tracked finger. Each Step clears the click and release
 * flags, then runs the touches through a phase switch that adopts, moves or releases the active
 * finger and writes the result to the world's CrossPlatformInputState. The static properties
 * expose that state for the current world, with neutral values when no world is current. Click and
 * release last until the next Step that finds a camera.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>
/// The global touch tracker: one active finger's screen and world position with this frame's click, hold and
/// release flags, read statically. A second finger touching while the first rests releases the first at its last
/// position. The state is the current world's (see <see cref="CrossPlatformInputState"/>); one tracker per world.
/// </summary>
public class CrossPlatformInput : Behaviour
{
    public static Vector3 InputPosition => State?.InputPosition ?? Vector3.Zero;

    public static Vector3 InputWorldPosition => State?.InputWorldPosition ?? Vector3.Zero;

    public static bool InputClick => State?.InputClick ?? false;

    public static bool InputUp => State?.InputUp ?? false;

    public static bool InputHold => State?.InputHold ?? false;

    /// <summary>
    /// The active finger's id, or -1 when no finger is tracked or no world is current; a write
    /// without a current world is dropped.
    /// </summary>
    public static int ActiveFingerID
    {
        get => State?.ActiveFingerID ?? -1;
        set
        {
            if (State is { } state)
            {
                state.ActiveFingerID = value;
            }
        }
    }

    /// <summary>The cached camera while it lives and is active; otherwise the main camera, looked up again.</summary>
    public static Camera? MainCamera
    {
        get
        {
            var state = State;
            if (state is null)
            {
                return null;
            }

            var cached = state.MainCamera;
            if (EngineObject.IsAlive(cached) && cached!.SceneObject.ActiveInHierarchy)
            {
                return cached;
            }

            state.MainCamera = Camera.Main;
            return state.MainCamera;
        }
    }

    /// <summary>The tracker the current world listens to, or null.</summary>
    public static CrossPlatformInput? Instance => State?.Instance is { } i && EngineObject.IsAlive(i) ? i : null;

    private static CrossPlatformInputState? State => EngineWorld.Current is { } world ? CrossPlatformInputState.Of(world) : null;

    protected override void Awake()
    {
        var state = CrossPlatformInputState.Of(World);
        // The first living tracker keeps the slot; a later one does not displace it.
        if (!EngineObject.IsAlive(state.Instance))
        {
            state.Instance = this;
        }
    }

    protected override void OnDestroy()
    {
        var state = CrossPlatformInputState.Of(World);
        // Only the registered tracker clears the slot, so destroying a spare one leaves the
        // registered one in place.
        if (ReferenceEquals(state.Instance, this))
        {
            state.Instance = null;
        }
    }

    protected override void Step()
    {
        var state = CrossPlatformInputState.Of(World);
        var camera = MainCamera;
        if (camera is null)
        {
            EngineLog.Warning("Main Camera is null", this);
            return;
        }

        var input = World.Input;
        // Also frees a finger that vanished without an Ended touch; otherwise the id would stay
        // taken and no later Began could be adopted.
        if (input.TouchCount == 0)
        {
            state.ActiveFingerID = -1;
            state.InputHold = false;
        }

        // Click and release are one-frame flags, while InputHold is left alone so that it survives
        // frames in which the finger rests.
        state.InputClick = false;
        state.InputUp = false;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            // Read afresh for each touch, so after the active finger's Ended a Began later in the
            // same list is adopted at once.
            var active = state.ActiveFingerID;
            switch (touch.Phase)
            {
                case TouchPhase.Began when active == -1:
                    state.TryOtherTouch = false;
                    state.ActiveFingerID = touch.FingerId;
                    state.InputClick = true;
                    state.InputUp = false;
                    state.InputHold = false;
                    UpdatePositions(state, camera, touch.Position);
                    break;
                // A second finger only arms the release here and records the tracked position; the
                // release itself waits until the first finger reports Stationary.
                case TouchPhase.Began when touch.FingerId != active && !state.TryOtherTouch:
                    state.TryOtherTouch = true;
                    state.TryOtherTouchPosition = new Vector2(state.InputPosition.X, state.InputPosition.Y);
                    break;
                // Releases the first finger at the recorded position. The second is not adopted,
                // since its Began has passed; tracking resumes with the next new touch.
                case TouchPhase.Stationary when touch.FingerId == active && state.TryOtherTouch:
                    state.ActiveFingerID = -1;
                    state.InputPosition = new Vector3(state.TryOtherTouchPosition, 0f);
                    state.InputClick = false;
                    state.InputUp = true;
                    state.InputHold = false;
                    state.TryOtherTouch = false;
                    state.InputWorldPosition = camera.ScreenToWorldPoint(state.InputPosition);
                    break;
                case TouchPhase.Ended when touch.FingerId == active:
                    state.InputClick = false;
                    state.InputUp = true;
                    state.InputHold = false;
                    state.TryOtherTouch = false;
                    state.ActiveFingerID = -1;
                    UpdatePositions(state, camera, touch.Position);
                    break;
                // Hold starts with movement: a finger that touches and rests gives a click but no
                // hold.
                case TouchPhase.Moved when touch.FingerId == active:
                    state.InputClick = false;
                    state.InputUp = false;
                    state.InputHold = true;
                    UpdatePositions(state, camera, touch.Position);
                    break;
            }
        }
    }

    private static void UpdatePositions(CrossPlatformInputState state, Camera camera, Vector2 position)
    {
        state.InputPosition = new Vector3(position, 0f);
        state.InputWorldPosition = camera.ScreenToWorldPoint(state.InputPosition);
    }
}
