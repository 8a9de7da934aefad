namespace VunoLibs.PopupService;

/// <summary>Logs the click, pass and fail of one gated action.</summary>
public interface IParentalAnalyticsService
{
    void StartForParentalAnalytics(IParentalRequest request, ParentalAnalyticsData data);
}
