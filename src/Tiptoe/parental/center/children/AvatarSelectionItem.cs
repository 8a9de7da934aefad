/*
 * Shows one avatar and reports taps on it to whoever set OnAvatarSelected. A tap doesn't mark the
 * item: the owner decides on the choice and calls SetSelected on its items, as ChildAvatarPicker
 * does after each change.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements;

/// <summary>One avatar of the avatar picker, marked while it is the chosen one.</summary>
public sealed class AvatarSelectionItem : Behaviour
{
    public ButtonScale? _buttonScale;

    public UIImage? _imageOne;

    public UIImage? _imageTwo;

    public SceneObject? _whenSelected;

    public SceneObject? _whenNotSelected;

    public SfxClip? _onClickedSfx = SoundContent.Effect("fx_page17");

    public AvatarData? Data { get; private set; }

    public Action<AvatarSelectionItem>? OnAvatarSelected { get; set; }

    public bool IsSelected { get; private set; }

    public void SetData(AvatarData data)
    {
        Data = data;
        if (_imageOne is not null)
        {
            // Null data clears the picture.
            _imageOne.Sprite = data?.Image;
        }

        if (_imageTwo is not null)
        {
            _imageTwo.Sprite = data?.Image;
        }
    }

    public void SetSelected(bool selected)
    {
        IsSelected = selected;
        _whenSelected?.SetActive(selected);
        _whenNotSelected?.SetActive(!selected);
    }

    /// <summary>The tap a parent makes on the avatar.</summary>
    public void Select()
    {
        VunoAudioPlayer.Play(_onClickedSfx);
        OnAvatarSelected?.Invoke(this);
    }

    protected override void OnEnable()
    {
        // Uses the ButtonScale on the same object when none was assigned.
        _buttonScale ??= GetComponent<ButtonScale>();
        // Clearing first keeps one tap from counting twice after the item is enabled again, but it
        // also drops listeners that other code added to this button.
        _buttonScale?.RemoveAllListeners();
        _buttonScale?.AddListener(_ => Select());
    }

    protected override void OnDisable() => _buttonScale?.RemoveAllListeners();
}
