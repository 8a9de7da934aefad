using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace Tiptoe.DevTools;

/// <summary>
/// Builds the test popup: a dimmed screen, a rounded card with a greeting and a big star, and a round close button
/// at the card's corner, large enough for a child's finger. It opens and closes with the standard tween animation.
/// </summary>
public static class TestPopupTemplate
{
    /// <summary>The template's name among the built-in resources.</summary>
    public const string TemplateName = "Popups/TestPopup";

    /// <summary>The catalogue key the popup record loads the template by.</summary>
    public const string CatalogueKey = "TestPopup";

    /// <summary>Above every scene's own canvases.</summary>
    public const int SortingOrder = 500;

    public static readonly Vector2 CardSize = new(900f, 640f);
    public const float CloseButtonSize = 160f;

    private static readonly Color Dim = new(0.08f, 0.1f, 0.24f, 0.55f);
    private static readonly Color Card = Color.FromBytes(255, 249, 232);
    private static readonly Color CardRim = Color.FromBytes(77, 150, 255);
    private static readonly Color Ink = Color.FromBytes(43, 45, 66);

    /// <summary>Registers the template and its catalogue entry with a world.</summary>
    public static void Register(EngineWorld world) => PopupLayout.Register(world, TemplateName, CatalogueKey, Build);

    /// <summary>The record of the popup for a popup collection.</summary>
    public static PopupAsset Asset() => PopupAsset.For(typeof(TestPopup), CatalogueKey);

    private static void Build(SceneObject root)
    {
        var canvas = PopupLayout.Screen(root, SortingOrder);
        var background = PopupLayout.Backdrop(root, Dim);
        var safeArea = PopupLayout.SafeArea(root);

        var content = PopupLayout.Child(safeArea, "Content");
        var contentRect = PopupLayout.Centered(content, Vector2.Zero, CardSize);
        var card = content.AddComponent<UIImage>();
        card.Sprite = Sprite.Create(PopupLayout.RoundedBox(CardSize, 70f, Card, CardRim, 16f), "Test Popup Card");
        card.Color = Color.White;

        var title = PopupLayout.Child(contentRect, "Title").AddComponent<Label>();
        PopupLayout.Centered(title.SceneObject, new Vector2(0f, 190f), new Vector2(780f, 150f));
        title.Text = "Hello!";
        title.FontSize = 110f;
        title.Bold = true;
        title.Color = Ink;
        title.Alignment = BoxAlignment.MiddleCenter;
        title.RaycastTarget = false;

        var star = PopupLayout.Child(contentRect, "Star").AddComponent<UIImage>();
        PopupLayout.Centered(star.SceneObject, new Vector2(0f, -70f), new Vector2(300f, 300f));
        star.Sprite = root.World.Assets.Pictures.UISprite("art/shell/popups/test_star.svg", new Vector2(300f, 300f));
        star.RaycastTarget = false;

        var close = PopupLayout.Child(contentRect, "CloseButton");
        PopupLayout.Centered(close, (CardSize / 2f) - new Vector2(30f, 30f), new Vector2(CloseButtonSize, CloseButtonSize));
        var closeImage = close.AddComponent<UIImage>();
        closeImage.Sprite = root.World.Assets.Pictures.UISprite("art/shell/popups/close_button.svg", new Vector2(CloseButtonSize, CloseButtonSize));
        var closeButton = close.AddComponent<ButtonScale>();

        var popup = root.AddComponent<TestPopup>();
        popup.PopupData = new PopupData("TestPopup", contentRect, background)
        {
            SafeAreaPanel = safeArea,
            Canvas = canvas,
            CloseButton = closeButton,
        };
        root.AddComponent<TweenPopupAnimation>().InitialScale = 0f;
    }
}
