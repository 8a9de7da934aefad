/*
 * Builds a plain-text problem report and opens it as a mailto link. SendReport joins the support
 * address, subject and body into the link, while GenerateReportString returns the same body, with
 * optional extra lines, for callers that show or send it themselves. Both go through
 * ConstructReport, which clears and refills one shared StringBuilder, so reports are built one at
 * a time. SendReport turns a failure into a log line; GenerateReportString lets exceptions reach
 * its caller.
 */
using System.Text;
using System.Web;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoEssentials.Backend;

/// <summary>
/// Opens the mail program with a message to the support address: a fixed subject and a body of ids, versions,
/// device facts and the last error codes, so that support can find this device's records.
/// </summary>
public sealed class ReportProblemService : IReportProblemService
{
    public const string Subject = "I am having an issue with the app";
    public const string DescribeLine = "Describe your problem below this line: ";
    /// <summary>
    /// A line of 38 dashes. Each dash is three bytes in UTF-8 and so becomes nine characters in the
    /// link, which makes this line alone 342 characters of the address.
    /// </summary>
    public static readonly string Rule = new('\u2014', 38);

    /// <summary>
    /// Shared by ConstructReport and Line and reused between reports; 100 is only the starting
    /// capacity and the builder grows past it.
    /// </summary>
    private readonly StringBuilder _report = new(100);
    private readonly IDeviceInfoService _deviceInfoService;
    private readonly IBuildNumberService _buildNumberService;
    private readonly IDeviceIdProvider _deviceIdProvider;
    private readonly IErrorCodeGeneratorService _errorCodeGeneratorService;
    private readonly ICloudInstallationService _cloudInstallationService;
    private readonly IApplicationConfigService _applicationConfigService;
    private readonly EngineWorld _world;

    public ReportProblemService(
        IDeviceInfoService deviceInfoService,
        IBuildNumberService buildNumberService,
        IDeviceIdProvider deviceIdProvider,
        IErrorCodeGeneratorService errorCodeGeneratorService,
        ICloudInstallationService cloudInstallationService,
        IApplicationConfigService applicationConfigService,
        EngineWorld world)
    {
        _deviceInfoService = deviceInfoService;
        _buildNumberService = buildNumberService;
        _deviceIdProvider = deviceIdProvider;
        _errorCodeGeneratorService = errorCodeGeneratorService;
        _cloudInstallationService = cloudInstallationService;
        _applicationConfigService = applicationConfigService;
        _world = world;
    }

    /// <summary>URL form encoding with upper-case hex digits, spaces as "%20" so that they arrive as spaces.</summary>
    public static string? EncodeUrl(string? text) =>
        text is null ? null : UpperCaseHex(HttpUtility.UrlEncode(text, Encoding.UTF8)).Replace("+", "%20", StringComparison.Ordinal);

    /// <summary>
    /// Undoes EncodeUrl for the editor's log; null stays null.
    /// </summary>
    public static string? DecodeUrl(string? text) =>
        text is null ? null : HttpUtility.UrlDecode(text, Encoding.UTF8).Replace("%20", " ", StringComparison.Ordinal);

    public void SendReport()
    {
        // Covers both gathering the facts and opening the link, so a failing id source costs the
        // report but does not throw into the caller.
        try
        {
            var body = ConstructReport(null);
            // Subject and body must be encoded, because a raw "&", "#" or line break in them would
            // end or split the link's fields.
            var url = "mailto:" + SupportAddress() + "?subject=" + EncodeUrl(Subject) + "&body=" + EncodeUrl(body);
            if (!PlatformServices.Of(_world).Urls.Open(url))
            {
                SafeLogger.LogWarning("ReportProblemService: no mail program took the report.");
            }

            // Runs whether or not a mail program opened, and logs the body after an encode and
            // decode round trip, so the log shows the text as it comes back out of the link.
            if (_world.Application.IsEditor)
            {
                SafeLogger.Log("ReportProblemService:\n" + DecodeUrl(EncodeUrl(body)));
            }
        }
        catch (Exception e)
        {
            SafeLogger.LogError("ReportProblemService: the report could not be made: " + e.Message);
        }
    }

