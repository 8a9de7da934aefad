/*
 * Assembles the two kinds of balloon in code, each as a root object with a touch circle and child
 * objects for its pictures, symbol and burst. The two public builders go through the same private
 * helpers, store each part in a field of the balloon component and call SetDefaultVariables last,
 * once those fields are filled. Parts that only show at certain moments start hidden, in differing
 * ways: a disabled renderer, zero alpha, zero scale or an inactive object. Drawing order is
 * counted from BodyOrder, from the shadow at 38 up to the burst at 45.
 */
using System.Numerics;
using EducationalGames;
using EducationalGames.Shapes;
using MathGames.CountTheObjects;
using MathGames.PickSimilarNumbers;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace MathGames;

/// <summary>
/// Builds the number balloon and the answer balloon as a game's scene holds them: body, wrong rim, hint glow,
/// the symbol's label on a world canvas of its own, the burst and the landing sparkle (and, for the answer
/// balloon, a shape and a ground shadow). Sizes are world units.
/// </summary>
public static class BalloonParts
{
    public const string ArtFolder = "art/games/arithmetic/";
    public const float BalloonWidth = 1.6f;
    /// <summary>
    /// Keeps the width to height ratio at 140:200, so a width of 1.6 gives a height of about 2.29.
    /// </summary>
    public const float BalloonHeight = BalloonWidth * 200f / 140f;
    public const float SymbolFontSize = 90f;
    /// <summary>
    /// Every other part is placed relative to this: shadow 38, glow 39, rim 41, shape 42 and 43,
    /// symbol 44, burst 45. Another renderer given an order in that range can land between a
    /// balloon's parts.
    /// </summary>
    public const int BodyOrder = 40;

    /// <summary>The balloon colours the pictures come in.</summary>
    public static readonly string[] Colours = ["coral", "sea", "sunshine", "grape", "leaf"];

    /// <summary>The balloon picture of one of <see cref="Colours"/>.</summary>
    public static Sprite Body(EngineWorld world, string colour) =>
        world.Assets.Pictures.Sprite(ArtFolder + "balloon_" + colour + ".svg", new Vector2(BalloonWidth, BalloonHeight));

    /// <summary>
    /// The body shows the first look's sprite; an empty list falls back to the coral picture, and
    /// the balloon then has no variations to choose from.
    /// </summary>
    public static ItemMathBalloon NumberBalloon(Transform parent, string name, Vector3 position, IReadOnlyList<BalloonVariation> looks)
    {
        var root = Root(parent, name, position);
        var balloon = root.AddComponent<ItemMathBalloon>();
        balloon.SR_Visuals = Renderer(root.Transform, "Body", looks.Count > 0 ? looks[0].sprite : Body(root.World, Colours[0]), BodyOrder);
        balloon.SR_WrongStroke = Rim(root.Transform);
        balloon.SC_HelperGlow = Glow(root.Transform);
        balloon.Text_Number = Symbol(root.Transform);
        balloon.PS_ExplosionParticles = Burst(root.Transform);
        // Hung on the parent rather than the root, so the sparkle neither moves with the balloon
        // nor goes inactive with it.
        balloon.SC_SuccessParticles = Sparkle(parent);
        balloon.arrayVisualVariations.AddRange(looks);
        balloon.SetDefaultVariables();
        return balloon;
    }

    public static ItemAnswerBalloon AnswerBalloon(Transform parent, string name, Vector3 position)
    {
        var root = Root(parent, name, position);
        var balloon = root.AddComponent<ItemAnswerBalloon>();
        // Finds the circle that Root has just added.
        balloon._collider = root.GetComponent<Collider2D>();
        balloon.SR_Visuals = Renderer(root.Transform, "Body", Body(root.World, Colours[1]), BodyOrder);
        balloon.SR_WrongOutline = Rim(root.Transform);
        balloon.SC_HelperGlow = Glow(root.Transform);
        balloon.Text_Number = Symbol(root.Transform);
        balloon.PS_ExplosionParticles = Burst(root.Transform);
        var shape = new SceneObject("Shape");
        shape.Transform.SetParent(root.Transform, false);
        var shapeObject = shape.AddComponent<ShapeObject>();
        shapeObject._shapeObjectRenderer = Renderer(shape.Transform, "Fill", null, BodyOrder + 2);
        shapeObject._shapeObjectOutlineRenderer = Renderer(shape.Transform, "Outline", null, BodyOrder + 3);
        // The shape starts inactive with no sprites, so an answer balloon shows only its symbol
        // until a shape is supplied and switched on.
        shape.SetActive(false);
        balloon._shapeObject = shapeObject;

        // The shadow stays on the ground under the balloon, so it is the balloon's neighbour, not its child.
        var shadow = Renderer(parent, name + " Shadow", root.World.Assets.Pictures.Sprite(ArtFolder + "balloon_shadow.svg", new Vector2(1.2f, 0.3f)), BodyOrder - 2);
        // Taken once from the starting position, about 1.71 below it; as a neighbour, the shadow
        // does not follow when the balloon moves.
        shadow.Transform.LocalPosition = position + new Vector3(0f, -BalloonHeight * 0.75f, 0f);
        // Zero scale and zero alpha both hide the shadow, so both must be raised before it can be
        // seen.
        shadow.Transform.LocalScale = Vector3.Zero;
        shadow.Color = Color.White with { A = 0f };
        balloon._shadowRenderer = shadow;
        balloon.SetDefaultVariables();
        return balloon;
    }

