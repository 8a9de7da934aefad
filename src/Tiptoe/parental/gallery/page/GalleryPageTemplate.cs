/*
 * Creates the gallery page's object tree in code and hands the parts to the fields of the
 * components that run it. RegisterTab registers a builder that loads the path container and calls
 * Build. Build makes the grid, the thumbnail pool, the empty view and the spinner, and takes the
 * tag bar and the large view from TagBar and LargeView. The gallery, the spinner and the large
 * view are siblings, because GalleryPage switches each of them on and off separately. The methods
 * keep no state between calls.
 */
using System.Numerics;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Gallery;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.PageCollections;
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements.GalleryPage;

/// <summary>
/// Builds the gallery page into its tab: the tag bar along the top, the grid of thumbnails (or the empty view), the
/// spinner while the thumbnails are made, and the large view with its delete dialog and saved notice.
/// </summary>
public static class GalleryPageTemplate
{
    public const string Art = "art/parental/";

    public const string EmptyTerm = "TEXT_GALLERY_EMPTY";

    public const string SavedTerm = "TEXT_GALLERY_SAVED";

    public const string DeleteQuestionTerm = "TEXT_GALLERY_DELETE_QUESTION";

    public const string DeleteTerm = "TEXT_GALLERY_DELETE";

    public const string CancelTerm = "TEXT_GALLERY_CANCEL";

    /// <summary>
    /// Used both for the grid's cells and for the thumbnail card, so the two stay equal; the
    /// picture on the card is sized from the width.
    /// </summary>
    public static readonly Vector2 CellSize = new(300f, 330f);

    /// <summary>
    /// The height also sets the corner radius of the tag sprites and the height of the row that
    /// holds them.
    /// </summary>
    public static readonly Vector2 TagSize = new(220f, 90f);

    public static readonly Vector2 ButtonSize = new(150f, 150f);

    private static readonly Color Grape = Color.FromBytes(155, 93, 229);
    private static readonly Color GrapeRim = Color.FromBytes(122, 61, 196);
    private static readonly Color Lilac = Color.FromBytes(199, 125, 255);
    private static readonly Color Cream = Color.FromBytes(255, 249, 232);
    private static readonly Color Warm = Color.FromBytes(255, 146, 76);
    private static readonly Color Ink = Color.FromBytes(43, 45, 66);
    private static readonly Color Dim = new(0.08f, 0.1f, 0.24f, 0.45f);

    /// <summary>Registers the gallery tab's template: its page collection with the one gallery page.</summary>
    public static void RegisterTab(EngineWorld world) =>
        ParentalCenterPageTemplates.RegisterTab<GalleryPageCollection>(world, root =>
        {
            // The root has to fill the tab first, because the page built below stretches to its
            // parent.
            PopupLayout.Stretch((RectTransform)root.Transform);
            var collection = root.AddComponent<GalleryPageCollection>();
            // Build accepts null here; GalleryPage then works with an empty listing.
            var container = root.World.Assets.Records.Load<GalleryPathConfigsContainer>(GalleryPathConfigsContainer.RecordPath);
            var page = Build(root.Transform, container);
            page.PageAnalyticsId = "gallery";
            collection.Pages.Add(page);
        });

