namespace VunoLibs.RemoteConfigAbTestService.Data;

/// <summary>Why a handler refused a test's value; its lower-case name ends the outcome event.</summary>
public enum ValidationError
{
    None = 0,
    Empty = 1,
    Unparsed = 2,
    Invalid = 3,
    MissingData = 4,
    RemoveFromTest = 5,
}
