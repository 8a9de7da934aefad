/*
 * Passes a module on to the page's background pattern to build. The pattern has to be assigned
 * before Setup runs: with none, or a destroyed one, Setup does nothing and assigning it later
 * builds nothing.
 */
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>A lobby page: its background pattern and the container of its content.</summary>
public sealed class LobbySliderPage : Behaviour
{
    private BackgroundPattern? _backgroundPattern;
    private Transform? _container;

    public BackgroundPattern? BackgroundPattern
    {
        get => _backgroundPattern;
        set => _backgroundPattern = value;
    }

    public Transform? ContainerTR
    {
        get => _container;
        set => _container = value;
    }

    public void Setup(ModuleId? moduleId)
    {
        if (IsAlive(_backgroundPattern))
        {
            _backgroundPattern!.BuildPattern(moduleId);
        }
    }
}
