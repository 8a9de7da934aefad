using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.RIR;

/// <summary>
/// The draggable letter of the letter drag games: a label with one letter that swells while held, shows its outline
/// or not, glows for a hint and sparkles when placed. It hands its interactable's touches and drags to the game,
/// each with itself; the game decides what a drop means.
/// </summary>
public sealed class ItemDragText : Behaviour
{
    public const float ScaleSeconds = 0.15f;

    public Action<ItemDragText>? OnDragStartEvent;
    public Action<ItemDragText>? OnTouchDownEvent;
    public Action<ItemDragText>? OnTouchUpEvent;
    public Action<ItemDragText>? OnDragEvent;
    public Action<ItemDragText>? OnDragEndEvent;

    public string TextID = string.Empty;

    public HelperGlow? _helperGlow;

    public ItemParticleSystem? _correctParticles;

    public ItemInteractable? ItemInteractable;

    public ItemInteractableSortingBehaviour? SortingBehaviour;

    public LabelLook? _draggableStrokeMaterial;

    public LabelLook? _noStrokeMaterial;

    public Label? _letterText;

    public float _savedFontSize;

    private readonly Action<ItemInteractable, PointerEvent> _touchDown;
    private readonly Action<ItemInteractable> _dragStart;
    private readonly Action<ItemInteractable> _drag;
    private readonly Action<ItemInteractable> _dragEnd;
    private readonly Action<ItemInteractable> _touchUp;

    public ItemDragText()
    {
        _touchDown = (_, _) => OnTouchDownEvent?.Invoke(this);
        _dragStart = _ => OnDragStartEvent?.Invoke(this);
        _drag = _ => OnDragEvent?.Invoke(this);
        _dragEnd = DragEnded;
        _touchUp = _ => OnTouchUpEvent?.Invoke(this);
    }

    public void SetLetter(string? letter)
    {
        KeepFontSize();
        TextID = letter ?? string.Empty;
        if (IsAlive(_letterText))
        {
            Tweening.Kill(_letterText);
            _letterText!.FontSize = _savedFontSize;
            _letterText.Text = TextID;
        }

        SetStrokeActive(true);
    }

    public void SetStrokeActive(bool on)
    {
        if (IsAlive(_letterText))
        {
            _letterText!.Look = on ? _draggableStrokeMaterial : _noStrokeMaterial;
        }
    }

    public void SetLetterColor(Color colour)
    {
        if (IsAlive(_letterText))
        {
            _letterText!.Color = colour;
        }
    }

    public void AnimateHelper(float duration)
    {
        if (IsAlive(_helperGlow))
        {
            _helperGlow!.Animate(duration);
        }
    }

    public void PlayCorrectParticles()
    {
        if (IsAlive(_correctParticles))
        {
            _correctParticles!.Play();
        }
    }

    public void ScaleUp(float toSize)
    {
        KeepFontSize();
        ScaleTo(toSize);
    }

    public void ScaleDown()
    {
        KeepFontSize();
        ScaleTo(_savedFontSize);
    }

    protected override void Awake() => KeepFontSize();

    // A scene built in code gives the item its label after the item is made: the size is kept at the first chance.
    private void KeepFontSize()
    {
        if (_savedFontSize <= 0f && IsAlive(_letterText))
        {
            _savedFontSize = _letterText!.FontSize;
        }
    }

    protected override void OnEnable() => InteractableHooks.Hook(ItemInteractable, true, _touchDown, _dragStart, _drag, _dragEnd, _touchUp);

    protected override void OnDisable() => InteractableHooks.Hook(ItemInteractable, false, _touchDown, _dragStart, _drag, _dragEnd, _touchUp);

    private void ScaleTo(float size)
    {
        if (!IsAlive(_letterText))
        {
            return;
        }

        Tweening.Kill(_letterText);
        _letterText!.TweenFontSize(size, ScaleSeconds);
    }

    private void DragEnded(ItemInteractable item)
    {
        // The drag has ended already; ending it again changes nothing.
        item.OnEndDrag(null);
        OnDragEndEvent?.Invoke(this);
    }
}
