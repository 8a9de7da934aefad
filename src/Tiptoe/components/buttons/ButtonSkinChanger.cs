/*
 * Maps one boolean onto a button's look: true picks the default sprite, label look and active
 * colour, false the disabled set. SetActiveState runs the image half and the label half, which can
 * also be called on their own. Nothing is remembered between calls, so the caller reapplies the
 * state after changing a skin property.
 */
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>Swaps a button's sprite, its label's look and its label's colour between an active and a disabled skin.</summary>
public class ButtonSkinChanger : Behaviour
{
    public UIImage? _buttonImage { get; set; }

    public Label? _buttonText { get; set; }

    public Sprite? _defaultSprite { get; set; }

    public Sprite? _disabledSprite { get; set; }

    public LabelLook? _defaultTextMaterial { get; set; }

    public LabelLook? _disabledTextMaterial { get; set; }

    public Color _textColorActive { get; set; } = Color.White;

    public Color _textColorDisabled { get; set; } = Color.White;

    public void SetActiveState(bool value)
    {
        SetButtonImageSpriteFromState(value);
        SetButtonTextMaterialFromState(value);
    }

    public void SetButtonImageSpriteFromState(bool value)
    {
        if (!EngineObject.IsAlive(_buttonImage))
        {
            EngineLog.Warning("ButtonSkinChanger: Button image is null!", this);
            return;
        }

        _buttonImage!.Sprite = value ? _defaultSprite : _disabledSprite;
    }

    public void SetButtonTextMaterialFromState(bool value)
    {
        // Checked apart from the image, so a missing label leaves an already swapped sprite in
        // place and costs one warning.
        if (!EngineObject.IsAlive(_buttonText))
        {
            EngineLog.Warning("ButtonSkinChanger: Button text is null!", this);
            return;
        }

        _buttonText!.Look = value ? _defaultTextMaterial : _disabledTextMaterial;
        _buttonText.Color = value ? _textColorActive : _textColorDisabled;
    }
}
