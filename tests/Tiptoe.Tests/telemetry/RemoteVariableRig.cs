using DiveDaveduvize.SessionRecordingAnalytics;
using DiveDaveduvize.SessionRecordingAnalytics.Data;
using DiveDaveduvize.SessionRecordingAnalytics.RemoteConfig;
using Tiptoe.Engine;
using Tiptoe.Tests.Backend;
using VunoEssentials.Backend;
using VunoLibs.Analytics;
using VunoLibs.RemoteVariableService;
using VunoLibs.RemoteVariableService.RemoteVariables;

namespace Tiptoe.Tests.Telemetry;

/// <summary>
/// Launches of the app's backend part against the loopback backend, each with the variables the init answer
/// carries: the real request service and records, preferences kept from launch to launch, recorded analytics.
/// </summary>
internal sealed class RemoteVariableRig : IDisposable
{
    public const string VariablesPath = "/api/apps/tiptoe/variables";
    public const string SessrecPath = "/api/apps/tiptoe/sessrec";

    private int _seen;

    public RemoteVariableRig() => Exchange = new ExchangeRig().Healthy();

    public ExchangeRig Exchange { get; }

    public FakeBackendServer Server => Exchange.Server;

    public RecordingAnalyticsLogger Analytics { get; private set; } = new();

    public CloudPlatform Platform { get; } = new(null, headless: true);

    /// <summary>One variable of the init answer as JSON.</summary>
    public static string Variable(string id, string key, string value, bool isActive = false, string testKey = "", string valueKey = "", string valueId = "val-1") =>
        Newtonsoft.Json.JsonConvert.SerializeObject(new RemoteVariable
        {
            Id = id, Key = key, Value = value, IsActive = isActive, TestKey = testKey, ValueKey = valueKey, ValueId = valueId,
        });

    /// <summary>Starts the app with these variables ("" for an answer without "variables", null for the init answer as scripted) and activates them.</summary>
    public (RemoteVariableActivationService Service, ExchangeRig.Launch Launch) Launch(string? variables, params IRemoteVariableHandler[] handlers) =>
        Launch(variables, _ => handlers);

    /// <summary>As above, with handlers made on the launch's own preferences.</summary>
    public (RemoteVariableActivationService Service, ExchangeRig.Launch Launch) Launch(string? variables, Func<VunoLibs.PlayerPreferences.IPlayerPrefService, IRemoteVariableHandler[]> makeHandlers)
    {
        if (variables is not null)
        {
            var init = Exchange.InitBody();
            if (variables.Length > 0)
            {
                init = init[..^1] + ", \"variables\": [" + variables + "]}";
            }

            Server.AnswerJson(ExchangeRig.InitPath, init);
        }

        var launch = Exchange.Start();
        _seen = Server.Requests.Count;
        Analytics = new RecordingAnalyticsLogger();
        var service = new RemoteVariableActivationService(
            makeHandlers(Exchange.Prefs), launch.RequestData, launch.Init, Exchange.Prefs, launch.Environments, launch.Requests, launch.Config, Exchange.Json,
            new AnalyticsService([Analytics]));
        service.LoadDataFromMemory();
        Finish(service.ActivateVariablesAsync());
        return (service, launch);
    }

    /// <summary>The requests since the launch's exchange, as "METHOD path body".</summary>
    public List<string> NewRequests(string path)
    {
        var requests = Server.Requests.Skip(_seen).Where(r => r.PathAndQuery == path).Select(r => r.Method + " " + Compact(r.Body)).ToList();
        return requests;
    }

    /// <summary>The recorded analytics, as "name(k=v,...)" and "@property=value".</summary>
    public List<string> Events() => Analytics.Events
        .Select(e => e.IsUserProperty ? "@" + e.Name + "=" + e.Parameters[0].Value : e.Name + "(" + string.Join(",", e.Parameters.Select(p => p.Key + "=" + p.Value)) + ")")
        .ToList();

    /// <summary>A session-recording service of a launch whose "sessrec" handler already got its variable.</summary>
    public SessionRecordingActivationService SessionRecording(
        ExchangeRig.Launch launch, SessionRecordingRemoteConfigHandler handler, IRemoteVariableActivationService variables)
    {
        var urls = Exchange.Json.Deserialize<UrlGeneratorConfig>("{\"_appName\": \"tiptoe\", \"_sessionRecordingUrlSchema\": \"{0}/api/apps/{1}/sessrec\"}")!;
        _seen = Server.Requests.Count;
        return new SessionRecordingActivationService(
            new AnalyticsService([Analytics]), handler, new SessionRecordingAnalyticsLogger(Platform), variables, launch.Init, launch.Requests, urls,
            launch.Config, new SessionRecordingRequestHandler(Exchange.Prefs, Exchange.Json), Exchange.Json, Exchange.Prefs, Platform);
    }

    public void Finish(Task task)
    {
        HostWaits.Finish(Exchange.Host, task.ContinueWith(_ => 0, TaskScheduler.Default));
        task.GetAwaiter().GetResult();
    }

    public void Dispose() => Exchange.Dispose();

    private static string Compact(string body) =>
        string.IsNullOrWhiteSpace(body) ? string.Empty : Newtonsoft.Json.Linq.JToken.Parse(body).ToString(Newtonsoft.Json.Formatting.None);
}
