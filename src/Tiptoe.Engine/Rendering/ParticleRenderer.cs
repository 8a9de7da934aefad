using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Draws the live particles of the <see cref="ParticleEmitter"/> on its object, sorted among the other world
/// renderers by its own sorting layer and order. Each particle shows the emitter's sprite, scaled so that its longer
/// side is the particle's size, or without one a soft round dot the particle's size across; both tinted by the
/// particle's colour times <see cref="Color"/>.
/// </summary>
public sealed class ParticleRenderer : WorldRenderer, ITintable
{
    private const int SoftDotRings = 4;

    [ThreadStatic]
    private static VectorDrawing? _softDot;
    private ParticleEmitter? _emitter;

    /// <summary>A tint over every particle's own colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The emitter drawn: the first one on this object.</summary>
    public ParticleEmitter? Emitter
    {
        get
        {
            if (_emitter is null || _emitter.IsDestroyed)
            {
                _emitter = Owner is null ? null : GetComponent<ParticleEmitter>();
            }

            return _emitter;
        }
    }

    /// <summary>What a particle without a sprite looks like: one unit across, solid in the middle, fading to its rim.</summary>
    internal static VectorDrawing SoftDot => _softDot ??= MakeSoftDot();

    /// <summary>The box around every live particle in world units; a point at the object without any.</summary>
    public override Rect Bounds
    {
        get
        {
            var e = Emitter;
            if (e is null || e.ParticleCount == 0)
            {
                var at = Transform.Position;
                return new Rect(at.X, at.Y, 0f, 0f);
            }

            var unit = UnitScale(e.Sprite, out var box);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            var particles = e.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                e.ToWorld(particles[i], out var position, out var size);
                var k = size * unit;
                var center = new Vector2(position.X, position.Y);
                min = Vector2.Min(min, center + (box.Min * k));
                max = Vector2.Max(max, center + (box.Max * k));
            }

            return Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
        }
    }

    protected internal override bool HasContent => Emitter is { ParticleCount: > 0 };

    protected internal override void Render(in RenderContext context)
    {
        var e = Emitter!;
        var unit = UnitScale(e.Sprite, out _);
        var sprite = e.Sprite is { IsDrawable: true } s ? s : null;
        var dot = sprite is null ? SoftDot.Mesh : null;
        var renderer = context.Renderer;
        var particles = e.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            e.ToWorld(p, out var position, out var size);
            var k = size * unit;
            if (!(k > 0f))
            {
                continue;
            }

            var toScreen = new Matrix3x2(k, 0f, 0f, k, position.X, position.Y) * context.WorldToScreen;
            var tint = p.Color * Color;
            if (dot is not null)
            {
                renderer.DrawMesh(dot, toScreen, tint);
            }
            else
            {
                sprite!.Draw(renderer, toScreen, tint);
            }
        }
    }

    /// <summary>The scale that makes the picture's longer side one unit, and its box in its own units.</summary>
    private static float UnitScale(Sprite? sprite, out Rect box)
    {
        if (sprite is null || !sprite.IsDrawable)
        {
            box = SoftDot.Bounds;
            return 1f;
        }

        box = sprite.Bounds;
        var longer = MathF.Max(box.Width, box.Height);
        return longer > 0f ? 1f / longer : 0f;
    }

    private static VectorDrawing MakeSoftDot()
    {
        // A solid core in rings that fade in even steps to the rim. The rings sit side by side rather than over
        // each other, so a particle's fading tint fades the whole dot evenly. At this tolerance every circle here
        // gets the same number of segments, so neighbouring edges meet exactly.
        const float core = 0.3f;
        const float ring = (0.5f - core) / SoftDotRings;
        var d = new VectorDrawing { CurveTolerance = 0.01f };
        d.AddCircle(Vector2.Zero, core, Color.White);
        for (var k = 1; k <= SoftDotRings; k++)
        {
            var alpha = 1f - (k / (SoftDotRings + 1f));
            d.AddCircleOutline(Vector2.Zero, core + ((k - 0.5f) * ring), ring, new Color(1f, 1f, 1f, alpha));
        }

        return d;
    }
}
