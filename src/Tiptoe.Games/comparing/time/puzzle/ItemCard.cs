using System.Numerics;
using EducationalGames.Content;
using EducationalGames.Times.Clocks;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.Times.PuzzleClock;

/// <summary>
/// An hour card of the puzzle clock: the child drags it onto the clock that shows its hour. It passes its draggable
/// part's drag events on with itself, glides home after a miss and settles with confetti on its spot.
/// </summary>
public sealed class ItemCard : Behaviour
{
    public const float MoveSeconds = 0.1f;
    public const float HintGlowSeconds = 2f;

    /// <summary>Drawing orders of the card's group: placed cards lie under loose ones, a held one over all.</summary>
    public const int RestingOrder = 40;
    public const int DefaultOrder = 46;
    public const int ReturningOrder = 56;
    public const int DraggedOrder = 60;
    public const int TextAboveCard = 3;

    public bool IsSpawnedCard;
    public bool IsOnSpot;
    public Action<ItemCard>? onDragStart;
    public Action<ItemCard>? onDrag;
    public Action<ItemCard>? onDragEnd;
    public ItemInteractable? ItemInteractable;
    public SortingGroup? SortingBehaviour;
    public SpriteRenderer? _backgroundImage;
    public ItemParticleSystem? _confettiParticle;
    public Label? _hourRichText;
    public HelperGlow? _helperGlow;
    public Vector3 _initialPosition;
    public int _hour;

    private Action<ItemInteractable>? _start;
    private Action<ItemInteractable>? _drag;
    private Action<ItemInteractable>? _end;
    private Action? _settle;
    private Action? _home;

    public int Index => _hour;

    public bool IsDragged => IsAlive(ItemInteractable) && ItemInteractable!.HasDragStarted;

    protected override void OnEnable()
    {
        if (!IsAlive(ItemInteractable))
        {
            ItemInteractable = GetComponent<ItemInteractable>();
        }

        if (!IsAlive(ItemInteractable))
        {
            return;
        }

        _start ??= i => onDragStart?.Invoke(this);
        _drag ??= i => onDrag?.Invoke(this);
        _end ??= i => onDragEnd?.Invoke(this);
        ItemInteractable!.onDragStart += _start;
        ItemInteractable.onDrag += _drag;
        ItemInteractable.onDragEnd += _end;
    }

    protected override void OnDisable()
    {
        if (!IsAlive(ItemInteractable) || _start is null)
        {
            return;
        }

        ItemInteractable!.onDragStart -= _start;
        ItemInteractable.onDrag -= _drag;
        ItemInteractable.onDragEnd -= _end;
    }

    public void SetData(Color color, int hour)
    {
        _hour = hour;
        if (IsAlive(_backgroundImage))
        {
            _backgroundImage!.Color = color;
        }

        if (IsAlive(_hourRichText))
        {
            _hourRichText!.Text = ClockBase_TimesGames.TimeText(hour);
        }
    }

    public void SetDragEnabled(bool on) => ItemInteractable?.SetDragEnabled(on);

    public void PlayStartAnimation(float duration, AudioClip? sound)
    {
        TimesSounds.Play(sound);
        Transform.TweenScale(Vector3.One, duration);
    }

    public void PlayFinishAnimation(float duration) => Transform.TweenScale(Vector3.Zero, duration);

    /// <summary>Placed right: no more dragging, a glide onto the spot, then it rests there with confetti.</summary>
    public void PutInCorrectPosition(Transform spot)
    {
        IsOnSpot = true;
        SetDragEnabled(false);
        SetOrder(ReturningOrder);
        _settle ??= Settle;
        Transform.TweenMove(spot.Position, MoveSeconds).OnComplete(_settle);
    }

    /// <summary>A miss: above the others, it glides home and can be dragged again when there.</summary>
    public void GetBackToPosition()
    {
        SetOrder(ReturningOrder);
        SetDragEnabled(false);
        _home ??= Home;
        Transform.TweenMove(_initialPosition, MoveSeconds).OnComplete(_home);
    }

    public void ResetPosition()
    {
        Tweening.Kill(Transform);
        Transform.Position = _initialPosition;
    }

    public void SetOrder(int order)
    {
        if (IsAlive(SortingBehaviour))
        {
            SortingBehaviour!.SortingOrder = order;
        }

        // The time's text canvas sorts on its own, just above the card's group.
        if (IsAlive(_hourRichText) && _hourRichText!.Transform.Parent?.SceneObject.GetComponent<Canvas>() is { } canvas)
        {
            canvas.SortingOrder = order + TextAboveCard;
        }
    }

    public void AnimateHelper()
    {
        if (IsAlive(_helperGlow))
        {
            _helperGlow!.Animate(HintGlowSeconds);
        }
    }

    private void Settle()
    {
        SetOrder(RestingOrder);
        if (IsAlive(_confettiParticle))
        {
            _confettiParticle!.Play();
        }
    }

    private void Home()
    {
        SetOrder(DefaultOrder);
        if (!IsOnSpot)
        {
            SetDragEnabled(true);
        }
    }
}