    /// <summary>Builds the page under its collection; the page stays hidden until the collection shows it.</summary>
    public static GalleryPage Build(Transform parent, GalleryPathConfigsContainer? container)
    {
        var world = parent.SceneObject.World;
        var o = PopupLayout.Child(parent, "GalleryPage");
        var rect = PopupLayout.Stretch((RectTransform)o.Transform);
        var page = o.AddComponent<GalleryPage>();
        page._galleryPathConfigsContainer = container;

        // The grid view: the tag bar over the scrolling grid, or the empty view in the grid's place.
        var galleryGo = PopupLayout.Child(rect, "Gallery");
        var galleryRect = PopupLayout.Stretch((RectTransform)galleryGo.Transform);
        page._galleryGo = galleryGo;
        page._galleryFilterTagManager = TagBar(galleryRect);

        var scrollGo = PopupLayout.Child(galleryRect, "Grid");
        var scrollRect = (RectTransform)scrollGo.Transform;
        // The grid fills the gallery with margins of 20 at the left, right and bottom. The 130 at
        // the top clears the tag bar, which starts 10 below the edge and is 110 high, so it ends
        // at 120 and leaves a gap of 10.
        scrollRect.AnchorMin = Vector2.Zero;
        scrollRect.AnchorMax = Vector2.One;
        scrollRect.OffsetMin = new Vector2(20f, 20f);
        scrollRect.OffsetMax = new Vector2(-20f, -130f);
        var scroll = scrollGo.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var viewport = PopupLayout.Stretch((RectTransform)PopupLayout.Child(scrollRect, "Viewport").Transform);
        viewport.SceneObject.AddComponent<RectMask>();
        var hit = viewport.SceneObject.AddComponent<UIImage>();
        // Alpha 0 keeps this image unseen, while RaycastTarget still lets it take touches that
        // land between the cards.
        hit.Color = Color.White with { A = 0f };
        hit.RaycastTarget = true;
        var content = (RectTransform)PopupLayout.Child(viewport, "Content").Transform;
        // Anchored across the top edge with the pivot at the top, so the content is as wide as the
        // viewport and grows downwards as rows are added. The fitter below supplies the height.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var grid = content.SceneObject.AddComponent<CellGridLayoutGroup>();
        // A row takes 330 plus a spacing of 30. Three rows with the padding of 10 above and below
        // come to 3 × 330 + 2 × 30 + 20 = 1070.
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(30f, 30f);
        grid.ChildAlignment = BoxAlignment.UpperCenter;
        grid.Padding = new EdgeInsets(10, 10, 10, 10);
        content.SceneObject.AddComponent<ContentFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = viewport;
        page._scrollRect = scroll;

        var pool = o.AddComponent<ThumbnailImagePool>();
        pool._parent = content;
        // The template hangs under the page and not under the content, so it is not one of the
        // grid's cells.
        pool._thumbnailTemplate = Thumbnail(world, rect);
        page._thumbnailImagePool = pool;

        // A child of the gallery, so it disappears with it when the large view opens. It starts
        // hidden until SetEmpty decides between it and the scroll view.
        var empty = PopupLayout.Child(galleryRect, "Empty");
        PopupLayout.Centered(empty, new Vector2(0f, -50f), new Vector2(800f, 600f));
        PopupLayout.Picture(empty.Transform, "Picture", new Vector2(0f, 70f), new Vector2(380f, 380f), Art + "gallery_empty.svg");
        TermLabel.On(PopupLayout.Text(empty.Transform, "Text", new Vector2(0f, -210f), new Vector2(800f, 110f), 52f, Ink, bold: true), EmptyTerm);
        empty.SetActive(false);
        page._emptyGalleryGo = empty;

        // Placed beside the gallery and not inside it, because GalleryPage hides the gallery while
        // the thumbnails are built and the spinner must stay visible.
        var spinner = PopupLayout.Picture(rect, "Spinner", new Vector2(0f, -40f), new Vector2(180f, 180f), "art/shell/popups/loader_spinner.svg");
        spinner.SceneObject.AddComponent<DiveDaveduvize.Popups.ParentalCenter.Codebase.Components.Spinner>();
        spinner.SceneObject.SetActive(false);
        page._spinnerGO = spinner.SceneObject;

        // Also a sibling of the gallery: a thumbnail click hides the gallery and shows this view,
        // and going back does the reverse.
        var (large, largeGo) = LargeView(world, rect);
        page._selectedThumbnailImagePage = large;
        page._selectedThumbnailGo = largeGo;
        o.SetActive(false);
        return page;
    }

