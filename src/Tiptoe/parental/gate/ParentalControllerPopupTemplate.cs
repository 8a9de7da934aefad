using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace DiveDaveduvize.ParentalGate;

/// <summary>
/// Builds the gate popup: a lightly dimmed screen that closes the gate when tapped, and a cream card with a grape
/// banner holding the sentence and its digits, four big number tiles, a star burst for a pass, and the 16 tails on
/// its border, one of which points at the control that asked.
/// </summary>
public static class ParentalControllerPopupTemplate
{
    /// <summary>The template's name among the built-in resources.</summary>
    public const string TemplateName = "Popups/ParentalControllerPopup";

    /// <summary>The catalogue key the popup record loads the template by.</summary>
    public const string CatalogueKey = "ParentalControllerPopup";

    /// <summary>Above the scenes and the ordinary popups, beneath the error popup and the loader.</summary>
    public const int SortingOrder = 700;

    public const string Art = "art/parental/";

    public static readonly Vector2 CardSize = new(960f, 520f);
    public static readonly Vector2 ArrowSize = new(160f, 100f);
    public static readonly Vector2 AnswerSize = new(190f, 190f);
    public const float Rim = 14f;

    /// <summary>The card's flash on a pass: a soft green, then a soft yellow, over its cream.</summary>
    public static readonly Color Glow1 = new(0.72f, 1f, 0.66f, 1f);
    public static readonly Color Glow2 = new(1f, 0.93f, 0.5f, 1f);

    private static readonly Color Dim = new(0.08f, 0.1f, 0.24f, 0.45f);
    private static readonly Color Card = Color.FromBytes(255, 249, 232);
    private static readonly Color GrapeFill = Color.FromBytes(155, 93, 229);
    private static readonly Color GrapeRim = Color.FromBytes(122, 61, 196);

    private static readonly float[] EdgeColumns = [-340f, -170f, 0f, 170f, 340f];
    private static readonly float[] SideRows = [0f, -140f, 0f, 140f];
    private static readonly float[] AnswerColumns = [-330f, -110f, 110f, 330f];

    /// <summary>Registers the template and its catalogue entry with a world.</summary>
    public static void Register(EngineWorld world) => PopupLayout.Register(world, TemplateName, CatalogueKey, Build);

    /// <summary>The record of the popup for a popup collection.</summary>
    public static PopupAsset Asset() => PopupAsset.For(typeof(ParentalControllerPopup), CatalogueKey);

    private static void Build(SceneObject root)
    {
        var pictures = root.World.Assets.Pictures;
        var canvas = PopupLayout.Screen(root, SortingOrder);
        var background = PopupLayout.Backdrop(root, Dim);
        background.RaycastTarget = true;

        var content = PopupLayout.Child(root.Transform, "Content");
        var contentRect = PopupLayout.Centered(content, Vector2.Zero, CardSize);
        var card = content.AddComponent<UIImage>();
        card.Sprite = Sprite.Create(PopupLayout.RoundedBox(CardSize, 90f, Card, GrapeRim, Rim), "Parental Gate Card");

        // A tap on the card beside the tiles is not a tap beside the puzzle.
        card.RaycastTarget = true;

        var popup = root.AddComponent<ParentalControllerPopup>();
        popup.BackgroundImage = card;
        AddArrows(contentRect, popup, pictures.UISprite(Art + "arrow.svg", ArrowSize));

        var banner = PopupLayout.Child(contentRect, "Banner").AddComponent<UIImage>();
        var bannerSize = new Vector2(CardSize.X - 80f, 200f);
        PopupLayout.Centered(banner.SceneObject, new Vector2(0f, 130f), bannerSize);
        banner.Sprite = Sprite.Create(PopupLayout.RoundedBox(bannerSize, 60f, GrapeFill, GrapeRim, 10f), "Parental Gate Banner");
        banner.RaycastTarget = false;
        var question = PopupLayout.Text(banner.Transform, "Text_Question", Vector2.Zero, bannerSize - new Vector2(60f, 30f), 56f, Color.White, bold: true);
        question.RichText = true;
        popup.Text_Question = question;

        popup.SP_Idle = pictures.UISprite(Art + "answer_idle.svg", AnswerSize);
        popup.SP_Correct = pictures.UISprite(Art + "answer_correct.svg", AnswerSize);
        popup.SP_Wrong = pictures.UISprite(Art + "answer_wrong.svg", AnswerSize);
        for (var i = 0; i < AnswerColumns.Length; i++)
        {
            popup.arrayAnswers.Add(AddAnswer(contentRect, i, popup.SP_Idle));
        }

        popup.PS = AddStarBurst(contentRect, pictures.UISprite(Art + "spark.svg", new Vector2(90f, 90f)));
        popup.Color_Glow1 = Glow1;
        popup.Color_Glow2 = Glow2;
        background.SceneObject.AddComponent<ParentalTouchBack>().Popup = popup;

        popup.PopupData = new PopupData("ParentalControllerPopup", contentRect, background) { Canvas = canvas };
        root.AddComponent<TweenPopupAnimation>().InitialScale = 0f;
    }

