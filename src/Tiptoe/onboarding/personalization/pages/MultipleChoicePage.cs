/*
 * Collects several button answers into two lists, one of button IDs and one of answer IDs, which
 * are changed together. Each tap flips the button, updates the lists or reverts the flip, then
 * refreshes the continue button and hands the data to the container.
 */
using VunoLibs.Components;

namespace DiveDaveduvize.Personalization;

/// <summary>Several answers, optionally up to a limit: a choice past the limit is undone at once.</summary>
public sealed class MultipleChoicePage : PersonalizationPage
{
    public List<SelectableButton> _selectableButtonList = [];

    public bool _hasMaxSelectableCount;

    /// <summary>
    /// Has an effect only while _hasMaxSelectableCount is set.
    /// </summary>
    public int _maxSelectableCount = 1;

    public override void InitPage(ButtonScale? continueButton, DisabledButtonWarning? disabledButtonWarning, PersonalizationDataContainer container, int index)
    {
        base.InitPage(continueButton, disabledButtonWarning, container, index);
        _personalizationData.IsMultipleChoice = true;
        foreach (var button in _selectableButtonList)
        {
            button.Init();
            button.ButtonSelectedEvent -= OnButtonSelected;
            button.ButtonSelectedEvent += OnButtonSelected;
        }
    }

    private void OnButtonSelected(SelectableButton tapped)
    {
        tapped.IsSelected = !tapped.IsSelected;
        tapped.SetSelected(tapped.IsSelected);
        var answers = _personalizationData.AnswersTextList;
        var ids = _personalizationData.AnswersTextIDList;
        if (!tapped.IsSelected)
        {
            answers.Remove(tapped.ButtonID);
            // Both lists lose their entry in the same step, so they keep describing the same
            // choices.
            ids.Remove(tapped.AnswerID);
        }
        else if (!answers.Contains(tapped.ButtonID) && (!_hasMaxSelectableCount || answers.Count < _maxSelectableCount))
        {
            answers.Add(tapped.ButtonID);
            ids.Add(tapped.AnswerID);
        }
        else
        {
            // Reached when the limit is full or the ID is already listed: with a limit of 2 and
            // two answers held, a third tap is switched off again and the lists stay as they were.
            tapped.IsSelected = false;
            tapped.SetSelected(false);
        }

        EnableButton(!_personalizationData.IsEmpty());
        _personalizationDataContainer?.AddPersonalizationData(_personalizationData);
    }
}
