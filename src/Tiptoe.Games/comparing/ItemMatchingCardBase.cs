/*
 * Turns a card over in two quarter turns, swapping the active side when the first leaves it
 * edge-on. MatchingCardsDeal calls SetData and then ResetCard on each card it deals; after that
 * ShowCard and HideCard drive the card and report through their callbacks. Both switch the
 * collider off, and a finished hide switches it on again.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.Comparing;

/// <summary>
/// The flip card of every card-matching game: a back and a face that turn about the vertical axis, a background
/// that flashes on a wrong pair, and the content group its card class chose for the symbol. Two cards match when
/// their ids are equal.
/// </summary>
public class ItemMatchingCardBase : Behaviour
{
    public const float SpawnSeconds = 0.25f;
    /// <summary>
    /// Length of one quarter turn; a flip is two of them, so 0.25 + 0.25 = 0.5 seconds.
    /// </summary>
    public const float TurnSeconds = 0.25f;
    public const float SuccessSeconds = 0.7f;
    public const float WrongFlashSeconds = 0.1f;

    public bool IsMatched;

    public SpriteRenderer? SR_Background;

    public Color normalColor = Color.White;

    public Color wrongColor = new(1f, 0.45f, 0.45f, 1f);

    public SceneObject? _content;

    public SceneObject? _cardContentGO;

    public SceneObject? _cardBackgroundGO;

    public Collider2D? _collider;

    public bool _isShown;

    private string _cardID = string.Empty;

    public string CardID
    {
        get => _cardID;
        set => _cardID = value ?? string.Empty;
    }

    public bool IsShown => _isShown;

    /// <summary>
    /// Does nothing here, so an override has to store CardID itself. MatchingCardsDeal calls this
    /// overload when the board has no pictures and the two-argument one otherwise.
    /// </summary>
    public virtual void SetData(string cardID)
    {
    }

    public virtual void SetData(string cardID, Sprite? sprite)
    {
    }

    public virtual void PlayCardSound()
    {
    }

    public void SpawnCard() => Transform.TweenScale(1f, SpawnSeconds);

    /// <summary>
    /// With both sides present, onShow runs after the first quarter turn, about 0.25 seconds in,
    /// while the face is still turning. A card already shown, or still hiding, returns early
    /// without calling it. The collider stays off until a hide ends or SetCanClick(true) is called.
    /// </summary>
    public void ShowCard(Action? onShow)
    {
        if (_isShown)
        {
            return;
        }

        SetCanClick(false);
        _isShown = true;
        var back = _cardBackgroundGO;
        var face = _cardContentGO;
        if (back is null || face is null)
        {
            // A card without its two sides still turns face up in logic, so a game never waits on it.
            face?.SetActive(true);
            back?.SetActive(false);
            onShow?.Invoke();
            return;
        }

        back.Transform.TweenLocalRotate(new Vector3(0f, 90f, 0f), TurnSeconds).SetEase(Ease.InSine).OnComplete(() =>
        {
            back.SetActive(false);
            face.SetActive(true);
            face.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
            face.Transform.TweenLocalRotate(Vector3.Zero, TurnSeconds).SetEase(Ease.InSine);
            onShow?.Invoke();
        });
    }

    /// <summary>
    /// With both sides present, _isShown stays true until the back is flat again, about 0.5 seconds
    /// in, so a ShowCard call meanwhile is ignored.
    /// </summary>
    public void HideCard(Action? onHide)
    {
        SetCanClick(false);
        var back = _cardBackgroundGO;
        var face = _cardContentGO;
        if (back is null || face is null)
        {
            face?.SetActive(false);
            back?.SetActive(true);
            Hidden(onHide);
            return;
        }

        face.Transform.TweenLocalRotate(new Vector3(0f, -90f, 0f), TurnSeconds).SetEase(Ease.InSine).OnComplete(() =>
        {
            _content?.SetActive(true);
            face.SetActive(false);
            back.SetActive(true);
            back.Transform.TweenLocalRotate(Vector3.Zero, TurnSeconds).SetEase(Ease.InSine).OnComplete(() => Hidden(onHide));
        });
    }

    /// <summary>
    /// Leaves the collider, scale and IsMatched as they are: a card shrunk by SetSuccess needs
    /// SpawnCard to grow back, and one reset in mid-turn needs SetCanClick(true) to take taps.
    /// </summary>
    public void ResetCard()
    {
        // A turn still running from the last round would finish over the fresh deal.
        if (_cardBackgroundGO is not null)
        {
            Tweening.Kill(_cardBackgroundGO.Transform);
        }

        if (_cardContentGO is not null)
        {
            Tweening.Kill(_cardContentGO.Transform);
        }

        _content?.SetActive(true);
        _isShown = false;
        if (_cardBackgroundGO is not null)
        {
            _cardBackgroundGO.Transform.LocalEulerAngles = Vector3.Zero;
            _cardBackgroundGO.SetActive(true);
        }

        if (_cardContentGO is not null)
        {
            _cardContentGO.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
            _cardContentGO.SetActive(false);
        }
    }

    public void SetSuccess() => Transform.TweenScale(0f, SuccessSeconds).SetEase(Ease.InBack);

    public void PlayWrongAnimation()
    {
        if (!IsAlive(SR_Background))
        {
            return;
        }

        var background = SR_Background!;
        // Killing a running flash first keeps two tweens off the same colour. The two yoyo loops
        // go to wrongColor and back in 0.1 + 0.1 = 0.2 seconds, and OnKill writes normalColor so
        // that a flash cut short leaves no tint.
        Tweening.Kill(background);
        background.TweenColor(wrongColor, WrongFlashSeconds)
            .SetLoops(2, LoopType.Yoyo)
            .OnKill(() =>
            {
                if (IsAlive(background))
                {
                    background.Color = normalColor;
                }
            });
    }

    public void SetCanClick(bool canClick)
    {
        if (IsAlive(_collider))
        {
            _collider!.Enabled = canClick;
        }
    }

    protected override void Awake()
    {
        // A collider assigned before Awake is kept; otherwise the object's own is looked up.
        if (!IsAlive(_collider))
        {
            _collider = GetComponent<Collider2D>();
        }
    }

    private void Hidden(Action? onHide)
    {
        SetCanClick(true);
        _isShown = false;
        onHide?.Invoke();
    }
}