    /// <summary>The tails of the border cells of a 5 × 5 grid: the bottom and top rows in every column, the middle rows at the sides.</summary>
    private static void AddArrows(RectTransform card, ParentalControllerPopup popup, Sprite sprite)
    {
        var halfW = (CardSize.X / 2f) - Rim;
        var halfH = (CardSize.Y / 2f) - Rim;
        for (var column = 0; column < 5; column++)
        {
            popup.arrayArrows.Add(AddArrow(card, 0, column, new Vector2(EdgeColumns[column], -halfH), 0f, sprite));
            popup.arrayArrows.Add(AddArrow(card, 4, column, new Vector2(EdgeColumns[column], halfH), 180f, sprite));
        }

        for (var row = 1; row <= 3; row++)
        {
            popup.arrayArrows.Add(AddArrow(card, row, 0, new Vector2(-halfW, SideRows[row]), -90f, sprite));
            popup.arrayArrows.Add(AddArrow(card, row, 4, new Vector2(halfW, SideRows[row]), 90f, sprite));
        }
    }

    private static SceneObject AddArrow(RectTransform card, int row, int column, Vector2 onEdge, float degrees, Sprite sprite)
    {
        var arrow = PopupLayout.Child(card, ParentalControllerPopup.ArrowPrefix + row + "_" + column);
        var rect = (RectTransform)arrow.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = ArrowSize;
        rect.AnchoredPosition = onEdge;
        rect.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        var image = arrow.AddComponent<UIImage>();
        image.Sprite = sprite;
        image.RaycastTarget = false;

        var point = (RectTransform)PopupLayout.Child(rect, ParentalControllerPopup.PointName).Transform;
        point.AnchorMin = point.AnchorMax = new Vector2(0.5f, 0f);
        point.Pivot = new Vector2(0.5f, 0.5f);
        point.SizeDelta = Vector2.Zero;
        point.AnchoredPosition = new Vector2(0f, 4f);
        arrow.SetActive(false);
        return arrow;
    }

    private static ButtonAnswer AddAnswer(RectTransform card, int index, Sprite idle)
    {
        var tile = PopupLayout.Child(card, "Answer_" + index);
        PopupLayout.Centered(tile, new Vector2(AnswerColumns[index], -110f), AnswerSize);
        var image = tile.AddComponent<UIImage>();
        image.Sprite = idle;
        image.RaycastTarget = true;
        var digit = PopupLayout.Text(tile.Transform, "Text_Answer", new Vector2(0f, 8f), AnswerSize, 120f, Color.White, bold: true);
        digit.Wrap = false;
        digit.RichText = true;
        var answer = tile.AddComponent<ButtonAnswer>();
        answer.Image_Back = image;
        answer.Text_Answer = digit;
        return answer;
    }

    private static ItemParticleSystem AddStarBurst(RectTransform card, Sprite star)
    {
        var holder = PopupLayout.Child(card, "PS");
        PopupLayout.Centered(holder, new Vector2(0f, -20f), Vector2.Zero);
        var burst = holder.AddComponent<ParentalStarBurst>();
        for (var i = 0; i < 10; i++)
        {
            var image = PopupLayout.Child(holder.Transform, "Star_" + i).AddComponent<UIImage>();
            PopupLayout.Centered(image.SceneObject, Vector2.Zero, new Vector2(90f, 90f));
            image.Sprite = star;
            image.RaycastTarget = false;
            burst.Stars.Add(image);
        }

        var effect = holder.AddComponent<ItemParticleSystem>();
        effect.time = ParentalStarBurst.Seconds;
        holder.SetActive(false);
        return effect;
    }
}
