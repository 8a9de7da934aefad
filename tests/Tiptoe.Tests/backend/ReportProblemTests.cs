using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Core;

namespace Tiptoe.Tests.Backend;

public sealed class ReportProblemTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Codes _codes = new();
    private readonly Cloud _cloud = new();
    private readonly BackendRig.Ids _ids = new() { SessionId = "sess-7" };
    private readonly ReportProblemService _service;
    private readonly DeviceInfoService _device;

    public ReportProblemTests()
    {
        ApplicationConfigExtension.Construct(AppPlatform.GooglePlay, null);
        _device = new DeviceInfoService(_host.World);
        var config = _host.World.Assets.Records.Load<ApplicationConfig>("ApplicationConfigs/TiptoeConfig")!;
        _service = new ReportProblemService(_device, new BuildNumberProvider("42", "1.2.3"), _ids, _codes, _cloud, new Configs(config), _host.World);
    }

    public void Dispose()
    {
        ApplicationConfigExtension.Construct(AppPlatform.Unknown, null);
        _host.Dispose();
    }

    private string[] Lines(string report) => report.Split(Environment.NewLine);

    [Fact]
    public void Without_an_error_code_the_report_gives_the_status_digits_and_leaves_out_the_optional_lines()
    {
        var lines = Lines(_service.GenerateReportString(null));

        Assert.Equal(
            [
                "Product ID: com.example.tiptoe",
                "App Install ID: " + _device.GetUniqueDeviceID(),
                "App Session ID: sess-7",
                "App version: " + ApplicationSessionService.RunningVersion + ": 42",
                "Operation system: " + _device.GetOperatingSystem(),
                "Device Model: " + _device.GetDeviceModel(),
                "Status Code: 102",
                "Describe your problem below this line: ",
                new string('\u2014', 38),
                string.Empty,
                string.Empty,
            ],
            lines);
    }

    [Fact]
    public void The_last_codes_the_installation_id_and_extra_lines_take_their_places()
    {
        _codes.LastNetworkError = "102-034-0302-401";
        _codes.LastDownloadError = "102-040-0450-404";
        _cloud.Id = "cloud-9";

        var lines = Lines(_service.GenerateReportString(new Dictionary<string, string> { ["Screen"] = "Settings", ["Child"] = "2" }));

        Assert.Equal("Game Install ID: cloud-9", lines[2]);
        Assert.Equal(["Screen: Settings", "Child: 2", "Error Code: 102-034-0302-401", "Download Error Code: 102-040-0450-404"], lines[7..11]);
        Assert.DoesNotContain(lines, l => l.StartsWith("Status Code", StringComparison.Ordinal));
    }

    [Fact]
    public void Send_report_opens_a_mailto_link_to_the_configured_support_address_with_the_encoded_subject_and_body()
    {
        _service.SendReport();

        var opened = Assert.Single(PlatformServices.Of(_host.World).Urls.Opened);
        Assert.StartsWith("mailto:support@tiptoe.example.com?subject=I%20am%20having%20an%20issue%20with%20the%20app&body=Product%20ID%3A%20com.example.tiptoe", opened, StringComparison.Ordinal);
        Assert.DoesNotContain("+", opened, StringComparison.Ordinal);
        Assert.Contains(ReportProblemService.EncodeUrl(new string('\u2014', 38))!, opened, StringComparison.Ordinal);
        var body = opened[(opened.IndexOf("&body=", StringComparison.Ordinal) + 6)..];
        Assert.Equal(_service.GenerateReportString(null), ReportProblemService.DecodeUrl(body));
    }

    [Theory]
    [InlineData("a b", "a%20b")]
    [InlineData("a+b", "a%2Bb")]
    [InlineData("x-_.!*()y", "x-_.!*()y")]
    [InlineData("Ä:/?&=", "%C3%84%3A%2F%3F%26%3D")]
    [InlineData("\u2014\n", "%E2%80%94%0A")]
    [InlineData("", "")]
    public void Encoding_is_url_form_encoding_with_upper_case_hex_and_spaces_as_percent_20_and_decodes_back(string text, string encoded)
    {
        Assert.Equal(encoded, ReportProblemService.EncodeUrl(text));
        Assert.Equal(text, ReportProblemService.DecodeUrl(encoded));
    }

    [Fact]
    public void A_missing_text_stays_missing()
    {
        Assert.Null(ReportProblemService.EncodeUrl(null));
        Assert.Null(ReportProblemService.DecodeUrl(null));
    }

    private sealed class Codes : IErrorCodeGeneratorService
    {
        public string? LastNetworkError { get; set; }

        public string? LastDownloadError { get; set; }

        public ErrorCode GetErrorCode(ServiceID serviceID, ErrorID errorId, long status) => new(GetSystemStatus(), serviceID, errorId, status);

        public ErrorCode GetDownloadErrorCode(ServiceID serviceID, ErrorID errorId, long status) => new(GetSystemStatus(), serviceID, errorId, status);

        public SystemStatus GetSystemStatus() => new(true, TimeSyncStatus.InSync, InitStatus.Success);
    }

    private sealed class Cloud : ICloudInstallationService
    {
        public string? Id { get; set; }

        public string? GetCloudInstallationId() => Id;

        public string? GetCloudInstallationToken() => null;
    }

    private sealed class Configs(ApplicationConfig config) : IApplicationConfigService
    {
        public ApplicationConfig CurrentConfig => config;

        public ApplicationConfig? LegacyConfig => null;

        public void InitializePlatforms(AppPlatform distributionPlatform)
        {
        }
    }
}
