/*
 * Creates the children tab's two pages and fills in the fields their components work with. Build
 * adds the list page and then the edit page to the ChildrenPageCollection; the list reaches the
 * other by navigation. Item and AvatarItem make inactive templates, which ChildrenListPage and
 * ChildAvatarPicker clone at run time, once per child or avatar. Those templates hang on the page
 * and not in the row that receives the clones, so they take no room there.
 */
using System.Numerics;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.PageCollections;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Pages;
using Tiptoe.Engine;
using VunoLibs.Components;
using static DiveDaveduvize.Popups.ParentalCenter.Codebase.ParentalCenterPageTemplates;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase;

/// <summary>Builds the children tab: the list of children with an add item, and the page that adds or edits one.</summary>
public static class ChildrenTabTemplate
{
    public const string OnboardingArt = "art/onboarding/";

    public static readonly Vector2 ItemSize = new(260f, 330f);

    public static readonly Vector2 AvatarSize = new(170f, 170f);

    /// <summary>
    /// The generic call reaches ParentalCenterPageTemplates.RegisterTab through the static using;
    /// this method has no type parameter, so it doesn't call itself.
    /// </summary>
    public static void RegisterTab(EngineWorld world) => RegisterTab<ChildrenPageCollection>(world, Build);

    private static void Build(SceneObject root)
    {
        PopupLayout.Stretch((RectTransform)root.Transform);
        var collection = root.AddComponent<ChildrenPageCollection>();
        collection.Pages.Add(ListPage(root.Transform));
        collection.Pages.Add(EditPage(root.Transform));
    }

    private static ChildrenListPage ListPage(Transform parent)
    {
        var o = PageObject(parent, "ChildrenListPage");
        var rect = (RectTransform)o.Transform;
        Words(rect, "Title", new Vector2(0f, 400f), new Vector2(1200f, 90f), 60f, Ink, bold: true, "TEXT_CHILDREN_TITLE");
        var container = PopupLayout.Child(rect, "Children");
        // Wide enough for the five items that the page's default limit allows: 5 * 260 + 4 * 24 =
        // 1396 of 1400. A sixth item would need 1680, so a higher limit needs a wider row or
        // smaller items.
        PopupLayout.Centered(container, new Vector2(0f, 20f), new Vector2(1400f, ItemSize.Y));
        var row = container.AddComponent<RowLayoutGroup>();
        row.Spacing = 24f;
        // The layout only places the items and leaves their size alone, so each keeps the ItemSize
        // set on the template.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        row.ChildAlignment = BoxAlignment.MiddleCenter;
        var page = o.AddComponent<ChildrenListPage>();
        page.PageAnalyticsId = "children";
        page._childrenListContainer = container.Transform;
        page._childrenListItemTemplate = Item(rect);
        return page;
    }

    private static ChildrenListItem Item(RectTransform parent)
    {
        var o = PopupLayout.Child(parent, "ChildrenListItem");
        // Switched off before any component is added, so the template stays out of sight.
        // ChildrenListPage.Add activates each clone, by which time the button fields that OnEnable
        // binds are filled.
        o.SetActive(false);
        PopupLayout.Centered(o, Vector2.Zero, ItemSize);
        var card = o.AddComponent<UIImage>();
        card.Sprite = Sprite.Create(PopupLayout.RoundedBox(ItemSize, 50f, White, Lilac, 8f), "Child Card");
        // The card carries the element button, so it has to take the touches; the avatar on top
        // lets them through.
        card.RaycastTarget = true;
        var item = o.AddComponent<ChildrenListItem>();
        item._elementButton = o.AddComponent<ButtonScale>();
        item._elementButton.scaleTotal = 0.05f;
        // 30 larger than the avatar and on the same centre, so the ring stands out 15 on every
        // side.
        var ring = PopupLayout.Picture(o.Transform, "Selection", new Vector2(0f, 50f), AvatarSize + new Vector2(30f, 30f), "art/components/selection_ring.svg");
        item._selectionIndicatorImage = ring;
        var avatar = PopupLayout.Child(o.Transform, "Avatar").AddComponent<UIImage>();
        PopupLayout.Centered(avatar.SceneObject, new Vector2(0f, 50f), AvatarSize);
        avatar.RaycastTarget = false;
        item._avatarImage = avatar;
        item._addButtonImage = PopupLayout.Picture(o.Transform, "Add", new Vector2(60f, -10f), new Vector2(90f, 90f), OnboardingArt + "add_child.svg");
        var name = PopupLayout.Text(o.Transform, "Name", new Vector2(0f, -80f), new Vector2(240f, 60f), 40f, Ink, bold: true);
        name.Wrap = false;
        item._nameText = name;
        // Room for two lines: the add item has no edit and delete buttons beneath its words.
        item._addChildText = Words(o.Transform, "AddChild", new Vector2(0f, -88f), new Vector2(240f, 84f), 34f, Grape, bold: true, "TEXT_ADD_CHILD");
        item._addChildText.AutoSize = true;
        item._addChildText.MinFontSize = 24f;
        item._addChildText.MaxFontSize = 34f;
        // The two buttons are 80 wide, centred at -55 and 55, with 30 between them. Their tops at
        // -95 overlap the add words, which reach down to -130, and this works because Redraw never
        // shows both.
        item._editButton = SmallButton(o.Transform, "Edit", OnboardingArt + "edit_child.svg", new Vector2(-55f, -135f));
        item._deleteButton = SmallButton(o.Transform, "Delete", "art/parental/gallery_delete.svg", new Vector2(55f, -135f));
        return item;
    }

