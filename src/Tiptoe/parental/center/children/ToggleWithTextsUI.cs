/*
 * Keeps a two-way choice and places the handle at the matching position, _positionOne for the
 * default option. Taps animate the move and SetWithoutAnimation jumps, but both update the choice
 * first, because Target is computed from it, and both end by raising OnValueChanged.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements;

/// <summary>A two-option switch (the child's hand): a tap anywhere flips it and slides its handle.</summary>
public sealed class ToggleWithTextsUI : Behaviour, IPointerClickReceiver
{
    public UIImage? _handle;

    public Vector2 _positionOne;

    public Vector2 _positionTwo;

    public float _animationDuration = 0.3f;

    public SfxClip? _onClickedSfx = SoundContent.Effect("fx_page17");

    public bool IsDefaultOptionSelected { get; private set; } = true;

    public ControlEvent<bool> OnValueChanged { get; } = new();

    public void OnPointerClick(PointerEvent eventData)
    {
        VunoAudioPlayer.Play(_onClickedSfx);
        IsDefaultOptionSelected = !IsDefaultOptionSelected;
        if (_handle?.RectTransform is { } rect)
        {
            // A slide still running from an earlier tap would compete with the new one for the
            // handle's position.
            World.Tweens.Kill(rect);
            rect.TweenAnchoredPosition(Target, _animationDuration);
        }

        OnValueChanged.Invoke(IsDefaultOptionSelected);
    }

    /// <summary>
    /// Raises OnValueChanged even when the value stays the same, so callers that fill a form should
    /// subscribe afterwards.
    /// </summary>
    public void SetWithoutAnimation(bool isDefaultOptionSelected)
    {
        IsDefaultOptionSelected = isDefaultOptionSelected;
        if (_handle?.RectTransform is { } rect)
        {
            World.Tweens.Kill(rect);
            rect.AnchoredPosition = Target;
        }

        OnValueChanged.Invoke(isDefaultOptionSelected);
    }

    private Vector2 Target => IsDefaultOptionSelected ? _positionOne : _positionTwo;
}
