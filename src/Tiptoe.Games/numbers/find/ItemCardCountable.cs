/*
 * Takes a number card through its entrance: SetStartingTransform resets and places it,
 * RotateObject turns the whole card, and TryRotateInnerContent then reveals what it holds. The
 * flip turns the background and foreground objects inside the card, apart from the card's own
 * rotation. SetIsUnknown has to come after SetStartingTransform, which clears the flag, and before
 * the reveal, which chooses between question mark and number by it.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.Numbers;

/// <summary>
/// A number card of the row: it flies in edge-on, turns to face the child and flips from its back to its number;
/// the hidden card grows a question mark instead. A tap speaks its number.
/// </summary>
public class ItemCardCountable : ItemCountable
{
    /// <summary>How far the start turns the card, about each axis: it arrives edge-on.</summary>
    public static readonly Vector3 StartTurn = new(90f, 0f, 90f);

    public SceneObject? _contentBackgroundGO;

    public SceneObject? _contentForegroundGO;

    public SceneObject? _questionMarkGO;

    public Label? _cardNumberText;

    public SpriteRenderer? _cardPicture;

    public bool _useSprite;

    public bool _isUnknown;

    public string _number = string.Empty;

    public ItemCardCountable() => _shouldRotate = true;

    public bool SetIsUnknown(bool isUnknown)
    {
        _isUnknown = isUnknown;
        return _isUnknown;
    }

    public void SetText(string text)
    {
        if (IsAlive(_cardNumberText))
        {
            _cardNumberText!.Text = text;
        }

        _number = text;
    }

    /// <summary>
    /// An unknown card answers with an empty string although _number keeps its text, so empty
    /// doesn't mean that no text was set.
    /// </summary>
    public string GetNumber() => _isUnknown ? string.Empty : _number;

    public void SetStartingTransform(Transform pointTR)
    {
        _isUnknown = false;
        if (IsAlive(_questionMarkGO))
        {
            _questionMarkGO!.SetActive(false);
        }

        SceneObject.SetActive(false);
        Transform.LocalScale = Vector3.One;
        Transform.Position = pointTR.Position;
        SetBackgroundActive();
        // Without animation this adds to the rotation the card already has, so a reused card needs
        // its local rotation at identity first to end at StartTurn.
        RotateObject(StartTurn.X, StartTurn.Y, StartTurn.Z, false, 0f, Ease.Linear);
        SceneObject.SetActive(true);
    }

    public void SetBackgroundActive()
    {
        if (IsAlive(_contentBackgroundGO))
        {
            _contentBackgroundGO!.SetActive(true);
            _contentBackgroundGO.Transform.LocalRotation = Quaternion.Identity;
        }

        if (IsAlive(_contentForegroundGO))
        {
            _contentForegroundGO!.SetActive(false);
            _contentForegroundGO.Transform.LocalRotation = Quaternion.Identity;
            // A quarter turn leaves the face edge-on; the second half of the flip brings it from
            // there to zero.
            _contentForegroundGO.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        }
    }

    /// <summary>
    /// Animated, x, y and z are the rotation to end at; otherwise they are a turn put on top of the
    /// present local rotation, so two calls with (90, 0, 0) turn the card by 180 degrees.
    /// </summary>
    public void RotateObject(float x, float y, float z, bool animate, float time, Ease ease)
    {
        if (animate)
        {
            Transform.TweenRotate(new Vector3(x, y, z), time).SetEase(ease);
            return;
        }

        Transform.LocalRotation = Rotation.Euler(new Vector3(x, y, z)) * Transform.LocalRotation;
    }

    /// <summary>The card shows what it holds: the hidden card its question mark, any other its number, with a flip.</summary>
    public void TryRotateInnerContent(bool animate, float time, Ease ease)
    {
        if (_isUnknown)
        {
            if (IsAlive(_questionMarkGO))
            {
                var mark = _questionMarkGO!.Transform;
                mark.LocalScale = Vector3.Zero;
                _questionMarkGO.SetActive(true);
                mark.TweenScale(1f, time).SetEase(ease);
            }

            return;
        }

        if (!IsAlive(_contentBackgroundGO) || !IsAlive(_contentForegroundGO))
        {
            return;
        }

        var back = _contentBackgroundGO!;
        var face = _contentForegroundGO!;
        // The back turns until it is edge-on at 90 degrees, where the two sides can be swapped
        // unseen, and the face goes on from -90 to 0. With a time of 0.4, each half takes 0.2
        // seconds.
        back.Transform.TweenLocalRotate(new Vector3(0f, 90f, 0f), time / 2f).SetEase(ease).OnComplete(() =>
        {
            back.SetActive(false);
            face.SetActive(true);
            face.Transform.TweenLocalRotate(Vector3.Zero, time / 2f).SetEase(ease);
        });
    }

    public override void SetColor(string? colorText)
    {
        if (!Color.TryParseHtml(colorText, out var color))
        {
            return;
        }

        if (_useSprite)
        {
            if (IsAlive(_cardPicture))
            {
                _cardPicture!.Color = color;
            }

            return;
        }

        if (IsAlive(_cardNumberText))
        {
            _cardNumberText!.Color = color;
            // The outline is a tenth darker and a tenth of the way closer to opaque: red 1 gives
            // 0.9, alpha 0.5 gives 0.55, and alpha 1 stays 1.
            _cardNumberText.OutlineColor = new Color(color.R * 0.9f, color.G * 0.9f, color.B * 0.9f, color.A + ((1f - color.A) * 0.1f));
        }
    }

    /// <summary>The card shows its number, face up.</summary>
    public bool IsFaceShown => IsAlive(_contentForegroundGO) && _contentForegroundGO!.ActiveSelf;
}
