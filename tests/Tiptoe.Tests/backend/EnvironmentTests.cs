/*
 * Checks how a device picks its backend environment and what follows from that choice. Tests build
 * an EnvironmentConfigProvider over a profile, debug links and preferences, then call
 * GetEnvironment, which picks the environment and updates the stored number and the flags that are
 * read afterwards. Further tests follow the chosen environment into the addresses it forms and
 * into BackendHostProvider, which decides the hosts that count as the backend. The last test
 * leaves the rig's made-up profile and runs the shipped records through the same classes.
 */
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Core;

namespace Tiptoe.Tests.Backend;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these never overlap with
/// ErrorCodeTests, which names the same collection.
/// </summary>
[Collection(RealTimeCollection.Name)]
public sealed class EnvironmentTests : IDisposable
{
    private readonly ExchangeRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// An absent key gives null, printed as "none" in the steps, which keeps "never written" apart
    /// from the -1 the provider itself stores.
    /// </summary>
    private int? Stored => _rig.Prefs.HasKey(EnvironmentConfigProvider.PreferenceKey) ? _rig.Prefs.GetInt(EnvironmentConfigProvider.PreferenceKey, -9) : null;

    /// <summary>
    /// The stored number moves none, 1, 0, -1 over four reads. The production link is still set on
    /// the last read, yet the value goes from 0 to -1 and the reload flag drops, so a reload is
    /// asked for on the read that changes the environment and not on the one after it.
    /// </summary>
    [Fact]
    public void Debug_links_switch_the_device_to_development_and_back_over_the_stored_choice()
    {
        var provider = new EnvironmentConfigProvider(_rig.Profile, _rig.Debug, _rig.Prefs, _rig.Host.World);
        var steps = new List<string>();
        void Read(string link)
        {
            // GetEnvironment has to run before the line is built, because it is the call that
            // changes the stored value and both flags.
            var environment = provider.GetEnvironment()!;
            steps.Add($"{link}: {environment.GetConfigName()} stored {Stored?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none"} reload {provider.ConfigRequiresReload} debug {provider.IsDebugModeEnabled}");
        }

        Read("no link");
        _rig.Debug.Environment = new EnvironmentDebugConfig { UserDevelopmentEnvironment = true };
        Read("development");
        Assert.True(provider.IsInDevelopmentEnvironment);
        _rig.Debug.Environment = new EnvironmentDebugConfig { UserDevelopmentEnvironment = false };
        Read("production");
        Read("production again");

        Assert.Equal(
            [
                "no link: Production stored none reload False debug False",
                "development: Development stored 1 reload True debug True",
                "production: Production stored 0 reload True debug False",
                "production again: Production stored -1 reload False debug False",
            ],
            steps);
    }

    [Fact]
    public void A_release_build_uses_production_and_clears_a_development_builds_choice_reloading_its_document_once()
    {
        // The shared rig is a development build, so this test needs its own with the flag off.
        using var release = new ExchangeRig(developmentBuild: false);
        release.Prefs.SetInt(EnvironmentConfigProvider.PreferenceKey, EnvironmentConfigProvider.Development, true);
        // The stored choice and the link both ask for development here, so a release build that
        // listened to either one would fail the test.
        release.Debug.Environment = new EnvironmentDebugConfig { UserDevelopmentEnvironment = true };
        var provider = new EnvironmentConfigProvider(release.Profile, release.Debug, release.Prefs, release.Host.World);

        Assert.Equal("Production", provider.GetEnvironment()!.GetConfigName());
        Assert.Equal(-1, release.Prefs.GetInt(EnvironmentConfigProvider.PreferenceKey, -9));
        Assert.True(provider.ConfigRequiresReload);
        Assert.False(provider.IsDebugModeEnabled);
        Assert.False(provider.IsInDevelopmentEnvironment);

        // A second provider over the same preferences plays the next launch. It finds the -1 left
        // by the first one and so asks for no reload.
        var next = new EnvironmentConfigProvider(release.Profile, release.Debug, release.Prefs, release.Host.World);
        Assert.Equal("Production", next.GetEnvironment()!.GetConfigName());
        Assert.False(next.ConfigRequiresReload);
    }

    [Fact]
    public void The_chosen_environment_gives_its_app_name_to_the_shared_patterns_and_forms_its_addresses()
    {
        var provider = new EnvironmentConfigProvider(_rig.Profile, _rig.Debug, _rig.Prefs, _rig.Host.World);
        var environment = provider.GetEnvironment()!;

        Assert.Equal(_rig.Endpoint + "/configs/doc.json", environment.GetConfigURL());
        Assert.Equal("https://b.example/api/apps/tiptoe/init", environment.GetInitializationURL("https://b.example"));
        Assert.Equal("https://b.example/api/apps/tiptoe/variables", environment.GetVariableURL("https://b.example"));
        Assert.Equal("tiptoe", environment.UrlGeneratorConfig!.AppName);
        Assert.Equal("https://b.example/api/apps/tiptoe/session-time", environment.UrlGeneratorConfig.GetSessionTimeUrl("https://b.example"));
    }

