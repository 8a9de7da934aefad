/*
 * Builds a module's page out of scene objects in code and registers that builder as a named
 * template. For answers from the registry when the name is known; otherwise it registers Build,
 * which makes the card, pattern, grid and fitter and calls BuildIcon once per game to assemble a
 * slot and hand its parts to the icon component. Child, Place, Label and RoundedBox are the
 * helpers these steps share. The sizes set on the grid and card are starting values, which
 * GridLobbyPageFitter replaces when it fits the page to the screen.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoEssentials.ModuleDownloader.Scripts;
using VunoLibs.Components;
using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>
/// The page template of a module: a rounded card as wide as the screen allows with one icon slot per game, each slot
/// a picture with its label beneath, a cover and an hourglass for a coming-soon game, and the download badges. The
/// page's fitter sizes the card and the grid to the screen's shape.
/// </summary>
public static class GridLobbyPageTemplate
{
    public const string Folder = "Lobby/GridPages/";
    public static readonly Vector2 PageSize = new(1800f, 860f);
    public static readonly Vector2 IconSize = new(270f, 270f);
    public static readonly Vector2 CellSize = new(320f, 370f);
    public static readonly Vector2 BadgeSize = new(90f, 90f);
    public static readonly Vector2 SoonSize = new(110f, 110f);
    // How far the downloading arrow bobs above and below the badge's middle, in canvas units.
    private const float ArrowBob = 10f;

    /// <summary>The module's page template, registered with the world the first time it is asked for.</summary>
    public static Template For(EngineWorld world, ModuleId module, Color tint)
    {
        // The game count is part of the name, so a module that grows from 5 to 6 games gets a new
        // template, not the old one with 5 slots. The tint is not part of it: for a known name the
        // tint of the first call stays.
        var name = Folder + module.ModuleID + "/" + module.ModuleGameDataList.Count;
        if (world.Assets.Templates.Find(name) is { } known)
        {
            return known;
        }

        // The builder captures this number, not the list, so the slots agree with the count in the
        // name whenever Build runs.
        var count = module.ModuleGameDataList.Count;
        return world.Assets.Templates.Register(name, root => Build(root, count, tint), ui: true);
    }

    /// <summary>The picture an icon shows until its own is set, and when its own does not load.</summary>
    public static Sprite StandIn(Color tint) => Sprite.Create(RoundedBox(IconSize, 60f, tint), "Icon Stand-in");

    private static void Build(SceneObject root, int count, Color tint)
    {
        var pictures = root.World.Assets.Pictures;
        // The cast needs a root with a RectTransform, hence ui: true at the registration.
        var page = (RectTransform)root.Transform;
        page.AnchorMin = page.AnchorMax = page.Pivot = new Vector2(0.5f, 0.5f);
        page.SizeDelta = PageSize;
        // The page is a screen wide, so its neighbours wait off the screen; the card is as wide as the room allows.
        var cardObject = Child(root.Transform, "Card");
        var cardRect = (RectTransform)cardObject.Transform;
        // With anchors at 0 and 1 the card stretches with the page, and SizeDelta is the
        // difference from the page's size. The fitter later makes it negative to clear the side
        // buttons: on a canvas 1920 wide the card is 1400, so the delta is -520.
        cardRect.AnchorMin = Vector2.Zero;
        cardRect.AnchorMax = Vector2.One;
        cardRect.SizeDelta = Vector2.Zero;
        var card = cardObject.AddComponent<UIImage>();
        // Drawn at 1760 by 820; sliced mode lets the card take other sizes without distorting its
        // round corners.
        card.Sprite = Sprite.Create(RoundedBox(PageSize - new Vector2(40f, 40f), 90f, new Color(1f, 1f, 1f, 0.35f)), "Page Card");
        card.Mode = ImageMode.Sliced;
        card.RaycastTarget = false;
        var panel = root.AddComponent<ModuleGridPanel>();
        var element = root.AddComponent<ScrollElement>();
        element.ElementRT = page;
        panel.DownloadSprite = pictures.UISprite("art/lobby/badge_download.svg", BadgeSize);

        // The module's scattered pattern, behind the games; inset so a turned sprite stays on the card.
        var patternObject = Child(cardObject.Transform, "Background Pattern");
        var patternRect = (RectTransform)patternObject.Transform;
        patternRect.AnchorMin = Vector2.Zero;
        patternRect.AnchorMax = Vector2.One;
        // A stretched rect shares its delta between both sides, so this insets the pattern by 110
        // units on each.
        patternRect.SizeDelta = new Vector2(-220f, -220f);
        var pattern = patternObject.AddComponent<BackgroundPattern>();
        pattern.BackgroundImage = card;
        pattern.PatternContainer = patternRect;
        var slider = root.AddComponent<LobbySliderPage>();
        slider.BackgroundPattern = pattern;

        var grid = Child(root.Transform, "Grid");
        slider.ContainerTR = grid.Transform;
        var gridRect = (RectTransform)grid.Transform;
        gridRect.AnchorMin = Vector2.Zero;
        gridRect.AnchorMax = Vector2.One;
        // Leaves 40 units free on each side, the same as the fitter's Inset, until the fitter
        // gives the grid centred anchors and a size of its own.
        gridRect.SizeDelta = new Vector2(-80f, -80f);
        var layout = grid.AddComponent<CellGridLayoutGroup>();
        layout.CellSize = CellSize;
        layout.Spacing = new Vector2(20f, 30f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        // Starts as a single row; the floor of 1 keeps the column count positive for a module
        // without games. The fitter then chooses the real number.
        layout.ConstraintCount = Math.Max(1, count);
        layout.ChildAlignment = BoxAlignment.MiddleCenter;
        // Fit returns without doing anything while Page, Grid or Layout is null, so these must be
        // filled for the page to follow the screen. Count has to match the number of slots, since
        // the columns are worked out from it.
        var fitter = root.AddComponent<GridLobbyPageFitter>();
        fitter.Page = page;
        fitter.Card = cardRect;
        fitter.Grid = gridRect;
        fitter.Layout = layout;
        fitter.Count = count;
        // These three sprites are made once and shared by the slots, so an icon must swap its
        // sprite for another, not change the shared one.
        var standIn = StandIn(tint);
        var soon = pictures.UISprite("art/lobby/badge_coming_soon.svg", SoonSize);
        var downloading = pictures.UISprite("art/lobby/badge_downloading_disc.svg", BadgeSize);
        for (var i = 0; i < count; i++)
        {
            panel.GridButtonItemList.Add(BuildIcon(grid.Transform, i, standIn, soon, downloading));
        }
    }

    /// <summary>
    /// The cover, the coming-soon mark and the badges are children of the picture, so they move and
    /// scale with it when the button does. Header and footer hang on the slot and keep still.
    /// </summary>
    private static ModuleGameGridIcon BuildIcon(Transform parent, int index, Sprite standIn, Sprite soonPicture, Sprite downloadingPicture)
    {
        var slot = Child(parent, "Icon " + index);
        var icon = slot.AddComponent<ModuleGameGridIcon>();

        var picture = Child(slot.Transform, "Picture");
        // The cell reaches 185 units up and down from its middle. The picture spans -100 to 170,
        // which leaves the footer, at -185 to -105, its room beneath.
        Place(picture, new Vector2(0f, 35f), IconSize);
        var image = picture.AddComponent<UIImage>();
        image.Sprite = standIn;
        // The picture is the only part of the slot that takes raycasts; the cover, hourglass and
        // badges above it have them off, so a tap on them still reaches this button.
        image.RaycastTarget = true;
        var button = picture.AddComponent<ButtonScale>();
        button.onClick.AddListener(icon.Trigger_ButtonClick_LoadGame);

        var cover = Child(picture.Transform, "Cover");
        Place(cover, Vector2.Zero, IconSize);
        var coverImage = cover.AddComponent<UIImage>();
        coverImage.Sprite = Sprite.Create(RoundedBox(IconSize, 60f, new Color(1f, 1f, 1f, 0.45f)), "Coming Soon Cover");
        coverImage.RaycastTarget = false;

        // The coming-soon mark is a picture, not a word: the children cannot read yet.
        var soon = Child(picture.Transform, "Coming Soon");
        // The mark takes the upper right corner and the badges the upper left. 85 + 55 and 95 + 45
        // both give 140, so each stands 5 units past the picture's edge at 135.
        Place(soon, new Vector2(85f, 85f), SoonSize);
        // The icon's ComingSoonText is a label, so a label without text carries the mark and the
        // hourglass picture hangs under it.
        var soonLabel = soon.AddComponent<Label>();
        soonLabel.RaycastTarget = false;
        var hourglass = Child(soon.Transform, "Hourglass");
        Place(hourglass, Vector2.Zero, SoonSize);
        var hourglassImage = hourglass.AddComponent<UIImage>();
        hourglassImage.Sprite = soonPicture;
        hourglassImage.RaycastTarget = false;

        var badge = Child(picture.Transform, "Download Badge");
        Place(badge, new Vector2(-95f, 95f), BadgeSize);
        var badgeImage = badge.AddComponent<UIImage>();
        badgeImage.RaycastTarget = false;

        // The downloading badge: a disc with a turning ring and a bobbing arrow, animated by the progress indicator.
        var downloading = Child(picture.Transform, "Downloading");
        // Same place and size as the download badge, so the one can take the other's spot.
        Place(downloading, new Vector2(-95f, 95f), BadgeSize);
        var badgeBody = Child(downloading.Transform, "Badge");
        Place(badgeBody, Vector2.Zero, BadgeSize);
        var disc = badgeBody.AddComponent<UIImage>();
        disc.Sprite = downloadingPicture;
        disc.RaycastTarget = false;
        var ring = Child(badgeBody.Transform, "Spinner");
        Place(ring, Vector2.Zero, BadgeSize);
        var ringImage = ring.AddComponent<UIImage>();
        ringImage.Sprite = slot.World.Assets.Pictures.UISprite("art/lobby/badge_downloading_spinner.svg", BadgeSize);
        ringImage.RaycastTarget = false;
        var arrow = Child(badgeBody.Transform, "Arrow");
        // Starts 10 units below the middle, while ArrowTargetHeight below is 10, so the two ends
        // of the bob lie 20 units apart.
        Place(arrow, new Vector2(0f, -ArrowBob), BadgeSize * 0.6f);
        var arrowImage = arrow.AddComponent<UIImage>();
        arrowImage.Sprite = slot.World.Assets.Pictures.UISprite("art/lobby/badge_downloading_arrow.svg", BadgeSize * 0.6f);
        arrowImage.RaycastTarget = false;
        // Sits on the slot, not on the badge it animates, so switching off the Downloading object
        // does not switch off the indicator with it.
        var indicator = slot.AddComponent<SeaLobbyModuleProgressIndicator>();
        indicator.Container = badgeBody;
        indicator.Spinner = ring;
        indicator.Arrow = arrow;
        indicator.ArrowTargetHeight = ArrowBob;

        var header = Label(slot.Transform, "Header", new Vector2(0f, 200f));
        var footer = Label(slot.Transform, "Footer", new Vector2(0f, -145f));

        icon.ButtonScale = button;
        icon.ButtonImage = image;
        icon.TransparentCoverGO = cover;
        icon.ComingSoonText = soonLabel;
        icon.DownloadIconImage = badgeImage;
        icon.DownloadIconGo = downloading;
        icon.ProgressIndicator = indicator;
        icon.HeaderText = header;
        icon.FooterText = footer;
        return icon;
    }

    private static Label Label(Transform parent, string name, Vector2 position)
    {
        var o = Child(parent, name);
        Place(o, position, new Vector2(CellSize.X, 80f));
        var label = o.AddComponent<Label>();
        label.FontSize = 34f;
        label.Bold = true;
        label.Color = Color.White;
        label.OutlineColor = Color.FromBytes(43, 45, 66);
        label.OutlineWidth = 4f;
        label.Wrap = true;
        label.AutoSize = true;
        label.MinFontSize = 22f;
        label.MaxFontSize = 34f;
        label.Alignment = BoxAlignment.MiddleCenter;
        label.RaycastTarget = false;
        // Labels start switched off, so a slot shows no header or footer until something activates
        // it; setting the text alone is not enough.
        o.SetActive(false);
        return label;
    }

    private static SceneObject Child(Transform parent, string name)
    {
        var o = new SceneObject(name, true);
        o.Transform.SetParent(parent, false);
        return o;
    }

    /// <summary>
    /// Anchors and pivot all go to the middle, so position is the offset from the parent's centre
    /// to the child's, and the size stays fixed when the parent is resized.
    /// </summary>
    private static void Place(SceneObject o, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)o.Transform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }

    private static VectorDrawing RoundedBox(Vector2 size, float radius, Color fill)
    {
        var d = new VectorDrawing();
        // The box is centred on the origin: a size of 270 runs from -135 to 135.
        d.AddRoundedRect(new Rect(-size.X / 2f, -size.Y / 2f, size.X, size.Y), radius, fill);
        return d;
    }
}
