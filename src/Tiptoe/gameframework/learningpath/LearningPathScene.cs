/*
 * Turns a module's authored path into working lobby objects, starting at Apply. AssignSegments
 * first writes segment names, dots and end flags into the lobby's own data entries and returns one
 * star record for each segment with a game in the row; an empty result stops the build. Only then
 * does Apply register the navigation arrow template, switch the lobby to segments and create the
 * manager, its scroll manager and the head-up display. The star records travel on to BuildHud,
 * which sizes its row of star pictures from them.
 */
using System.Numerics;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Localization;
using VunoLibs.Logging;

namespace EducationalGames.RIR.LearningPath;

/// <summary>
/// Puts a learning path into a module's lobby scene when the module has an authored path: each shown game's segment
/// and dot, the path's manager with its scroll window, the head-up display over the row, and the arrow template the
/// stacks place between segments.
/// </summary>
public static class LearningPathScene
{
    public const string ArtFolder = "art/lobby/learningpath/";
    public const string NavigationButtonTemplate = "LearningPath/NavigationButton";
    public const int HudOrder = 120;
    public const float NavigationSize = 300f;
    public const float StarSize = 52f;

    private static readonly Color Ink = Color.FromBytes(0x2B, 0x2D, 0x42);

    /// <summary>Reads the module's path; false, leaving the lobby plain, when it has none.</summary>
    public static bool Apply(EngineWorld world, string moduleName, EducationalGamesLobby lobby, ScrollRectFast? scroll, Camera camera)
    {
        var path = LearningPathRecord.PathOf(moduleName);
        if (!world.Assets.Records.Exists(path) || world.Assets.Records.Load<LearningPathRecord>(path) is not { } record)
        {
            return false;
        }

        // Writes into the lobby's entries. An empty result means no entry matched, so nothing was
        // changed and returning false leaves the row as it was.
        var stars = AssignSegments(record, lobby._lobbyDataList);
        if (stars.Count == 0)
        {
            // None of the path's games is in the row yet: the row stays plain.
            return false;
        }

        RegisterTemplate(world);
        lobby._haveSegments = true;
        lobby._segmentNavigationButtonTemplate = world.Assets.Templates.Find(NavigationButtonTemplate);

        var root = new SceneObject("Learning Path");
        var scrollManager = root.AddComponent<LearningPathScrollManager>();
        // May be null: the scroll manager then finds no content, skips its clamp and finishes a
        // move at once, still calling the callback.
        scrollManager._scrollRectFast = scroll;
        scrollManager._camera = camera;
        var manager = root.AddComponent<LearningPathManager>();
        manager._learningPathScrollManager = scrollManager;
        manager._learningPathHUD = BuildHud(world, stars);
        lobby._learningPathManager = manager;
        return true;
    }

    /// <summary>
    /// Gives every shown game its segment, dot and first/last flags from the record; the stars of the head-up
    /// display are one per dot of each segment with a game in the row, keyed by the segment's shown name.
    /// </summary>
    public static List<HUDStar> AssignSegments(LearningPathRecord record, IReadOnlyList<LobbyData> entries)
    {
        var stars = new List<HUDStar>();
        var names = new List<string>();
        foreach (var segment in record.Segments)
        {
            names.Add(Translate(segment.NameTerm));
        }

        for (var s = 0; s < record.Segments.Count; s++)
        {
            var segment = record.Segments[s];
            var name = names[s];
            var dots = new List<ProgressDotID>();
            // A segment authored without dots still gets one, with an empty ID and marked last, so
            // the clamp further down has a valid index. With three dots, d runs from 0 to 2 and
            // only d = 2 is last.
            for (var d = 0; d < Math.Max(1, segment.Dots.Count); d++)
            {
                var last = d >= segment.Dots.Count - 1;
                dots.Add(new ProgressDotID(d < segment.Dots.Count ? segment.Dots[d] : string.Empty, last) { Name = segment.NameTerm + "_dot" + d });
            }

            // The segment starts and ends at its first and last game in the row: a game still coming soon takes no
            // slot, so the record's first or last may not be there.
            LobbyData? firstShown = null;
            LobbyData? lastShown = null;
            foreach (var game in segment.Games)
            {
                foreach (var entry in entries)
                {
                    if (entry.IsComingSoon || entry.GameID != game.GameID)
                    {
                        continue;
                    }

                    // Order comes from the record's game list, not from the row: firstShown keeps
                    // the first match and lastShown moves on with each later one.
                    firstShown ??= entry;
                    lastShown = entry;
                    var data = entry.NavigationSegmentData;
                    // The shown name is also the key: the star below gets the same string as its
                    // SegmentID, so both must be set from one value.
                    data.CurrentSegmentID = name;
                    data.NavigationText = name;
                    // Cleared on each matched entry so that flags from an earlier pass cannot
                    // remain; the two real ends are marked after the loops.
                    data.IsSegmentsFirstGame = false;
                    data.IsSegmentLastGame = false;
                    // Games with the same dot number receive the same ProgressDotID instance, and
                    // LearningPathSegment tells dots apart by reference. A dot number out of range
                    // goes to the nearest end: with three dots, 5 becomes 2 and -1 becomes 0.
                    entry.ProgressBarData.Construct(dots[Math.Clamp(game.Dot, 0, dots.Count - 1)], game.IsProgressDotLastGame);
                }
            }

            if (firstShown is null || lastShown is null)
            {
                continue;
            }

            firstShown.NavigationSegmentData.IsSegmentsFirstGame = true;
            lastShown.NavigationSegmentData.IsSegmentLastGame = true;

            var star = new HUDStar { SegmentID = name };
            for (var d = 0; d < dots.Count; d++)
            {
                // Places are centred for this segment's own count, 64 apart (star size 52 plus a
                // gap of 12): three dots give x = -64, 0 and 64, two give -32 and 32.
                star.AnchoredPositionsList.Add(StarPlace(d, dots.Count));
            }

            stars.Add(star);
        }

        return stars;
    }

