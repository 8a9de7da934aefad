using System.Numerics;

namespace AnimationSystem.Libs.Tweeners;

/// <summary>
/// Throws a transform away from a blast centre in one hop to an end point. Its tween is found by the step's id
/// rather than kept; every initialisation pushes the end point back by the radius once more.
/// </summary>
public sealed class Anim_Blast : BlastStepTween
{
    private Vector3 _endPoint;
    private Vector3 _initialPoint;

    public Vector3 EndPoint
    {
        get => _endPoint;
        set => _endPoint = value;
    }

    public Vector3 InitialPoint
    {
        get => _initialPoint;
        set => _initialPoint = value;
    }

    private protected override Vector3 PlayEndPoint => _endPoint;

    private protected override Vector3 PlayStartPoint => _initialPoint;

    public void SetEndPoint(float x, float y, float z) => _endPoint = new Vector3(x, y, z);

    public override void Initialize()
    {
        if (!UseInitValues)
        {
            return;
        }

        _initialPoint = GetPoint(ObjectTR!, Space);
        _endPoint -= BlastOffset();
    }
}
