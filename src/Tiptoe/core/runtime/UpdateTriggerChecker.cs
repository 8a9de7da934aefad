namespace VunoLibs.Core;

public static class UpdateTriggerChecker
{
    /// <summary>True when every bit of the flag is set in the value.</summary>
    public static bool HasFlag(UpdateTrigger value, UpdateTrigger flag) => (value & flag) == flag;
}
