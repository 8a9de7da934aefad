/*
 * Fades a list of graphics in and out together, each up to its own Alpha. Fade and DisableGraphics
 * both begin with Stop, which kills running tweens and resets IsFading, so a new notice can
 * interrupt an old one. Disabling the object also leaves the graphics transparent.
 */
using Tiptoe.Engine;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements.GalleryPage;

/// <summary>The notice after a picture was saved: it fades in, stays two seconds, and fades out.</summary>
public sealed class FadeDialog : Behaviour
{
    public const float PauseSeconds = 2f;

    public List<GraphicFader> _graphicsToFadeList = new();

    public float _fadeDuration = 0.5f;

    public Ease _fadeEase = Ease.OutSine;

    public bool IsFading { get; private set; }

    public void Fade()
    {
        Stop();
        IsFading = true;
        var last = _graphicsToFadeList.Count - 1;
        for (var i = 0; i <= last; i++)
        {
            var fader = _graphicsToFadeList[i];
            if (fader.Graphic is not { } graphic)
            {
                continue;
            }

            // Copied into a local because all closures of a for loop share i, which would already
            // be past the end when the callbacks run.
            var isLast = i == last;
            SetAlpha(graphic, 0f);
            // The fade-out is created only when the fade-in completes, so its delay counts from
            // there: with the defaults, 0.5 + 2 + 0.5 = 3 seconds in all.
            graphic.TweenFade(fader.Alpha, _fadeDuration).SetEase(_fadeEase).OnComplete(() =>
                graphic.TweenFade(0f, _fadeDuration).SetEase(_fadeEase).SetDelay(PauseSeconds).OnComplete(() =>
                {
                    if (isLast)
                    {
                        IsFading = false;
                    }
                }));
        }
    }

    /// <summary>Stops every fade and leaves the graphics transparent.</summary>
    public void DisableGraphics()
    {
        Stop();
        foreach (var fader in _graphicsToFadeList)
        {
            if (fader.Graphic is { } graphic)
            {
                SetAlpha(graphic, 0f);
            }
        }
    }

    protected override void OnDisable() => DisableGraphics();

    private static void SetAlpha(CanvasGraphic graphic, float alpha) => graphic.Color = graphic.Color with { A = alpha };

    private void Stop()
    {
        IsFading = false;
        foreach (var fader in _graphicsToFadeList)
        {
            if (fader.Graphic is { } graphic)
            {
                World.Tweens.Kill(graphic);
            }
        }
    }
}
