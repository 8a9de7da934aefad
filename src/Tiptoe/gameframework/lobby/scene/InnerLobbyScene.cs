/*
 * Build assembles the whole scene: it makes the camera, creates the lobby component, then calls
 * one helper per part and stores the results in the lobby's fields. Those fields are how the parts
 * meet, so the order matters: Row sets the scroll view that LearningPathScene.Apply is given, and
 * PlaytestControls reads the finished lobby at the end. The camera's size follows the window, and
 * the row's canvas is sized from it. Lengths drawn in walk units are multiplied by
 * InnerLobbyTemplates.WalkScale to fit that view. Pieces that belong to a running game are built
 * switched off or hidden.
 */
using System.Numerics;
using EducationalBalloons;
using EducationalGames.Content;
using EducationalGames.Helpers;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Modules;
using BalloonType = EducationalBalloons.BalloonType;

namespace EducationalGames.Lobby;

/// <summary>
/// Builds a module's game scene: the lobby's camera over a meadow, the row of game cards in a world canvas that
/// scrolls sideways, the in-module lobby with its guide and landscape templates, the round bullets and voice
/// button, the reward balloons, the hint hand and the in-game exit control. The lobby lists every game of the
/// module in the module's order, so a game's identifier (its place there, under which its progress is saved) does
/// not move when a game before it is switched on; games still coming soon show no button.
/// </summary>
public static class InnerLobbyScene
{
    /// <summary>
    /// Canvas units in one world unit. Row shrinks its canvas by this factor, so the 34 world units
    /// across the screen become a canvas 3400 wide.
    /// </summary>
    public const float UnitsPerWorld = 100f;

    /// <summary>World units from the centre to the top edge for which the walk's pictures are drawn.</summary>
    public const float WalkCameraSize = 5.4f;

    /// <summary>
    /// The area, in walk units around the walk's centre, that every game lays its pieces in: the walk's view at 16:9.
    /// The camera shows all of it at every window shape from 4:3 to 21:9.
    /// </summary>
    public static readonly Vector2 PlayAreaSize = new(WalkCameraSize * 2f * 16f / 9f, WalkCameraSize * 2f);

    /// <summary>
    /// The scene's sorting orders form one ladder: sky -100, hills -30 and -29, this row 10,
    /// gameplay canvas 150, hint hand 180, win particles 190, balloons from 200. Keep the gaps when
    /// adding something between them.
    /// </summary>
    public const int RowOrder = 10;
    /// <summary>
    /// Stays below PlaytestControls.CanvasOrder, 170, so the debug buttons remain reachable over a
    /// running game.
    /// </summary>
    public const int GameplayCanvasOrder = 150;
    /// <summary>
    /// Balloons takes the three types in turn, so a multiple of three gives equal numbers: 18 makes
    /// six of each.
    /// </summary>
    public const int BalloonCount = 18;

    /// <summary>The speaker button's side on the 1080-high canvas: a child's fingertip, and not more.</summary>
    public const float VoiceButtonSize = 170f;

    /// <summary>Where a game's start record is found in the catalogue.</summary>
    public static string StartDataKey(string gameId) => "Games/StartData/" + gameId;

    /// <summary>
    /// Handed as they are to the balloon system, as the colours it has for its balloons.
    /// </summary>
    private static readonly Color[] BalloonFills =
    [
        Color.FromBytes(0xFF, 0xD2, 0x3F), Color.FromBytes(0xFF, 0x9F, 0x1C), Color.FromBytes(0xFF, 0x4D, 0x6D),
        Color.FromBytes(0x9B, 0x5D, 0xE5), Color.FromBytes(0x4D, 0x96, 0xFF), Color.FromBytes(0x2E, 0xC4, 0xB6),
        Color.FromBytes(0x5C, 0xC2, 0x5A),
    ];

