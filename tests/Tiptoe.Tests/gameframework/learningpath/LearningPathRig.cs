/*
 * Builds a complete learning path in code for the tests: lobby entries from the segment sizes, the
 * lobby's slot list, stacks of buttons in a scrolling row, and a manager with its scroll window
 * and display. Build does all of this in one pass and ends with the manager reading the stored
 * progress. The preference fixture is made once and kept, while Restart throws the manager away
 * and builds again over the same stored values. Tests reach the parts through the properties,
 * which refer to the latest build.
 */
using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.RIR.LearningPath;
using Tiptoe.Engine;
using Tiptoe.Tests.Core.Storage;
using VunoLibs.Components;

namespace Tiptoe.Tests.GameFramework.LearningPath;

/// <summary>
/// A segmented row built the lobby's way (slot list, stacks, navigation buttons) with a learning path, its scroll
/// window and head-up display, on the headless host with a real preference service.
/// </summary>
internal sealed class LearningPathRig : IDisposable
{
    /// <summary>
    /// With a 16:9 picture this gives a half width of 16 units, which the paging tests measure
    /// their margins from.
    /// </summary>
    public const float CameraHalfHeight = 9f;
    public const float Spacing = 4f;

    public LearningPathRig(params int[] segmentSizes)
        : this(new PrefsFixture(), segmentSizes)
    {
    }

    /// <summary>
    /// The preferences have to be ready before Build, which hands their service to the manager.
    /// </summary>
    private LearningPathRig(PrefsFixture prefs, int[] segmentSizes)
    {
        Prefs = prefs;
        Prefs.Initialized();
        SegmentSizes = segmentSizes;
        Build();
    }

    public PrefsFixture Prefs { get; }

    /// <summary>
    /// Read through the fixture on each use, so it follows whatever host the fixture holds at that
    /// time.
    /// </summary>
    public HeadlessHost Host => Prefs.Host;

    public int[] SegmentSizes { get; }

    /// <summary>
    /// The lobby is given this very list, not a copy, so its order is the lobby's order.
    /// </summary>
    public List<LobbyData> Entries { get; } = new();

    public Dictionary<string, List<ProgressDotID>> Dots { get; } = new();

    public EducationalGamesLobby Lobby { get; private set; } = null!;

    public LearningPathManager Manager { get; private set; } = null!;

    public LearningPathScrollManager Scroll { get; private set; } = null!;

    public LearningPathHUD Hud { get; private set; } = null!;

    public RectTransform Content { get; private set; } = null!;

    public List<EducationalGamesLobbyButton> Games { get; } = new();

    public List<SegmentNavigationButton> NavigationButtons { get; } = new();

    public static string SegmentName(int s) => "Segment " + (char)('A' + s);

    /// <summary>The world width the rig's camera shows, halved: 16:9 at a half height of 9.</summary>
    public static float HalfWidth => 1920f / 1080f * CameraHalfHeight;

    /// <summary>Throws the world away and builds the same lobby again on the same preference file.</summary>
    public void Restart(Action? beforeBuild = null)
    {
        // Destroying the manager makes it save, so that comes first, while the old service is
        // still there. The callback runs after the preferences have restarted and before the
        // build, which makes it the place to plant stored values: the old manager can no longer
        // overwrite them, and the new one will read them.
        EngineObject.Destroy(Manager.SceneObject);
        Host.Step();
        Prefs.Restart();
        beforeBuild?.Invoke();
        Build();
    }

    public void Dispose() => Prefs.Dispose();

