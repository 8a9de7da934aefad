using System.Numerics;
using EducationalGames.Helpers;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace EducationalGames.Numbers;

/// <summary>
/// The pieces the counting games' scenes share: a countable object with its count badge, a tap-answer card and a
/// drag card. Sizes are in the units of the ground strip that brings the game.
/// </summary>
public static class CountingParts
{
    public const string ArtFolder = "art/games/numbers/";
    public const string CardPicture = ArtFolder + "number_card.svg";

    /// <summary>The layer of the places number cards are dropped on; the cards themselves stay on the default layer.</summary>
    public const int PlacesLayer = 8;

    public const float BadgeSize = 0.62f;

    /// <summary>The ring's inner radius, from the badge's middle: inside its blue stroke.</summary>
    public const float BadgeInnerRadius = BadgeSize * 0.4f;

    /// <summary>The count's box, square inside the ring, so a two-digit count shrinks to fit rather than run over.</summary>
    public static readonly Vector2 BadgeTextBox = new(BadgeInnerRadius * 1.4f, BadgeInnerRadius * 1.4f);

    /// <summary>A number card sized for a child's finger.</summary>
    public static readonly Vector2 CardSize = new(1.55f, 1.85f);

    public const float CardFontSize = 110f;

    /// <summary>Three cards in a row on the grass, clear of the guide and of the voice button.</summary>
    public static readonly Vector3[] GrassCardPlaces = [new(5.0f, -1.35f, 0f), new(7.8f, -1.35f, 0f), new(10.6f, -1.35f, 0f)];

    /// <summary>The answer cards' body: dark, so every answer colour reads on it.</summary>
    public static Color AnswerCardBody => Ink;

    public static readonly Color Ink = Color.FromBytes(0x2B, 0x2D, 0x42);

