/*
 * Listens to the deep-link hub and hands the tokens and errors found in sign-in links to
 * subscribers such as RegistrationService. OnDeepLinkReceived drops null links and logs
 * exceptions, while Process sorts a link by its path and parameters. A token link has to pass
 * IsOwnLink and then PendingProviderSignIn, which must be the instance SignInService calls Begin
 * on in OpenSignUrl. The subscription starts in the constructor and lasts until Dispose.
 */
using System.Globalization;
using VunoEssentials.DeepLinks;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoEssentials.Backend;

/// <summary>
/// Turns the sign-in links of the deep-link hub into events. Links carry credentials, so they are checked before
/// anything is raised: a token or web-token link must come on the app's own scheme or hosts, and only while a
/// sign-in of this app waits for it (with its state, when the link brings one back). A refused
/// link is logged once, masked. Links are never logged in the clear.
/// </summary>
public sealed class SignInDeepLinkProcessor : IDisposable
{
    public const string LOGIN_DONE_PATH = "loginDone";
    public const string LOGIN_FAIL_PATH = "loginFail";
    public const string LOGIN_PROVIDER_ID = "loginProviderId";
    public const string TOKEN_PARAMETER = "token";
    public const string WEB_TOKEN_PARAMETER = "webToken";
    public const string ERROR_PARAMETER = "error";

    private readonly IDeepLinkService _deepLinkService;
    private readonly IApplicationConfigService _applicationConfigService;
    private readonly PendingProviderSignIn _pendingProviderSignIn;

    public SignInDeepLinkProcessor(IDeepLinkService deepLinkService, IApplicationConfigService applicationConfigService, PendingProviderSignIn pendingProviderSignIn)
    {
        _deepLinkService = deepLinkService;
        _applicationConfigService = applicationConfigService;
        _pendingProviderSignIn = pendingProviderSignIn;
        _deepLinkService.DeepLinkReceivedEvent += OnDeepLinkReceived;
    }

    public event Action<string, LoginProvider>? SignInTokenReceiveEvent;

    public event Action<string, LoginProvider>? DynamicSingInTokenReceiveEvent;

    public event Action<string>? SignInErrorReceiveEvent;

    public void Dispose() => _deepLinkService.DeepLinkReceivedEvent -= OnDeepLinkReceived;

    /// <summary>
    /// Raises the same event as a web-token link, so the token takes the same wait and exchange in
    /// RegistrationService.
    /// </summary>
    public void RelayAttributionSignInToken(string webToken) => DynamicSingInTokenReceiveEvent?.Invoke(webToken, LoginProvider.WebSite);

    private void OnDeepLinkReceived(DeepLinkData? link)
    {
        if (link is null)
        {
            return;
        }

        // Subscribers run inside this call, so an exception from a synchronous one is also caught
        // here and does not reach the hub.
        try
        {
            Process(link);
        }
        catch (Exception e)
        {
            SafeLogger.LogError("DeepLinkProcessor: the link " + link.MaskedUrl + " could not be handled: " + e.GetType().Name);
        }
    }

