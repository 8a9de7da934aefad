namespace VunoLibs.AutomatedAnalytics.Data;

/// <summary>The kind of a recorded parameter's value.</summary>
public enum ParameterType
{
    StringParameter = 0,
    LongParameter = 1,
    DoubleParameter = 2,
}
