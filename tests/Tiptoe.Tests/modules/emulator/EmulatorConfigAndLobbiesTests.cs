/*
 * Checks how the emulator copes with incomplete set-up, in its configuration record and in its two
 * lobbies. Each test starts from Complete, which fills every reference that Clear can remove but
 * leaves the aggregators without entries. The validation test then removes references by name and
 * compares the error text, while the lobby tests keep the references and rely on the lookups
 * finding nothing. Results are read from the log captured by the runner fixture.
 */
using Tiptoe.Engine;
using Tiptoe.Tests.Core;
using VunoLibs.Audio;
using VunoLibs.Core;
using VunoLibs.Modules;
using VunoLibs.Modules.Emulator;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Modules.Emulator;

public sealed class EmulatorConfigAndLobbiesTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each case, so the log starts afresh and the
    /// "once" counts below cover a single test.
    /// </summary>
    private readonly RunnerFixture _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The first two rows must validate: one removes nothing, the other only ManagerSoundSettings,
    /// which is optional. The third removes two references and expects two lines joined by one line
    /// feed, with none after the last.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "")]
    [InlineData(new[] { "ManagerSoundSettings" }, "")]
    [InlineData(new[] { "ModuleId", "PopupCollection" }, "ModuleId is null\nPopupCollection is null")]
    [InlineData(
        new[] { "LobbyGridModuleDictionaryAggregator", "LobbyGridIconDictionaryAggregator", "LobbySeaIconDictionaryAggregator", "ModuleGameDataDictionaryAggregator", "ModuleId", "SfxPlayerSettings", "LocalizedAudioPlayerSettings", "PopupCollection" },
        "LobbyGridModuleDictionaryAggregator is null\nLobbyGridIconDictionaryAggregator is null\nLobbySeaIconDictionaryAggregator is null\nModuleGameDataDictionaryAggregator is null\nModuleId is null\nSfxPlayerSettings is null\nLocalizedAudioPlayerSettings is null\nPopupCollection is null")]
    public void Validation_lists_each_missing_reference_in_order_without_a_trailing_line_feed(string[] missing, string expected)
    {
        var config = Complete();
        foreach (var name in missing)
        {
            // All the removals happen before Validate runs, so the order of lines in the message
            // is the validator's own.
            Clear(config, name);
        }

        Assert.Equal(expected.Length == 0, config.Validate(out var error));
        Assert.Equal(expected, error);
        Assert.Equal(expected.Length == 0, config.ValidateAndLog());
        // When no error is expected the searched text is the bare prefix, so a valid configuration
        // must log nothing under it.
        Assert.Equal(expected.Length != 0, _rig.Log.Contains("ModuleEmulatorSystemConfig: " + expected));
    }

    [Fact]
    public void A_module_without_page_data_leaves_the_grid_lobby_empty_and_says_so_once()
    {
        var config = Complete();
        var provider = new ModuleEmulatorLobbyDataProvider(config);
        var lobby = new SceneObject("Grid Lobby Emulator").AddComponent<ModuleGridLobbyEmulator>();
        // One provider fills two parameters, and four collaborators are null: without page data,
        // activation has to finish without needing them.
        lobby.Construct(null!, null!, null!, provider, provider, config, null!);

        lobby.Activate();
        lobby.Deactivate();
        // The second activation repeats the failed lookup's conditions after a Deactivate, so the
        // single log entry shows that the warning is not repeated.
        lobby.Activate();

        Assert.True(lobby.SceneObject.ActiveSelf);
        Assert.Null(lobby.Page);
        Assert.Single(_rig.Log.Entries, e => e.Message == "No ModuleGridData found for Letters");
    }

    [Fact]
    public void A_module_without_a_sea_icon_leaves_the_sea_lobby_empty_and_says_so_once()
    {
        var config = Complete();
        var sea = new SceneObject("Sea Lobby Emulator").AddComponent<ModuleSeaLobbyEmulator>();
        sea.Construct(new ModuleEmulatorLobbyDataProvider(config), null!, config);

        sea.Activate();
        // Activates again with no Deactivate between, and the message must still appear only once.
        sea.Activate();

        Assert.Empty(sea.Icons);
        // Matches on the start of the message alone, so the rest of its wording can change without
        // breaking the test.
        Assert.Single(_rig.Log.Entries, e => e.Message.StartsWith("No prefab found for ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Returns a configuration that passes validation, since a reference only has to be present.
    /// Its aggregators are newly created and get no entries, so looking up Letters finds neither a
    /// page nor a sea icon.
    /// </summary>
    private static ModuleEmulatorSystemConfig Complete()
    {
        var config = AssetRecord.Create<ModuleEmulatorSystemConfig>();
        config.SetModuleID(new ModuleId("Letters", "letters", "LettersShared"));
        config.SetLobbyGridModuleDictionaryAggregator(AssetRecord.Create<LobbyGridModuleDictionaryAggregator>());
        config.SetLobbyGridIconDictionaryAggregator(AssetRecord.Create<LobbyGridIconDictionaryAggregator>());
        config.SetLobbySeaIconDictionaryAggregator(AssetRecord.Create<LobbySeaIconDictionaryAggregator>());
        config.SetModuleGameDataDictionaryAggregator(AssetRecord.Create<ModuleGameDataDictionaryAggregator>());
        config.SetSfxPlayerSettings(AssetRecord.Create<SfxPlayerSettings>());
        config.SetLocalizedAudioPlayerSettings(AssetRecord.Create<LocalizedAudioPlayerSettings>());
        config.SetManagerSoundSettings(AssetRecord.Create<ManagerSoundSettings>());
        config.SetPopupCollection(AssetRecord.Create<PopupCollection>());
        return config;
    }

    /// <summary>
    /// Maps the names used in the test rows to setters, because attribute arguments must be
    /// constants and cannot carry delegates.
    /// </summary>
    private static void Clear(ModuleEmulatorSystemConfig config, string name)
    {
        switch (name)
        {
            case "LobbyGridModuleDictionaryAggregator": config.SetLobbyGridModuleDictionaryAggregator(null); break;
            case "LobbyGridIconDictionaryAggregator": config.SetLobbyGridIconDictionaryAggregator(null); break;
            case "LobbySeaIconDictionaryAggregator": config.SetLobbySeaIconDictionaryAggregator(null); break;
            case "ModuleGameDataDictionaryAggregator": config.SetModuleGameDataDictionaryAggregator(null); break;
            case "ModuleId": config.SetModuleID(null); break;
            case "SfxPlayerSettings": config.SetSfxPlayerSettings(null); break;
            case "LocalizedAudioPlayerSettings": config.SetLocalizedAudioPlayerSettings(null); break;
            case "ManagerSoundSettings": config.SetManagerSoundSettings(null); break;
            // PopupCollection is reached through the default branch, so a new name in the test
            // rows needs its own case above or it would clear this reference instead.
            default: config.SetPopupCollection(null); break;
        }
    }
}
