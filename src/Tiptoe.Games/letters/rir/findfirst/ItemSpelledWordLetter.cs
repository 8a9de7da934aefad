/*
 * Shows one letter tile, its question mark and the glow behind it, and keeps the hint flag
 * _canHighLight in step with what is visible. HideLetter raises the flag and brings up the mark;
 * ShowLetter and HideQuestionMark lower it. ScaleLetter, the reminder, does nothing while the flag
 * is down; otherwise it starts a chain in which the swell's completion runs SwellBack, and that
 * tween's completion runs GlowOff.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace RIRGames.FindFirst;

/// <summary>
/// One letter tile of the word under the picture. The first tile of a round hides its letter behind a question
/// mark, which can glow and swell to remind the child what to find.
/// </summary>
public sealed class ItemSpelledWordLetter : Behaviour
{
    public const float GlowSeconds = 0.4f;
    public const float SwellScale = 1.2f;
    public const float SwellSeconds = 0.7f;

    public SpriteRenderer? _backgroundImage;

    public Sprite? _activeBackgroundSprite;

    public Sprite? _inactiveBackgroundSprite;

    public Label? _letterText;

    public Label? _questionText;

    public Color _activeLetterColor = Color.White;

    public Color _inactiveLetterColor = Color.White;

    public Transform? _glowTR;

    public bool _canHighLight;

    public string _letter = string.Empty;

    /// <summary>
    /// Made once in the constructor, so each reminder hands the tweens the same delegates instead
    /// of allocating new ones.
    /// </summary>
    private readonly Action _swellBack;
    private readonly Action _glowOff;

    public ItemSpelledWordLetter()
    {
        _swellBack = SwellBack;
        _glowOff = GlowOff;
    }

    public Label? LetterText => _letterText;

    public void SetLetter(string? letter, bool isActive)
    {
        // Null is stored as an empty string, so the label is never given null here.
        _letter = letter ?? string.Empty;
        if (IsAlive(_letterText))
        {
            _letterText!.Text = _letter;
        }
    }

    public void HideLetter()
    {
        _canHighLight = true;
        if (IsAlive(_questionText))
        {
            // HideQuestionMark leaves the mark at scale zero, so full size is restored before it
            // is shown again.
            _questionText!.Transform.LocalScale = Vector3.One;
            _questionText.SceneObject.SetActive(true);
        }

        if (IsAlive(_letterText))
        {
            _letterText!.SceneObject.SetActive(false);
        }
    }

    public void ShowLetter()
    {
        _canHighLight = false;
        if (IsAlive(_letterText))
        {
            _letterText!.SceneObject.SetActive(true);
        }
    }

    public void HideQuestionMark(float time)
    {
        _canHighLight = false;
        if (IsAlive(_questionText))
        {
            Tweening.Kill(_questionText!.Transform);
            _questionText.Transform.TweenScale(0f, time);
        }
    }

    public void ScaleLetter()
    {
        if (!_canHighLight || !IsAlive(_questionText))
        {
            return;
        }

        var question = _questionText!.Transform;
        // A reminder may come before the last one has ended; killing its tweens keeps two of them
        // from driving one scale.
        Tweening.Kill(question);
        if (IsAlive(_glowTR))
        {
            var glow = _glowTR!;
            Tweening.Kill(glow);
            glow.SceneObject.SetActive(false);
            // The glow grows from nothing in 0.4 seconds and stays lit while the mark swells and
            // shrinks, 0.7 seconds each way, so GlowOff hides it about 1.4 seconds after the
            // start.
            glow.LocalScale = Vector3.Zero;
            glow.SceneObject.SetActive(true);
            glow.TweenScale(1f, GlowSeconds);
        }

        question.TweenScale(SwellScale, SwellSeconds).OnComplete(_swellBack);
    }

    private void SwellBack()
    {
        if (IsAlive(_questionText))
        {
            _questionText!.Transform.TweenScale(1f, SwellSeconds).OnComplete(_glowOff);
        }
    }

    private void GlowOff()
    {
        if (IsAlive(_glowTR))
        {
            _glowTR!.SceneObject.SetActive(false);
            _glowTR.LocalScale = Vector3.Zero;
        }
    }
}
