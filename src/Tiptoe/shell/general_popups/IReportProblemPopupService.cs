using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>Opens the problem-report popup in one of its two wordings.</summary>
public interface IReportProblemPopupService
{
    void ShowReportProblem(PopupContext context, bool isFromNotification);
}
