using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>The page used by every module's template: a tap asks the host to start the game at the icon's place.</summary>
public class ModuleGridPanel : ModuleGridPanelBase
{
    public override void OnStartGameButtonClick(ModuleGameGridIcon icon)
    {
        if (!IsAlive(icon) || ModuleId is null || icon.ModuleGameId is null)
        {
            return;
        }

        var context = new ModuleContext(ModuleId, icon.ModuleGameId);
        RaiseStartModuleGame(context, new ModuleStartData(icon.Transform.Position), null);
    }
}
