namespace DiveDaveduvize.Personalization;

/// <summary>The look of one step of the questionnaire's progress bar.</summary>
public enum ProgressBarState
{
    Inactive = 0,
    Active = 1,
    Completed = 2,
}