    /// <summary>
    /// Only one value, name.json, is there to fill the pattern. Without a placeholder the text
    /// comes back as it is, and {0} takes the name. {1} asks for a second value and a lone brace is
    /// malformed; .NET formatting throws on both, so the empty result shows that GetConfigURL
    /// absorbs the failure.
    /// </summary>
    [Theory]
    [InlineData("https://config.example/doc.json", "https://config.example/doc.json")]
    [InlineData("https://config.example/{0}", "https://config.example/name.json")]
    [InlineData("https://config.example/{1}", "")]
    [InlineData("https://config.example/{", "")]
    public void A_configuration_address_pattern_formats_or_gives_the_empty_text(string pattern, string expected)
    {
        // The pattern is pasted into the JSON unescaped, so a new case must not hold a double
        // quote or a backslash.
        var environment = new VunoLibs.Serialization.JsonSerializerService(new VunoLibs.Logging.LogLevelService())
            .Deserialize<EnvironmentConfig>("{\"_configUrlSchema\": \"" + pattern + "\", \"_configDataName\": \"name.json\"}")!;

        Assert.Equal(expected, environment.GetConfigURL());
    }

    [Fact]
    public void The_backend_headers_go_to_the_configured_backend_and_to_no_other_host()
    {
        var provider = new EnvironmentConfigProvider(_rig.Profile, _rig.Debug, _rig.Prefs, _rig.Host.World);
        var config = new BackendConfigResponseData(_rig.Prefs, _rig.Json);
        var hosts = new BackendHostProvider(provider, config);
        // No environment has been chosen yet, so even the host that will serve the configuration
        // is not recognised.
        Assert.False(hosts.IsBackendHost("127.0.0.1"));

        provider.GetEnvironment();
        Assert.True(hosts.IsBackendHost("127.0.0.1"));
        // The answer adds its endpoint's host to the known ones. It is written with "API" in
        // capitals and asked for in lower case, so the match must ignore case.
        config.OnReceiveResponse(new ResponseData(ExchangeRig.ConfigBody("https://API.tiptoe.example.com"), ResponseStatus.Succeeded, 200, string.Empty));
        Assert.True(hosts.IsBackendHost("api.tiptoe.example.com"));
        Assert.False(hosts.IsBackendHost("sheets.example.com"));
        Assert.False(hosts.IsBackendHost(string.Empty));
    }

    [Fact]
    public void Both_shipped_environments_carry_a_valid_fallback_and_production_is_the_desktops_default()
    {
        using var host = new HeadlessHost();
        var profile = host.World.Assets.Records.Load<RuntimeBuildProfileConfig>("RuntimeBuildProfileConfig")!.BuildProfile!;
        var json = new VunoLibs.Serialization.JsonSerializerService(new VunoLibs.Logging.LogLevelService());
        var prefs = new VunoLibs.PlayerPreferences.PlayerPrefService(json, host.World.Preferences);
        prefs.Initialize();
        // The fallback text goes through OnReceiveResponse like a live answer, so a shipped text
        // the parser rejects fails here, with the environment's name as the message. A new
        // document for each environment keeps the first one's success from hiding a failure of the
        // second.
        foreach (var environment in new[] { profile.ProductionEnvironmentConfig!, profile.DevelopmentEnvironmentConfig! })
        {
            var document = new BackendConfigResponseData(prefs, json);
            document.OnReceiveResponse(new ResponseData(environment.FallbackConfigJson, ResponseStatus.Succeeded, 200, string.Empty));
            Assert.True(document.IsSuccessful, environment.GetConfigName());
            // Same, not Equal: both environments must point at the one shared record, not at
            // copies with the same content.
            Assert.Same(host.World.Assets.Records.Load<UrlGeneratorConfig>(UrlGeneratorConfig.RecordPath), environment.UrlGeneratorConfig);
        }

        // These debug links hold no environment, so TryGetDebugConfig returns false and the
        // provider falls back to its default.
        var provider = new EnvironmentConfigProvider(profile, new ExchangeRig.DebugLinks(), prefs, host.World);
        var production = provider.GetEnvironment()!;
        Assert.Equal("Production", production.GetConfigName());
        Assert.StartsWith("https://", production.GetConfigURL(), StringComparison.Ordinal);
        Assert.EndsWith(".example.com", new Uri(production.GetConfigURL()).Host, StringComparison.Ordinal);
        Assert.Equal("http://127.0.0.1:47613/configs/tiptoe_config.json", profile.DevelopmentEnvironmentConfig!.GetConfigURL());
    }
}