    private static GalleryFilterTagManager TagBar(RectTransform parent)
    {
        var bar = PopupLayout.Child(parent, "Tag Bar");
        var barRect = (RectTransform)bar.Transform;
        // Anchored across the top edge. The width delta of -40 leaves 20 free on each side, and
        // since both vertical anchors are 1, the height is a fixed 110.
        barRect.AnchorMin = new Vector2(0f, 1f);
        barRect.AnchorMax = Vector2.One;
        barRect.Pivot = new Vector2(0.5f, 1f);
        barRect.SizeDelta = new Vector2(-40f, 110f);
        barRect.AnchoredPosition = new Vector2(0f, -10f);
        var scroll = bar.AddComponent<ScrollView>();
        // Both directions are off as built; the manager receives the scroll view in _scrollRect.
        scroll.Vertical = false;
        scroll.Horizontal = false;
        var viewport = PopupLayout.Stretch((RectTransform)PopupLayout.Child(barRect, "Viewport").Transform);
        viewport.SceneObject.AddComponent<RectMask>();
        var container = (RectTransform)PopupLayout.Child(viewport, "Container").Transform;
        // Fixed to the left middle with the pivot on the left, so the row grows to the right as
        // the fitter widens it. The height stays at that of a tag.
        container.AnchorMin = container.AnchorMax = new Vector2(0f, 0.5f);
        container.Pivot = new Vector2(0f, 0.5f);
        container.SizeDelta = new Vector2(0f, TagSize.Y);
        var row = container.SceneObject.AddComponent<RowLayoutGroup>();
        row.Spacing = 20f;
        // The row only places the tags and leaves their sizes alone, so each can have its own
        // width. Two tags of 220 with the spacing of 20 need 460.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        row.ChildAlignment = BoxAlignment.MiddleLeft;
        container.SceneObject.AddComponent<ContentFitter>().HorizontalFit = FitMode.PreferredSize;
        scroll.Content = container;
        scroll.Viewport = viewport;

        var manager = bar.AddComponent<GalleryFilterTagManager>();
        manager._scrollRect = scroll;
        manager._container = container;
        // The order of creation is the order in the row: the tag for all pictures comes first,
        // then the favourites.
        manager._allTag = Tag(container, "Tag_All");
        manager._favoritesTag = Tag(container, "Tag_Favorites");
        return manager;
    }

    /// <summary>
    /// Builds one tag with its look, label and button, and wires the state handler into it. TagBar
    /// calls it for both fixed tags.
    /// </summary>
    private static GalleryFilterTag Tag(RectTransform parent, string name)
    {
        var o = PopupLayout.Child(parent, name);
        PopupLayout.Centered(o, Vector2.Zero, TagSize);
        var background = o.AddComponent<UIImage>();
        background.RaycastTarget = true;
        var label = PopupLayout.Text(o.Transform, "Label", Vector2.Zero, TagSize - new Vector2(20f, 10f), 40f, Ink, bold: true);
        label.Wrap = false;
        // Replaces the fixed label size given above: stretched anchors with no size delta make the
        // label follow the tag when the tag's width changes.
        var labelRect = label.RectTransform!;
        labelRect.AnchorMin = Vector2.Zero;
        labelRect.AnchorMax = Vector2.One;
        labelRect.SizeDelta = Vector2.Zero;
        var states = o.AddComponent<GalleryFilterTagStateColorImage>();
        states._backgroundImage = background;
        states._label = label;
        // A radius of half the height, 90 / 2 = 45, gives fully round ends. Both sprites share
        // size, radius and rim, so a change of state alters the colours and not the shape.
        states._activeSprite = Sprite.Create(PopupLayout.RoundedBox(TagSize, TagSize.Y / 2f, Grape, GrapeRim, 6f), "Tag Active");
        states._inactiveSprite = Sprite.Create(PopupLayout.RoundedBox(TagSize, TagSize.Y / 2f, Color.White, Lilac, 6f), "Tag Inactive");
        states._activeColor = Color.White;
        states._inactiveColor = Ink;
        // Shows the inactive look until SetState is called for the first time.
        background.Sprite = states._inactiveSprite;
        // Sliced drawing stretches the middle and keeps the corners, so the round ends hold their
        // shape at other widths.
        background.Mode = ImageMode.Sliced;
        var tag = o.AddComponent<GalleryFilterTag>();
        tag._stateHandler = states;
        tag._label = label;
        tag._rect = (RectTransform)o.Transform;
        tag._paddingAmount = 60f;
        tag._button = o.AddComponent<ButtonScale>();
        tag._button.scaleTotal = 0.06f;
        return tag;
    }

