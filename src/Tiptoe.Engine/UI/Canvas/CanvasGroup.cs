namespace Tiptoe.Engine;

/// <summary>
/// Fades, disables and lets touches pass through everything below it: its alpha multiplies the graphics' alpha,
/// interactable false turns the selectables below off, and blocks-raycasts false lets pointers go through.
/// </summary>
public sealed class CanvasGroup : CanvasBehaviour, IFadeable
{
    private float _alpha = 1f;
    private bool _blocksRaycasts = true;
    private bool _ignoreParentGroups;

    /// <summary>0 invisible to 1 fully shown; multiplies with groups above unless they are ignored.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    /// <summary>Whether the graphics below can be hit by pointers.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set
        {
            if (_blocksRaycasts != value)
            {
                _blocksRaycasts = value;
                UISystem.Of(World).MarkOrderDirty();
            }
        }
    }

    /// <summary>Groups above this one have no effect on what is below it.</summary>
    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set
        {
            if (_ignoreParentGroups != value)
            {
                _ignoreParentGroups = value;
                UISystem.Of(World).MarkOrderDirty();
            }
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UISystem.Of(World).MarkOrderDirty();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        UISystem.Of(World).MarkOrderDirty();
    }

    /// <summary>The alpha of everything at an object, from the enabled groups on it and above it.</summary>
    public static float AlphaAt(SceneObject o)
    {
        var alpha = 1f;
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g is null || !g.IsActiveAndEnabled)
            {
                continue;
            }

            alpha *= g._alpha;
            if (g.IgnoreParentGroups)
            {
                break;
            }
        }

        return alpha;
    }

    /// <summary>Whether the groups at and above an object let it be interacted with.</summary>
    public static bool AllowsInteraction(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g is null || !g.IsActiveAndEnabled)
            {
                continue;
            }

            if (!g.Interactable)
            {
                return false;
            }

            if (g.IgnoreParentGroups)
            {
                break;
            }
        }

        return true;
    }

    /// <summary>Whether the groups at and above an object let pointers hit it.</summary>
    public static bool AllowsRaycasts(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g is null || !g.IsActiveAndEnabled)
            {
                continue;
            }

            if (!g.BlocksRaycasts)
            {
                return false;
            }

            if (g.IgnoreParentGroups)
            {
                break;
            }
        }

        return true;
    }
}
