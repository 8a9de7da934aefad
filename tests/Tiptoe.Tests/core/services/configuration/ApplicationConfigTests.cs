/*
 * Checks the links, ids and texts an ApplicationConfig gives out, along with the build information
 * and the validity check of a build profile. The constructor writes one config and two language
 * records to a temporary folder, loads the config through the headless host, and then selects the
 * store with ApplicationConfigExtension.Construct. That call sets static state, so a test that
 * needs another store or language calls it again, and Dispose sets it back. Two keys drive the
 * answers: the platform the program runs on picks the store page, while the selected AppPlatform
 * picks the ids and the review page.
 */
using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Tests.Core.Services;

public sealed class ApplicationConfigTests : IDisposable
{
    /// <summary>
    /// The three desktop platforms share their addresses so that the tests expect the same text on
    /// whichever desktop they run. GooglePlay is listed twice on purpose, to show which entry wins,
    /// and AmazonStore is left out for the missing-entry test.
    /// </summary>
    private const string Config = """
        {
          "$type": "VunoLibs.Core.ApplicationConfig, Tiptoe",
          "_storeAccessConfig": {
            "_storeConfigDataList": [
              { "Platform": "Android", "StoreUrlSchema": "https://android.example/{0}" },
              { "Platform": "LinuxDesktop", "StoreUrlSchema": "https://desk.example/app/{0}" },
              { "Platform": "WindowsDesktop", "StoreUrlSchema": "https://desk.example/app/{0}" },
              { "Platform": "MacDesktop", "StoreUrlSchema": "https://desk.example/app/{0}" }
            ],
            "_storeCatalogConfigDataList": [
              { "Platform": "LinuxDesktop", "StoreUrlSchema": "https://desk.example/dev/{0}" },
              { "Platform": "WindowsDesktop", "StoreUrlSchema": "https://desk.example/dev/{0}" },
              { "Platform": "MacDesktop", "StoreUrlSchema": "https://desk.example/dev/{0}" }
            ]
          },
          "_storeReviewLinksConfig": {
            "_storeConfigDataList": [
              { "AppPlatform": "AppleAppStore", "Platform": "IPhone", "StoreUrlSchema": "https://apple.example/{0}/review", "EditorStoreUrlSchema": "https://editor.example/{0}" },
              { "AppPlatform": "GooglePlay", "Platform": "Android", "StoreUrlSchema": "https://play.example/{0}/review", "EditorStoreUrlSchema": "https://editor.example/{0}" }
            ]
          },
          "_shareLinkConfig": {
            "arrayDataShareLinks": [
              { "localLanguageType": "Languages/English", "shareSimple": "share-en" },
              { "localLanguageType": "Languages/German", "shareSimple": "share-de" }
            ]
          },
          "_sharedPlatformData": {
            "_privacyPolicyUrl": "https://pages.example/privacy",
            "_termsOfUseUrl": "https://pages.example/terms",
            "_iosTeamID": "TEAM",
            "_iosGroupID": "group.app",
            "_iosAssociatedDomains": [ "applinks:pages.example" ]
          },
          "_platformSpecificDataList": [
            { "_platform": "GooglePlay", "_bundleID": "com.example.rir", "_storeSpecificID": "rir" },
            { "_platform": "GooglePlay", "_bundleID": "com.example.second", "_storeSpecificID": "second" },
            { "_platform": "AppleAppStore", "_bundleID": "com.example.ios", "_storeSpecificID": "123" }
          ]
        }
        """;

    private readonly TemporaryFolder _content = new();
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly ApplicationConfig _config;

    public ApplicationConfigTests()
    {
        // The files must be written and the root set before the load below, because the share
        // links refer to the language records by path.
        _content.Write("records/Cfg.json", Config);
        _content.Write("records/Languages/English.json", """{ "$type": "VunoLibs.Core.LanguageIdentifier, Tiptoe", "Id": "en-guid", "_universalLanguageID": "en" }""");
        _content.Write("records/Languages/German.json", """{ "$type": "VunoLibs.Core.LanguageIdentifier, Tiptoe", "Id": "de-guid", "_universalLanguageID": "de" }""");
        _host.World.Assets.ContentRoot = _content.Root;
        _config = _host.World.Assets.Records.Load<ApplicationConfig>("Cfg")!;
        // No language service is given here; the share link test supplies its own.
        ApplicationConfigExtension.Construct(AppPlatform.GooglePlay, null);
    }

