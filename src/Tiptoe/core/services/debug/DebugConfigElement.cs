namespace VunoLibs.Core;

/// <summary>One debug setting a debug link carries; only the five accepted element types are ever made from a link.</summary>
public abstract class DebugConfigElement
{
}
