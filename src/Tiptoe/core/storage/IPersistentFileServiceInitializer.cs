namespace VunoLibs.Core;

/// <summary>The start-up load of the persistent-file service.</summary>
public interface IPersistentFileServiceInitializer
{
    /// <summary>Fills the stored-file list from the preference store; data loading calls it before any file is used.</summary>
    void LoadDataFromMemory();
}
