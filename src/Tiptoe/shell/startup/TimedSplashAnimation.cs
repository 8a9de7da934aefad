using System.Numerics;

namespace SharedListingAssets.Startup;

/// <summary>A stand-in splash animation until the authored splash lands: its pictures grow in, then it ends.</summary>
public sealed class TimedSplashAnimation : SplashLobbyAnimation
{
    private float _elapsed;
    private bool _ended;

    /// <summary>How long the animation plays, in scaled seconds.</summary>
    public float Seconds { get; set; } = 2f;

    protected override void Step()
    {
        if (_ended)
        {
            return;
        }

        _elapsed += World.Clock.DeltaTime;
        var grown = Math.Clamp(_elapsed / Seconds, 0f, 1f);
        foreach (var item in ItemsToControl)
        {
            item.Transform.LocalScale = new Vector3(0.6f + (0.4f * grown), 0.6f + (0.4f * grown), 1f);
        }

        if (_elapsed >= Seconds)
        {
            _ended = true;
            InvokeSplashAnimationEndEvent();
        }
    }
}
