namespace VunoLibs.Core;

/// <summary>A cloud client whose stored values a developer can reset.</summary>
public interface ICloudDataCleaner
{
    void ClearData();
}
