namespace VunoLibs.Core;

/// <summary>One learning module, named by its stable id.</summary>
public class ModuleId
{
    protected string _moduleName = string.Empty;
    protected string _moduleID = string.Empty;

    public ModuleId()
    {
    }

    public ModuleId(string moduleName, string moduleId)
    {
        _moduleName = moduleName;
        _moduleID = moduleId;
    }

    public string ModuleName => _moduleName;

    public string ModuleID => _moduleID;
}
