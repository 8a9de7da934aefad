/*
 * Keeps at most one answer among a group of buttons. InitPage subscribes to each button, and every
 * tap flips the tapped one, clears the others, stores the result and updates the continue button.
 */
using VunoLibs.Components;

namespace DiveDaveduvize.Personalization;

/// <summary>One answer of several: a tap selects a button and clears the others; tapping it again clears the answer.</summary>
public sealed class SingleAnswerPage : PersonalizationPage
{
    public List<SelectableButton> _selectableButtonList = [];

    public override void InitPage(ButtonScale? continueButton, DisabledButtonWarning? disabledButtonWarning, PersonalizationDataContainer container, int index)
    {
        base.InitPage(continueButton, disabledButtonWarning, container, index);
        foreach (var button in _selectableButtonList)
        {
            button.Init();
            // Removing first keeps one subscription per button; with two, a single tap would flip
            // the selection twice.
            button.ButtonSelectedEvent -= OnButtonSelected;
            button.ButtonSelectedEvent += OnButtonSelected;
        }
    }

    private void OnButtonSelected(SelectableButton tapped)
    {
        tapped.IsSelected = !tapped.IsSelected;
        tapped.SetSelected(tapped.IsSelected);
        foreach (var button in _selectableButtonList)
        {
            // Buttons that share the tapped one's ButtonID stand for the same answer and are left
            // as they are.
            if (!ReferenceEquals(button, tapped) && !string.Equals(button.ButtonID, tapped.ButtonID, StringComparison.Ordinal) && button.IsSelected)
            {
                button.IsSelected = false;
                button.SetSelected(false);
            }
        }

        // Deselecting stores an empty answer, which is handed to the container too, so the earlier
        // choice does not remain there.
        _personalizationData.AnswerText = tapped.IsSelected ? tapped.ButtonID : string.Empty;
        _personalizationDataContainer?.AddPersonalizationData(_personalizationData);
        EnableButton(!_personalizationData.IsEmpty());
    }
}
