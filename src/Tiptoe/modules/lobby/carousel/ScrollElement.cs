using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace VunoLibs.Modules;

/// <summary>
/// One page of a carousel. Its reference point is the middle of the page and its divider together, so the
/// carousel can move a page and its spacer as one.
/// </summary>
public class ScrollElement : Behaviour
{
    private RectTransform? _elementRT;
    private RectTransform? _spaceDividerRT;
    private bool _canCenterElement;

    public RectTransform? ElementRT
    {
        get => _elementRT;
        set => _elementRT = value;
    }

    public RectTransform? SpaceDividerRT
    {
        get => _spaceDividerRT;
        set => _spaceDividerRT = value;
    }

    public bool CanCenterElement
    {
        get => _canCenterElement;
        set => _canCenterElement = value;
    }

    public float LeftSpawnPosition { get; set; }

    public float RightSpawnPosition { get; set; }

    public Vector2 WorldSize { get; set; }

    public Vector2 PanelLeftSize { get; set; }

    public int PaginationID { get; set; }

    public Vector3 Position
    {
        get
        {
            var p = ElementTransform.Position;
            p.X += PanelLeftSize.X / 2f;
            return p;
        }

        set
        {
            value.X -= PanelLeftSize.X / 2f;
            ElementTransform.Position = value;
        }
    }

    public UIImage? SpaceDividerSR => IsAlive(_spaceDividerRT) ? _spaceDividerRT!.SceneObject.GetComponent<UIImage>() : null;

    private Transform ElementTransform => IsAlive(_elementRT) ? _elementRT! : Transform;

    public virtual void Init()
    {
        if (!IsAlive(_elementRT))
        {
            _elementRT = Transform as RectTransform;
        }
    }

    /// <summary>Measures the page and its divider in world units; the carousel's layout pass calls it.</summary>
    public void Measure()
    {
        if (IsAlive(_elementRT))
        {
            WorldSize = Utils.GetWorldRect(_elementRT!).Size;
        }

        PanelLeftSize = IsAlive(_spaceDividerRT) ? Utils.GetWorldRect(_spaceDividerRT!).Size : Vector2.Zero;
    }

    public override string ToString() => Name;
}