    public string GenerateReportString(IReadOnlyDictionary<string, string>? additionalData) => ConstructReport(additionalData);

    /// <summary>
    /// UrlEncode writes its hex digits in lower case; this raises only the two characters after
    /// each "%" and leaves other letters alone. EncodeUrl then swaps "+" for "%20", which touches
    /// spaces only, since a real plus is already "%2B": "a b/c" goes "a+b%2fc", "a+b%2Fc",
    /// "a%20b%2Fc".
    /// </summary>
    private static string UpperCaseHex(string encoded)
    {
        var text = new StringBuilder(encoded.Length);
        for (var i = 0; i < encoded.Length; i++)
        {
            var c = encoded[i];
            text.Append(c);
            // A "%" with fewer than two characters after it is copied as it is, which keeps the
            // reads inside the string.
            if (c == '%' && i + 2 < encoded.Length)
            {
                text.Append(char.ToUpperInvariant(encoded[i + 1])).Append(char.ToUpperInvariant(encoded[i + 2]));
                // Skips the two digits just written; the loop's own step then moves past the last
                // of them.
                i += 2;
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// Returns an empty string when the configuration has no address. That is logged as an error
    /// and the link is still built, as "mailto:?subject=...", leaving the recipient blank.
    /// </summary>
    private string SupportAddress()
    {
        var address = _applicationConfigService.CurrentConfig.SharedPlatformData?.SupportEmailAddress ?? string.Empty;
        if (address.Length == 0)
        {
            SafeLogger.LogError("ReportProblemService: the application configuration names no support address.");
        }

        // The address goes in as it stands but may not add a query of its own.
        return Uri.EscapeDataString(address).Replace("%40", "@", StringComparison.Ordinal);
    }

    /// <summary>
    /// Writes one "name: value" line per fact in a fixed order, with the caller's extra lines after
    /// the device facts and before the error codes.
    /// </summary>
    private string ConstructReport(IReadOnlyDictionary<string, string>? additionalData)
    {
        // The builder still holds the previous report, which would otherwise be repeated at the
        // top of this one.
        _report.Clear();
        Line("Product ID: " + BundleId());
        Line("App Install ID: " + _deviceInfoService.GetUniqueDeviceID());
        var cloudId = _cloudInstallationService.GetCloudInstallationId();
        if (!string.IsNullOrEmpty(cloudId))
        {
            Line("Game Install ID: " + cloudId);
        }

        Line("App Session ID: " + _deviceIdProvider.GetSessionId());
        Line("App version: " + ApplicationSessionService.RunningVersion + ": " + _buildNumberService.GetBuildNumber());
        Line("Operation system: " + _deviceInfoService.GetOperatingSystem());
        Line("Device Model: " + _deviceInfoService.GetDeviceModel());
        if (additionalData is not null)
        {
            foreach (var (key, value) in additionalData)
            {
                Line(key + ": " + value);
            }
        }

        // One of two lines is written: the last network error if there was one, otherwise the
        // present system status, for example "Status Code: 000".
        var networkError = _errorCodeGeneratorService.LastNetworkError;
        Line(string.IsNullOrEmpty(networkError)
            ? "Status Code: " + _errorCodeGeneratorService.GetSystemStatus().SystemState
            : "Error Code: " + networkError);
        var downloadError = _errorCodeGeneratorService.LastDownloadError;
        if (!string.IsNullOrEmpty(downloadError))
        {
            Line("Download Error Code: " + downloadError);
        }

        // These come last so that the user's own words start on the empty line below the rule,
        // clear of the collected facts.
        Line(DescribeLine);
        Line(Rule);
        Line(string.Empty);
        return _report.ToString();
    }

    /// <summary>
    /// An InvalidOperationException from the configuration gives a blank product id, so the rest of
    /// the report is still made; other exceptions pass through.
    /// </summary>
    private string BundleId()
    {
        try
        {
            return _applicationConfigService.CurrentConfig.GetBundleID();
        }
        catch (InvalidOperationException)
        {
            return string.Empty;
        }
    }

    private void Line(string text) => _report.Append(text).Append(Environment.NewLine);
}
