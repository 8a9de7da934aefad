using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.Lobby;

/// <summary>
/// The templates of the in-module lobby: a stack of game cards for the row, and the guide and its landscape for
/// the walk. The row's canvas has 100 canvas units to a world unit; the guide and landscape are drawn in the walk's
/// own units and scaled by the lobby's gameplay root.
/// </summary>
public static class InnerLobbyTemplates
{
    public const string StackTemplate = "InnerLobby/GameStack";
    public const string GuideTemplateName = "InnerLobby/Guide";
    public const string LandscapeTemplateName = "InnerLobby/Landscape";
    public const string ArtFolder = "art/lobby/inner/";
    public const int ItemsPerStack = 2;
    public const float CardSize = 520f;
    public const float CardGap = 150f;
    public const float StackWidth = 640f;

    /// <summary>The guide's standing and walking places, in the walk's units.</summary>
    public static readonly Vector3 IdlePlace = new(-4.6f, -3.85f, 0f);
    public static readonly Vector3 WalkingPlace = new(-2.6f, -3.85f, 0f);

    private static readonly Color Ink = Color.FromBytes(0x2B, 0x2D, 0x42);

    public static void Register(EngineWorld world)
    {
        var templates = world.Assets.Templates;
        if (!templates.Contains(StackTemplate))
        {
            templates.Register(StackTemplate, BuildStack, ui: true);
        }

        if (!templates.Contains(GuideTemplateName))
        {
            templates.Register(GuideTemplateName, root =>
            {
                ScaleToCamera(root);
                GuideTemplate.Build(root.Transform, path => root.World.Assets.Pictures.Sprite(path), Camera.Main);
            });
        }

        if (!templates.Contains(LandscapeTemplateName))
        {
            templates.Register(LandscapeTemplateName, root =>
            {
                ScaleToCamera(root);
                LandscapeTemplate.Build(root.Transform, path => root.World.Assets.Pictures.Sprite(path), IdlePlace.X);
            });
        }
    }

    /// <summary>
    /// World units to a walk unit: the largest scale at which the whole play area (the walk's 16:9 view) fits the
    /// lobby's camera. A window wider than 16:9 fits it by its height and shows more landscape at the sides; a
    /// narrower one fits it by its width and shows more sky and ground above and below.
    /// </summary>
    public static float WalkScale(EngineWorld world) =>
        MathF.Min(InnerLobbyScene.CameraSizeFor(world) / InnerLobbyScene.WalkCameraSize, EducationalGamesLobby.CameraWidthUnits / InnerLobbyScene.PlayAreaSize.X);

    // The walk's pictures are drawn for a camera 5.4 units high; the lobby's camera shows 34 units across.
    private static void ScaleToCamera(SceneObject root)
    {
        var scale = WalkScale(root.World);
        root.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private static void BuildStack(SceneObject root)
    {
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = new Vector2(StackWidth, (ItemsPerStack * CardSize) + ((ItemsPerStack - 1) * CardGap) + 120f);
        var stack = root.AddComponent<LobbyGamesStack>();
        stack.ItemsPerStack = ItemsPerStack;
        var top = ((ItemsPerStack - 1) * (CardSize + CardGap)) / 2f;
        for (var i = 0; i < ItemsPerStack; i++)
        {
            stack._gameButtonsList.Add(BuildButton(root.Transform, "Game " + i, new Vector2(0f, top - (i * (CardSize + CardGap)))));
        }
    }

    private static EducationalGamesLobbyButton BuildButton(Transform parent, string name, Vector2 at)
    {
        var world = parent.SceneObject.World;
        var o = PopupLayout.Child(parent, name);
        PopupLayout.Centered(o, at, new Vector2(CardSize, CardSize));
        var touch = o.AddComponent<UIImage>();
        touch.Color = new Color(1f, 1f, 1f, 0f);
        var button = o.AddComponent<EducationalGamesLobbyButton>();
        var press = o.AddComponent<ButtonScale>();
        press.onClick.AddListener(button.Trigger_ButtonClick_OnClick);

        var size = new Vector2(CardSize, CardSize);
        button._glowImage = Image(o.Transform, "Glow", Vector2.Zero, size, ArtFolder + "game_glow.svg");
        button._glowImage.SceneObject.SetActive(false);
        Image(o.Transform, "Card", Vector2.Zero, size, ArtFolder + "game_card.svg");
        var thumbnail = PopupLayout.Child(o.Transform, "Thumbnail").AddComponent<UIImage>();
        PopupLayout.Centered(thumbnail.SceneObject, new Vector2(0f, 30f), size * 0.72f);
        thumbnail.RaycastTarget = false;
        button._thumbnailImage = thumbnail;
        button._strokeImage = Image(o.Transform, "Played Ring", Vector2.Zero, size, ArtFolder + "played_ring.svg");
        button._checkMark = Image(o.Transform, "Played Tick", new Vector2(CardSize * 0.38f, CardSize * 0.38f), new Vector2(130f, 130f), ArtFolder + "played_tick.svg");
        button._strokeImage.SceneObject.SetActive(false);
        button._checkMark.SceneObject.SetActive(false);
        var label = PopupLayout.Text(o.Transform, "Name", new Vector2(0f, -(CardSize / 2f) - 40f), new Vector2(CardSize + 120f, 130f), 62f, Ink, bold: true);
        button._gameNameText = label;
        button._darkCoverImage = Image(o.Transform, "Locked Cover", Vector2.Zero, size, ArtFolder + "locked_cover.svg");
        button._darkCoverImage.SceneObject.SetActive(false);
        button._buttonTransformPoint = o.Transform;
        _ = world;
        return button;
    }

    private static UIImage Image(Transform parent, string name, Vector2 at, Vector2 size, string picture)
    {
        var image = PopupLayout.Picture(parent, name, at, size, picture);
        image.RaycastTarget = false;
        return image;
    }
}
