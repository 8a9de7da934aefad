using System.Numerics;

namespace VunoLibs.Localization;

/// <summary>One language's placement of a transform; the rotation is Euler angles in degrees.</summary>
public sealed class DataTransformLocalization : BaseLanguageProperties
{
    public Vector3 localPosition;
    public Vector3 rotation;
    public Vector2 localScale;
}
