/*
 * Starts the whole app over a private copy of the shipped content in which one configuration
 * record has been cut short. Each test breaks its record first, then launches with the content
 * root pointed at the copy, and waits for the error popup. The log must name the broken record
 * once and say that the game cannot start. The build profile and application configuration are
 * static, so they are cleared around each test.
 */
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Tests.Shell;

/// <summary>A launch whose configuration record does not parse ends on an error the child can see, not on the splash.</summary>
public sealed class BrokenConfigurationLaunchTests : IDisposable
{
    private readonly TemporaryFolder _content = new();

    public BrokenConfigurationLaunchTests()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(_content.Root, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        // The build profile holds its configuration records for the run: this launch must read its own.
        RuntimeBuildProfileConfig.ResetCache();
    }

    /// <summary>
    /// The static state would otherwise carry the broken launch into later tests. The app itself is
    /// gone by now, as each test disposes it on leaving, so the copied content can be removed.
    /// </summary>
    public void Dispose()
    {
        RuntimeBuildProfileConfig.ResetCache();
        ApplicationConfigExtension.Construct(AppPlatform.Unknown, null);
        _content.Dispose();
    }

    [Fact]
    public void A_broken_application_configuration_is_named_once_and_the_services_failed_popup_shows()
    {
        var record = Path.Combine(_content.Root, "records", "ApplicationConfigs", "TiptoeConfig.json");
        var text = File.ReadAllText(record);
        // Half of the text leaves the JSON unclosed, so the file is found but does not parse.
        File.WriteAllText(record, text[..(text.Length / 2)]);

        // The register callback runs before the bootstrap scene loads, so no record is read from
        // the shipped folder first.
        using var app = new AppFixture(register: world => world.Assets.ContentRoot = _content.Root);
        // Until gives up quietly after 40 frames, ten seconds of play, so the popup is checked
        // again below.
        app.Host.Until(() => app.Host.World.Scenes.FindComponent<GeneralErrorPopup>() is not null, maxFrames: 40);

        Assert.NotNull(app.Host.World.Scenes.FindComponent<GeneralErrorPopup>());
        Assert.False(app.LobbyLoaded);
        var errors = app.Log.AtLeast(LogSeverity.Error).Select(e => e.Message).ToArray();
        Assert.Single(errors, e => e.StartsWith("Record 'ApplicationConfigs/TiptoeConfig' cannot be read from records/ApplicationConfigs/TiptoeConfig.json: ", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("The game cannot start", StringComparison.Ordinal));
    }

    [Fact]
    public void A_broken_build_profile_record_is_named_once_and_the_services_failed_popup_shows_over_the_built_in_profile()
    {
        File.WriteAllText(Path.Combine(_content.Root, "records", "RuntimeBuildProfileConfig.json"), "{ \"_buildProfile\": \"ApplicationConfigs/Bui");

        using var app = new AppFixture(register: world => world.Assets.ContentRoot = _content.Root);
        app.Host.Until(() => app.Host.World.Scenes.FindComponent<GeneralErrorPopup>() is not null, maxFrames: 40);

        Assert.NotNull(app.Host.World.Scenes.FindComponent<GeneralErrorPopup>());
        Assert.False(app.LobbyLoaded);
        var errors = app.Log.AtLeast(LogSeverity.Error).Select(e => e.Message).ToArray();
        Assert.Single(errors, e => e.StartsWith("RuntimeBuildProfileConfig record \"RuntimeBuildProfileConfig\" cannot be used: Record 'RuntimeBuildProfileConfig' cannot be read from records/RuntimeBuildProfileConfig.json: ", StringComparison.Ordinal));
        var fatal = Assert.Single(errors, e => e.StartsWith("The game cannot start", StringComparison.Ordinal));
        Assert.Contains("records/RuntimeBuildProfileConfig.json", fatal, StringComparison.Ordinal);
        // A record that exists but is broken must not be reported as missing, which would send the
        // reader looking for the wrong fault.
        Assert.DoesNotContain(errors, e => e.Contains("not found", StringComparison.OrdinalIgnoreCase));
    }
}
