namespace VunoLibs.Utilities;

/// <summary>Which way a line built by <see cref="RetainedUiExtension.AddLine{T}"/> runs.</summary>
public enum LineDirection
{
    Horizontal = 0,
    Vertical = 1,
}