    /// <summary>The lobby entries of all the module's games in its order; those not playable yet are marked coming soon.</summary>
    public static List<LobbyData> EntriesOf(EngineWorld world, ModuleId module)
    {
        // Either record may be missing. Without the game data every game is listed as coming soon;
        // without the icons a game only loses its header text.
        var infos = world.Assets.Records.Load<ModuleGameDataDictionary>(GridLobbyContent.GameDataPath);
        var icons = world.Assets.Records.Load<LobbyGridIconDictionary>(GridLobbyContent.IconsPath);
        var entries = new List<LobbyData>();
        foreach (var game in module.ModuleGameDataList)
        {
            if (game is null)
            {
                // A broken reference still holds its place, or every later game would change its identifier.
                entries.Add(new LobbyData { IsComingSoon = true });
                continue;
            }

            var info = infos?.GetModuleGameInfo(game);
            // A game with no record is treated like one marked coming soon: it keeps its place in
            // the list, and its id stands in for the missing display name.
            if (info is null || info.IsComingSoon)
            {
                // No picture is drawn for a game nobody can see.
                entries.Add(new LobbyData { GameID = game.GameID, GameName = info?.DisplayName ?? game.GameID, IsComingSoon = true });
                continue;
            }

            // A playable game gets its picture at 72% of the card's side, which leaves a margin,
            // and a reference to its start record by key. For the game id "abc" that key is
            // "Games/StartData/abc".
            entries.Add(new LobbyData
            {
                GameID = game.GameID,
                GameName = info.DisplayName,
                NameTerm = icons?.GetGridElementPair(game)?.ModuleGameGridData?.LobbyHeaderText ?? string.Empty,
                ThumbnailSprite = world.Assets.Pictures.UISprite(GridLobbyContent.IconPath(game), new Vector2(InnerLobbyTemplates.CardSize, InnerLobbyTemplates.CardSize) * 0.72f),
                AssetReference = new RemoteAssetReference<EducationalGamesStartData>(StartDataKey(game.GameID)),
            });
        }

        return entries;
    }

    public static EducationalGamesLobby Build(EngineWorld world, ModuleId module, GameType gameType)
    {
        // Has to come before the template lookups below, which search for the guide, landscape and
        // stack by name.
        InnerLobbyTemplates.Register(world);
        var cameraObject = new SceneObject("Inner Lobby Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = SplashArt.SkyBackground;
        // Set before Row is called, because Row computes its canvas height from it. In a 1920 by
        // 1080 window it is 34 / 1920 * 0.5 * 1080 = 9.5625, half the view's height; with no
        // screen width yet, the walk's 5.4 is used.
        camera.OrthographicSize = CameraSizeFor(world);
        var raycaster = cameraObject.AddComponent<ColliderRaycaster>();
        cameraObject.AddComponent<AudioListener>();
        var eventSystem = new SceneObject("EventSystem").AddComponent<PointerEventSystem>();

        // The main lobby's resources left with its scene; scenes loaded beside this one use these.
        var shared = new SceneObject("Shared Scene Resources").AddComponent<VunoLibs.Components.SharedSceneResources>();
        shared._mainCamera = camera;
        shared._evenetSystem = eventSystem;
        shared._physics2DRaycaster = raycaster;

        // Turns walk units into this scene's world units. The guide's places, the meadow and the
        // win particles share this value, and Balloons asks for it again.
        var scale = InnerLobbyTemplates.WalkScale(world);
        var lobbyObject = new SceneObject("In-Module Lobby " + module.ModuleName);
        var lobby = lobbyObject.AddComponent<EducationalGamesLobby>();
        lobby._categoryID = module.ModuleID;
        // The module id behind an underscore, so the module "time" gets "_time"; each module's
        // lobby is told apart by it.
        lobby._uniqueID = "_" + module.ModuleID;
        lobby._gameType = gameType;
        // The position in this list is the game's identifier, so the list must be taken whole, not
        // filtered or sorted.
        lobby._lobbyDataList = EntriesOf(world, module);
        lobby._mainCamera = camera;
        lobby._playerTemplate = world.Assets.Templates.Find(InnerLobbyTemplates.GuideTemplateName);
        lobby._parallaxTemplate = world.Assets.Templates.Find(InnerLobbyTemplates.LandscapeTemplateName);
        lobby._lobbyGamesStackTemplate = world.Assets.Templates.Find(InnerLobbyTemplates.StackTemplate);
        lobby._playerIdleLocation = Place(lobbyObject.Transform, "Guide Idle Place", InnerLobbyTemplates.IdlePlace * scale);
        lobby._playerWalkingLocation = Place(lobbyObject.Transform, "Guide Walking Place", InnerLobbyTemplates.WalkingPlace * scale);

        Meadow(scale);
        Row(world, camera, lobby);
        // Needs the scroll view that Row has just stored in the lobby, so it cannot move above
        // Row.
        EducationalGames.RIR.LearningPath.LearningPathScene.Apply(world, module.ModuleName, lobby, lobby._scrollRectFast, camera);
        Gameplay(world, lobby);
        lobby._balloonSystem = Balloons(world, camera);
        lobby._helperHand = HintHand(world);
        lobby._gameplayWinParticles = WinParticles(world, scale);
        // May be null when the exit template gives no button.
        lobby._exitButtonInner = InnerExit(world, lobby);
        // Comes last because it reads the lobby while building: _haveSegments decides whether
        // there is a debug panel, and the number of entries sets the range of its level slider.
        PlaytestControls.Build(world, lobby);
        return lobby;
    }

    /// <summary>The size the lobby gives its camera: 34 world units across the screen.</summary>
    public static float CameraSizeFor(EngineWorld world) =>
        world.Screen.Width > 0 ? EducationalGamesLobby.CameraWidthUnits / world.Screen.Width * 0.5f * world.Screen.Height : WalkCameraSize;

    /// <summary>
    /// Makes an empty marker object. The position is local to the parent, so the place moves along
    /// with the lobby object.
    /// </summary>
    private static Transform Place(Transform parent, string name, Vector3 local)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = local;
        return o.Transform;
    }

