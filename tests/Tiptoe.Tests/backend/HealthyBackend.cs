/*
 * Lets a composed test app complete its start-up exchange without a server. Fake switches on the
 * world's fake-answer tool and registers one successful answer for each address and method of the
 * exchange. The answers lead from one to the next: the configuration names the endpoint, and the
 * init answer names the modules address. Call it after the clock is set and before the app is
 * composed.
 */
using System.Globalization;
using Tiptoe.Engine;
using VunoEssentials.Backend;

namespace Tiptoe.Tests.Backend;

/// <summary>
/// Answers the production backend's start-up exchange from the fake-answer tool, with no network: a test app then
/// takes the online road, the server clock agreeing with the host's.
/// </summary>
internal static class HealthyBackend
{
    /// <summary>
    /// ConfigBody hands this address to the app and the other backend addresses start with it, so
    /// they change together. ConfigUrl stands apart because it is asked for before any answer has
    /// named an endpoint.
    /// </summary>
    public const string Endpoint = "https://api.tiptoe.example.com";
    public const string ConfigUrl = "https://config.tiptoe.example.com/configs/tiptoe_config.json";
    public const string InitUrl = Endpoint + "/api/v1/apps/tiptoe/init";
    public const string ModulesUrl = Endpoint + "/api/v1/apps/tiptoe/modules";
    public const string SessionTimeUrl = Endpoint + "/api/v1/apps/tiptoe/session-time";
    public const string VariablesUrl = Endpoint + "/api/v1/apps/tiptoe/variables";

    public static string ConfigBody => "{\"ttl\": 86400, \"v\": 3, \"endpoint\": \"" + Endpoint + "\", \"transfer\": true}";

    /// <summary>
    /// Each variable's value is JSON held in a JSON string, so its quotes stay escaped in the body:
    /// \\\" in this source is \" in the answer and a plain quote once the outer document is parsed.
    /// A value with its inner escapes missing would break the whole answer, not just that variable.
    /// </summary>
    public static string InitBody(DateTime serverTime) =>
        "{\"time\": \"" + serverTime.ToString("o", CultureInfo.InvariantCulture) + "\", \"error\": false, \"deviceId\": \"dev-1\", \"installId\": \"inst-1\", "
        + "\"sessionId\": \"sess-1\", \"supportId\": \"sup-1\", \"country\": \"DE\", \"config\": \"" + ModulesUrl + "\", "
        + "\"variables\": [{\"id\": \"var-sessrec\", \"key\": \"sessrec\", \"value\": \"{\\\"IsOn\\\": false}\", \"valueId\": \"off\", \"isActive\": true}, "
        + "{\"id\": \"var-rate\", \"key\": \"rate_config_v1\", \"value\": \"{\\\"EnableRateSystem\\\": true, \\\"GoodReviewThreshold\\\": 3}\", \"valueId\": \"on\", \"isActive\": true}, "
        + "{\"id\": \"var-native-rate\", \"key\": \"native_rate_v1\", \"value\": \"{\\\"EnableAutoRateSystem\\\": true}\", \"valueId\": \"on\", \"isActive\": true}, "
        + "{\"id\": \"var-theme\", \"key\": \"app_theme_config\", \"value\": \"{\\\"IsThemeEnabled\\\": false, \\\"MakeThemeDefault\\\": false, \\\"SuggestedTheme\\\": 0}\", \"valueId\": \"off\", \"isActive\": true}, "
        + "{\"id\": \"var-entry\", \"key\": \"user_entry_flow\", \"value\": \"{\\\"EntryFlowType\\\": \\\"Default\\\"}\", \"valueId\": \"default\", \"isActive\": true}, "
        + "{\"id\": \"var-onboarding\", \"key\": \"onboarding_v1\", \"value\": \"{\\\"PersonalizationPopupEnabled\\\": true}\", \"valueId\": \"on\", \"isActive\": true}]}";

    public const string ModulesBody = "{\"modules\": [{\"moduleName\": \"letters\", \"isEnable\": true}], \"fairyTales\": [{\"id\": \"ft1\", \"name\": \"The Fox\"}]}";

    /// <summary>Registers the fake answers in the world's fake-answer tool, before the app is composed.</summary>
    public static FakeResponseTool Fake(EngineWorld world)
    {
        // The tool is a record loaded from this world, so the answers belong to that world and
        // must be registered in the one the app will use.
        var tool = world.Assets.Records.Load<FakeResponseTool>(FakeResponseTool.RecordPath)!;
        tool.AllowsFakeResponses = true;
        Answer(tool, ConfigUrl, "GET", ConfigBody);
        // The server time is fixed at this call. If a test moves the clock afterwards, the answer
        // lags behind it by the same amount.
        Answer(tool, InitUrl, "POST", InitBody(world.Clock.UtcNow));
        Answer(tool, ModulesUrl, "GET", ModulesBody);
        Answer(tool, SessionTimeUrl, "PUT", "{}");
        Answer(tool, VariablesUrl, "POST", "{}");
        return tool;
    }

    /// <summary>
    /// Adds without looking for an entry with the same address and method, so a second call on one
    /// world leaves two entries for each request.
    /// </summary>
    private static void Answer(FakeResponseTool tool, string url, string method, string body) =>
        tool.FakeResponseRequests.Add(new FakeResponseRequest
        {
            Url = url,
            MethodName = method,
            UseFakeResponse = true,
            Response = new ResponseData(body, ResponseStatus.Succeeded, 200, string.Empty),
        });
}