    /// <summary>
    /// Builds the card that the pool gets as its template: a picture, a date and a heart.
    /// </summary>
    private static ThumbnailImage Thumbnail(EngineWorld world, RectTransform parent)
    {
        var o = PopupLayout.Child(parent, "ThumbnailImage");
        // Switched off before the parts are added, so the template itself is neither drawn nor
        // touched.
        o.SetActive(false);
        PopupLayout.Centered(o, Vector2.Zero, CellSize);
        o.AddComponent<UIImage>().Sprite = Sprite.Create(PopupLayout.RoundedBox(CellSize, 40f, Color.White, Lilac, 8f), "Thumbnail Card");
        // Both sides come from the card's width: 300 - 40 = 260 wide and 300 - 80 = 220 high.
        var pictureSize = new Vector2(CellSize.X - 40f, CellSize.X - 80f);
        var image = PopupLayout.Child(o.Transform, "Image").AddComponent<UIImage>();
        // Raised by 30, the picture spans -80 to 140 on a card that spans -165 to 165. That leaves
        // 25 above it and 85 below for the date and the heart.
        PopupLayout.Centered(image.SceneObject, new Vector2(0f, 30f), pictureSize);
        image.RaycastTarget = true;
        image.PreserveAspect = true;
        // The button sits on the picture and not on the card, so opening the large view and
        // tapping the heart have separate touch areas.
        var thumbnailButton = image.SceneObject.AddComponent<ButtonScale>();
        thumbnailButton.scaleTotal = 0.05f;
        var date = PopupLayout.Text(o.Transform, "Date", new Vector2(-30f, -128f), new Vector2(220f, 60f), 30f, Ink, bold: true);
        date.Wrap = false;
        var heartSize = new Vector2(70f, 70f);
        var heart = PopupLayout.Picture(o.Transform, "Favorite", new Vector2(105f, -125f), heartSize, Art + "favorite_off.svg", touchable: true);
        var thumbnail = o.AddComponent<ThumbnailImage>();
        thumbnail._image = image;
        thumbnail._dateText = date;
        thumbnail._thumbnailButton = thumbnailButton;
        thumbnail._favoriteImage = heart;
        thumbnail._favoriteButton = heart.SceneObject.AddComponent<ButtonScale>();
        // Loaded at the heart's own size, so both sprites fit the same rectangle. The unmarked
        // sprite is the one the heart already shows.
        thumbnail._favoriteSelectedSprite = world.Assets.Pictures.UISprite(Art + "favorite_on.svg", heartSize);
        thumbnail._favoriteUnselectedSprite = heart.Sprite;
        return thumbnail;
    }

