/*
 * Checks what the backend layer reports about the device and the store. The agent and id tests
 * compare DeviceInfoService with the device of the same headless world, so they hold on whatever
 * machine runs them; the store test needs no world and uses a small platform stub.
 */
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Core;

namespace Tiptoe.Tests.Backend;

public sealed class DeviceInfoServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_agent_names_model_name_kind_and_system_and_is_escaped_as_a_whole()
    {
        var service = new DeviceInfoService(_host.World);
        var device = PlatformServices.Of(_host.World).Device;

        var agent = service.GetDeviceAgent();

        // Escaping comes after joining, so the separators are escaped too: "Model: Desktop ("
        // becomes "Model%3A%20Desktop%20%28".
        Assert.Equal(Uri.EscapeDataString($"Model: {device.Model}, Name: {device.Name}, Type: Desktop, OS: {device.OperatingSystem}"), agent);
        Assert.Contains("Model%3A%20Desktop%20%28", agent, StringComparison.Ordinal);
        Assert.DoesNotContain(' ', agent);
        Assert.Equal((DeviceKind.Desktop, device.Model, device.OperatingSystem), (service.GetDeviceKind(), service.GetDeviceModel(), service.GetOperatingSystem()));
    }

    [Fact]
    public void The_device_id_is_the_stored_one_escaped()
    {
        var service = new DeviceInfoService(_host.World);

        Assert.Matches("^[0-9a-f]{32}$", service.GetUniqueDeviceID());
        // Hexadecimal digits pass through escaping unchanged, so the result can be compared with
        // the raw stored id.
        Assert.Equal(PlatformServices.Of(_host.World).Device.UniqueDeviceId, service.GetUniqueDeviceID());
        // The ä becomes its two UTF-8 bytes, %C3%A4, while the tilde is an unreserved character
        // and stays.
        Assert.Equal("a%20b%2Fc%C3%A4~", DeviceInfoService.EncodeString("a b/cä~"));
    }

    [Theory]
    [InlineData(AppPlatform.GooglePlay, ProductStore.PlayStore, null)]
    [InlineData(AppPlatform.AppleAppStore, ProductStore.AppStore, null)]
    [InlineData(AppPlatform.AmazonStore, ProductStore.Amazon, null)]
    [InlineData(AppPlatform.Unknown, ProductStore.Unknown, "Unknown platform is not supported")]
    [InlineData((AppPlatform)9, ProductStore.Unknown, "Platform 9 is not supported")]
    public void The_store_follows_the_platform_and_an_unknown_one_raises_an_error(AppPlatform platform, ProductStore store, string? error)
    {
        // Construction must succeed even for an unsupported platform; the exception is expected
        // from GetActiveStore. In those rows the store argument is not compared. The value 9 has
        // no enum name, so the message shows the number.
        var provider = new ProductStoreProvider(new Platform(platform));

        if (error is null)
        {
            Assert.Equal(store, provider.GetActiveStore());
        }
        else
        {
            Assert.Equal(error, Assert.Throws<NotSupportedException>(() => provider.GetActiveStore()).Message);
        }
    }

    private sealed class Platform(AppPlatform platform) : IPlatformInfoProvider
    {
        public AppPlatform AppPlatformInfo => platform;

        public BuildPlatform BuildPlatformInfo => default;
    }
}
