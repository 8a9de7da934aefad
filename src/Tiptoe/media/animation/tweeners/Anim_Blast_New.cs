using System.Numerics;
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Tweeners;

/// <summary>
/// A blast step whose start and end are marks: it hops from the start mark's world point to the end mark's,
/// written in the step's space. Every initialisation pushes the end mark back from the centre by the radius.
/// </summary>
public sealed class Anim_Blast_New : BlastStepTween
{
    private Transform? _endPoint;
    private Transform? _initialPoint;

    /// <summary>The end mark.</summary>
    public Transform? EndPoint
    {
        get => _endPoint;
        set => _endPoint = value;
    }

    /// <summary>The start mark.</summary>
    public Transform? InitialPoint
    {
        get => _initialPoint;
        set => _initialPoint = value;
    }

    private protected override Vector3 PlayEndPoint => _endPoint!.Position;

    private protected override Vector3 PlayStartPoint => _initialPoint!.Position;

    /// <summary>Moves the end mark to a world point.</summary>
    public void SetEndPoint(float x, float y, float z) => _endPoint!.Position = new Vector3(x, y, z);

    public override void Initialize()
    {
        if (UseInitValues)
        {
            _endPoint!.Position -= BlastOffset();
        }
    }
}