    /// <summary>
    /// Builds the large view and returns its component together with its object, because
    /// GalleryPage fills the first and switches the second on and off.
    /// </summary>
    private static (SelectedThumbnailImagePage Page, SceneObject Go) LargeView(EngineWorld world, RectTransform parent)
    {
        var o = PopupLayout.Child(parent, "SelectedThumbnail");
        var rect = PopupLayout.Stretch((RectTransform)o.Transform);
        var page = o.AddComponent<SelectedThumbnailImagePage>();

        var frame = PopupLayout.Child(rect, "Picture Frame");
        var frameRect = (RectTransform)frame.Transform;
        // Stretched vertically and fixed at 800 wide. The frame is 260 shorter than the page and
        // raised by 30, which with a centred pivot leaves 130 - 30 = 100 above and 130 + 30 = 160
        // below for the date and the buttons.
        frameRect.AnchorMin = new Vector2(0.5f, 0f);
        frameRect.AnchorMax = new Vector2(0.5f, 1f);
        frameRect.SizeDelta = new Vector2(800f, -260f);
        frameRect.AnchoredPosition = new Vector2(0f, 30f);
        var image = PopupLayout.Child(frameRect, "Image").AddComponent<UIImage>();
        PopupLayout.Centered(image.SceneObject, Vector2.Zero, new Vector2(800f, 600f));
        image.RaycastTarget = false;
        var large = o.AddComponent<SelectedThumbnailImage>();
        large._image = image;
        // The frame follows the page's height, so the component gets it as the area that belongs
        // to the picture.
        large._parentRect = frameRect;

        var heartSize = new Vector2(110f, 110f);
        var heart = PopupLayout.Picture(rect, "Favorite", Vector2.Zero, heartSize, Art + "favorite_off.svg", touchable: true);
        var heartRect = heart.RectTransform!;
        // Moves the heart from the centre to the bottom edge, at the same height of 100 as the
        // download, share and delete buttons.
        heartRect.AnchorMin = heartRect.AnchorMax = new Vector2(0.5f, 0f);
        heartRect.AnchoredPosition = new Vector2(-370f, 100f);
        large._favoriteImage = heart;
        large._favoriteButton = heart.SceneObject.AddComponent<ButtonScale>();
        large._favoriteSelectedSprite = world.Assets.Pictures.UISprite(Art + "favorite_on.svg", heartSize);
        large._favoriteUnselectedSprite = heart.Sprite;
        page._selectedThumbnailImage = large;

        page._backButton = Corner(rect, "Back", Art + "gallery_back.svg", new Vector2(0f, 1f), new Vector2(110f, -100f));
        // The three buttons stand 180 apart and are 150 wide, which leaves gaps of 30 between
        // them.
        page._downloadButton = Corner(rect, "Download", Art + "gallery_save.svg", new Vector2(0.5f, 0f), new Vector2(-180f, 100f));
        page._shareButton = Corner(rect, "Share", Art + "gallery_share.svg", new Vector2(0.5f, 0f), new Vector2(0f, 100f));
        page._deleteButton = Corner(rect, "Delete", Art + "gallery_delete.svg", new Vector2(0.5f, 0f), new Vector2(180f, 100f));
        var date = PopupLayout.Text(rect, "Date", Vector2.Zero, new Vector2(400f, 70f), 40f, Ink, bold: true);
        var dateRect = date.RectTransform!;
        // Moves the date to the top middle, 70 below the edge; the zero position passed above is
        // only a start value.
        dateRect.AnchorMin = dateRect.AnchorMax = new Vector2(0.5f, 1f);
        dateRect.AnchoredPosition = new Vector2(0f, -70f);
        page._dateText = date;

        // The dialog and the notice are made after the picture and the buttons, so they come later
        // in the sibling order.
        page._deleteItemDialog = DeleteDialog(rect);
        page._fadeDialog = Notice(rect);
        o.SetActive(false);
        return (page, o);
    }

    /// <summary>
    /// Makes a picture button at a fixed offset from an anchor point of the parent. Both anchors
    /// are equal, so the size stays at ButtonSize whatever the parent's size; an anchor of (0, 1)
    /// with (110, -100) means 110 right of and 100 below the top left corner.
    /// </summary>
    private static ButtonScale Corner(RectTransform parent, string name, string picture, Vector2 anchor, Vector2 position)
    {
        var image = PopupLayout.Picture(parent, name, Vector2.Zero, ButtonSize, picture, touchable: true);
        var rect = image.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        return image.SceneObject.AddComponent<ButtonScale>();
    }

