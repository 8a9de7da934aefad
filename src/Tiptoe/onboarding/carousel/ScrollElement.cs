using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace DiveDaveduvize.Onboarding;

/// <summary>
/// One panel of the carousel. Its position is the middle of the panel's picture part: the rectangle's centre shifted
/// right by half the spacer on its left, so the carousel moves a panel and its spacer as one.
/// </summary>
public class ScrollElement : Behaviour
{
    private RectTransform? _elementRT;
    private RectTransform? _contentRT;
    private RectTransform? _spaceDividerRT;
    private bool _canCenterElement;

    /// <summary>The panel's rectangle; its own when not set.</summary>
    public RectTransform? ElementRT
    {
        get => _elementRT;
        set => _elementRT = value;
    }

    public RectTransform? ContentRT
    {
        get => _contentRT;
        set => _contentRT = value;
    }

    /// <summary>The optional spacer on the panel's left, inside its rectangle.</summary>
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

    /// <summary>The rectangle's size in its own units, at the last measuring.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>World width and height at the last measuring.</summary>
    public Vector2 WorldSize { get; private set; }

    /// <summary>World size of the spacer; zero without one.</summary>
    public Vector2 PanelLeftSize { get; private set; }

    public Vector3 DefaultPosition { get; private set; }

    public float LeftSpawnPosition { get; set; }

    public float RightSpawnPosition { get; set; }

    /// <summary>The panel's place in the carousel.</summary>
    public int Index { get; set; }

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

    public Vector2 AnchoredPosition
    {
        get => ElementTransform is RectTransform rect ? rect.AnchoredPosition : Vector2.Zero;
        set
        {
            if (ElementTransform is RectTransform rect)
            {
                rect.AnchoredPosition = value;
            }
        }
    }

    private Transform ElementTransform => IsAlive(_elementRT) ? _elementRT! : Transform;

    public void Init()
    {
        if (!IsAlive(_elementRT))
        {
            _elementRT = Transform as RectTransform;
        }
    }

    /// <summary>Measures the panel as it is laid out now; the carousel calls it while measuring.</summary>
    public void UpdatePositions()
    {
        Init();
        if (IsAlive(_elementRT))
        {
            ScreenSize = _elementRT!.Rect.Size;
            WorldSize = Utils.GetWorldRect(_elementRT).Size;
        }

        PanelLeftSize = IsAlive(_spaceDividerRT) ? Utils.GetWorldRect(_spaceDividerRT!).Size : Vector2.Zero;
        DefaultPosition = Position;
    }

    public override string ToString() => Name;
}
