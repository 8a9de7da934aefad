using System.Numerics;
using Tiptoe.Engine;

namespace Tiptoe.DevTools;

/// <summary>
/// The showcase's palette and its pictures: SVG files under content/art/components/, drawn through the engine's
/// SVG importer at the size they are shown.
/// </summary>
internal static class ComponentsShowcaseArt
{
    public static readonly Color Ink = Color.FromBytes(43, 45, 66);
    public static readonly Color Sky = Color.FromBytes(189, 230, 255);
    public static readonly Color Blue = Color.FromBytes(77, 150, 255);
    public static readonly Color BlueRim = Color.FromBytes(43, 95, 184);
    public static readonly Color Green = Color.FromBytes(46, 196, 182);
    public static readonly Color GreenRim = Color.FromBytes(26, 140, 130);
    public static readonly Color Gold = Color.FromBytes(255, 210, 63);
    public static readonly Color GoldRim = Color.FromBytes(244, 161, 0);
    public static readonly Color Coral = Color.FromBytes(255, 94, 91);
    public static readonly Color CoralRim = Color.FromBytes(194, 59, 56);
    public static readonly Color Cream = Color.FromBytes(255, 249, 232);
    public static readonly Color White = Color.FromBytes(247, 252, 255);

    public const string Folder = "art/components/";
    public const string ButtonBlue = Folder + "button_blue.svg";
    public const string ButtonGreen = Folder + "button_green.svg";
    public const string ButtonGold = Folder + "button_gold.svg";
    public const string ButtonCoral = Folder + "button_coral.svg";
    public const string StarPicture = Folder + "star.svg";
    public const string CloudPicture = Folder + "cloud.svg";
    public const string WideBusPicture = Folder + "wide_bus.svg";
    public const string TallTreePicture = Folder + "tall_tree.svg";
    public const string BalloonPicture = Folder + "balloon.svg";
    public const string SmallBalloonPicture = Folder + "balloon_small.svg";
    public const string SlotPicture = Folder + "slot.svg";
    public const string HintBasketPicture = Folder + "hint_basket.svg";
    public const string PanelCream = Folder + "panel_cream.svg";
    public const string PanelSky = Folder + "panel_sky.svg";
    public const string PanelWhite = Folder + "panel_white.svg";
    public const string PanelGlass = Folder + "panel_glass.svg";

    /// <summary>The panels' view box: their nine-slice borders keep this size on the canvas.</summary>
    private static readonly Vector2 PanelViewBox = new(160f, 160f);

    /// <summary>A world picture at its own size (100 view-box units a world unit).</summary>
    public static Sprite World(Transform anywhere, string path) => anywhere.SceneObject.World.Assets.Pictures.Sprite(path);

    /// <summary>A world picture <paramref name="size"/> world units big.</summary>
    public static Sprite World(Transform anywhere, string path, Vector2 size) => anywhere.SceneObject.World.Assets.Pictures.Sprite(path, size);

    /// <summary>A canvas picture drawn <paramref name="size"/> canvas units big.</summary>
    public static Sprite Ui(Transform anywhere, string path, Vector2 size) => anywhere.SceneObject.World.Assets.Pictures.UISprite(path, size);

    /// <summary>A picture's pixels as a texture of its own (what the catalogue serves, or a shipped texture).</summary>
    public static Texture2D? PictureTexture(EngineWorld world, string path, int size) => world.Assets.Pictures.Texture(path, size, size);

    /// <summary>
    /// A panel of any size on a canvas: one of the nine-sliced panel pictures, its corners kept at their own size
    /// whatever the rectangle.
    /// </summary>
    public static UIImage SlicedPanel(UIImage image, string panel)
    {
        image.Sprite = Ui(image.Transform, panel, PanelViewBox);
        image.Mode = ImageMode.Sliced;
        return image;
    }
}