    private void Process(DeepLinkData link)
    {
        var url = link.Url;
        // The match is case-sensitive and may fall anywhere in the address, which covers a
        // custom-scheme link that has loginDone in the host position.
        var done = url.Contains(LOGIN_DONE_PATH, StringComparison.Ordinal);
        var carriesToken = done && link.HasParameter(TOKEN_PARAMETER);
        var carriesWebToken = done && link.HasParameter(WEB_TOKEN_PARAMETER);
        // The order of the two tests matters: a successful TryConsume clears the waiting sign-in,
        // so a foreign link has to fail IsOwnLink first or it could use up the sign-in the right
        // link still needs.
        if (carriesToken || carriesWebToken)
        {
            // Either kind changes the account, so either needs a sign-in this device started; one link uses it up once.
            if (!IsOwnLink(url))
            {
                Refuse(link, "it is not on the app's own scheme or hosts");
            }
            else if (!_pendingProviderSignIn.TryConsume(link.Parameter(PendingProviderSignIn.StateParameter), link.HasParameter(PendingProviderSignIn.StateParameter)))
            {
                Refuse(link, "no sign-in of this app is waiting for it");
            }
            else
            {
                // The sign-in is already used up here, so if the backend later rejects the token,
                // a new OpenSignUrl is needed before another token link passes. A link with both
                // parameters raises both events, the provider token first.
                if (carriesToken)
                {
                    SignInTokenReceiveEvent?.Invoke(link.Parameter(TOKEN_PARAMETER), ReadProvider(link));
                }

                if (carriesWebToken)
                {
                    DynamicSingInTokenReceiveEvent?.Invoke(link.Parameter(WEB_TOKEN_PARAMETER), LoginProvider.WebSite);
                }
            }
        }

        if (url.Contains(LOGIN_FAIL_PATH, StringComparison.Ordinal) && link.HasParameter(ERROR_PARAMETER))
        {
            SafeLogger.Log("DeepLinkProcessor: loginFail with parameter error received");
            SignInErrorReceiveEvent?.Invoke(link.Parameter(ERROR_PARAMETER));
        }
    }

    /// <summary>
    /// "3" becomes (LoginProvider)3; a missing id, " 3" with its space, or a number too large for
    /// an int gives Unknown.
    /// </summary>
    private static LoginProvider ReadProvider(DeepLinkData link) =>
        link.HasParameter(LOGIN_PROVIDER_ID) && int.TryParse(link.Parameter(LOGIN_PROVIDER_ID), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id)
            ? (LoginProvider)id
            : LoginProvider.Unknown;

    private static void Refuse(DeepLinkData link, string why) => SafeLogger.LogWarning("DeepLinkProcessor: sign-in link refused, " + why + ": " + link.MaskedUrl);

    /// <summary>The app's own scheme (its bundle id), or https on one of its app-link hosts or its dynamic-link host.</summary>
    private bool IsOwnLink(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return false;
        }

        // Without a configuration there is nothing to compare with, so the link counts as foreign.
        var config = _applicationConfigService.CurrentConfig;
        if (config is null)
        {
            return false;
        }

        var bundle = config.GetBundleID();
        // Uri lower-cases the scheme while a bundle id may hold capitals, so com.Sample.App has to
        // match com.sample.app.
        if (bundle.Length > 0 && string.Equals(uri.Scheme, bundle, StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        // Text before an @ can look like a host without being one, so an address with user info is
        // refused even when its real host is listed.
        if (uri.Scheme != Uri.UriSchemeHttps || uri.UserInfo.Length > 0)
        {
            return false;
        }

        foreach (var host in OwnHosts(config))
        {
            // The whole host must be equal; a subdomain of a listed host does not match.
            if (string.Equals(uri.Host, host, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    private static IEnumerable<string> OwnHosts(ApplicationConfig config)
    {
        var shared = config.SharedPlatformData;
        if (shared is null)
        {
            yield break;
        }

        foreach (var appLink in shared.AndroidAppLinks)
        {
            if (!string.IsNullOrEmpty(appLink?.Host))
            {
                yield return appLink.Host;
            }
        }

        foreach (var domain in shared.IosAssociatedDomains)
        {
            const string Prefix = "applinks:";
            if (!string.IsNullOrEmpty(domain))
            {
                // "applinks:go.sample" yields "go.sample"; an entry without the prefix is used
                // whole.
                yield return domain.StartsWith(Prefix, StringComparison.Ordinal) ? domain[Prefix.Length..] : domain;
            }
        }

        // A null or relative address fails TryCreate and adds no host.
        if (Uri.TryCreate(shared.DynamicLinkURL, UriKind.Absolute, out var dynamicLink))
        {
            yield return dynamicLink.Host;
        }
    }
}