    /// <summary>
    /// Builds the question over a dimmed page, and wires cancel, delete and close as three separate
    /// buttons.
    /// </summary>
    private static DeleteItemDialog DeleteDialog(RectTransform parent)
    {
        var o = PopupLayout.Child(parent, "DeleteItemDialog");
        var rect = PopupLayout.Stretch((RectTransform)o.Transform);
        var dim = o.AddComponent<UIImage>();
        dim.Color = Dim;
        // The dim layer fills the whole view and takes touches, so that a tap beside the card does
        // not reach the buttons behind it.
        dim.RaycastTarget = true;
        var cardSize = new Vector2(900f, 480f);
        var card = PopupLayout.Picture(rect, "Card", Vector2.Zero, cardSize, PopupLayout.RoundedBox(cardSize, 70f, Cream, Warm, 12f), touchable: true);
        TermLabel.On(PopupLayout.Text(card.Transform, "Question", new Vector2(0f, 90f), new Vector2(760f, 140f), 54f, Ink, bold: true), DeleteQuestionTerm);
        // At 210 to either side and 360 wide, the buttons reach from 30 to 390 from the middle.
        // That leaves 60 between them and keeps them inside the card's half width of 450.
        var (cancel, _) = GalleryWords(card.RectTransform!, "Cancel", new Vector2(-210f, -110f), Color.White, Lilac, CancelTerm);
        var (delete, _) = GalleryWords(card.RectTransform!, "Delete", new Vector2(210f, -110f), Color.FromBytes(255, 94, 91), Color.FromBytes(214, 63, 60), DeleteTerm);
        // The centre lies 50 in from the card's right and top edges and half the button is 55, so
        // it sticks out by 5 at the corner.
        var close = PopupLayout.Picture(card.Transform, "Close", new Vector2(400f, 190f), new Vector2(110f, 110f), "art/shell/popups/close_button.svg", touchable: true);
        var dialog = o.AddComponent<DeleteItemDialog>();
        dialog._cancelButton = cancel;
        dialog._deleteButton = delete;
        dialog._closeButton = close.SceneObject.AddComponent<ButtonScale>();
        o.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// Makes a word button for the dialog, created without text because TermLabel supplies it from
    /// the term.
    /// </summary>
    private static (ButtonScale, Label) GalleryWords(RectTransform parent, string name, Vector2 position, Color fill, Color rim, string term)
    {
        var (button, label) = RatePopupLayout.WordButton(parent, name, position, new Vector2(360f, 130f), fill, rim, string.Empty);
        label.FontSize = 46f;
        // Dark text on a white fill and white text on any other, so Cancel gets dark words and
        // Delete white ones.
        label.Color = fill == Color.White ? Ink : Color.White;
        TermLabel.On(label, term);
        return (button, label);
    }

    /// <summary>
    /// Builds the saved notice, which stays active but transparent, unlike the delete dialog, which
    /// is switched off.
    /// </summary>
    private static FadeDialog Notice(RectTransform parent)
    {
        var size = new Vector2(700f, 120f);
        var card = PopupLayout.Picture(parent, "FadeDialog", new Vector2(0f, -180f), size, PopupLayout.RoundedBox(size, 60f, Color.FromBytes(46, 196, 102), Color.FromBytes(24, 150, 72), 8f));
        var text = PopupLayout.Text(card.Transform, "Text", Vector2.Zero, size - new Vector2(40f, 20f), 46f, Color.White, bold: true);
        TermLabel.On(text, SavedTerm);
        var fade = card.SceneObject.AddComponent<FadeDialog>();
        // Card and text carry their own colours, so each needs its own entry in the list; a
        // graphic added to the notice later needs one too.
        fade._graphicsToFadeList.Add(new GraphicFader { Graphic = card, Alpha = 1f });
        fade._graphicsToFadeList.Add(new GraphicFader { Graphic = text, Alpha = 1f });
        // Both start at alpha 0, so the notice is not seen when the large view opens. Setting just
        // the alpha keeps the colours.
        card.Color = card.Color with { A = 0f };
        text.Color = text.Color with { A = 0f };
        return fade;
    }
}
