using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;

namespace VunoLibs.PopupService;

/// <summary>
/// Follows each gate request with its own data: logs its click at once and its first pass or fail. Overlapping
/// requests each report under their own data, and the caller's parameter list is never changed.
/// </summary>
public sealed class ParentalAnalyticsService : IParentalAnalyticsService
{
    private readonly IAnalyticsService _analyticsService;

    public ParentalAnalyticsService(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void StartForParentalAnalytics(IParentalRequest request, ParentalAnalyticsData data)
    {
        Send(data, "click", null);
        _ = new Follower(this, request, data);
    }

    private void Send(ParentalAnalyticsData data, string suffix, ParentalFailReason? reason)
    {
        var parameters = new ParameterBuilder();
        if (data.AnalyticsParameters is { } given)
        {
            foreach (var parameter in given)
            {
                parameters.Add(parameter);
            }
        }

        if (reason is { } r)
        {
            parameters.Add(new StringParameter("fail_reason", r.ToString()));
        }

        var name = string.IsNullOrWhiteSpace(data.InternalPrefix)
            ? data.Prefix + "_parental_" + suffix
            : data.Prefix + "_" + data.InternalPrefix + "_parental_" + suffix;
        _analyticsService.LogEvent(name, parameters);
    }

    // One request's subscription: it reports the first outcome under its own data, then lets go.
    private sealed class Follower
    {
        private readonly ParentalAnalyticsService _owner;
        private readonly IParentalRequest _request;
        private readonly ParentalAnalyticsData _data;

        public Follower(ParentalAnalyticsService owner, IParentalRequest request, ParentalAnalyticsData data)
        {
            _owner = owner;
            _request = request;
            _data = data;
            request.ParentalFailEvent += OnFail;
            request.ParentalPassEvent += OnPass;
        }

        private void OnPass()
        {
            Unsubscribe();
            _owner.Send(_data, "pass", null);
        }

        private void OnFail(ParentalFailReason reason)
        {
            Unsubscribe();
            _owner.Send(_data, "fail", reason);
        }

        private void Unsubscribe()
        {
            _request.ParentalFailEvent -= OnFail;
            _request.ParentalPassEvent -= OnPass;
        }
    }
}
