/*
 * Carries one total between the panel and a sentence, turning raw drag events into calls that name
 * the card. Game_AdditionSentences decides whether a drop is right and answers with
 * GetBackToPosition or PutInCorrectPosition; the card only moves, sorts and locks itself.
 * SetDefualtVariables must run while the card stands at its panel place, since the way home is
 * measured from there. Each change of sorting is followed by SyncLabel, because the number is
 * drawn on a canvas of its own.
 */
using System.Globalization;
using System.Numerics;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Addition.AdditionSentences;

/// <summary>A draggable total of the addition sentences: it goes home after a miss and stays on its sentence once right.</summary>
public sealed class AnswerCard : Behaviour
{
    public const float MoveSeconds = 0.1f;
    /// <summary>
    /// A card of 1.5 units shrinks to 1.05 and so fits the 1.1 slot.
    /// </summary>
    public const float PlacedScale = 0.7f;

    public Action<AnswerCard>? onDragStart;

    public Action<AnswerCard>? onDrag;

    public Action<AnswerCard>? onDragEnd;

    public Label? _numberText;

    public ItemInteractable? ItemInteractable;

    public ItemInteractableSortingBehaviour? SortingBehaviour;

    public HelperGlow? _helperGlow;

    public Vector3 _initialLocalPosition;

    private Action<ItemInteractable>? _start;
    private Action<ItemInteractable>? _drag;
    private Action<ItemInteractable>? _end;
    private Action? _home;
    private Action? _placed;

    public int Index { get; private set; }

    public Vector3 InitialPosition { get; private set; }

    public bool IsDisabled { get; private set; }

    /// <summary>
    /// False from the start of a drag until the flight home ends. It stays false on a placed card,
    /// which IsDisabled marks as done.
    /// </summary>
    public bool IsOnSpot { get; private set; } = true;

    public void SetDefualtVariables()
    {
        IsOnSpot = true;
        IsDisabled = false;
        InitialPosition = Transform.Position;
        _initialLocalPosition = Transform.LocalPosition;
    }

    public void SetData(int number, Color fill, Color outline)
    {
        Index = number;
        if (IsAlive(_numberText))
        {
            _numberText!.Text = number.ToString(CultureInfo.InvariantCulture);
            _numberText.Color = fill;
            _numberText.OutlineColor = outline;
        }
    }

    public void GetBackToPosition()
    {
        SortingBehaviour?.SetReturningSort();
        SyncLabel();
        // Dragging stays off during the flight so the child can't catch the card midway; Home
        // turns it back on when the tween completes.
        ItemInteractable?.SetDragEnabled(false);
        Tweening.Kill(Transform);
        _home ??= Home;
        Transform.TweenLocalMove(_initialLocalPosition, MoveSeconds).OnComplete(_home);
    }

    public void PutInCorrectPosition(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        ManagerSounds.PlayEffect(AdditionSounds.Success);
        IsDisabled = true;
        ItemInteractable?.SetDragEnabled(false);
        // Stops any tween still running on the card, so that it can't fight the move to the slot.
        Tweening.Kill(Transform);
        _placed ??= Placed;
        Transform.TweenMove(target.Position, MoveSeconds).OnComplete(_placed);
        // The factor applies to the current scale, so the card should be fully grown: from 1 it
        // ends at 0.7, from 0.5 it would end at 0.35.
        Transform.TweenScale(Transform.LocalScale.X * PlacedScale, MoveSeconds);
    }

    public void PlayStartAnimation(float duration, AudioClip? sound)
    {
        Transform.TweenScale(1f, duration);
        AdditionSounds.Play(sound);
    }

    public void PlayFinishAnimation(float duration) => Transform.TweenScale(0f, duration);

    public void AnimateHelper(float duration)
    {
        if (IsAlive(_helperGlow))
        {
            _helperGlow!.Animate(duration);
        }
    }

    protected override void OnEnable()
    {
        // Hooks nothing while ItemInteractable is unset, so the field must be filled before the
        // enable that is meant to connect the drags.
        if (ItemInteractable is null)
        {
            return;
        }

        // The delegates are kept in fields so that OnDisable removes the same ones and re-enabling
        // creates no new ones.
        ItemInteractable.onDragStart += _start ??= OnDragStarted;
        ItemInteractable.onDrag += _drag ??= OnDragged;
        ItemInteractable.onDragEnd += _end ??= OnDragEnded;
    }

    protected override void OnDisable()
    {
        if (ItemInteractable is null)
        {
            return;
        }

        ItemInteractable.onDragStart -= _start;
        ItemInteractable.onDrag -= _drag;
        ItemInteractable.onDragEnd -= _end;
    }

    private void OnDragStarted(ItemInteractable item)
    {
        IsOnSpot = false;
        SortingBehaviour?.SetDraggingSort();
        // Must follow the sort change, as it copies the face's new order.
        SyncLabel();
        onDragStart?.Invoke(this);
    }

    private void OnDragged(ItemInteractable item) => onDrag?.Invoke(this);

    private void OnDragEnded(ItemInteractable item) => onDragEnd?.Invoke(this);

    private void Home()
    {
        IsOnSpot = true;
        SortingBehaviour?.SetDefaultSort();
        SyncLabel();
        ItemInteractable?.SetDragEnabled(true);
    }

    private void Placed()
    {
        SortingBehaviour?.SetRestingSort();
        SyncLabel();
    }

    /// <summary>The number's canvas stays one order above the card's face.</summary>
    private void SyncLabel()
    {
        if (SortingBehaviour is { arrayRenderersToSort.Count: > 0 } sorting && sorting.arrayRenderersToSort[0] is { } face
            && IsAlive(_numberText) && _numberText!.GetComponentInParent<Canvas>() is { } canvas)
        {
            canvas.SortingOrder = face.SortingOrder + 1;
        }
    }
}
