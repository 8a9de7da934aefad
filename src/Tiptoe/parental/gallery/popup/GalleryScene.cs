/*
 * Builds the drawing gallery and the share popup as object trees in code and fills in the parts
 * their popup components work with. Register gives a world the builder under the scene's name;
 * Build then makes one canvas root, adds a pointer event system if the search finds none, and
 * hangs both popups under that root. The share popup also gets a second root in world space,
 * holding the picture and name that ImageSharePopup captures. That popup's Initialize and Load
 * read the fields set here, so a part left unset is simply skipped by their null checks.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Localization;

namespace VunoGallery.Runtime;

/// <summary>
/// The scene the drawing games load beside their own: the drawing gallery and the share popup, both hidden until
/// a game opens them, and the world-space picture and name the share popup draws into one image.
/// </summary>
public static class GalleryScene
{
    public const string SceneName = "DrawingGallery";

    /// <summary>
    /// Joined to file names by plain concatenation, so the closing slash has to stay. The close
    /// button's picture comes from the shell's folder instead.
    /// </summary>
    public const string Art = "art/parental/";

    /// <summary>Above the scenes and their buttons, beneath the parental gate.</summary>
    public const int SortingOrder = 600;

    public const string HintTerm = "TEXT_GALLERY_SELECT_HINT";

    public const string EmptyTerm = "TEXT_GALLERY_EMPTY";

    public const string NameTerm = "TEXT_GALLERY_NAME_HINT";

    public static readonly Vector2 CellSize = new(300f, 300f);

    /// <summary>
    /// Neighbouring buttons stand 190 units apart (Select at -840 and Delete at -650, Share at 330
    /// and Save at 520), which leaves 30 units between them at this width.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(160f, 160f);

    /// <summary>Where the picture and its name stand while they are drawn for sharing: far from every camera.</summary>
    public static readonly Vector3 RenderPlace = new(10000f, 10000f, 0f);

    private static readonly Color Sky = Color.FromBytes(0xD4, 0xF1, 0xFF);
    private static readonly Color Cream = Color.FromBytes(0xFF, 0xF9, 0xE8);
    private static readonly Color Warm = Color.FromBytes(0xFF, 0x92, 0x4C);
    private static readonly Color SeaRim = Color.FromBytes(0x2F, 0x6F, 0xD6);
    private static readonly Color Ink = Color.FromBytes(0x2B, 0x2D, 0x42);
    private static readonly Color Coral = Color.FromBytes(0xD6, 0x3F, 0x3C);
    /// <summary>
    /// The alpha of 0.55 leaves what lies behind the share card visible but darkened.
    /// </summary>
    private static readonly Color Dim = new(0.08f, 0.1f, 0.24f, 0.55f);

    /// <summary>
    /// Safe to call repeatedly for one world: a name already registered is left as it is, and a
    /// null world throws.
    /// </summary>
    public static void Register(EngineWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!world.Scenes.IsRegistered(SceneName))
        {
            world.Scenes.Register(SceneName, _ => Build(world));
        }
    }

    /// <summary>Builds both popups into the current scene; each becomes its world's instance.</summary>
    public static (GalleryPopup Gallery, ImageSharePopup Share) Build(EngineWorld world)
    {
        var root = new SceneObject("Drawing Gallery", true);
        PopupLayout.Screen(root, SortingOrder);
        // A game's own scene may already hold an event system, so one is added only when none is
        // found.
        if (world.Scenes.FindComponent<PointerEventSystem>() is null)
        {
            new SceneObject("EventSystem").AddComponent<PointerEventSystem>();
        }

        var gallery = BuildGallery(world, root);
        var share = BuildShare(world, root);
        return (gallery, share);
    }

    private static GalleryPopup BuildGallery(EngineWorld world, SceneObject canvas)
    {
        var o = PopupLayout.Child(canvas.Transform, "GalleryPopup");
        var rect = PopupLayout.Stretch((RectTransform)o.Transform);
        var background = o.AddComponent<UIImage>();
        background.Color = Sky;
        // Touches that miss the buttons and cells land on this background rather than on the game
        // beneath.
        background.RaycastTarget = true;

        var popup = o.AddComponent<GalleryPopup>();
        popup.Button_Close = Button(world, rect, "Button_Close", "art/shell/popups/close_button.svg", new Vector2(840f, 430f));
        popup.Button_Select = Button(world, rect, "Button_Select", Art + "gallery_select.svg", new Vector2(-840f, 430f));
        // Cancel occupies the very spot of Select, so only one of the two should be showing at a
        // time.
        popup.Button_Cancel = Button(world, rect, "Button_Cancel", Art + "gallery_cancel.svg", new Vector2(-840f, 430f));
        popup.Button_Delete = Button(world, rect, "Button_Delete", Art + "gallery_delete.svg", new Vector2(-650f, 430f));
        // Centred and 1100 wide, the hint starts at -550, while Delete ends at -570 (-650 + 80). A
        // wider hint would run under that button.
        var hint = PopupLayout.Text(rect, "GO_Select_Text", new Vector2(0f, 430f), new Vector2(1100f, 120f), 52f, Ink, bold: true);
        hint.Text = Term(HintTerm, "Tap the pictures you want to delete");
        popup.GO_Select_Text = hint.SceneObject;
        var warning = PopupLayout.Text(rect, "Text_Warning", new Vector2(0f, -490f), new Vector2(1500f, 80f), 40f, Coral, bold: true);
        popup.Text_Warning = warning;
        warning.SceneObject.SetActive(false);

        // The grid: a masked viewport over a content column that grows with its rows.
        var galleryGo = PopupLayout.Child(rect, "GO_Gallery");
        // The area reaches from y = 350 down to -450. That is exactly the gap between the buttons'
        // lower edge (430 - 80) and the warning's upper edge (-490 + 40), so moving one of them
        // means resizing this.
        var galleryRect = PopupLayout.Centered(galleryGo, new Vector2(0f, -50f), new Vector2(1720f, 800f));
        var scroll = galleryGo.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var viewport = PopupLayout.Stretch((RectTransform)PopupLayout.Child(galleryRect, "Viewport").Transform);
        viewport.SceneObject.AddComponent<RectMask>();
        var hit = viewport.SceneObject.AddComponent<UIImage>();
        // Fully transparent, but it still takes touches, so a drag can also begin in the gaps
        // between cells.
        hit.Color = Color.White with { A = 0f };
        hit.RaycastTarget = true;
        var content = (RectTransform)PopupLayout.Child(viewport, "Content").Transform;
        // Anchored across the viewport's top edge with the pivot at the top, the column keeps its
        // first row in place and grows downwards. The zero size delta makes it as wide as the
        // viewport.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var grid = content.SceneObject.AddComponent<CellGridLayoutGroup>();
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(40f, 40f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Five cells need 5 x 300 + 4 x 40 + 2 x 20 = 1700 units, just inside the 1720 of the
        // viewport. A sixth column, larger cells or wider gaps would not fit.
        grid.ConstraintCount = 5;
        grid.ChildAlignment = BoxAlignment.UpperCenter;
        grid.Padding = new EdgeInsets(20, 20, 20, 20);
        // The height follows the rows: twelve pictures fill three rows, so 3 x 300 + 2 x 40 + 2 x
        // 20 = 1020 units, more than the viewport's 800, and the column scrolls.
        content.SceneObject.AddComponent<ContentFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = viewport;
        popup.scrollRect = scroll;
        popup.GO_Gallery = galleryGo;
        popup.parentTransform = content;
        // The template hangs under the popup and not under the content column, so the grid neither
        // places it nor counts it as a cell.
        popup.elementTemplate = Cell(world, rect);

        var empty = PopupLayout.Child(rect, "GO_GalleryEmpty");
        var emptyRect = PopupLayout.Centered(empty, new Vector2(0f, -20f), new Vector2(900f, 700f));
        PopupLayout.Picture(emptyRect, "Picture", new Vector2(0f, 90f), new Vector2(440f, 440f), Art + "gallery_empty.svg");
        var emptyText = PopupLayout.Text(emptyRect, "Text", new Vector2(0f, -240f), new Vector2(900f, 120f), 56f, Ink, bold: true);
        emptyText.Text = Term(EmptyTerm, "No pictures yet");
        popup.GO_GalleryEmpty = empty;
        empty.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Makes the inactive cell that the popup holds as its template. The frame, the button and the
    /// GalleryElement share one object, with the thumbnail and the knob as children.
    /// </summary>
    private static GalleryElement Cell(EngineWorld world, RectTransform parent)
    {
        var o = PopupLayout.Child(parent, "GalleryElement");
        o.SetActive(false);
        PopupLayout.Centered(o, Vector2.Zero, CellSize);
        var frame = o.AddComponent<UIImage>();
        frame.Sprite = Sprite.Create(PopupLayout.RoundedBox(CellSize, 48f, Color.White, SeaRim, 8f), "Gallery Cell");
        frame.RaycastTarget = true;
        var thumbnail = PopupLayout.Child(o.Transform, "Image_Thumbnail").AddComponent<UIImage>();
        // Taking 44 off each side leaves a 256 x 256 picture with a 22-unit margin to the frame.
        // With its aspect kept, a 1024 x 768 drawing shows at 256 x 192.
        PopupLayout.Centered(thumbnail.SceneObject, Vector2.Zero, CellSize - new Vector2(44f, 44f));
        // A tap on the thumbnail has to reach the frame behind it, which sits on the same object
        // as the button.
        thumbnail.RaycastTarget = false;
        thumbnail.PreserveAspect = true;
        // The knob reaches 110 + 48 = 158 units from the cell's centre, 8 past the cell's edge at
        // 150, so it overlaps the corner and eats into the 40-unit gap.
        var knob = PopupLayout.Picture(o.Transform, "Image_Knob", new Vector2(110f, 110f), new Vector2(96f, 96f), Art + "gallery_knob.svg");
        knob.SceneObject.SetActive(false);
        var button = o.AddComponent<ButtonScale>();
        button.scaleTotal = 0.08f;
        var cell = o.AddComponent<GalleryElement>();
        cell.Image_Thumbnail = thumbnail;
        cell.Image_Knob = knob;
        cell.Button = button;
        return cell;
    }

    /// <summary>
    /// Makes two separate trees: the card the user sees, under the canvas, and the picture with its
    /// name in world space, which only serves the capture.
    /// </summary>
    private static ImageSharePopup BuildShare(EngineWorld world, SceneObject canvas)
    {
        var o = PopupLayout.Child(canvas.Transform, "ImageSharePopup");
        var rect = PopupLayout.Stretch((RectTransform)o.Transform);
        var dim = o.AddComponent<UIImage>();
        dim.Color = Dim;
        dim.RaycastTarget = true;

        var cardSize = new Vector2(1500f, 900f);
        var card = PopupLayout.Child(rect, "Content");
        var cardRect = PopupLayout.Centered(card, Vector2.Zero, cardSize);
        card.AddComponent<UIImage>().Sprite = Sprite.Create(PopupLayout.RoundedBox(cardSize, 90f, Cream, Warm, 14f), "Share Card");

        var popup = o.AddComponent<ImageSharePopup>();
        var pictureBox = PopupLayout.Child(cardRect, "Picture Box");
        var pictureRect = PopupLayout.Centered(pictureBox, new Vector2(0f, 70f), new Vector2(1200f, 620f));
        // ImageSharePopup.Layout resizes this box. The image inside stretches over it and the
        // ratio fitter sits on the same object, so box, image and fitter change together.
        popup.contentRect = pictureRect;
        var image = PopupLayout.Child(pictureRect, "Image_Share").AddComponent<UIImage>();
        PopupLayout.Stretch(image.RectTransform!);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        popup.Image_Share = image;
        // Both fields hold the same image, so the drawing appears in one place whichever way
        // isCrittersGame is set.
        popup.Image_Share_Critters = image;
        var fitter = pictureBox.AddComponent<RatioFitter>();
        fitter.Mode = RatioFit.HeightControlsWidth;
        popup.aspectRatioFitter = fitter;

        var fieldSize = new Vector2(760f, 110f);
        var field = PopupLayout.Child(cardRect, "InputText_Name");
        PopupLayout.Centered(field, new Vector2(-200f, -355f), fieldSize);
        var fieldImage = field.AddComponent<UIImage>();
        fieldImage.Sprite = Sprite.Create(PopupLayout.RoundedBox(fieldSize, 50f, Color.White, Warm, 6f), "Name Field");
        fieldImage.RaycastTarget = true;
        var text = PopupLayout.Text(field.Transform, "Text", Vector2.Zero, fieldSize - new Vector2(60f, 20f), 48f, Ink, bold: true);
        text.Wrap = false;
        var placeholder = PopupLayout.Text(field.Transform, "Placeholder", Vector2.Zero, fieldSize - new Vector2(60f, 20f), 44f, Warm, bold: false);
        placeholder.Text = Term(NameTerm, "Type a name");
        var input = field.AddComponent<TextInputField>();
        input.TextComponent = text;
        input.Placeholder = placeholder;
        // The limit also bounds the name on the world label, because OnNameChange copies the typed
        // text there.
        input.CharacterLimit = 40;
        popup.InputText_Name = input;
        popup.Text_Name = text;

        // Back and Close are handed over as objects because Load switches them on and off: Back
        // for a drawing opened from the gallery, Close otherwise.
        popup.GO_ButtonBack = Button(world, cardRect, "Button_Back", Art + "gallery_back.svg", new Vector2(-660f, 360f)).SceneObject;
        popup.GO_ButtonClose = Button(world, cardRect, "Button_Close", "art/shell/popups/close_button.svg", new Vector2(660f, 360f)).SceneObject;
        popup.Button_Share = Button(world, cardRect, "Button_Share", Art + "gallery_share.svg", new Vector2(330f, -355f));
        popup.GO_ButtonSave = Button(world, cardRect, "Button_Save", Art + "gallery_save.svg", new Vector2(520f, -355f)).SceneObject;

        // The picture and the name as the shared image shows them, on a layer of their own.
        var renderRoot = new SceneObject("Share Render");
        // This root has no canvas parent, so its position and the capture frame are in world
        // units. ImageSharePopup.Initialize puts the sprite and the label on the capture layer.
        renderRoot.Transform.Position = RenderPlace;
        var sprite = renderRoot.AddComponent<SpriteRenderer>();
        popup.SR_RenderImage = sprite;
        var nameObject = new SceneObject("Text_RenderText");
        nameObject.Transform.SetParent(renderRoot.Transform, false);
        var label = nameObject.AddComponent<WorldLabel>();
        // With the pivot at the lower right, the label's position is that corner. PlaceName can
        // set it near the picture's own corner, and a longer name extends to the left.
        label.Pivot = new Vector2(1f, 0f);
        label.Alignment = BoxAlignment.LowerRight;
        label.Size = new Vector2(1200f, 110f);
        label.FontSize = 72f;
        label.Bold = true;
        label.Color = Ink;
        // Draws the name over the picture, whose sprite keeps its default order.
        label.SortingOrder = 1;
        popup.Text_RenderText = label;
        popup.TR_RenderText = nameObject.Transform;
        return popup;
    }

    /// <summary>
    /// The picture takes the touches and the ButtonScale is added to that same object, so the
    /// caller can reach the object through the returned component.
    /// </summary>
    private static ButtonScale Button(EngineWorld world, RectTransform parent, string name, string picture, Vector2 position)
    {
        var image = PopupLayout.Picture(parent, name, position, ButtonSize, picture, touchable: true);
        return image.SceneObject.AddComponent<ButtonScale>();
    }

    /// <summary>
    /// An unknown term and an empty translation both give the English fallback, so a missing entry
    /// does not leave a label blank.
    /// </summary>
    private static string Term(string term, string fallback) =>
        LocalizationManager.TryGetTranslation(term, out var translation) && !string.IsNullOrEmpty(translation) ? translation! : fallback;
}
