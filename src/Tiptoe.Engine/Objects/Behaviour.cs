using System.Collections;

namespace Tiptoe.Engine;

/// <summary>
/// A component with an enabled flag and the lifecycle: awake once, enable each time it becomes active,
/// start before its first step, then step, late step and physics step while active, disable and destroy.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool EnableCalled;
    internal bool Started;
    internal bool StartQueued;
    internal int StepSlot = -1;
    internal int LateStepSlot = -1;
    internal int PhysicsStepSlot = -1;
    internal int RoutineCount;

    /// <summary>Whether the behaviour takes part in the frame while its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed)
            {
                return;
            }

            _enabled = value;
            var owner = Owner;
            if (owner is null || !Awoken || !owner.ActiveInHierarchy)
            {
                return;
            }

            if (value)
            {
                owner.World.RunEnable(this);
            }
            else
            {
                owner.World.RunDisable(this);
            }
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => EnableCalled && !IsDestroyed;

    /// <summary>Starts a frame routine on this behaviour; it runs at once up to its first wait.</summary>
    public RoutineHandle? StartRoutine(IEnumerator? routine)
    {
        if (routine is null)
        {
            EngineLog.Warning("A null routine cannot be started.", this);
            return null;
        }

        // Allowed from Awake on: what matters is that the host is live, enabled and its object active.
        if (IsDestroyed || !_enabled || Owner is not { ActiveInHierarchy: true })
        {
            EngineLog.Warning($"Routine cannot be started: {Name} is inactive or disabled.", this);
            return null;
        }

        return World.Routines.Start(this, routine);
    }

    /// <summary>Stops one routine of this behaviour; it does not resume again.</summary>
    public void StopRoutine(RoutineHandle? handle)
    {
        if (handle is not null && handle.Host == this)
        {
            World.Routines.Stop(handle);
        }
    }

    /// <summary>Stops the routine started from this enumerator.</summary>
    public void StopRoutine(IEnumerator? routine)
    {
        if (routine is not null && Owner is not null)
        {
            World.Routines.Stop(this, routine);
        }
    }

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllRoutines()
    {
        if (Owner is not null)
        {
            World.Routines.StopAll(this);
        }
    }

    /// <summary>Runs once, when the behaviour first belongs to an active object.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Runs each time the behaviour becomes enabled and active.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Runs once, before the first step.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Runs every frame while enabled and active.</summary>
    protected internal virtual void Step()
    {
    }

    /// <summary>Runs every frame after routines and animations.</summary>
    protected internal virtual void LateStep()
    {
    }

    /// <summary>Runs once per fixed physics step.</summary>
    protected internal virtual void PhysicsStep()
    {
    }

    /// <summary>Runs each time the behaviour stops being enabled and active.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Runs once when the behaviour or its object is destroyed (only if it had awoken).</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The application was paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>The application gained (true) or lost (false) the focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    /// <summary>The application is about to quit.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }
}
