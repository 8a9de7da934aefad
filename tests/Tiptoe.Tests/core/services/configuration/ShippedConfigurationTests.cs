/*
 * Loads the configuration records that ship with the game and checks that they fit together: the
 * build profile, the platform it names, the addresses and notification title for that platform,
 * and the links the game accepts. The first two tests take the same path: load
 * RuntimeBuildProfileConfig, build an ApplicationConfigService on it, call InitializePlatforms,
 * then read CurrentConfig. The last test points the world at an empty folder to see the error when
 * the record is absent. Static state is involved, so the tests put it back when they end.
 */
using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Tests.Core.Services;

public sealed class ShippedConfigurationTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();

    public ShippedConfigurationTests() => LanguageFlags.Register(_host.World);

    public void Dispose()
    {
        // This call is static and so not tied to one test instance; it puts back an unknown
        // platform with no configuration before the host goes away.
        ApplicationConfigExtension.Construct(AppPlatform.Unknown, null);
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void The_desktop_profile_names_google_play_and_its_configuration_resolves_placeholder_pages_for_it()
    {
        var profileConfig = _host.World.Assets.Records.Load<RuntimeBuildProfileConfig>("RuntimeBuildProfileConfig")!;
        Assert.Equal(AppPlatform.GooglePlay, profileConfig.AndroidBuildProfileAppPlatform);
        // The reason from IsValid doubles as the assertion message, so a failure here says what is
        // wrong with the profile.
        Assert.True(profileConfig.BuildProfile!.IsValid(out var reason), reason);
        Assert.False(profileConfig.BuildProfile.IsDevelopmentBuild);
        Assert.True(_host.World.Assets.Records.Load<RuntimeBuildProfile>("ApplicationConfigs/BuildProfiles/DeveloperBuildProfile")!.IsDevelopmentBuild);

        // English is the language the service reports, and it is where the "en" at the end of the
        // share address below comes from.
        var service = new ApplicationConfigService(profileConfig, new SpeaksOnly(_host.World.Assets.Records.Load<LanguageIdentifier>("Languages/English")));
        service.InitializePlatforms(AppPlatform.GooglePlay);
        var config = service.CurrentConfig;

        Assert.StartsWith("https://", config.GetStoreUrl(), StringComparison.Ordinal);
        Assert.StartsWith("https://", config.GetReviewUrl(), StringComparison.Ordinal);
        Assert.StartsWith("https://", config.GetPrivacyPolicyUrl(), StringComparison.Ordinal);
        Assert.StartsWith("https://", config.GetTermsOfUseUrl(), StringComparison.Ordinal);
        Assert.Contains("tiptoe.example.com/share/en", config.GetAppShareURl(), StringComparison.Ordinal);
        Assert.Equal("Tiptoe", config.GetNotificationConfig()!.NotificationTitle);
        // A configuration that resolves but logs a warning on the way also fails this test.
        Assert.Empty(_log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void The_links_the_game_takes_from_outside_are_its_configured_bundle_id_and_app_link_hosts()
    {
        var profileConfig = _host.World.Assets.Records.Load<RuntimeBuildProfileConfig>("RuntimeBuildProfileConfig")!;
        var service = new ApplicationConfigService(profileConfig, new SpeaksOnly(_host.World.Assets.Records.Load<LanguageIdentifier>("Languages/English")));
        service.InitializePlatforms(AppPlatform.GooglePlay);
        var config = service.CurrentConfig;

        // The link scheme is held in the startup listing and the bundle id in the platform
        // configuration; this fails if one is changed without the other.
        Assert.Equal(SharedListingAssets.Startup.TiptoeGame.LinkScheme, config.GetBundleID());
        Assert.Contains(SharedListingAssets.Startup.TiptoeGame.LinkHost, config.SharedPlatformData!.AndroidAppLinks.Select(l => l.Host));
        Assert.True(SharedListingAssets.Startup.TiptoeGame.Links.Allows(config.GetBundleID() + "://open?from=test", out _));
    }

    [Fact]
    public void Without_the_build_profile_record_the_profile_cannot_be_had_and_the_error_says_where_it_belongs()
    {
        using var empty = new TemporaryFolder();
        _host.World.Assets.ContentRoot = empty.Root;
        // The lookup is cached, so a record loaded earlier would still be found in spite of the
        // empty content root.
        RuntimeBuildProfileConfig.ResetCache();
        try
        {
            var error = Assert.Throws<InvalidOperationException>(() => RuntimeBuildProfileConfig.GetRuntimeBuildProfile());
            Assert.Equal("RuntimeBuildProfileConfig is not found in the project, make sure it is created and under Resources folder", error.Message);
            Assert.Throws<InvalidOperationException>(() => PlatformInfoProvider.GetAppPlatform());
        }
        finally
        {
            // Clears the cache again even when an assertion throws, so that what was looked up in
            // the empty folder does not reach later tests.
            RuntimeBuildProfileConfig.ResetCache();
        }
    }
}
