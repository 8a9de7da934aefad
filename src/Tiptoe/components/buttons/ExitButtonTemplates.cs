using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>
/// The shipped module exit control: a slide control in the top-left corner, in its own screen canvas above the
/// module, so a stray tap does not end a module; the handle must be slid most of the way along its track.
/// </summary>
public static class ExitButtonTemplates
{
    /// <summary>The template's name among the built-in resources.</summary>
    public const string TemplateName = "Modules/ExitButton";

    /// <summary>The catalogue key the module-game installer's reference loads it by.</summary>
    public const string CatalogueKey = "ExitButton";

    /// <summary>Above the module's own canvases, below popups.</summary>
    public const int SortingOrder = 200;

    public static readonly Vector2 TrackSize = new(512f, 160f);
    public static readonly Vector2 HandleSize = new(150f, 150f);

    /// <summary>Where the track's top-left corner stands from the safe area's top-left corner.</summary>
    public static readonly Vector2 TrackPlace = new(48f, -40f);

    /// <summary>Registers the template and its catalogue entry with a world.</summary>
    public static void Register(EngineWorld world)
    {
        if (!world.Assets.Templates.Contains(TemplateName))
        {
            PopupLayout.Register(world, TemplateName, CatalogueKey, Build);
        }
    }

    /// <summary>Builds the slide control onto a root.</summary>
    public static void Build(SceneObject root)
    {
        // Sized by the screen's height, so the control keeps its size for a finger on a phone of any width.
        PopupLayout.Screen(root, SortingOrder).GetComponent<ReferenceScaler>()!.MatchWidthOrHeight = 1f;
        var safe = PopupLayout.SafeArea(root);
        safe.SceneObject.AddComponent<SafeArea>();

        var trackObject = PopupLayout.Child(safe, "Track");
        var track = (RectTransform)trackObject.Transform;
        track.AnchorMin = track.AnchorMax = new Vector2(0f, 1f);
        track.Pivot = new Vector2(0f, 1f);
        track.SizeDelta = TrackSize;
        track.AnchoredPosition = TrackPlace;
        var body = trackObject.AddComponent<UIImage>();
        body.Sprite = ComponentPictures.Ui(root.World, ComponentPictures.ExitTrack, TrackSize);
        body.RaycastTarget = false;

        var endX = (TrackSize.X / 2f) - (HandleSize.X / 2f) - 8f;
        var target = PopupLayout.Child(track, "Target Point");
        PopupLayout.Centered(target, new Vector2(endX, 0f), new Vector2(8f, 8f));

        var handle = PopupLayout.Picture(track, "Handle", new Vector2(-endX, 0f), HandleSize, new VectorDrawing(), touchable: true);
        handle.Sprite = ComponentPictures.Ui(root.World, ComponentPictures.ExitHandle, HandleSize);

        var hint = PopupLayout.Text(track, "Drag To Exit", new Vector2((TrackSize.X / 2f) + 90f, 0f), new Vector2(140f, 120f), 72f, Color.FromBytes(43, 45, 66), bold: true);
        hint.Text = ">>";
        hint.SceneObject.SetActive(false);

        var swipe = safe.SceneObject.AddComponent<SwipeExitButton>();
        swipe._parentRectTransform = track;
        swipe._swipeRectTransform = handle.RectTransform;
        swipe._swipeTargetPoint = (RectTransform)target.Transform;
        swipe._swipeImage = handle;
        swipe._bodyImage = body;
        swipe._dragToExitText = hint;
    }
}
