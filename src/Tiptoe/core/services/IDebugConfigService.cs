namespace VunoLibs.Core;

/// <summary>The debug configuration switched on by links.</summary>
public interface IDebugConfigService
{
    void LoadDataFromMemory();
}
