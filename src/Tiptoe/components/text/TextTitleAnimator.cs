using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Components;

/// <summary>
/// Shows a title with a short scale-in and hides it by scattering its characters: each flies off its own way,
/// spins and fades until it has left the view or faded out, and then the label switches itself off. The label's
/// own placed glyphs are moved, turned and faded in place, with no object or text per character.
/// </summary>
public sealed class TextTitleAnimator : Behaviour
{
    public const float MinSpeed = 5f;
    public const float MinFade = 1f;
    public const float ScaleInSeconds = 0.2f;
    public const float PrepareDelay = 0.3f;
    public const float PrepareDelayAfterCallback = 0.4f;

    public float speedXMax = 12f;
    public float speedYMax = 12f;
    public float speedFadeMax = 8f;
    public bool animate;

    private readonly Action _initMeshData;
    private float _defaultScale = 1f;
    private Label? _label;
    private VertexAnim[] _vertexAnim = Array.Empty<VertexAnim>();
    private int _count;
    private bool _prepared;
    private Vector3 _viewMin;
    private Vector3 _viewMax;
    private Tween _scaleIn;

    public TextTitleAnimator() => _initMeshData = InitMeshData;

    /// <summary>The motions prepared for the current text, in glyph order.</summary>
    public ReadOnlySpan<VertexAnim> Motions => _vertexAnim.AsSpan(0, _count);

    public void Init()
    {
        _label = GetComponent<Label>();
        _defaultScale = Transform.LocalScale.Y;
    }

    public void Show(bool animate) => Show(null, animate);

    /// <summary>Shows the title; with a completion action, it runs when the scale-in ends, or at once without one.</summary>
    public void Show(Action? onComplete, bool animate)
    {
        SceneObject.SetActive(true);
        _scaleIn.Kill();
        _prepared = false;
        if (!animate)
        {
            Transform.LocalScale = new Vector3(_defaultScale, _defaultScale, _defaultScale);
            InitMeshData();

            // Shown at once, the title is shown when the call returns: a caller waiting for it must not wait for ever.
            Run(onComplete);
            return;
        }

        Transform.LocalScale = Vector3.Zero;
        _scaleIn = Transform.TweenScale(_defaultScale, ScaleInSeconds).SetEase(Ease.OutSine).OnComplete(() =>
        {
            if (onComplete is null)
            {
                ManagerTime.Delay(PrepareDelay, _initMeshData);
                return;
            }

            Run(onComplete);
            ManagerTime.Delay(PrepareDelayAfterCallback, _initMeshData);
        });
    }

    public void InitMeshData()
    {
        // Shown while a parent is still off, the component has not woken yet: it takes its label now.
        if (_label is null)
        {
            _label = GetComponent<Label>();
        }

        if (_label is null)
        {
            SafeLogger.LogWarning("texInfo is null", context: SceneObject);
            return;
        }

        _label.ForceLayout();
        var glyphs = _label.Layout.Glyphs;
        if (glyphs.Count == 0)
        {
            return;
        }

        if (_vertexAnim.Length < glyphs.Count)
        {
            _vertexAnim = new VertexAnim[glyphs.Count];
        }

        _count = 0;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (!g.Visible)
            {
                continue;
            }

            _vertexAnim[_count++] = new VertexAnim
            {
                animate = true,
                charIndex = i,
                dir = new Vector2(Signed(MinSpeed, speedXMax), Signed(MinSpeed, speedYMax)),
                angle = new Vector3(0f, 0f, EngineRandom.Range(-10f, 10f)),
                fade = (byte)Math.Clamp(MathF.Truncate(EngineRandom.Range(MinFade, Math.Max(MinFade, speedFadeMax))), 0f, 255f),
                color = g.Color,
            };
        }

        StoreViewBox();
        _prepared = true;
    }

    public void Hide(bool animate)
    {
        if (!animate)
        {
            SceneObject.SetActive(false);
            return;
        }

        this.animate = true;
    }

    public void StopAnimateText()
    {
        if (!animate)
        {
            return;
        }

        animate = false;
        if (_label is null || !_prepared)
        {
            return;
        }

        var glyphs = _label.Layout.Glyphs;
        for (var i = 0; i < _count; i++)
        {
            ref var v = ref _vertexAnim[i];
            if (!v.animate || v.charIndex >= glyphs.Count)
            {
                continue;
            }

            v.animate = false;
            v.color = v.color with { A = 0 };
            var g = glyphs[v.charIndex];
            g.Color = v.color;
            glyphs[v.charIndex] = g;
        }
    }

    protected override void Awake()
    {
        animate = false;
        Init();
    }

    protected override void OnDisable() => _scaleIn.Kill();

    protected override void LateStep()
    {
        if (!animate || !_prepared || _label is null)
        {
            return;
        }

        var glyphs = _label.Layout.Glyphs;
        var dt = World.Clock.DeltaTime;
        var active = 0;
        for (var i = 0; i < _count; i++)
        {
            ref var v = ref _vertexAnim[i];
            if (!v.animate || v.charIndex >= glyphs.Count)
            {
                continue;
            }

            var g = glyphs[v.charIndex];
            var c = Centre(g);
            g.Position += v.dir * dt;
            g.Angle += v.angle.Z;
            if (c.X <= _viewMin.X || c.Y <= _viewMin.Y || c.X >= _viewMax.X || c.Y >= _viewMax.Y || v.color.A - v.fade < 0)
            {
                v.color = v.color with { A = 0 };
                v.animate = false;
            }
            else
            {
                v.color = v.color with { A = (byte)(v.color.A - v.fade) };
                active++;
            }

            g.Color = v.color;
            glyphs[v.charIndex] = g;
        }

        if (active == 0)
        {
            animate = false;
            SceneObject.SetActive(false);
        }
    }

    /// <summary>A glyph's centre: the middle of its advance, halfway between baseline and cap height.</summary>
    public static Vector2 Centre(in PlacedGlyph g)
    {
        var rise = g.Font is null ? 0f : (g.Font.Ascent(g.Size) + g.Font.Descent(g.Size)) * 0.5f;
        return g.Position + new Vector2(g.Advance * 0.5f, rise);
    }

    private static float Signed(float min, float max) =>
        EngineRandom.Range(min, Math.Max(min, max)) * (EngineRandom.Range(0, 2) == 0 ? -1f : 1f);

    private static void Run(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception e)
        {
            SafeLogger.LogException(e);
        }
    }

    /// <summary>The view in the label's own space, doubled about its middle, so a character leaves it well past the edge.</summary>
    private void StoreViewBox()
    {
        var screen = World.Screen;
        if (Transform is RectTransform rect
            && ScreenRects.ScreenPointToLocalPointInRectangle(rect, Vector2.Zero, null, out var a)
            && ScreenRects.ScreenPointToLocalPointInRectangle(rect, new Vector2(screen.Width, screen.Height), null, out var b))
        {
            var min = Vector2.Min(a, b);
            var max = Vector2.Max(a, b);
            var middle = (min + max) / 2f;
            _viewMin = new Vector3(middle - (max - min), 0f);
            _viewMax = new Vector3(middle + (max - min), 0f);
            return;
        }

        _viewMin = new Vector3(float.MinValue, float.MinValue, 0f);
        _viewMax = new Vector3(float.MaxValue, float.MaxValue, 0f);
    }
}
