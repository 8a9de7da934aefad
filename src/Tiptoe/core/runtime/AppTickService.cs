using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>
/// A component of the bootstrap scene that calls its registered listeners every rendered frame and every physics
/// step, in registration order. A listener that throws ends that pass (the engine logs it); the next frame starts a
/// new one. Registrations made while a pass runs take effect when it ends, so no listener is skipped or called twice.
/// </summary>
public sealed class AppTickService : Behaviour, IAppTickService
{
    private readonly List<IAppTickListener?> _appUpdateLoops = new();
    private readonly List<IAppFixedTickListener?> _appFixedUpdateLoops = new();
    private readonly List<(object? Listener, bool Fixed, bool Add)> _changesDuringPass = new();
    private bool _inPass;

    /// <summary>The frame listeners, in order (empty entries until the next pass removes them).</summary>
    public IReadOnlyList<IAppTickListener?> AppUpdateLoops => _appUpdateLoops;

    public IReadOnlyList<IAppFixedTickListener?> AppFixedUpdateLoops => _appFixedUpdateLoops;

    public void RegisterAppTickListener(IAppTickListener? listener) => Change(listener, isFixed: false, add: true);

    public void UnregisterAppTickListener(IAppTickListener? listener) => Change(listener, isFixed: false, add: false);

    public void RegisterAppFixedTickListener(IAppFixedTickListener? listener) => Change(listener, isFixed: true, add: true);

    public void UnregisterAppFixedTickListener(IAppFixedTickListener? listener) => Change(listener, isFixed: true, add: false);

    protected override void Step()
    {
        _inPass = true;
        try
        {
            _appUpdateLoops.RemoveAll(static l => l is null);
            for (var i = 0; i < _appUpdateLoops.Count; i++)
            {
                _appUpdateLoops[i]!.OnAppUpdate();
            }
        }
        finally
        {
            EndPass();
        }
    }

    protected override void PhysicsStep()
    {
        _inPass = true;
        try
        {
            _appFixedUpdateLoops.RemoveAll(static l => l is null);
            for (var i = 0; i < _appFixedUpdateLoops.Count; i++)
            {
                _appFixedUpdateLoops[i]!.OnAppFixedUpdate();
            }
        }
        finally
        {
            EndPass();
        }
    }

    private void Change(object? listener, bool isFixed, bool add)
    {
        if (_inPass)
        {
            _changesDuringPass.Add((listener, isFixed, add));
            return;
        }

        Apply(listener, isFixed, add);
    }

    private void Apply(object? listener, bool isFixed, bool add)
    {
        if (isFixed)
        {
            Apply(_appFixedUpdateLoops, (IAppFixedTickListener?)listener, add);
        }
        else
        {
            Apply(_appUpdateLoops, (IAppTickListener?)listener, add);
        }
    }

    private static void Apply<T>(List<T?> list, T? listener, bool add) where T : class
    {
        var index = IndexOf(list, listener);
        if (add && index < 0)
        {
            list.Add(listener);
        }
        else if (!add && index >= 0)
        {
            list.RemoveAt(index);
        }
    }

    /// <summary>By reference: a listener with its own notion of equality is still one listener.</summary>
    private static int IndexOf<T>(List<T?> list, T? listener) where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], listener))
            {
                return i;
            }
        }

        return -1;
    }

    private void EndPass()
    {
        _inPass = false;
        if (_changesDuringPass.Count == 0)
        {
            return;
        }

        foreach (var (listener, isFixed, add) in _changesDuringPass)
        {
            Apply(listener, isFixed, add);
        }

        _changesDuringPass.Clear();
    }
}
