/*
 * Records typed text as the page's answer and ties the continue button to it. InitPage subscribes
 * to the field; from then on each change stores the text, switches the button and hands the answer
 * to the container.
 */
using Tiptoe.Engine;
using VunoLibs.Components;

namespace DiveDaveduvize.Personalization;

/// <summary>A typed answer, such as the child's name: continue works while the text is not empty.</summary>
public sealed class TextFieldAnswerPage : PersonalizationPage
{
    public TextInputField? _InputField;

    private bool _isEmpty = true;

    public override void InitPage(ButtonScale? continueButton, DisabledButtonWarning? disabledButtonWarning, PersonalizationDataContainer container, int index)
    {
        base.InitPage(continueButton, disabledButtonWarning, container, index);
        if (_InputField is null)
        {
            return;
        }

        // Removed before it is added, so a repeated InitPage leaves one subscription.
        _InputField.OnValueChanged.RemoveListener(OnValueChanged);
        _InputField.OnValueChanged.AddListener(OnValueChanged);
        _isEmpty = string.IsNullOrEmpty(_InputField.Text);
    }

    private void OnValueChanged(string text)
    {
        _personalizationData.AnswerText = text;
        var empty = string.IsNullOrEmpty(text);
        EnableButton(!empty);
        // Raised only when emptiness flips: typing "A" and then "An" raises it once.
        if (empty != _isEmpty)
        {
            _isEmpty = empty;
            PageValidateStateChangedEvent?.Invoke();
        }

        _personalizationDataContainer?.AddPersonalizationData(_personalizationData);
    }
}
