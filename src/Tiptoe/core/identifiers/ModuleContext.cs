namespace VunoLibs.Core;

/// <summary>The module and the game being started or played.</summary>
public sealed class ModuleContext
{
    public ModuleId ModuleId;
    public ModuleGameId ModuleGameId;

    public ModuleContext(ModuleId moduleId, ModuleGameId moduleGameId)
    {
        ModuleId = moduleId;
        ModuleGameId = moduleGameId;
    }

    /// <summary>The module's name; a context always holds a module.</summary>
    public string ModuleName => ModuleId.ModuleName;
}