    /// <summary>Where star <paramref name="index"/> of <paramref name="count"/> stands under the segment's name.</summary>
    public static Vector2 StarPlace(int index, int count) => new((index - ((count - 1) / 2f)) * (StarSize + 12f), -28f);

    private static string Translate(string term)
    {
        var text = LocalizationManager.GetTranslation(term);
        if (string.IsNullOrEmpty(text))
        {
            SafeLogger.LogWarning("The learning path's segment name " + term + " has no text; the term is shown");
            return term;
        }

        return text;
    }

    /// <summary>
    /// Registers the builder, not a finished object. The check lets Apply run again in the same
    /// world without registering the name twice.
    /// </summary>
    private static void RegisterTemplate(EngineWorld world)
    {
        if (!world.Assets.Templates.Contains(NavigationButtonTemplate))
        {
            world.Assets.Templates.Register(NavigationButtonTemplate, BuildNavigationButton, ui: true);
        }
    }

    private static void BuildNavigationButton(SceneObject root)
    {
        // This cast needs a root with a RectTransform, hence the ui: true at registration.
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = new Vector2(NavigationSize, NavigationSize);
        var button = root.AddComponent<SegmentNavigationButton>();
        var arrow = PopupLayout.Picture(root.Transform, "Arrow", Vector2.Zero, new Vector2(NavigationSize, NavigationSize), ArtFolder + "navigation_arrow.svg", touchable: true);
        button._navigationImage = arrow;
        // The button sits on the arrow picture, the touchable part; lock and label have
        // RaycastTarget off so they do not take its touches.
        button._navigationButton = arrow.SceneObject.AddComponent<ButtonScale>();
        var lockImage = PopupLayout.Picture(root.Transform, "Lock", new Vector2(NavigationSize * 0.32f, -NavigationSize * 0.3f), new Vector2(110f, 128f), ArtFolder + "navigation_lock.svg");
        lockImage.RaycastTarget = false;
        button._lockImage = lockImage;
        // Mirror of the lock's place across the vertical axis: x = 96 becomes -96 while y stays at
        // -90.
        button._rotatedLockAnchoredPos = new Vector2(-NavigationSize * 0.32f, -NavigationSize * 0.3f);
        // Half the arrow's side plus 50 puts the name's centre 200 below the arrow's centre; the
        // rotated place is the same, so the name stays below.
        button._centerAnchoredPosition = new Vector2(0f, -NavigationSize * 0.5f - 50f);
        button._rotatedCenterAnchoredPosition = button._centerAnchoredPosition;
        var label = PopupLayout.Text(root.Transform, "Segment Name", button._centerAnchoredPosition, new Vector2(NavigationSize + 260f, 110f), 56f, Ink, bold: true);
        label.RaycastTarget = false;
        button._navigationText = label;
    }

