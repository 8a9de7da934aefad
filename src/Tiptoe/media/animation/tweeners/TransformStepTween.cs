using AnimationSystem.Libs.Core;
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Tweeners;

/// <summary>A step whose target is a transform: the steps that move, turn, scale, shake or swing one share this setting.</summary>
public abstract class TransformStepTween : AnimationTween
{
    private Transform? _objectTR;

    public Transform? ObjectTR
    {
        get => _objectTR;
        set => _objectTR = value;
    }

    /// <summary>The target; a step is only initialised and played once it has one.</summary>
    private protected Transform Target => _objectTR!;
}