    /// <summary>
    /// The touch circle is as wide as the body (radius 0.8) but not as tall, and sits about 0.23
    /// above the root's origin.
    /// </summary>
    private static SceneObject Root(Transform parent, string name, Vector3 position)
    {
        var root = new SceneObject(name);
        root.Transform.SetParent(parent, false);
        root.Transform.LocalPosition = position;
        var touch = root.AddComponent<CircleCollider2D>();
        touch.Radius = BalloonWidth * 0.5f;
        touch.Offset = new Vector2(0f, BalloonHeight * 0.1f);
        return root;
    }

    private static SpriteRenderer Renderer(Transform parent, string name, Sprite? sprite, int order)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// Only the renderer is switched off; the object stays active, so enabling the renderer is
    /// enough to show the rim over the body.
    /// </summary>
    private static SpriteRenderer Rim(Transform parent)
    {
        var rim = Renderer(parent, "Wrong Rim", parent.SceneObject.World.Assets.Pictures.Sprite(ArtFolder + "balloon_wrong_outline.svg", new Vector2(BalloonWidth, BalloonHeight)), BodyOrder + 1);
        rim.Enabled = false;
        return rim;
    }

    /// <summary>
    /// The HelperGlow component sits on an active object while its picture is an inactive child
    /// with zero alpha; showing the glow takes both activating the picture and raising its alpha.
    /// </summary>
    private static HelperGlow Glow(Transform parent)
    {
        var o = new SceneObject("Glow");
        o.Transform.SetParent(parent, false);
        var glow = o.AddComponent<HelperGlow>();
        var picture = Renderer(o.Transform, "Glow Picture", parent.SceneObject.World.Assets.Pictures.Sprite(ArtFolder + "balloon_glow.svg", new Vector2(BalloonWidth * 1.3f, BalloonHeight * 1.2f)), BodyOrder - 1);
        picture.Color = Color.White with { A = 0f };
        picture.SceneObject.SetActive(false);
        glow.SR_Main = picture;
        return glow;
    }

    /// <summary>
    /// Order 44 keeps the symbol above the answer balloon's shape fill and outline.
    /// </summary>
    private static Label Symbol(Transform parent)
    {
        // The symbol grows by font size on its way to the question: the size is the label's own, not fitted.
        return WorldText.Create(parent, new Vector2(BalloonWidth, BalloonWidth), new Vector3(0f, BalloonHeight * 0.12f, 0f), SymbolFontSize, BodyOrder + 4, Color.White, outlineWidth: 4f);
    }

    /// <summary>
    /// With an emission rate of zero, the particles come only from the one burst of 16 at time 0.
    /// It neither loops nor plays on enable, so it has to be started explicitly.
    /// </summary>
    private static ParticleEmitter Burst(Transform parent)
    {
        var o = new SceneObject("Burst");
        o.Transform.SetParent(parent, false);
        var emitter = o.AddComponent<ParticleEmitter>();
        emitter.Looping = false;
        emitter.PlayOnEnable = false;
        emitter.Duration = 0.4f;
        emitter.EmissionRate = 0f;
        emitter.StartLifetime = new FloatRange(0.3f, 0.6f);
        emitter.StartSpeed = new FloatRange(2f, 4f);
        emitter.StartSize = new FloatRange(0.15f, 0.3f);
        emitter.Shape = EmitterShape.Circle;
        emitter.ShapeRadius = BalloonWidth * 0.4f;
        emitter.Sprite = parent.SceneObject.World.Assets.Pictures.Sprite(ArtFolder + "balloon_glow.svg", new Vector2(0.5f, 0.6f));
        emitter.Bursts.Add(new ParticleBurst(0f, 16));
        o.AddComponent<ParticleRenderer>().SortingOrder = BodyOrder + 5;
        return emitter;
    }

    /// <summary>
    /// Reuses Burst with a yellow tint, under an object of its own that stays inactive until the
    /// effect is wanted.
    /// </summary>
    private static ItemParticleSystem Sparkle(Transform parent)
    {
        var o = new SceneObject("Landing Sparkle");
        o.Transform.SetParent(parent, false);
        var emitter = Burst(o.Transform);
        emitter.StartColor = Color.FromBytes(0xFF, 0xD2, 0x3F);
        var effect = o.AddComponent<ItemParticleSystem>();
        effect.arrayParticles = [emitter];
        effect.time = 1f;
        o.SetActive(false);
        return effect;
    }
}
