/*
 * Turns a picked date into the page's text answer and passes it to the shared container. InitPage
 * subscribes to the field, and from then on each pick stores the answer and refreshes the continue
 * button.
 */
using System.Globalization;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements;
using VunoLibs.Components;

namespace DiveDaveduvize.Personalization;

/// <summary>A date answer, such as the birth date: the picked date is kept in the invariant general date-and-time form.</summary>
public sealed class DatePickerPage : PersonalizationPage
{
    public DatePickerField? _datePickerInputField;

    public override void InitPage(ButtonScale? continueButton, DisabledButtonWarning? disabledButtonWarning, PersonalizationDataContainer container, int index)
    {
        base.InitPage(continueButton, disabledButtonWarning, container, index);
        if (_datePickerInputField is null)
        {
            return;
        }

        // Removing first keeps a single subscription when InitPage runs again.
        _datePickerInputField.OnValueChanged.RemoveListener(OnDatePicked);
        _datePickerInputField.OnValueChanged.AddListener(OnDatePicked);
    }

    public override void ShowPage()
    {
        base.ShowPage();
        // An answer already held lets the user continue without picking again.
        EnableButton(!_personalizationData.IsEmpty());
    }

    private void OnDatePicked(DateTime date)
    {
        // The invariant culture puts the month first whatever the device language: 5 March 2015
        // becomes "03/05/2015 00:00:00".
        _personalizationData.AnswerText = date.ToString(CultureInfo.InvariantCulture);
        _personalizationDataContainer?.AddPersonalizationData(_personalizationData);
        EnableButton(!_personalizationData.IsEmpty());
    }
}
