/*
 * Playing writes the configured flag to Enabled on the listed components that pass the liveness
 * check, and reverting writes the opposite through the same loop.
 */
using AnimationSystem.Libs.Core;
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Actions;

/// <summary>Switches listed components on or off; a revert switches them the other way.</summary>
public sealed class Action_ComponentActivation : AnimationAction
{
    private readonly List<Behaviour?> _componentsList = new();
    private bool _isActive;

    public List<Behaviour?> ComponentsList => _componentsList;

    public bool IsActive
    {
        get => _isActive;
        set => _isActive = value;
    }

    protected override void ActionPlay() => SetAll(_isActive);

    /// <summary>
    /// The states from before the play are not remembered: with the flag true, a component that was
    /// already enabled ends up disabled after a revert.
    /// </summary>
    protected override void ActionRevert() => SetAll(!_isActive);

    private void SetAll(bool enabled)
    {
        for (var i = 0; i < _componentsList.Count; i++)
        {
            if (IsAlive(_componentsList[i]))
            {
                _componentsList[i]!.Enabled = enabled;
            }
        }
    }
}
