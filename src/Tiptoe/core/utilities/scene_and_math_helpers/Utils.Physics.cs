using Tiptoe.Engine;

namespace VunoLibs.Utilities;

public static partial class Utils
{
    /// <summary>The component of the type on the hit's collider; a hit without a collider is an error.</summary>
    public static T? GetComponent<T>(Hit2D hit) where T : class
    {
        if (hit.Collider is null)
        {
            throw new ArgumentNullException(nameof(hit), "The hit found no collider.");
        }

        return hit.Collider.GetComponent<T>();
    }

    /// <summary>The collider's world box.</summary>
    public static Bounds GetBoundsWithCollider(Collider2D collider) => collider.Bounds;

    /// <summary>The world box of the contact's collider.</summary>
    public static Bounds GetBoundsWithCollider(Collision2D collision) => collision.Collider.Bounds;
}
