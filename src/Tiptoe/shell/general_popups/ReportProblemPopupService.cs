/*
 * Opens the problem-report popup through the popup service with the flag as its payload; the
 * result of the open call is discarded.
 */
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

public sealed class ReportProblemPopupService : IReportProblemPopupService
{
    private readonly IPopupService _popupService;

    public ReportProblemPopupService(IPopupService popupService) => _popupService = popupService;

    public void ShowReportProblem(PopupContext context, bool isFromNotification) =>
        _ = _popupService.OpenPopup<ReportProblemPopup, bool>(context, isFromNotification);
}
