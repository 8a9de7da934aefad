/*
 * Turns the per-store entries and shared data of a configuration into ready values, giving empty
 * text, null or another fallback where a part is missing.
 * ApplicationConfigService.InitializePlatforms calls Construct, which has to run before the
 * store-dependent getters: they read Platform from the shared State and search the configuration
 * through GetPlatformData. Getters of shared data, such as the privacy policy, skip that search.
 * The share link depends on the language service in the same state, not on the store.
 */
using Tiptoe.Engine;
using VunoLibs.Localization;

namespace VunoLibs.Core;

/// <summary>
/// Resolves the values of an application configuration for the distribution store given to
/// <see cref="Construct"/> (store pages, review page, share link, ids and the app's own open links).
/// </summary>
public static class ApplicationConfigExtension
{
    /// <summary>
    /// A new Settings has Platform Unknown (0) and no language service, so before Construct the
    /// store lookups search for an Unknown entry.
    /// </summary>
    private static readonly WorldLocal<Settings> State = new(static _ => new Settings());

    /// <summary>The distribution store of this run.</summary>
    public static AppPlatform Platform => State.Current.Platform;

    public static ILocalizationService? LocalizationService => State.Current.LocalizationService;

    /// <summary>The platform the game runs on, which per-platform formats are chosen by.</summary>
    internal static PlayerPlatform RuntimePlatform =>
        EngineWorld.Current is { } world ? PlatformServices.Of(world).Device.Platform : PlayerPlatform.Unknown;

    /// <summary>
    /// False when there is no current world.
    /// </summary>
    internal static bool IsEditor => EngineWorld.Current?.Application.IsEditor ?? false;

    public static void Construct(AppPlatform platform, ILocalizationService? localizationService)
    {
        // Fetched once so that both values land in the same Settings. A later call replaces both,
        // and passing null drops the earlier language service.
        var state = State.Current;
        state.Platform = platform;
        state.LocalizationService = localizationService;
    }

    /// <summary>The first entry of the store; none gives a warning and false.</summary>
    public static bool GetPlatformData(this ApplicationConfig config, AppPlatform platform, out AppPlatformData? data)
    {
        foreach (var entry in config.PlatformSpecificDataList)
        {
            // The list is filled from authored JSON and may hold null entries, which are passed
            // over.
            if (entry is not null && entry.Platform == platform)
            {
                data = entry;
                return true;
            }
        }

        EngineLog.Warning($"{nameof(AppPlatformData)} for {platform} not found!");
        // Data is null exactly when the result is false, which is why callers use data! only after
        // a true result.
        data = null;
        return false;
    }

    /// <summary>
    /// The store entry is looked up first, so a missing one logs a warning even if
    /// StoreAccessConfig is absent too; an absent StoreAccessConfig alone gives empty text without
    /// a warning.
    /// </summary>
    public static string GetStoreUrl(this ApplicationConfig config) =>
        config.GetPlatformData(Platform, out var data) && config.StoreAccessConfig is { } access ? access.GetStoreURL(data!.StoreSpecificID) : string.Empty;

    /// <summary>
    /// Review links take the store as well as the id, hence the second argument.
    /// </summary>
    public static string GetReviewUrl(this ApplicationConfig config) =>
        config.GetPlatformData(Platform, out var data) && config.StoreReviewLinksConfig is { } review ? review.GetStoreURL(data!.StoreSpecificID, data.Platform) : string.Empty;

    /// <summary>The share link of the app's current language.</summary>
    public static string GetAppShareURl(this ApplicationConfig config) =>
        config.ShareLinkConfig?.GetLocalizedShareLink(LocalizationService?.GetAppLanguageIdentifier()) ?? string.Empty;

    public static NotificationConfig? GetNotificationConfig(this ApplicationConfig config) => config.NotificationConfig;

    public static string GetPrivacyPolicyUrl(this ApplicationConfig config) => config.SharedPlatformData?.PrivacyPolicyUrl ?? string.Empty;

    public static string GetTermsOfUseUrl(this ApplicationConfig config) => config.SharedPlatformData?.TermsOfUseUrl ?? string.Empty;

    public static string GetBundleID(this ApplicationConfig config) =>
        config.GetPlatformData(Platform, out var data) ? data!.BundleID : string.Empty;

    public static string GetStoreSpecificID(this ApplicationConfig config) =>
        config.GetPlatformData(Platform, out var data) ? data!.StoreSpecificID : string.Empty;

    /// <summary>The app's own link that opens it: bundle id + "://open", then "?from=" and the source when there is one.</summary>
    public static string GetOpenDeepLinkUrl(this ApplicationConfig config, string? from) => OwnLink(config, "://open", from);

    public static string GetInitDeepLinkUrl(this ApplicationConfig config, string? from) => OwnLink(config, "://init", from);

    public static string GetGroupID(this ApplicationConfig config) => config.SharedPlatformData?.IosGroupID ?? string.Empty;

    public static string GetTeamID(this ApplicationConfig config) => config.SharedPlatformData?.IosTeamID ?? string.Empty;

    /// <summary>
    /// The fallback is a lone dot, so a test for empty text does not detect missing shared data.
    /// </summary>
    public static string GetFullGroupID(this ApplicationConfig config) => config.SharedPlatformData?.FullGroupID ?? ".";

    /// <summary>The iOS associated domains, whatever platform is asked for.</summary>
    public static IReadOnlyList<string> GetAssociatedDomain(this ApplicationConfig config, AppPlatform platform)
    {
        _ = platform;
        return config.SharedPlatformData?.IosAssociatedDomains ?? [];
    }

    public static IReadOnlyList<ApplicationConfig> GetTargetApplicationConfigList(this ApplicationConfig config) => config.TargetAppSpecificDataList;

    public static SharedPlatformData? GetSharedPlatformData(this ApplicationConfig config) => config.SharedPlatformData;

    public static IReadOnlyList<AppPlatformData> GetPlatformSpecificDataList(this ApplicationConfig config) => config.PlatformSpecificDataList;

    public static StoreAccessConfig? GetStoreAccessConfig(this ApplicationConfig config) => config.StoreAccessConfig;

    private static string OwnLink(ApplicationConfig config, string path, string? from)
    {
        // Without a store entry there is no scheme to build on, so the result is empty rather than
        // a bare path.
        if (!config.GetPlatformData(Platform, out var data))
        {
            return string.Empty;
        }

        var link = data!.BundleID + path;
        // Escaping keeps the source a single query value: "a b&c" is appended as "a%20b%26c",
        // where a raw "&" would start another parameter. A null or empty source leaves the query
        // off entirely.
        return string.IsNullOrEmpty(from) ? link : link + "?from=" + Uri.EscapeDataString(from);
    }

    private sealed class Settings
    {
        public AppPlatform Platform { get; set; }

        public ILocalizationService? LocalizationService { get; set; }
    }
}
