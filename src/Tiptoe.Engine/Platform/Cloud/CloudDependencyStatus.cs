namespace Tiptoe.Engine;

/// <summary>The outcome of the cloud platform's start-up check of its own dependencies.</summary>
public enum CloudDependencyStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableMissing = 2,
    UnavailableOther = 3,
}
