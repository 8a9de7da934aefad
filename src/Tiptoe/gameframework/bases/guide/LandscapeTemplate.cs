using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames;

/// <summary>
/// Builds the walk's landscape from the pictures of <c>content/art/lobby/walk/</c>: three strips a layer, each a
/// screen wide, laid end to end so one can wrap behind the others while the rest fill the view. The ground carries
/// its look variants and the game's place; the hills change their look at every wrap; the sky only drifts.
/// </summary>
public static class LandscapeTemplate
{
    public const string ArtFolder = "art/lobby/walk/";

    /// <summary>Width of one strip (a 1920-unit picture at 100 units to a world unit).</summary>
    public const float StripWidth = 19.2f;

    public const int StripsPerLayer = 3;

    public const float SkySpeed = 0.6f;
    public const float HillsSpeed = 1.8f;
    public const float GroundSpeed = 6f;

    /// <summary>Heights of the layers: the ground's grass edge, the hills' foot, the sky's middle.</summary>
    public const float GroundTop = -2.7f;
    public const float HillsFoot = -3.1f;
    public const float SkyMiddle = 3.3f;

    public const int SkyOrder = 1;
    public const int HillsOrder = 3;
    public const int GroundOrder = 5;

    public static readonly string[] GroundVariants = ["ground_a.svg", "ground_b.svg", "ground_c.svg"];
    public static readonly string[] HillVariants = ["hills_a.svg", "hills_b.svg", "hills_c.svg"];

    /// <summary>
    /// Builds the landscape under <paramref name="parent"/>. The ground strips' zero is at
    /// <paramref name="groundAnchorX"/>: a ground strip whose local x is 0 shows its game's place under the
    /// guide's standing place there.
    /// </summary>
    public static ParallaxActivator Build(Transform? parent, Func<string, Sprite?> picture, float groundAnchorX)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var root = new SceneObject("Landscape");
        root.Transform.SetParent(parent, false);
        var strips = new List<ParallaxToLayer>();

        var sky = Layer(root.Transform, "Sky", 0f, SkyMiddle);
        var hills = Layer(root.Transform, "Hills", 0f, HillsFoot);
        var ground = Layer(root.Transform, "Ground", groundAnchorX, GroundTop);
        for (var i = 0; i < StripsPerLayer; i++)
        {
            var x = (i - 1) * StripWidth;
            strips.Add(Strip(PARALLAX_LAYER.SKY, sky, "Sky " + i, x, SkySpeed, picture, ["sky_clouds.svg"], null, SkyOrder, i));
            strips.Add(Strip(PARALLAX_LAYER.MOUNTAINS, hills, "Hills " + i, x, HillsSpeed, picture, HillVariants, null, HillsOrder, i));
            strips.Add(Strip(PARALLAX_LAYER.GROUND, ground, "Ground " + i, x, GroundSpeed, picture, GroundVariants, "ground_game.svg", GroundOrder, i));
        }

        // The driver steps after its strips, so a walk finishes once every strip has moved in that frame.
        var activator = root.AddComponent<ParallaxActivator>();
        activator.arrayParallaxToLayer.AddRange(strips);
        return activator;
    }

    private static Transform Layer(Transform parent, string name, float x, float y)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = new Vector3(x, y, 0f);
        return o.Transform;
    }

    private static ParallaxToLayer Strip(PARALLAX_LAYER kind, Transform layer, string name, float x, float speed, Func<string, Sprite?> picture, string[] variants, string? gameplay, int order, int index)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(layer, false);
        o.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var strip = o.AddComponent<Parallax>();
        strip.moveSpeed = speed;
        strip.offsetOut = -1.5f * StripWidth;
        strip.offsetIn = 1.5f * StripWidth;
        for (var v = 0; v < variants.Length; v++)
        {
            var look = Look(o.Transform, variants[v], picture, order);
            strip.arrayParallaxVersions.Add(look);
        }

        if (gameplay is not null)
        {
            strip._gameplayVersion = Look(o.Transform, gameplay, picture, order);
        }

        // Neighbours start on different looks, so the first view is not three copies of one picture.
        strip.SetVersionActive(variants.Length > 1 ? index % (variants.Length - 1) : 0);
        return new ParallaxToLayer { layer = kind, parallax = strip };
    }

    private static SceneObject Look(Transform strip, string file, Func<string, Sprite?> picture, int order)
    {
        var o = new SceneObject(Path.GetFileNameWithoutExtension(file));
        o.Transform.SetParent(strip, false);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = picture(ArtFolder + file);
        r.SortingOrder = order;
        return o;
    }
}
