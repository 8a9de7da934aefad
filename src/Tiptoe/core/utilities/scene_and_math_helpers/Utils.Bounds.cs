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

    /// <summary>
    /// Half the sum of |v(i) × v(i − 1)| over the mesh's vertices in its own space, the last vertex closing the loop:
    /// the area of a convex flat outline that contains the mesh's origin, its vertices in outline order.
    /// </summary>
    public static float GetShapeArea(Mesh2D mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var v = mesh.Vertices;
        var n = v.Count;
        var sum = 0f;
        for (var i = 0; i < n; i++)
        {
            var a = v[i];
            var b = v[i == 0 ? n - 1 : i - 1];
            sum += MathF.Abs((a.X * b.Y) - (a.Y * b.X));
        }

        return sum * 0.5f;
    }
}