    private void Build()
    {
        // The same lists serve every build, so games and buttons of the previous one have to go
        // before new ones are added.
        Entries.Clear();
        Games.Clear();
        NavigationButtons.Clear();
        Dots.Clear();
        var camera = new SceneObject("Camera", true).AddComponent<Camera>();
        camera.OrthographicSize = CameraHalfHeight;
        camera.SceneObject.Tag = Camera.MainCameraTag;

        for (var s = 0; s < SegmentSizes.Length; s++)
        {
            var name = SegmentName(s);
            // Two games per dot; the segment's last dot is its star.
            var dotCount = Math.Max(1, (SegmentSizes[s] + 1) / 2);
            // Three games give two dots, numbered 1 and 2, the second being the star. A segment of
            // size 0 still gets one dot, which is then the star.
            var dots = Enumerable.Range(0, dotCount).Select(d => new ProgressDotID((d + 1).ToString(), d == dotCount - 1)).ToList();
            Dots[name] = dots;
            for (var g = 0; g < SegmentSizes[s]; g++)
            {
                var entry = new LobbyData { GameID = name + g, GameName = name + " " + g };
                entry.NavigationSegmentData.CurrentSegmentID = name;
                entry.NavigationSegmentData.NavigationText = name;
                entry.NavigationSegmentData.IsSegmentsFirstGame = g == 0;
                entry.NavigationSegmentData.IsSegmentLastGame = g == SegmentSizes[s] - 1;
                // Games share a dot in pairs, and the flag is set on the last game of each dot.
                // With three games, 0 and 1 go to the first dot with false and true, and game 2
                // goes alone to the second with true.
                entry.ProgressBarData.Construct(dots[Math.Min(g / 2, dotCount - 1)], g % 2 == 1 || g == SegmentSizes[s] - 1);
                Entries.Add(entry);
            }
        }

        var lobbyObject = new SceneObject("Lobby");
        // Kept inactive: the rig only needs the lobby's slot builder and sets the fields it reads
        // by hand.
        lobbyObject.SetActive(false);
        Lobby = lobbyObject.AddComponent<EducationalGamesLobby>();
        Lobby._lobbyDataList = Entries;
        Lobby._haveSegments = true;

        var row = new SceneObject("Row", true);
        row.AddComponent<Canvas>();
        var scrollRect = row.AddComponent<ScrollRectFast>();
        // Unrestricted movement lets the row rest where paging puts it, even when that leaves
        // space beyond its first or last slot.
        scrollRect.MovementType = ScrollMovementType.Unrestricted;
        var content = new SceneObject("Content", true);
        content.Transform.SetParent(row.Transform, false);
        scrollRect.Content = Content = (RectTransform)content.Transform;

        var pathObject = new SceneObject("LearningPath", true);
        Scroll = pathObject.AddComponent<LearningPathScrollManager>();
        Scroll._scrollRectFast = scrollRect;
        Hud = BuildHud(pathObject.Transform);
        Manager = pathObject.AddComponent<LearningPathManager>();
        // The service is handed over before Initialize is called at the end of the build.
        Manager.Construct(Prefs.Service);
        Manager._learningPathScrollManager = Scroll;
        Manager._learningPathHUD = Hud;

        // The lobby's slot list, four slots to a stack, stacks side by side.
        var slots = Lobby.CreateLobbySegmentData();
        var navigationTemplate = new Template("Navigation", BuildNavigationButton, ui: true);
        var perStack = 4;
        for (var start = 0; start < slots.Count; start += perStack)
        {
            var stack = new SceneObject("Stack", true).AddComponent<LobbyGamesStack>();
            stack.Transform.SetParent(Content, false);
            stack._segmentNavigationButton = navigationTemplate;
            stack._segmentNavigationButtonParent = stack.Transform;
            for (var k = 0; k < perStack; k++)
            {
                var slot = new SceneObject("Slot", true).AddComponent<EducationalGamesLobbyButton>();
                slot.Transform.SetParent(stack.Transform, false);
                // Positions count across all stacks, which themselves stay unmoved: the second
                // slot of the second stack is number 5 and stands at 20.
                slot.Transform.LocalPosition = new Vector3((start + k) * Spacing, 0f, 0f);
                stack._gameButtonsList.Add(slot);
            }

            stack.Initialize();
            // The last stack may get fewer entries than it has slots; nine slots leave one for the
            // third. Passing the manager here is what lets the stacks register their segments with
            // it.
            stack.SetGameStackDataWithSegments(slots.Skip(start).Take(perStack).ToList(), Manager);
            Games.AddRange(stack.ActiveGamesList);
            NavigationButtons.AddRange(stack.NavigationButtons);
        }

        // Runs only after the last stack is filled, because the manager needs all segments
        // registered before it works out progress and which one to show.
        Manager.Initialize();
        Manager.CheckForCompletedSegments(0);
        Manager.UpdateCurrentSegmentProgress();
        Host.Step();
    }

