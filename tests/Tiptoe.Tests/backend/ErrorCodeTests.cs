/*
 * Checks the codes that ErrorCodeGeneratorService builds as state-service-error-response, for
 * example 102-034-0302-401. The three state digits come from the network flag, the time validator
 * and the loader, so the tests put an ExchangeRig launch into a known condition, online, offline
 * or never run, and compare the whole text. Other tests pin the service ids of the reporting
 * classes and the last code remembered for network and download errors.
 */
using VunoEssentials.Backend;

namespace Tiptoe.Tests.Backend;

[Collection(RealTimeCollection.Name)]
public sealed class ErrorCodeTests : IDisposable
{
    private readonly ExchangeRig _rig = new();
    private readonly Network _network = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The generator shares the launch's validator and loader and this class's _network, so later
    /// changes to them show in the next code.
    /// </summary>
    private ErrorCodeGeneratorService GeneratorAfter(ExchangeRig.Launch launch) => new(_network, launch.TimeValidator, launch.Loader);

    /// <summary>
    /// The first digit follows the connection: 102 becomes 002 when the flag drops. The second is 0
    /// after a healthy exchange and 2 where no server time came. The third is 2 after the healthy
    /// start, 3 after the offline one, and 0 in the tests below that never start.
    /// </summary>
    [Fact]
    public void Codes_read_the_connection_the_clock_check_and_the_start_up_as_they_are_at_that_moment()
    {
        _rig.Healthy();
        var online = GeneratorAfter(_rig.Start());

        Assert.Equal("102-034-0302-401", online.GetErrorCode("034", "0302", 401).ToString());
        _network.IsConnectedToInternet = false;
        Assert.Equal("002", online.GetSystemStatus().SystemState);

        // A first start without network and without any saved answer.
        using var fresh = new ExchangeRig();
        fresh.Offline();
        var launch = fresh.Start();
        // _network is still disconnected from the step above, which gives this code its leading 0.
        var offline = new ErrorCodeGeneratorService(_network, launch.TimeValidator, launch.Loader);
        Assert.Equal("023-031-0001-0", offline.GetErrorCode(new ServiceID("031"), GeneralErrorCodes.NoInternetError, 0).ToString());
        // The double hyphen is the separator followed by the minus sign of -1.
        Assert.Equal("023-040-0450--1", (string)offline.GetDownloadErrorCode("040", "0450", -1));
    }

    /// <summary>
    /// The columns are the class name, used only in the failure message, the id the class holds,
    /// and the id expected. Both registration handlers share 031.
    /// </summary>
    public static TheoryData<string, string, string> ReportingServices => new()
    {
        { nameof(RegistrationActionHandler), RegistrationActionHandler.RegistrationActionService, "031" },
        { nameof(NewRegistrationActionHandler), NewRegistrationActionHandler.RegistrationActionService, "031" },
        { nameof(VunoLibs.Modules.RegistarionButton), VunoLibs.Modules.RegistarionButton.RegistrationUIService, "032" },
        { nameof(SignInPopupHandler), SignInPopupHandler.SignInService, "034" },
        { nameof(DeleteUserHandler), DeleteUserHandler.DeleteUserHandlerID, "035" },
        { nameof(SignUpPopupHandler), SignUpPopupHandler.SignUpService, "036" },
        { nameof(VunoEssentials.ModuleDownloader.Scripts.RemoteAssetsDownloadService), VunoEssentials.ModuleDownloader.Scripts.RemoteAssetsDownloadService.ServiceID, "040" },
    };

    // Each reporting class names its own service id: a code made with it carries the id the support table expects.
    [Theory]
    [MemberData(nameof(ReportingServices))]
    public void Each_reporting_class_holds_its_service_id(string reporter, string serviceId, string expected)
    {
        // Neither launch is run, so the state part stays at 120 and only the service id varies
        // between cases.
        var generator = new ErrorCodeGeneratorService(_network, new ExchangeRig.Launch(_rig).TimeValidator, new ExchangeRig.Launch(_rig).Loader);

        Assert.True("120-" + expected + "-0000-0" == generator.GetErrorCode(serviceId, "0000", 0).ToString(), reporter + " reports with " + serviceId);
    }

    [Fact]
    public void A_fresh_generator_reports_a_start_up_that_has_not_run()
    {
        var generator = new ErrorCodeGeneratorService(_network, new ExchangeRig.Launch(_rig).TimeValidator, new ExchangeRig.Launch(_rig).Loader);

        Assert.Equal("120", generator.GetSystemStatus().SystemState);
        Assert.Null(generator.LastNetworkError);
        Assert.Null(generator.LastDownloadError);
    }

    /// <summary>
    /// The second network code replaces the first, so 034 is gone, while the download code is kept
    /// separately and overwrites neither.
    /// </summary>
    [Fact]
    public void Each_kind_remembers_its_last_code_only()
    {
        var generator = new ErrorCodeGeneratorService(_network, new ExchangeRig.Launch(_rig).TimeValidator, new ExchangeRig.Launch(_rig).Loader);

        generator.GetErrorCode("034", "0300", 403);
        generator.GetErrorCode("036", "0302", 500);
        generator.GetDownloadErrorCode("040", "0451", 404);

        Assert.Equal("120-036-0302-500", generator.LastNetworkError);
        Assert.Equal("120-040-0451-404", generator.LastDownloadError);
    }

    /// <summary>
    /// Setting the flag does not invoke the callback, so a change is seen only by code that reads
    /// the property again.
    /// </summary>
    private sealed class Network : INetworkStatusService
    {
        public bool IsConnectedToInternet { get; set; } = true;

        public Action<bool>? OnIsConnectedToInternetUpdated { get; set; }
    }
}
