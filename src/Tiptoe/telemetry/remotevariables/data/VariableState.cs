namespace VunoLibs.RemoteVariableService.Data;

/// <summary>What a variable key last applied.</summary>
public enum VariableState
{
    None = 0,
    Active = 1,
    Default = 2,
}
