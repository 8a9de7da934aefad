using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>Stand-in until the rendering camera lands; removed at that merge.</summary>
public sealed class Camera : Behaviour
{
    public static Camera? Main => null;

    public float Depth { get; set; }

    public Matrix3x2 WorldToScreenMatrix => Matrix3x2.Identity;

    public Vector3 ScreenToWorldPoint(Vector3 screen) => screen;
}
