/*
 * Holds four paddings that callers can build by naming only the sides they need. The factories all
 * go through the constructor, which takes left, right, top, bottom, so the position of each
 * argument decides its side.
 */
namespace VunoLibs.Utilities;

/// <summary>The four paddings of an element: left, right, top, bottom. A factory's unnamed sides are 0.</summary>
public sealed class PaddingData
{
    public PaddingData(float paddingLeft, float paddingRight, float paddingTop, float paddingBottom)
    {
        PaddingLeft = paddingLeft;
        PaddingRight = paddingRight;
        PaddingTop = paddingTop;
        PaddingBottom = paddingBottom;
    }

    public float PaddingLeft { get; set; }

    public float PaddingRight { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    public static PaddingData CreatePadding(float left, float right, float top, float bottom) => new(left, right, top, bottom);

    public static PaddingData CreatePaddingHorizontal(float left, float right) => new(left, right, 0f, 0f);

    public static PaddingData CreatePaddingVertical(float top, float bottom) => new(0f, 0f, top, bottom);

    /// <summary>
    /// The zeros are real values rather than StyleEdges.Keep: CreatePaddingLeft(8f) holds 8, 0, 0,
    /// 0 and so states a padding for all four sides.
    /// </summary>
    public static PaddingData CreatePaddingLeft(float left) => new(left, 0f, 0f, 0f);

    public static PaddingData CreatePaddingRight(float right) => new(0f, right, 0f, 0f);

    public static PaddingData CreatePaddingTop(float top) => new(0f, 0f, top, 0f);

    public static PaddingData CreatePaddingBottom(float bottom) => new(0f, 0f, 0f, bottom);
}
