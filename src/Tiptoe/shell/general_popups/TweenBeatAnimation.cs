using Tiptoe.Engine;

namespace SharedListingAssets.Popups;

/// <summary>Makes an element of a popup pulse for as long as it is shown, to draw the eye to it.</summary>
public sealed class TweenBeatAnimation : Behaviour
{
    private float _scale = 1.1f;
    private float _duration = 0.3f;
    private int _loopCount = -1;
    private LoopType _loopType = LoopType.Yoyo;

    public float Scale
    {
        get => _scale;
        set => _scale = value;
    }

    public float Duration
    {
        get => _duration;
        set => _duration = value;
    }

    /// <summary>How many passes the pulse makes; -1 pulses without end.</summary>
    public int LoopCount
    {
        get => _loopCount;
        set => _loopCount = value;
    }

    public LoopType LoopType
    {
        get => _loopType;
        set => _loopType = value;
    }

    public void Activate() => Transform.TweenScale(_scale, _duration).SetLoops(_loopCount, _loopType);

    /// <summary>Ends the pulse at rest, so that showing the element again starts a fresh pulse from its own size.</summary>
    public void Stop()
    {
        Tweening.Kill(Transform);
        Transform.LocalScale = System.Numerics.Vector3.One;
    }

    protected override void OnEnable() => Activate();

    protected override void OnDisable() => Stop();
}