    public void Dispose()
    {
        // The store and language service outlive this instance, so they are put back to Unknown
        // and null to keep them from reaching tests that run later.
        ApplicationConfigExtension.Construct(AppPlatform.Unknown, null);
        _log.Dispose();
        _host.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void The_current_store_entry_gives_the_store_page_review_page_ids_and_the_first_entry_of_a_store_wins()
    {
        // Two sources meet here: the address pattern comes from the desktop the test runs on, the
        // "rir" put into {0} from the first GooglePlay entry.
        Assert.Equal("https://desk.example/app/rir", _config.GetStoreUrl());
        // This one follows the selected store, not the running platform, so a desktop run still
        // gets the GooglePlay review page, built from StoreUrlSchema and not from the editor
        // variant.
        Assert.Equal("https://play.example/rir/review", _config.GetReviewUrl());
        Assert.Equal("com.example.rir", _config.GetBundleID());
        Assert.Equal("rir", _config.GetStoreSpecificID());
        Assert.Equal("https://pages.example/privacy", _config.GetPrivacyPolicyUrl());
        Assert.Equal("https://pages.example/terms", _config.GetTermsOfUseUrl());
        // The full group id is the team id, a dot and the group id: "TEAM" and "group.app" give
        // "TEAM.group.app".
        Assert.Equal("TEAM.group.app", _config.GetFullGroupID());
        // The domains come from the shared data, so asking for a store that has no entry of its
        // own still finds them.
        Assert.Equal(["applinks:pages.example"], _config.GetAssociatedDomain(AppPlatform.AmazonStore));
        Assert.Empty(_log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void The_store_catalogue_page_is_given_as_authored_even_with_a_placeholder_in_it()
    {
        // The id passed in is not put into the pattern, unlike in GetStoreUrl, so {0} comes back
        // untouched.
        Assert.Equal("https://desk.example/dev/{0}", _config.GetStoreAccessConfig()!.GetStoreCatalogURL("rir"));
    }

    /// <summary>
    /// Null and empty both drop the query entirely. The last row shows the escaping: &amp; becomes
    /// %26, = becomes %3D and a space %20, so the whole text stays the value of "from" and cannot
    /// add a parameter of its own.
    /// </summary>
    [Theory]
    [InlineData("", "com.example.rir://open", "com.example.rir://init")]
    [InlineData(null, "com.example.rir://open", "com.example.rir://init")]
    [InlineData("lobby", "com.example.rir://open?from=lobby", "com.example.rir://init?from=lobby")]
    [InlineData("shop&token=x y", "com.example.rir://open?from=shop%26token%3Dx%20y", "com.example.rir://init?from=shop%26token%3Dx%20y")]
    public void The_own_open_links_are_the_bundle_id_the_path_and_the_source_when_there_is_one(string? from, string open, string init)
    {
        Assert.Equal(open, _config.GetOpenDeepLinkUrl(from));
        Assert.Equal(init, _config.GetInitDeepLinkUrl(from));
    }

    [Fact]
    public void A_store_without_an_entry_warns_and_every_store_value_is_empty()
    {
        ApplicationConfigExtension.Construct(AppPlatform.AmazonStore, null);

        Assert.Equal(string.Empty, _config.GetStoreUrl());
        Assert.Equal(string.Empty, _config.GetReviewUrl());
        Assert.Equal(string.Empty, _config.GetBundleID());
        // Without a bundle id the link is empty as a whole, not a broken "://open?from=lobby".
        Assert.Equal(string.Empty, _config.GetOpenDeepLinkUrl("lobby"));
        Assert.All(_log.Entries, e => Assert.Equal("AppPlatformData for AmazonStore not found!", e.Message));
        // Each of the four calls above looks the entry up anew and warns once, so the warnings are
        // not merged.
        Assert.Equal(4, _log.AtLeast(LogSeverity.Warning).Count);
    }

    [Fact]
    public void A_runtime_platform_without_a_store_page_entry_is_an_error_and_gives_the_empty_text()
    {
        // This record covers Android alone and has no catalogue list at all, so on a desktop both
        // lookups miss, one by finding no match and the other by having nothing to search.
        _content.Write("records/Bare.json", """{ "$type": "VunoLibs.Core.StoreAccessConfig, Tiptoe", "_storeConfigDataList": [ { "Platform": "Android", "StoreUrlSchema": "x" } ] }""");
        var bare = _host.World.Assets.Records.Load<StoreAccessConfig>("Bare")!;

        Assert.Equal(string.Empty, bare.GetStoreURL("rir"));
        Assert.Equal(string.Empty, bare.GetStoreCatalogURL("rir"));
        // The platform name is read from the device so that the expected messages fit whichever
        // system runs the test. The errors are compared in call order, store page first.
        var platform = PlatformServices.Of(_host.World).Device.Platform;
        Assert.Equal(
            [$"StoreConfigData not found for platform {platform}", $"Store catalog ConfigData not found for platform {platform}"],
            _log.AtLeast(LogSeverity.Error).Select(e => e.Message));
    }

    [Fact]
    public void The_share_link_is_the_one_of_the_current_language_compared_by_identity()
    {
        // Loading by the path the config itself uses gives the very record its share entry points
        // to, so a comparison by identity can match it.
        var german = _host.World.Assets.Records.Load<LanguageIdentifier>("Languages/German")!;
        ApplicationConfigExtension.Construct(AppPlatform.GooglePlay, new SpeaksOnly(german));
        Assert.Equal("share-de", _config.GetAppShareURl());

        ApplicationConfigExtension.Construct(AppPlatform.GooglePlay, new SpeaksOnly(null));
        Assert.Equal(string.Empty, _config.GetAppShareURl());
        // The single warning belongs to the call without a language; the German lookup before it
        // logged none.
        Assert.Single(_log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void The_full_version_is_the_version_a_colon_and_the_build_number_and_the_build_counts_as_android()
    {
        // The build number is the first argument and the version the second, the reverse of their
        // order in the full text.
        var build = new BuildNumberProvider("45", "1.2.3");
        Assert.Equal("1.2.3:45", build.GetFullVersion());
        Assert.Equal("45", build.GetBuildNumber());
        // The build platform is Android even when the tests run on a desktop, so it must not be
        // confused with the device platform used for the store pages.
        Assert.Equal(BuildPlatform.Android, new PlatformInfoProvider().BuildPlatformInfo);
        Assert.Equal(BuildPlatform.Android, PlatformInfoProvider.GetBuildPlatform());
    }

    /// <summary>
    /// An empty prefix leaves the pathPrefix attribute out altogether instead of writing it with an
    /// empty value.
    /// </summary>
    [Theory]
    [InlineData("", "<data android:scheme=\"https\" android:host=\"app.example\" />")]
    [InlineData("/open", "<data android:scheme=\"https\" android:host=\"app.example\" android:pathPrefix=\"/open\" />")]
    public void An_android_app_link_gives_its_manifest_element_with_the_prefix_only_when_there_is_one(string prefix, string xml)
    {
        // With two dollar signs a value needs double braces, so the single braces remain plain
        // JSON.
        _content.Write("records/Shared.json", $$"""{ "$type": "VunoLibs.Core.SharedPlatformData, Tiptoe", "_androidAppLinks": [ { "_host": "app.example", "_prefix": "{{prefix}}" } ] }""");
        var shared = _host.World.Assets.Records.Load<SharedPlatformData>("Shared")!;
        Assert.Equal(xml, shared.AndroidAppLinks[0].GetDataXML());
    }

    /// <summary>
    /// Each row adds one part to the row before, so the messages also fix the order of the checks:
    /// primary config, popup collection, development, production. An empty object is enough for a
    /// part to count as set.
    /// </summary>
    [Theory]
    [InlineData("", "Primary Config is not set")]
    [InlineData("\"_primaryConfig\": \"Cfg\"", "Popup Collection is not set")]
    [InlineData("\"_primaryConfig\": \"Cfg\", \"_popupCollection\": {}", "Development Environment Config is not set")]
    [InlineData("\"_primaryConfig\": \"Cfg\", \"_popupCollection\": {}, \"_developmentEnvironmentConfig\": {}", "Production Environment Config is not set")]
    [InlineData("\"_primaryConfig\": \"Cfg\", \"_popupCollection\": {}, \"_developmentEnvironmentConfig\": {}, \"_productionEnvironmentConfig\": {}", "")]
    public void A_build_profile_names_the_first_part_it_lacks(string members, string error)
    {
        _content.Write("records/Profile.json", "{ " + members + " }");
        var profile = _host.World.Assets.Records.Load<RuntimeBuildProfile>("Profile")!;

        // The result and the reason must agree: a valid profile gives empty text, not null.
        Assert.Equal(error.Length == 0, profile.IsValid(out var reason));
        Assert.Equal(error, reason);
    }
}
