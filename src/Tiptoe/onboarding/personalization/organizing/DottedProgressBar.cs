namespace DiveDaveduvize.Personalization;

/// <summary>A row of dots, one per compulsory page: going back makes the current dot inactive again.</summary>
public sealed class DottedProgressBar : ProgressBarBase
{
    public List<ProgressBarElement> _progressBarElements = [];

    public override void SetCurrentProgressBarState(ProgressBarState state, int pageIndex)
    {
        if (pageIndex >= 0 && pageIndex < _progressBarElements.Count)
        {
            _progressBarElements[pageIndex].SetState(state);
        }
    }

    public override void ChangeCurrentProgressBarStateOnBack(int pageIndex)
    {
        if (pageIndex >= 0 && pageIndex < _progressBarElements.Count && _progressBarElements[pageIndex].ProgressBarState == ProgressBarState.Active)
        {
            _progressBarElements[pageIndex].SetState(ProgressBarState.Inactive);
        }
    }
}