    private static void Meadow(float scale)
    {
        var picture = new SceneObject("Inner Lobby Background");
        // The scale sits on the parent alone, so the hills' sizes and positions below can stay in
        // walk units. Depth is left at 1.
        picture.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var sky = new SceneObject("Sky").AddComponent<SkyGradient>();
        sky.Transform.SetParent(picture.Transform, false);
        sky.Top = SplashArt.Hex("#9FD8FF");
        sky.Bottom = SplashArt.Hex("#F3FBFF");
        sky.SortingOrder = -100;
        // The far hill has order -30 and the near one -29, so the near hill covers it where they
        // overlap; both lie over the sky at -100.
        SplashArt.PlaceHill(picture.Transform, "Far Meadow", SplashArt.Hex("#B8E6A6"), new Vector2(13f, 3.6f), new Vector3(-3f, -5.9f, 0f), -30);
        SplashArt.PlaceHill(picture.Transform, "Meadow", SplashArt.Hex("#8ED487"), new Vector2(14f, 3.4f), new Vector3(4f, -6.6f, 0f), -29);
    }

    /// <summary>
    /// Builds the sideways row as nested objects: canvas, scroll view, viewport, content. The
    /// content starts empty; the lobby receives its transform as the place for the game stacks.
    /// </summary>
    private static void Row(EngineWorld world, Camera camera, EducationalGamesLobby lobby)
    {
        var canvasObject = new SceneObject("Inner Lobby Row", true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        canvas.SortingOrder = RowOrder;
        canvasObject.AddComponent<CanvasRaycaster>();
        var canvasRect = (RectTransform)canvasObject.Transform;
        canvasRect.Pivot = new Vector2(0.5f, 0.5f);
        canvasRect.LocalPosition = Vector3.Zero;
        canvasRect.LocalScale = new Vector3(1f / UnitsPerWorld, 1f / UnitsPerWorld, 1f);
        // The camera's size is half its height, hence the doubling. A size of 9.5625 gives 1912.5
        // canvas units, which the scale above brings back to 19.125 world units, the full view.
        var height = camera.OrthographicSize * 2f * UnitsPerWorld;
        canvasRect.SizeDelta = new Vector2(EducationalGamesLobby.CameraWidthUnits * UnitsPerWorld, height);

        var scrollObject = PopupLayout.Child(canvasObject.Transform, "Scroll");
        PopupLayout.Stretch((RectTransform)scrollObject.Transform);
        var catcher = scrollObject.AddComponent<UIImage>();
        // Fully transparent: the image is there so that a drag starting between the cards still
        // hits the scroll view.
        catcher.Color = new Color(1f, 1f, 1f, 0f);
        var scroll = scrollObject.AddComponent<ScrollRectFast>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // The scroll view itself sets no limit to the movement; keeping the row in range is left
        // to the LobbyRowBounds added below.
        scroll.MovementType = ScrollMovementType.Unrestricted;
        scroll.Inertia = true;
        var viewport = PopupLayout.Child(scrollObject.Transform, "Viewport");
        var viewportRect = PopupLayout.Stretch((RectTransform)viewport.Transform);
        var content = PopupLayout.Child(viewport.Transform, "Content");
        var contentRect = (RectTransform)content.Transform;
        contentRect.AnchorMin = new Vector2(0.5f, 0.5f);
        contentRect.AnchorMax = new Vector2(0.5f, 0.5f);
        // The pivot is on the left edge while the anchors are in the centre, so the row grows to
        // the right and its start stays put as stacks are added.
        contentRect.Pivot = new Vector2(0f, 0.5f);
        contentRect.SizeDelta = new Vector2(0f, height * 0.8f);
        // Half a stack left of the centre puts the first stack in the middle of the view. The 40
        // lifts the row a little.
        contentRect.AnchoredPosition = new Vector2(-InnerLobbyTemplates.StackWidth / 2f, 40f);
        var row = content.AddComponent<RowLayoutGroup>();
        // The layout only positions the stacks and neither resizes nor stretches them, so each
        // keeps the size of its template.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        row.ChildAlignment = BoxAlignment.MiddleLeft;
        row.Spacing = 60f;
        // The width follows from the stacks and the spacing, which is why the content was given a
        // width of 0 above. The height stays at 80% of the canvas.
        content.AddComponent<ContentFitter>().HorizontalFit = FitMode.PreferredSize;
        scroll.Viewport = viewportRect;
        scroll.Content = contentRect;

        // After the scroll view, so its late step holds the row where the scroll view's glide left it.
        var bounds = scrollObject.AddComponent<LobbyRowBounds>();
        bounds._scrollRectFast = scroll;
        bounds._lobby = lobby;

        // The whole canvas is handed over as the lobby's content, so switching that one object
        // hides or shows the entire row.
        lobby._lobbyContent = canvasObject;
        lobby._scrollRectFast = scroll;
        lobby._gamesContentTR = content.Transform;
        _ = world;
    }

    /// <summary>
    /// Builds the controls shown during a game: the round bullets at the top left and the voice
    /// button at the bottom left, both inside the safe area. The canvas is switched off at the end
    /// and handed to the lobby.
    /// </summary>
    private static void Gameplay(EngineWorld world, EducationalGamesLobby lobby)
    {
        var root = new SceneObject("Inner Lobby Gameplay Canvas", true);

        // The HUD keeps its finger size at every window shape and stands in the safe area's corners, where the games lay
        // no pieces: the round bullets beside the home button, the speaker below the guide, who asks the questions.
        PopupLayout.Screen(root, GameplayCanvasOrder).GetComponent<ReferenceScaler>()!.MatchWidthOrHeight = 1f;
        var safe = PopupLayout.SafeArea(root);
        safe.SceneObject.AddComponent<SafeArea>();

        var barObject = PopupLayout.Child(safe, "Round Bullets");
        var barRect = (RectTransform)barObject.Transform;
        // Beside the home button, level with it: centred, a game of six or more rounds would reach under the button at 4:3.
        barRect.AnchorMin = barRect.AnchorMax = barRect.Pivot = new Vector2(0f, 1f);
        barRect.SizeDelta = new Vector2(640f, 80f);
        // Starts 40 to the right of the home button's track. The bar hangs from its top edge, so
        // it is lowered by half the difference in height to share the track's middle line: beside
        // a track 120 high, the 80-high bar would sit 20 lower.
        barRect.AnchoredPosition = new Vector2(ExitButtonTemplates.TrackPlace.X + ExitButtonTemplates.TrackSize.X + 40f, ExitButtonTemplates.TrackPlace.Y - ((ExitButtonTemplates.TrackSize.Y - 80f) / 2f));
        var bar = barObject.AddComponent<BulletProgressBar>();
        var bullets = PopupLayout.Child(barObject.Transform, "Content");
        PopupLayout.Stretch((RectTransform)bullets.Transform);
        var bulletRow = bullets.AddComponent<RowLayoutGroup>();
        bulletRow.ChildAlignment = BoxAlignment.MiddleLeft;
        bulletRow.Spacing = 16f;
        bulletRow.ChildControlWidth = false;
        bulletRow.ChildControlHeight = false;
        bulletRow.ChildForceExpandWidth = false;
        bulletRow.ChildForceExpandHeight = false;
        // One bullet is made as the pattern and switched off before the bar gets it, so it does
        // not show in the row as a round of its own.
        var template = PopupLayout.Child(bullets.Transform, "Bullet");
        var size = new Vector2(56f, 56f);
        PopupLayout.Centered(template, Vector2.Zero, size);
        var bullet = template.AddComponent<ItemBulletProgressBar>();
        bullet.Image_Background = template.AddComponent<UIImage>();
        // A corner radius of 28 on a 56 square makes a full circle. If the bullet's size changes,
        // both radii have to change with it.
        bullet.Sprite_Active = Sprite.Create(PopupLayout.RoundedBox(size, 28f, Color.FromBytes(0xFF, 0xD2, 0x3F), Color.FromBytes(0xF4, 0xA1, 0x00), 6f), "bullet_full");
        bullet.Sprite_Inactive = Sprite.Create(PopupLayout.RoundedBox(size, 28f, Color.FromBytes(0xFF, 0xF9, 0xE8), Color.FromBytes(0xFF, 0x92, 0x4C), 6f), "bullet_empty");
        template.SetActive(false);
        bar.GO_Content = bullets;
        bar.itemBulletProgressBar = bullet;
        // The bar has its own switch besides the canvas's: it shows only when both objects are
        // active.
        barObject.SetActive(false);

        var voiceObject = PopupLayout.Child(safe, "Voice Button");
        var voiceRect = (RectTransform)voiceObject.Transform;
        voiceRect.AnchorMin = voiceRect.AnchorMax = voiceRect.Pivot = new Vector2(0f, 0f);
        voiceRect.SizeDelta = new Vector2(VoiceButtonSize, VoiceButtonSize);
        voiceRect.AnchoredPosition = new Vector2(40f, 32f);
        var voice = voiceObject.AddComponent<VoiceButton>();
        var press = PopupLayout.Picture(voiceObject.Transform, "Button", Vector2.Zero, new Vector2(VoiceButtonSize, VoiceButtonSize), GuideTemplate.ArtFolder + "button_voice.svg", touchable: true);
        voice._buttonScale = press.SceneObject.AddComponent<ButtonScale>();
        voice._image = press;
        voice._buttonScaleSprite = press.Sprite;
        // Only the picture is switched off. The object carrying VoiceButton stays on beneath the
        // canvas, so the component can bring its picture back.
        press.SceneObject.SetActive(false);

        lobby._gameplayCanvas = root;
        lobby._gameplayProgressBar = bar;
        lobby._voiceButton = voice;
        root.SetActive(false);
        _ = world;
    }

    /// <summary>
    /// Makes all the reward balloons up front and switched off, and lists them in the system, so a
    /// celebration needs no new objects.
    /// </summary>
    private static Ed_BalloonSystem Balloons(EngineWorld world, Camera camera)
    {
        var system = new SceneObject("Reward Balloons").AddComponent<Ed_BalloonSystem>();
        system.arrayColors = BalloonFills;
        system.arraySoundsSimple = ["fx_balloons1", "fx_balloons2", "fx_balloons3"];
        var scale = InnerLobbyTemplates.WalkScale(world);
        system.Transform.LocalScale = new Vector3(scale, scale, 1f);
        // The speeds take the same factor as the balloons' size, so the flight keeps its pace
        // relative to the picture at every window shape.
        system.speedMin = 2.2f * scale;
        system.speedMax = 3.4f * scale;
        var body = world.Assets.Pictures.Sprite("art/common/balloon_body.svg");
        var face = world.Assets.Pictures.Sprite("art/common/balloon_face.svg");
        var star = world.Assets.Pictures.Sprite("art/common/balloon_star.svg");
        for (var i = 0; i < BalloonCount; i++)
        {
            // The index picks the types with the values 0, 1 and 2 in turn. Changing those enum
            // values changes the mix.
            var type = (BalloonType)(i % 3);
            var o = new SceneObject("Balloon " + i);
            o.Transform.SetParent(system.Transform, false);
            var content = new SceneObject("Content");
            content.Transform.SetParent(o.Transform, false);
            var balloon = o.AddComponent<Ed_ItemBalloon>();
            balloon.type = type;
            balloon.GO_Content = content;
            balloon.SR_Body = content.AddComponent<SpriteRenderer>();
            balloon.SR_Body.Sprite = type == BalloonType.Star ? star : body;
            // Each balloon owns two orders, one for the body and one for the face above it.
            // Balloon 3 uses 206 and 207 and balloon 4 starts at 208, so a face never shows
            // through a neighbour's body.
            balloon.SR_Body.SortingOrder = 200 + (2 * i);
            // Only smiling balloons get a face renderer; for the others SR_Icon is not set here.
            if (type == BalloonType.Smile)
            {
                var icon = new SceneObject("Face");
                icon.Transform.SetParent(content.Transform, false);
                balloon.SR_Icon = icon.AddComponent<SpriteRenderer>();
                balloon.SR_Icon.Sprite = face;
                balloon.SR_Icon.SortingOrder = 201 + (2 * i);
            }

            // The collider sits on the outer object, beside the balloon component, not on the
            // content that carries the pictures. Its radius is scaled with the system.
            var collider = o.AddComponent<CircleCollider2D>();
            collider.Radius = 0.6f;
            balloon.colliderBalloon = collider;
            o.SetActive(false);
            system.arrayBalloonLibs.Add(balloon);
        }

        return system;
    }

    /// <summary>
    /// The helper stays active and only its child, the hand, is switched off, so the helper can
    /// show the hand when a hint is due.
    /// </summary>
    private static EducationalGamesHelper HintHand(EngineWorld world)
    {
        var helper = new SceneObject("Hint Hand").AddComponent<EducationalGamesHelper>();
        var hand = new SceneObject("Hand");
        hand.Transform.SetParent(helper.Transform, false);
        var renderer = hand.AddComponent<SpriteRenderer>();
        renderer.Sprite = world.Assets.Pictures.Sprite("art/components/hint_hand.svg", 2.4f);
        // Over the gameplay canvas at 150, so the hand is drawn on top of what it points at.
        renderer.SortingOrder = 180;
        hand.SetActive(false);
        helper.GO_Hand = hand;
        return helper;
    }

    private static SceneObject WinParticles(EngineWorld world, float scale)
    {
        var o = new SceneObject("Win Particles");
        o.Transform.Position = new Vector3(0f, 2f * scale, 0f);
        var emitter = o.AddComponent<ParticleEmitter>();
        emitter.Looping = false;
        // Playing on enable, together with the object being switched off below, makes activation
        // the trigger: switching the object on fires the burst.
        emitter.PlayOnEnable = true;
        emitter.Duration = 0.6f;
        // No steady stream: the 40 sparkles come from the single burst at time 0.
        emitter.EmissionRate = 0f;
        emitter.StartLifetime = new FloatRange(0.8f, 1.4f);
        // Speeds and sizes are lengths, so they grow with the scale; the lifetimes are seconds and
        // do not.
        emitter.StartSpeed = new FloatRange(4f * scale, 8f * scale);
        emitter.StartSize = new FloatRange(0.3f * scale, 0.6f * scale);
        emitter.StartColor = Color.FromBytes(0xFF, 0xD2, 0x3F);
        emitter.GravityModifier = 0.8f;
        emitter.Shape = EmitterShape.Circle;
        emitter.ShapeRadius = 0.5f;
        emitter.Sprite = world.Assets.Pictures.Sprite(GuideTemplate.ArtFolder + "sparkle.svg");
        emitter.Bursts.Add(new ParticleBurst(0f, 40));
        o.AddComponent<ParticleRenderer>().SortingOrder = 190;
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Makes the exit control used inside a running game, or returns null if the template gives no
    /// exit button.
    /// </summary>
    private static AbstractExitButton? InnerExit(EngineWorld world, EducationalGamesLobby lobby)
    {
        var exit = world.Assets.Factory.Instantiate<AbstractExitButton>(world.Assets.Templates.Find(ExitButtonTemplates.TemplateName), null, inject: false);
        if (exit is null)
        {
            return null;
        }

        // The button is created with injection turned off and set up by hand here. It is hidden
        // last, so it stays out of sight until something shows it.
        exit.Initialize();
        // A tap goes straight to the lobby's own exit handler, so this button leaves through the
        // lobby rather than unloading the scene itself.
        exit.AddListener(lobby.Trigger_ButtonClick_OnExitSwipe);
        exit.Hide();
        return exit;
    }
}
