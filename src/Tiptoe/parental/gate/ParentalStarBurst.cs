using System.Numerics;
using Tiptoe.Engine;

namespace DiveDaveduvize.ParentalGate;

/// <summary>The gate's success sparkle on its canvas: each time its object is switched on, its stars fly out from the middle and fade.</summary>
internal sealed class ParentalStarBurst : Behaviour
{
    public const float Seconds = 0.6f;

    public List<UIImage> Stars { get; } = new();

    /// <summary>How far the stars fly, in canvas units.</summary>
    public float Reach { get; set; } = 420f;

    protected override void OnEnable()
    {
        for (var i = 0; i < Stars.Count; i++)
        {
            var star = Stars[i];
            if (!IsAlive(star))
            {
                continue;
            }

            var t = star.Transform;
            Tweening.Kill(t);
            Tweening.Kill(star);
            var angle = (MathF.PI * 2f * i / Stars.Count) + 0.3f;
            var reach = Reach * (i % 2 == 0 ? 1f : 0.7f);
            t.LocalPosition = Vector3.Zero;
            t.LocalScale = new Vector3(0.3f, 0.3f, 0.3f);
            star.Alpha = 1f;
            t.TweenLocalMove(new Vector3(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach * 0.6f, 0f), Seconds).SetEase(Ease.OutQuad);
            t.TweenScale(1f, Seconds * 0.5f).SetEase(Ease.OutBack);
            star.TweenFade(0f, Seconds * 0.5f).SetDelay(Seconds * 0.5f);
        }
    }
}