    private static ButtonScale SmallButton(Transform parent, string name, string picture, Vector2 position)
    {
        var image = PopupLayout.Picture(parent, name, position, new Vector2(80f, 80f), picture, touchable: true);
        return image.SceneObject.AddComponent<ButtonScale>();
    }

    private static EditChildPage EditPage(Transform parent)
    {
        var o = PageObject(parent, "EditChildPage");
        var rect = (RectTransform)o.Transform;
        var page = o.AddComponent<EditChildPage>();
        page.PageAnalyticsId = "edit_child";
        // Both headers occupy the same place, so only one may be visible at a time. The page gets
        // the two objects to switch between.
        page._addHeaderText = Words(rect, "AddHeader", new Vector2(0f, 400f), new Vector2(1000f, 90f), 60f, Ink, bold: true, "TEXT_ADD_CHILD").SceneObject;
        page._editHeaderText = Words(rect, "EditHeader", new Vector2(0f, 400f), new Vector2(1000f, 90f), 60f, Ink, bold: true, "TEXT_EDIT_CHILD").SceneObject;
        // SmallButton always builds 80 by 80, so the size is raised to 130 afterwards.
        page._backButton = SmallButton(rect, "Back", "art/parental/gallery_back.svg", new Vector2(-620f, 400f));
        ((RectTransform)page._backButton.Transform).SizeDelta = new Vector2(130f, 130f);

        // The avatars in a row.
        var avatars = PopupLayout.Child(rect, "Avatars");
        // Avatars keep their width of 170, so four take 4 * 170 + 3 * 40 = 800 of the 900. Five
        // would take 1010 and run past the container.
        PopupLayout.Centered(avatars, new Vector2(0f, 220f), new Vector2(900f, 200f));
        var row = avatars.AddComponent<RowLayoutGroup>();
        row.Spacing = 40f;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        row.ChildAlignment = BoxAlignment.MiddleCenter;
        var picker = avatars.AddComponent<ChildAvatarPicker>();
        picker._avatarSelectionContainer = avatars.Transform;
        picker._avatarSelectionItemTemplate = AvatarItem(rect);
        page._avatarField = picker;

        page._nameField = Field(rect, "Name", new Vector2(0f, 40f), FieldSize, "TEXT_CHILD_NAME", InputContentType.Standard);
        page._nameField.CharacterLimit = 24;
        page._dateOfBirthField = Birthday(rect);
        page._accessibilityField = Hand(rect);
        var (save, _) = WordButton(rect, "Save", new Vector2(0f, -400f), WordButtonSize, Color.FromBytes(46, 196, 102), Color.FromBytes(24, 150, 72), "TEXT_SAVE");
        // Starts hidden and is never shown by this builder; EditChildPage holds the button and has
        // to turn it on.
        save.SceneObject.SetActive(false);
        page._saveButton = save;
        return page;
    }

