namespace VunoLibs.Utilities;

/// <summary>How an animation offset is written: as a float, or cut toward zero to an integer.</summary>
public enum ParamType
{
    Float = 0,
    INT = 1,
}
