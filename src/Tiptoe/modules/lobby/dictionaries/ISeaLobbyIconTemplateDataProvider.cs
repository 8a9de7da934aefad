using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>The sea-lobby icon template of a module.</summary>
public interface ISeaLobbyIconTemplateDataProvider
{
    Template? GetIconTemplateFor(ModuleId? moduleId);
}