    /// <summary>
    /// A countable object at <paramref name="at"/>: its picture in a sizer, a touch circle a little larger than the
    /// picture, and a count badge at its top right. It starts hidden with its touch off.
    /// </summary>
    public static ItemCountable BuildCountable(EngineWorld world, Transform parent, string name, Vector3 at, Sprite? picture, float size, float touchRadius, int pictureOrder, int badgeOrder)
    {
        var o = Child(parent, name, at);
        var item = o.AddComponent<ItemCountable>();
        item._registerClick = true;
        var touch = o.AddComponent<CircleCollider2D>();
        touch.Radius = touchRadius;
        touch.Enabled = false;
        item._collider2D = touch;

        var content = Child(o.Transform, "Content", Vector3.Zero);
        item._contentTR = content.Transform;
        var sizer = StageClips.Sizer(Child(content.Transform, "Picture", Vector3.Zero), new Vector2(size, size), pictureOrder, "Shown");
        sizer.SetSprite(picture);
        item._spriteSizer = sizer;

        var badge = Child(o.Transform, "Count Badge", new Vector3(size * 0.4f, size * 0.4f, 0f));
        var badgeLook = badge.AddComponent<SpriteRenderer>();
        badgeLook.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "count_badge.svg", new Vector2(BadgeSize, BadgeSize));
        badgeLook.SortingOrder = badgeOrder;
        item._numberText = WorldText.Create(badge.Transform, BadgeTextBox, Vector3.Zero, 40f, badgeOrder + 1, Ink, shrinkToFit: true);
        item._numberTextGO = badge;
        badge.SetActive(false);
        o.SetActive(false);
        return item;
    }

    /// <summary>A white answer card the child taps: the number drawn in the card's colour, green or red on an answer.</summary>
    public static Item_Answer BuildAnswerCard(EngineWorld world, Transform parent, int index, Vector3 at, int order)
    {
        var o = Child(parent, "Answer " + index, at);
        var card = o.AddComponent<Item_Answer>();
        var content = Child(o.Transform, "Content", Vector3.Zero);
        card._contentTr = content.Transform;
        var body = Child(content.Transform, "Body", Vector3.Zero).AddComponent<SpriteRenderer>();
        body.Sprite = world.Assets.Pictures.Sprite(CardPicture, CardSize);
        body.SortingOrder = order;
        body.Color = AnswerCardBody;
        card._answerRenderer = body;
        card._answerGO = content;
        card._answerText = WorldText.Create(content.Transform, CardSize * 0.8f, Vector3.Zero, CardFontSize, order + 1, Color.White, shrinkToFit: true, outlineWidth: 8f, outlineColor: Ink);
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = CardSize;
        touch.Enabled = false;
        card._answerCollider = touch;
        o.SetActive(false);
        return card;
    }

    /// <summary>
    /// A coloured number card the child drags: it floats while it rests, sorts above the scene from
    /// <paramref name="orderOffset"/> on and drops on the places layer. It starts hidden and not draggable.
    /// </summary>
    public static ItemAnswerDraggable BuildDragCard(EngineWorld world, Transform parent, int index, Vector3 at, int orderOffset)
    {
        var card = BuildDragItem<ItemAnswerDraggable>(world, parent, "Card " + index, at, CardPicture, CardSize, orderOffset, out var body, out var label);
        card._contentRenderer = body;
        card._contentText = label;
        card._textCanvas = CanvasOf(label);
        card.SetSortingOrder(CountingDraggableBase.RestingOrder);
        return card;
    }

    /// <summary>
    /// A number item the child drags, of a picture and a number on it: it floats while it rests, sorts above the
    /// scene from <paramref name="orderOffset"/> on and drops on the places layer. It starts hidden and not draggable.
    /// </summary>
    public static T BuildDragItem<T>(EngineWorld world, Transform parent, string name, Vector3 at, string picture, Vector2 size, int orderOffset, out SpriteRenderer body, out Label label)
        where T : CountingDraggableBase, new()
    {
        var o = Child(parent, name, at);
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = size;
        var item = o.AddComponent<T>();
        item.DropLayerMask = PhysicsSpace2D.LayerBit(PlacesLayer);
        item._sortingOrderOffset = orderOffset;
        item._sortingGroup = o.AddComponent<SortingGroup>();
        var visual = Child(o.Transform, "Visual", Vector3.Zero);
        var floating = o.AddComponent<FloatingItem>();
        floating._visual = visual.Transform;
        floating.xOffset = 0.05f;
        floating.yOffset = 0.12f;
        floating.timingX = 2.2f;
        floating.timingY = 1.6f;
        item._floatingItem = floating;
        item._useFloating = true;
        body = Child(visual.Transform, "Body", Vector3.Zero).AddComponent<SpriteRenderer>();
        body.Sprite = world.Assets.Pictures.Sprite(picture, size);
        label = WorldText.Create(visual.Transform, size * 0.8f, Vector3.Zero, CardFontSize, orderOffset + CountingDraggableBase.RestingOrder + 1, Color.White, shrinkToFit: true, outlineWidth: 8f, outlineColor: Ink);
        item.SetCanDrag(false);
        o.SetActive(false);
        return item;
    }

    /// <summary>The small canvas a world label stands on, which sorts it, found whether or not it is shown.</summary>
    public static Canvas? CanvasOf(Label label) => label.Transform.Parent?.SceneObject.GetComponent<Canvas>();

    /// <summary>A place on the places layer with a box to drop on.</summary>
    public static T AddPlace<T>(SceneObject o, Vector2 size, Vector2 offset)
        where T : CountingPlaceBase, new()
    {
        o.Layer = PlacesLayer;
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = size;
        touch.Offset = offset;
        var place = o.AddComponent<T>();
        place._collider2D = touch;
        return place;
    }

    /// <summary>Registers a game's template and its start record under the game's key, the record's pictures at <paramref name="pictureHeight"/>.</summary>
    public static void RegisterGame<TStart>(EngineWorld world, string gameId, string templateName, Action<SceneObject> build, string startDataPath, float pictureHeight)
        where TStart : AssetRecord
    {
        GameRegistration.Template(world, templateName, build);

        RecordPictures.Register(world, startDataPath, pictureHeight);
        GameRegistration.StartRecord<TStart>(world, gameId, startDataPath);
    }

    /// <summary>A picture of the family's art at its place, drawn at <paramref name="order"/>.</summary>
    public static SpriteRenderer Picture(EngineWorld world, Transform parent, string name, string file, Vector3 at, Vector2 size, int order)
    {
        var look = Child(parent, name, at).AddComponent<SpriteRenderer>();
        look.Sprite = world.Assets.Pictures.Sprite(ArtFolder + file, size);
        look.SortingOrder = order;
        return look;
    }

    /// <summary>A rope that floats by itself: its own object drifts, with whatever hangs from it.</summary>
    public static FloatingRope BuildFloatingRope(Transform parent, string name, Vector3 at)
    {
        var o = Child(parent, name, at);
        var floating = o.AddComponent<FloatingItem>();
        floating._visual = o.Transform;
        floating.xOffset = 0.08f;
        floating.yOffset = 0.14f;
        floating.timingX = 3.1f;
        floating.timingY = 2.3f;
        var rope = o.AddComponent<FloatingRope>();
        rope._floatingItem = floating;
        return rope;
    }

    /// <summary>Where a rope drawn from <paramref name="halfWidth"/> left to right of its middle hangs, <paramref name="sag"/> low in the middle.</summary>
    public static float RopeY(float x, float halfWidth, float sag)
    {
        var t = x / halfWidth;
        return -sag * (1f - (t * t));
    }
}
