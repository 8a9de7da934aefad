/*
 * Looks up lobby data in three dictionaries taken from the harness configuration. A missing
 * dictionary gives null instead of an exception, so callers have to handle an absent page, icon or
 * template.
 */
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Modules.Emulator;

/// <summary>The harness's page, icon and sea-icon data, read from the dictionaries its configuration names.</summary>
public sealed class ModuleEmulatorLobbyDataProvider : IGridLobbyIconDataProvider, IGridLobbyModuleDataProvider, ISeaLobbyIconTemplateDataProvider
{
    private readonly LobbyGridIconDictionaryAggregator? _icons;
    private readonly LobbyGridModuleDictionaryAggregator? _pages;
    private readonly LobbySeaIconDictionaryAggregator? _seaIcons;

    public ModuleEmulatorLobbyDataProvider(ModuleEmulatorSystemConfig config)
    {
        // The references are copied once, so the configuration must have its dictionaries set
        // before this object is built; replacing one there later goes unnoticed here.
        _icons = config.LobbyGridIconDictionaryAggregator;
        _pages = config.LobbyGridModuleDictionaryAggregator;
        _seaIcons = config.LobbySeaIconDictionaryAggregator;
    }

    public ModuleGameIconData? GetGridElementData(ModuleGameId? moduleGameId) => _icons?.GetDictionaryValue(moduleGameId);

    public ModuleGridData? GetLobbyGridData(ModuleId? moduleId) => _pages?.GetDictionaryValue(moduleId);

    /// <summary>
    /// Finds the module's page first, then its template for the device; without a page the result
    /// is null.
    /// </summary>
    public Template? GetModuleGridItemTemplate(ModuleId? moduleId, MobileDeviceType deviceType) => GetLobbyGridData(moduleId)?.GetTemplateFor(deviceType);

    public Template? GetIconTemplateFor(ModuleId? moduleId) => _seaIcons?.GetDictionaryValue(moduleId);
}
