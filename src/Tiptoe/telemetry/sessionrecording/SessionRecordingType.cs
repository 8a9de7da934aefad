/*
 * Gives each cause of a recording an explicit number, None being the default.
 */
namespace DiveDaveduvize.SessionRecordingAnalytics;

/// <summary>What started a recording.</summary>
public enum SessionRecordingType
{
    None = 0,
    FullRecordWhenInTest = 1,
    ModuleIDs = 2,
    GameIDs = 3,
    RecordFullSession = 4,
}
