using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>The pictures of the hint hand, the exit controls and the balloons: SVG files in content/art/components/.</summary>
internal static class ComponentPictures
{
    public const string HintHand = "art/components/hint_hand.svg";
    public const string SelectionRing = "art/components/selection_ring.svg";
    public const string BalloonColor = "art/components/balloon_color.svg";
    public const string BalloonSmile = "art/components/balloon_smile.svg";
    public const string BalloonStar = "art/components/balloon_star.svg";
    public const string ExitTrack = "art/components/exit_track.svg";
    public const string ExitHandle = "art/components/exit_handle.svg";
    public const string ExitKnob = "art/components/exit_knob.svg";

    /// <summary>A world picture at its own size (100 view-box units to a world unit).</summary>
    public static Sprite World(EngineWorld world, string path) => world.Assets.Pictures.Sprite(path);

    /// <summary>A world picture stretched to a size in world units.</summary>
    public static Sprite World(EngineWorld world, string path, Vector2 size) => world.Assets.Pictures.Sprite(path, size);

    /// <summary>A canvas picture, drawn at a size in canvas units.</summary>
    public static Sprite Ui(EngineWorld world, string path, Vector2 size) => world.Assets.Pictures.UISprite(path, size);
}
