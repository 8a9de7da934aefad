namespace VunoEssentials.Backend;

/// <summary>The result of a request and the state of a response record.</summary>
public enum ResponseStatus
{
    None = 0,
    InProgress = 1,
    Succeeded = 2,
    Failed = 3,
    Stopped = 4,
    Cancelled = 5,
}
