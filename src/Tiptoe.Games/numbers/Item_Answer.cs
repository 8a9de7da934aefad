/*
 * Shows an answer as a coloured digit or a tinted picture, chosen by _useSprite, and plays the
 * reaction to a right or wrong choice. Spawning, pulsing and hiding come from
 * ItemCountingClickable; CorrectAction and ShakeObject here put a green or red body colour around
 * the movement and bring the former colour back at its end. Init has to store the position before
 * ResetPosition can return to it.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.Numbers;

/// <summary>The plain answer card of the counting games: a body, a number or a picture, green when right, red and wobbling when wrong.</summary>
public class Item_Answer : ItemCountingClickable
{
    public const float CorrectCardPulseSeconds = 0.4f;
    public const float WobbleDegrees = 10f;
    public const float WobbleStepSeconds = 0.1f;
    public const float WobbleRestSeconds = 0.3f;

    public SceneObject? _answerGO;

    public SpriteRenderer? _answerRenderer;

    public ItemSpriteSizer? _itemSpriteSizer;

    public bool _useSprite;

    public Vector3 _defPosition;

    public void Init() => _defPosition = Transform.Position;

    public void ResetPosition() => Transform.Position = _defPosition;

    public void SetColor(string? colorHtml)
    {
        // Text that does not parse as a colour changes nothing.
        if (!Color.TryParseHtml(colorHtml, out var color))
        {
            return;
        }

        // In picture mode the digit keeps its colours, even when there is no sizer to tint.
        if (_useSprite)
        {
            if (IsAlive(_itemSpriteSizer))
            {
                _itemSpriteSizer!.SetColor(color);
            }

            return;
        }

        if (IsAlive(_answerText))
        {
            // The card is dark: a paler digit of the colour reads on it where the darker ones of the list sank in.
            _answerText!.Color = TowardWhite(color, DigitLightening);
            // The rim is worked out from the colour as given, not from the lightened digit, which
            // keeps the two apart: a channel of 0.5 becomes 0.65 in the digit and 0.4 in the rim.
            _answerText.OutlineColor = TowardInk(color);
        }
    }

    public void SetSprite(Sprite? sprite)
    {
        if (IsAlive(_itemSpriteSizer))
        {
            _itemSpriteSizer!.SetSprite(sprite);
        }
    }

    public void SetContentSize(float size)
    {
        if (IsAlive(_itemSpriteSizer))
        {
            _itemSpriteSizer!.Transform.LocalScale = new Vector3(size, size, size);
        }
    }

    public override void CorrectAction()
    {
        // A card without a body still pulses; it just has nothing to turn green.
        if (!IsAlive(_answerRenderer))
        {
            DoScaleObject(CorrectCardPulseSeconds, Ease.InCirc, Ease.OutCirc, null);
            return;
        }

        var body = _answerRenderer!;
        // Read before the green goes on. The pulse grows for 0.4 seconds and shrinks for 0.4, so
        // the colour comes back after 0.8.
        var remembered = body.Color;
        body.Color = new Color(0f, 1f, 0f, 1f);
        DoScaleObject(CorrectCardPulseSeconds, Ease.InCirc, Ease.OutCirc, () =>
        {
            // The body may have been destroyed while the pulse ran.
            if (IsAlive(body))
            {
                body.Color = remembered;
            }
        });
    }

    public override void ShakeObject(Action? afterShake)
    {
        var body = IsAlive(_answerRenderer) ? _answerRenderer : null;
        // Read now, before the first step of the sequence paints the body red. White is a filler
        // that goes unused when there is no body.
        var remembered = body?.Color ?? Color.White;
        var sequence = Tweening.Sequence();
        if (body is not null)
        {
            sequence.AppendCallback(() => body.Color = new Color(1f, 0f, 0f, 1f));
        }

        // The wobble takes 0.3 seconds and the rest another 0.3, so afterShake runs about 0.6
        // seconds after the start, once the colour is back.
        sequence.Append(Transform.TweenLocalRotateZ(WobbleDegrees, WobbleStepSeconds))
            .Append(Transform.TweenLocalRotateZ(-WobbleDegrees, WobbleStepSeconds))
            .Append(Transform.TweenLocalRotateZ(0f, WobbleStepSeconds))
            .AppendInterval(WobbleRestSeconds)
            .AppendCallback(() =>
            {
                if (body is not null && IsAlive(body))
                {
                    body.Color = remembered;
                }

                afterShake?.Invoke();
            })
            .SetTarget(Transform);
    }

    /// <summary>The outline: the colour moved a fifth of the way toward opaque ink.</summary>
    /// <summary>How far a card's digit is moved from its colour towards white.</summary>
    public const float DigitLightening = 0.3f;

    /// <summary>
    /// An amount of 0 returns the colour itself and 1 gives white; alpha is kept.
    /// </summary>
    public static Color TowardWhite(Color color, float amount) =>
        new(color.R + ((1f - color.R) * amount), color.G + ((1f - color.G) * amount), color.B + ((1f - color.B) * amount), color.A);

    /// <summary>
    /// Multiplying by 0.8 takes a channel a fifth of the way to 0, while alpha moves a fifth of the
    /// way to 1, so an alpha of 0.5 becomes 0.6.
    /// </summary>
    public static Color TowardInk(Color color) =>
        new(color.R * 0.8f, color.G * 0.8f, color.B * 0.8f, color.A + ((1f - color.A) * 0.2f));
}
