using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.PopupService;

namespace VunoLibs.Components;

/// <summary>
/// Builds the loading cover: the whole screen in the loader's colour, a ring of white dots turning in the middle,
/// the message in big friendly letters beneath it, an error line, and a rounded download bar near the bottom.
/// </summary>
public static class LoaderPopupTemplate
{
    /// <summary>The template's name among the built-in resources.</summary>
    public const string TemplateName = "Popups/LoaderPopup";

    /// <summary>The catalogue key the popup record loads the template by.</summary>
    public const string CatalogueKey = "LoaderPopup";

    /// <summary>Above every scene and every other popup.</summary>
    public const int SortingOrder = 1000;

    public static readonly Vector2 BarSize = new(900f, 56f);

    private static readonly Color Track = new(1f, 1f, 1f, 0.45f);
    private static readonly Color Fill = Color.FromBytes(255, 210, 63);
    private static readonly Color ErrorRed = Color.FromBytes(214, 40, 57);

    /// <summary>Registers the template and its catalogue entry with a world.</summary>
    public static void Register(EngineWorld world) => PopupLayout.Register(world, TemplateName, CatalogueKey, Build);

    private static void Build(SceneObject root)
    {
        var canvas = PopupLayout.Screen(root, SortingOrder);

        // The background also takes every touch, so nothing under the cover can be pressed while it loads.
        var background = PopupLayout.Backdrop(root, LoaderData.Default.BackgroundColor);

        var content = PopupLayout.Child(root.Transform, "Content");
        var contentRect = PopupLayout.Stretch((RectTransform)content.Transform);

        var spinner = PopupLayout.Picture(contentRect, "Spinner", new Vector2(0f, 110f), new Vector2(240f, 240f), "art/shell/popups/loader_spinner.svg");
        spinner.SceneObject.AddComponent<LoaderSpinner>();

        var message = PopupLayout.Text(contentRect, "Message", new Vector2(0f, -90f), new Vector2(1500f, 130f), 96f, Color.White, bold: true);
        var error = PopupLayout.Text(contentRect, "Error", new Vector2(0f, -200f), new Vector2(1500f, 80f), 48f, ErrorRed, bold: true);

        var bar = PopupLayout.Child(contentRect, "DownloadBar");
        PopupLayout.Centered(bar, new Vector2(0f, -380f), BarSize);
        var track = bar.AddComponent<UIImage>();
        track.Sprite = Sprite.Create(PopupLayout.RoundedBox(BarSize, BarSize.Y / 2f, Track), "Loader Bar Track");
        track.RaycastTarget = false;
        var fill = PopupLayout.Picture(bar.Transform, "Fill", Vector2.Zero, BarSize, PopupLayout.RoundedBox(BarSize, BarSize.Y / 2f, Fill));
        fill.Mode = ImageMode.Filled;
        fill.FillShape = FillShape.Horizontal;
        fill.FillAmount = 0f;
        var downloadBar = bar.AddComponent<DownloadBar>();
        downloadBar.ImageFill = fill;

        var popup = root.AddComponent<LoaderPopup>();
        popup.BackgroundImage = background;
        popup.Text_Message = message;
        popup.Text_Error = error;
        popup.GO_CircleAnimation = spinner.SceneObject;
        popup.DownloadBar = downloadBar;
        popup.PopupData = new PopupData("LoaderPopup", contentRect, background) { Canvas = canvas };
        root.AddComponent<TweenPopupAnimation>();
    }
}
