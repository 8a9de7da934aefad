using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Utilities;

public static partial class Utils
{
    // Read into by every GetWorldRect call, so the query allocates nothing (main thread only, not re-entrant).
    private static readonly Vector3[] _CornersArray = new Vector3[4];

    /// <summary>The world rectangle of a UI rectangle: from its bottom-left to its top-right world corner.</summary>
    public static Rect GetWorldRect(RectTransform rectTransform)
    {
        rectTransform.GetWorldCorners(_CornersArray);
        var bottomLeft = _CornersArray[0];
        var topRight = _CornersArray[2];
        return new Rect(bottomLeft.X, bottomLeft.Y, topRight.X - bottomLeft.X, topRight.Y - bottomLeft.Y);
    }
}
