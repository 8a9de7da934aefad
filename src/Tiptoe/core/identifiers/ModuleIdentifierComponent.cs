using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>Tags a scene object with the module it stands for.</summary>
public sealed class ModuleIdentifierComponent : Behaviour
{
    private ModuleId? _moduleId;

    public ModuleId? ModuleId
    {
        get => _moduleId;
        set => _moduleId = value;
    }
}
