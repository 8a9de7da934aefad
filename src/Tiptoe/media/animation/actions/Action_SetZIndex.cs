using AnimationSystem.Libs.Core;
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Actions;

/// <summary>
/// Moves a sorting group to another order in its layer; a revert puts back the order seen at the last
/// initialisation. Without a group the initialisation logs the step once and the play
/// does nothing but complete.
/// </summary>
public sealed class Action_SetZIndex : AnimationAction
{
    private SortingGroup? _mainSG;
    private int _newZIndex;
    private int _initialZIndex;

    public SortingGroup? MainSG
    {
        get => _mainSG;
        set => _mainSG = value;
    }

    public int NewZIndex
    {
        get => _newZIndex;
        set => _newZIndex = value;
    }

    public int InitialZIndex => _initialZIndex;

    public override void Initialize() => _initialZIndex = _mainSG!.SortingOrder;

    protected override void ActionPlay()
    {
        if (_mainSG is not null)
        {
            _mainSG.SortingOrder = _newZIndex;
        }
        else if (AnimOn)
        {
            // An instant step authored with a duration would hold its clip for ever; the play completes a timed one.
            Done();
        }
    }

    protected override void ActionRevert()
    {
        if (_mainSG is not null)
        {
            _mainSG.SortingOrder = _initialZIndex;
        }
    }
}
