using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.RemoteVariableService;
using VunoLibs.RemoteVariableService.Data;

namespace Tiptoe.Tests.Telemetry;

[Collection(RealTimeCollection.Name)]
public sealed class RemoteVariableActivationTests : IDisposable
{
    private const string Posted = "POST [{\"id\":\"v1\",\"valueId\":\"val-1\"}]";
    private const string Deleted = "DELETE [{\"id\":\"v1\"}]";
    private const string RemoteEvent = "k_a(value=remote,value_id=remote,extra=1)";
    private const string LocalProperty = "@k_a=local";
    private const string LocalEvent = "k_a(value=local)";

    private static readonly string Plain = RemoteVariableRig.Variable("v1", "k", "a");
    private static readonly string PlainActive = RemoteVariableRig.Variable("v1", "k", "a", isActive: true);
    private static readonly string ChangedActive = RemoteVariableRig.Variable("v1", "k", "b", isActive: true);
    private static readonly string Variant = RemoteVariableRig.Variable("v1", "k", "a", testKey: "t", valueKey: "blue");
    private static readonly string VariantActive = RemoteVariableRig.Variable("v1", "k", "a", isActive: true, testKey: "t", valueKey: "blue");

    private readonly RemoteVariableRig _rig = new();

    public void Dispose() => _rig.Dispose();

    public static TheoryData<string, string, string, string?, string, string, string[], string[]> Scenarios => new()
    {
        // name, first launch's variables and handler mode, then the second launch's (none: a single launch),
        // what the handler ends with, and the last launch's requests to the variable URL and analytics.
        { "first launch", Plain, "accept", null, "", "remote", [Posted], [RemoteEvent] },
        { "repeat, the backend counts the user", Plain, "accept", PlainActive, "accept", "remote", [], [] },
        { "repeat, the backend does not count the user yet", Plain, "accept", Plain, "accept", "remote", [Posted], [] },
        { "changed value", Plain, "accept", ChangedActive, "accept", "remote", [Posted], [RemoteEvent] },
        { "rejected payload", Plain, "reject", null, "", "default", [Deleted], ["k_a_error()", LocalProperty, LocalEvent] },
        { "A/B variant, the handler leaves before it is active", Variant, "leave", null, "", "default", [Deleted], [LocalProperty, LocalEvent] },
        { "A/B variant, the handler cannot leave once active", Variant, "accept", VariantActive, "leave", "remote", [], [] },
        { "A/B variant applied", Variant, "accept", null, "", "remote", [Posted], ["@t=blue", "t(value=blue,value_id=val-1,extra=1)"] },
        { "no variables in the answer", "", "accept", null, "", "default", [], [LocalProperty, LocalEvent] },
        { "missing variable, second launch reports nothing", "", "accept", "", "accept", "default", [], [] },
        { "throwing handler keeps its default", Plain, "throw", null, "", "default", [Deleted], ["k_a_error()", LocalProperty, LocalEvent] },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Activation_applies_reports_and_tells_the_backend(
        string name, string first, string firstMode, string? second, string secondMode, string applied, string[] requests, string[] events)
    {
        var handler = new TestVariableHandler("k", firstMode);
        var (service, _) = _rig.Launch(first, handler);
        if (second is not null)
        {
            handler = new TestVariableHandler("k", secondMode);
            (service, _) = _rig.Launch(second, handler);
        }

        Assert.True(service.InitStatus == InitStatus.Success, name);
        Assert.Equal(applied, handler.Applied);
        Assert.Equal(requests, _rig.NewRequests(RemoteVariableRig.VariablesPath));
        Assert.Equal(events, _rig.Events());
    }

    [Fact]
    public void Applied_variables_are_saved_and_stay_readable_after_a_fall_back()
    {
        var (service, _) = _rig.Launch(Variant + "," + RemoteVariableRig.Variable("v2", "other", "x"), new TestVariableHandler("k"), new TestVariableHandler("other"));

        var saved = Newtonsoft.Json.Linq.JObject.Parse(_rig.Exchange.Prefs.GetJsonString(RemoteVariableActivationService.SaveKey));
        var first = saved["MetadataList"]![0]!;
        Assert.Equal("k", (string?)first["VariableKey"]);
        Assert.Equal((int)VariableState.Active, (int)first["VariableState"]!);
        Assert.True((bool)first["IsEventSent"]!);
        Assert.Equal("blue", (string?)first["ActiveRemoteVariable"]!["valueKey"]);
        Assert.Equal(["v1", "v2"], service.GetAllVariables().Select(v => v.Id));
        Assert.Equal("v1", service.GetConfigWithTestKey("t")?.Id);
        Assert.Null(service.GetConfigWithTestKey("nobody's test"));
        Assert.True(service.GetConfigValue("new key").IsEmpty);

        // The next launch's answer has none of them: both fall back, yet the last applied variables stay readable.
        var (again, _) = _rig.Launch("", new TestVariableHandler("k"), new TestVariableHandler("other"));

        Assert.Equal(VariableState.Default, again.Data.GetMetadata("k").VariableState);
        Assert.Equal("blue", again.GetConfigValue("k").ValueKey);
        Assert.Contains(_rig.Exchange.Log.Entries, e => e.Severity == LogSeverity.Warning && e.Message == "RemoteVariable is null for handler k");
    }

    [Fact]
    public void Keys_are_announced_once_and_a_shared_key_reaches_both_handlers()
    {
        var one = new TestVariableHandler("k");
        var two = new TestVariableHandler("k");
        var (_, launch) = _rig.Launch(Plain, one, two, new TestVariableHandler("z"));

        Assert.Equal(["k", "z"], launch.RequestData.Variables);
        Assert.True(_rig.Exchange.Log.Contains("Test ID already exists"));
        Assert.Equal(("remote", "remote"), (one.Applied, two.Applied));
    }

    [Fact]
    public void A_backend_that_is_gone_after_the_init_answer_still_ends_activation()
    {
        var handler = new TestVariableHandler("k");
        _rig.Server.AnswerJson(Tiptoe.Tests.Backend.ExchangeRig.InitPath, _rig.Exchange.InitBody()[..^1] + ", \"variables\": [" + Plain + "]}");
        var launch = _rig.Exchange.Start();
        _rig.Exchange.Offline();
        var service = new RemoteVariableActivationService(
            [handler], launch.RequestData, launch.Init, _rig.Exchange.Prefs, launch.Environments, launch.Requests, launch.Config, _rig.Exchange.Json,
            new VunoLibs.Analytics.AnalyticsService([_rig.Analytics]));

        _rig.Finish(service.ActivateVariablesAsync());

        Assert.Equal(InitStatus.Success, service.InitStatus);
        Assert.Equal("remote", handler.Applied);
    }
}
