namespace VunoLibs.Modules;

/// <summary>The lobby numbers sent along with one game start.</summary>
public sealed class GameStartData
{
    public int UniquePages;
    public int TotalPages;
    public int Seconds;
    public string ModuleId = string.Empty;
}