    private static AvatarSelectionItem AvatarItem(RectTransform parent)
    {
        var o = PopupLayout.Child(parent, "AvatarSelectionItem");
        // Inactive like the child item; ChildAvatarPicker.Initialize switches on each clone.
        o.SetActive(false);
        PopupLayout.Centered(o, Vector2.Zero, AvatarSize);
        var hit = o.AddComponent<UIImage>();
        // An invisible image that only catches taps over the full avatar area, since the picture
        // itself ignores them.
        hit.Color = Color.White with { A = 0f };
        hit.RaycastTarget = true;
        var item = o.AddComponent<AvatarSelectionItem>();
        // The ring is 194 wide and the picture 160, which leaves 17 on each side.
        item._whenSelected = PopupLayout.Picture(o.Transform, "Selected", Vector2.Zero, AvatarSize + new Vector2(24f, 24f), "art/components/selection_ring.svg").SceneObject;
        // An empty object: switching it on shows nothing, so an unchosen avatar differs only by
        // the missing ring.
        item._whenNotSelected = PopupLayout.Child(o.Transform, "NotSelected");
        item._imageOne = PopupLayout.Child(o.Transform, "Image").AddComponent<UIImage>();
        PopupLayout.Centered(item._imageOne.SceneObject, Vector2.Zero, AvatarSize - new Vector2(10f, 10f));
        item._imageOne.RaycastTarget = false;
        // Both fields point to one image, so SetData writes the same sprite to it twice.
        item._imageTwo = item._imageOne;
        item._buttonScale = o.AddComponent<ButtonScale>();
        return item;
    }

    private static DatePickerField Birthday(RectTransform parent)
    {
        // Covers -410 to -10, and the hand switch beside it covers 10 to 410, so the pair is
        // centred with a gap of 20.
        var frame = PopupLayout.Picture(parent, "Birthday", new Vector2(-210f, -130f), new Vector2(400f, 110f), PopupLayout.RoundedBox(new Vector2(400f, 110f), 36f, White, Lilac, 6f), touchable: true);
        frame.SceneObject.AddComponent<ButtonScale>();
        var field = frame.SceneObject.AddComponent<DatePickerField>();
        field._placeholderGo = Words(frame.Transform, "Placeholder", Vector2.Zero, new Vector2(360f, 80f), 40f, Lilac, bold: false, "TEXT_CHILD_BIRTHDAY").SceneObject;
        var value = PopupLayout.Child(frame.Transform, "Value");
        PopupLayout.Centered(value, Vector2.Zero, new Vector2(360f, 80f));
        field._valueEnteredGo = value;
        field._monthText = PopupLayout.Text(value.Transform, "Month", new Vector2(-60f, 0f), new Vector2(220f, 70f), 40f, Ink, bold: true);
        field._yearText = PopupLayout.Text(value.Transform, "Year", new Vector2(110f, 0f), new Vector2(130f, 70f), 40f, Ink, bold: true);
        field._monthText.Wrap = false;
        field._yearText.Wrap = false;
        // The field starts empty: the placeholder is visible and the value, which lies in the same
        // place, is hidden.
        value.SetActive(false);
        return field;
    }

    private static ToggleWithTextsUI Hand(RectTransform parent)
    {
        var size = new Vector2(400f, 110f);
        var track = PopupLayout.Picture(parent, "Hand", new Vector2(210f, -130f), size, PopupLayout.RoundedBox(size, size.Y / 2f, White, Lilac, 6f), touchable: true);
        var handleSize = new Vector2(200f, 90f);
        // The handle is 200 wide, so at -95 it spans -195 to 5, leaving 5 to the track's left end;
        // at 95 it mirrors this on the right.
        var handle = PopupLayout.Picture(track.Transform, "Handle", new Vector2(-95f, 0f), handleSize, PopupLayout.RoundedBox(handleSize, handleSize.Y / 2f, Lilac, Grape, 4f));
        HandWord(track.Transform, "Right", -95f, handleSize, "TEXT_HAND_RIGHT");
        HandWord(track.Transform, "Left", 95f, handleSize, "TEXT_HAND_LEFT");
        var toggle = track.SceneObject.AddComponent<ToggleWithTextsUI>();
        toggle._handle = handle;
        // Position one is the right hand, although it lies on the left of the track. Both
        // positions must match the x of their words above, and the handle is built at position
        // one, so a change to 95 has to be made in all these places.
        toggle._positionOne = new Vector2(-95f, 0f);
        toggle._positionTwo = new Vector2(95f, 0f);
        return toggle;
    }

    /// <summary>One option's words on one line, clear of the handle's rounded ends, shrunk to fit in any language.</summary>
    private static void HandWord(Transform track, string name, float x, Vector2 handleSize, string term)
    {
        // The handle's ends have a radius of 45, and taking that off the width leaves 155 by 70,
        // which is 22.5 clear at each end.
        var word = Words(track, name, new Vector2(x, 0f), handleSize - new Vector2(handleSize.Y / 2f, 20f), 32f, Ink, bold: true, term);
        word.Wrap = false;
        word.AutoSize = true;
        word.MinFontSize = 20f;
        word.MaxFontSize = 32f;
    }
}
