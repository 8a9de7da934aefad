using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;

namespace VunoLibs.PopupService;

/// <summary>
/// Follows one gate request at a time: logs its click at once and its first pass or fail. A newer request takes
/// over, so a late outcome of an older one is reported under the newer one's data.
/// </summary>
public sealed class ParentalAnalyticsService : IParentalAnalyticsService
{
    private readonly IAnalyticsService _analyticsService;
    private IParentalRequest? _request;
    private ParentalAnalyticsData? _data;

    public ParentalAnalyticsService(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void StartForParentalAnalytics(IParentalRequest request, ParentalAnalyticsData data)
    {
        _request = request;
        _data = data;
        Send("click");
        request.ParentalFailEvent += OnFail;
        request.ParentalPassEvent += OnPass;
    }

    private void OnPass()
    {
        Unsubscribe();
        Send("pass");
    }

    private void OnFail(ParentalFailReason reason)
    {
        Unsubscribe();
        if (_data is not null)
        {
            // The caller's own list grows: it is the one sent with every later event of this data.
            _data.AnalyticsParameters ??= [];
            _data.AnalyticsParameters.Add(new StringParameter("fail_reason", reason.ToString()));
        }

        Send("fail");
    }

    private void Unsubscribe()
    {
        if (_request is not null)
        {
            _request.ParentalFailEvent -= OnFail;
            _request.ParentalPassEvent -= OnPass;
        }
    }

    private void Send(string suffix)
    {
        if (_data is null)
        {
            return;
        }

        var parameters = new ParameterBuilder();
        if (_data.AnalyticsParameters is { } given)
        {
            foreach (var parameter in given)
            {
                parameters.Add(parameter);
            }
        }

        var name = string.IsNullOrWhiteSpace(_data.InternalPrefix)
            ? _data.Prefix + "_parental_" + suffix
            : _data.Prefix + "_" + _data.InternalPrefix + "_parental_" + suffix;
        _analyticsService.LogEvent(name, parameters);
    }
}