    private static LearningPathHUD BuildHud(Transform parent)
    {
        var o = new SceneObject("HUD", true);
        o.Transform.SetParent(parent, false);
        o.AddComponent<Canvas>();
        var hud = o.AddComponent<LearningPathHUD>();
        UIImage Image(string name)
        {
            var p = new SceneObject(name, true);
            p.Transform.SetParent(o.Transform, false);
            return p.AddComponent<UIImage>();
        }

        hud._previousImage = Image("Previous");
        // The button sits on the image's own object, so hiding the image takes the button with it.
        hud._previousButton = hud._previousImage.SceneObject.AddComponent<ButtonScale>();
        hud._nextImage = Image("Next");
        hud._nextButton = hud._nextImage.SceneObject.AddComponent<ButtonScale>();
        var text = new SceneObject("Text", true);
        text.Transform.SetParent(o.Transform, false);
        hud._segmentText = text.AddComponent<Label>();
        for (var i = 0; i < 3; i++)
        {
            hud._starsImagesList.Add(Star(o.Transform));
        }

        return hud;
    }

    /// <summary>
    /// The three players scale the same image, and only the idle one loops. The parent may be null,
    /// which leaves the star on its own.
    /// </summary>
    public static HUDStarVisual Star(Transform? parent)
    {
        var o = new SceneObject("Star", true);
        o.Transform.SetParent(parent, false);
        var star = o.AddComponent<HUDStarVisual>();
        var image = new SceneObject("Image", true);
        image.Transform.SetParent(o.Transform, false);
        star._starImage = image.AddComponent<UIImage>();
        // Two separate sprites, so a test can tell by reference which of them the image shows.
        star._starActiveSprite = Sprite.Create(new Texture2D(2, 2));
        star._starInactiveSprite = Sprite.Create(new Texture2D(2, 2));
        FeedbackPlayer Player(string name, bool loop)
        {
            var p = new SceneObject(name, true);
            p.Transform.SetParent(o.Transform, false);
            var player = p.AddComponent<FeedbackPlayer>();
            player.Add(new FeedbackScale { Target = image.Transform, Loop = loop });
            return player;
        }

        star._activatePlayer = Player("Activate", false);
        star._idlePlayer = Player("Idle", true);
        star._deactivatePlayer = Player("Deactivate", false);
        return star;
    }

    /// <summary>
    /// Furnishes the root object of the navigation template. Arrow, lock and text are separate
    /// children, so the lock can be hidden while the button itself stays active.
    /// </summary>
    private static void BuildNavigationButton(SceneObject root)
    {
        var button = root.AddComponent<SegmentNavigationButton>();
        var image = new SceneObject("Arrow", true);
        image.Transform.SetParent(root.Transform, false);
        button._navigationImage = image.AddComponent<UIImage>();
        button._navigationButton = image.AddComponent<ButtonScale>();
        var lockImage = new SceneObject("Lock", true);
        lockImage.Transform.SetParent(root.Transform, false);
        button._lockImage = lockImage.AddComponent<UIImage>();
        var text = new SceneObject("Text", true);
        text.Transform.SetParent(root.Transform, false);
        button._navigationText = text.AddComponent<Label>();
    }
}