    private static LearningPathHUD BuildHud(EngineWorld world, List<HUDStar> stars)
    {
        var root = new SceneObject("Learning Path HUD", true);
        PopupLayout.Screen(root, HudOrder);
        var hud = root.AddComponent<LearningPathHUD>();
        var bar = PopupLayout.Child(root.Transform, "Banner");
        var barRect = (RectTransform)bar.Transform;
        // Anchors and pivot at top centre make the position an offset from the parent's top edge,
        // so -14 hangs the banner 14 units below it.
        barRect.AnchorMin = barRect.AnchorMax = barRect.Pivot = new Vector2(0.5f, 1f);
        barRect.SizeDelta = new Vector2(760f, 140f);
        barRect.AnchoredPosition = new Vector2(0f, -14f);
        var panel = PopupLayout.Picture(bar.Transform, "Panel", Vector2.Zero, new Vector2(480f, 140f), ArtFolder + "hud_panel.svg");
        panel.RaycastTarget = false;
        var text = PopupLayout.Text(bar.Transform, "Segment Name", new Vector2(0f, 28f), new Vector2(440f, 64f), 44f, Ink, bold: true);
        text.RaycastTarget = false;
        hud._segmentText = text;

        // Each arrow is 110 wide and centred 310 from the middle, so it spans 255 to 365: clear of
        // the panel's edge at 240 and inside the banner's at 380.
        hud._previousImage = PopupLayout.Picture(bar.Transform, "Previous", new Vector2(-310f, 0f), new Vector2(110f, 110f), ArtFolder + "hud_arrow.svg", touchable: true);
        hud._previousButton = hud._previousImage.SceneObject.AddComponent<ButtonScale>();
        hud._nextImage = PopupLayout.Picture(bar.Transform, "Next", new Vector2(310f, 0f), new Vector2(110f, 110f), ArtFolder + "hud_arrow.svg", touchable: true);
        hud._nextImage.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        hud._nextButton = hud._nextImage.SceneObject.AddComponent<ButtonScale>();

        // Star pictures are shared by the segments, so there must be enough for the longest:
        // segments with two, five and three dots need five.
        var most = 0;
        foreach (var star in stars)
        {
            most = Math.Max(most, star.AnchoredPositionsList.Count);
        }

        var lit = world.Assets.Pictures.UISprite(ArtFolder + "star_lit.svg", new Vector2(StarSize, StarSize));
        var dim = world.Assets.Pictures.UISprite(ArtFolder + "star_dim.svg", new Vector2(StarSize, StarSize));
        for (var i = 0; i < most; i++)
        {
            hud._starsImagesList.Add(BuildStar(bar.Transform, i, StarPlace(i, most), lit, dim));
        }

        hud._hudStarsList = stars;
        return hud;
    }

    private static HUDStarVisual BuildStar(Transform parent, int index, Vector2 place, Sprite? lit, Sprite? dim)
    {
        // The star's picture is what the segment's star places move; its holder stays at the banner's centre.
        var holder = PopupLayout.Child(parent, "Star " + index);
        PopupLayout.Centered(holder, Vector2.Zero, new Vector2(StarSize, StarSize));
        var star = holder.AddComponent<HUDStarVisual>();
        var image = PopupLayout.Child(holder.Transform, "Image").AddComponent<UIImage>();
        PopupLayout.Centered(image.SceneObject, place, new Vector2(StarSize, StarSize));
        image.RaycastTarget = false;
        image.Sprite = dim;
        star._starImage = image;
        star._starActiveSprite = lit;
        star._starInactiveSprite = dim;

        // A pop with a sparkle when lit, a slow twinkle while lit, a fade when it goes out.
        star._activatePlayer = Player(holder.Transform, "Activate", new FeedbackScale { Target = image.Transform, ToScale = 1.45f, Duration = 0.4f });
        star._idlePlayer = Player(holder.Transform, "Idle", new FeedbackScale { Target = image.Transform, ToScale = 1.08f, Duration = 1.6f, Loop = true });
        star._deactivatePlayer = Player(holder.Transform, "Deactivate", new FeedbackFade { Target = image, FromAlpha = 1f, ToAlpha = 0.55f, Duration = 0.3f });
        return star;
    }

    /// <summary>
    /// Each feedback gets a child object and a player of its own, so it can be played apart from
    /// the others.
    /// </summary>
    private static FeedbackPlayer Player(Transform parent, string name, Feedback feedback)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        var player = o.AddComponent<FeedbackPlayer>();
        player.Add(feedback);
        return player;
    }
}
