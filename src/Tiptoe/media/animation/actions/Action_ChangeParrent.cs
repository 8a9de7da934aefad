using AnimationSystem.Libs.Core;
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Actions;

/// <summary>Moves a transform under a new parent, keeping where it stands in the world.</summary>
public sealed class Action_ChangeParrent : AnimationAction
{
    private Transform? _mainTR;
    private Transform? _newParentTR;

    public Transform? MainTR
    {
        get => _mainTR;
        set => _mainTR = value;
    }

    public Transform? NewParentTR
    {
        get => _newParentTR;
        set => _newParentTR = value;
    }

    protected override void ActionPlay() => _mainTR!.SetParent(_newParentTR, keepWorld: true);
}
