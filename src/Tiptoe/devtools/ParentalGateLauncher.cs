using System.Numerics;
using DiveDaveduvize.ParentalGate;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace Tiptoe.DevTools;

/// <summary>
/// For developers only (the desktop's --dev-parental-gate flag, and tests): once the lobby has loaded, puts a
/// button in the bottom-right corner that asks the parental gate, as an adult-only control would, and logs how the
/// gate ended.
/// </summary>
public static class ParentalGateLauncher
{
    public const string ButtonName = "Developer Gate Button";
    public const string LogPrefix = "ParentalGateLauncher: ";

    public static readonly Vector2 ButtonSize = new(260f, 160f);

    /// <summary>Where the button's centre stands, from the bottom-right corner of the 1920 × 1080 screen.</summary>
    public static readonly Vector2 ButtonInset = new(190f, 130f);

    /// <summary>Call before the start-up runs; with <paramref name="askAtOnce"/> the button asks the gate as soon as it shows.</summary>
    public static void Attach(EngineWorld world, bool askAtOnce = false) =>
        world.Scenes.Loaded += (scene, mode) =>
        {
            if (scene.Name == StartupScenes.Lobby)
            {
                var button = AddButton(world);
                if (askAtOnce && button is not null)
                {
                    button.StartRoutine(AskOnceLaidOut(world, button));
                }
            }
        };

    /// <summary>The button, or null (logged) when the app is not composed.</summary>
    public static ButtonScale? AddButton(EngineWorld world)
    {
        if (Gate(world) is null)
        {
            return null;
        }

        var root = new SceneObject("Developer Gate", true);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = ParentalControllerPopupTemplate.SortingOrder - 50;
        root.AddComponent<ReferenceScaler>().ReferenceResolution = PopupLayout.ReferenceResolution;
        root.AddComponent<CanvasRaycaster>();
        PopupLayout.Stretch((RectTransform)root.Transform);

        var o = PopupLayout.Child(root.Transform, ButtonName);
        var rect = (RectTransform)o.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = ButtonSize;
        rect.AnchoredPosition = new Vector2(-ButtonInset.X, ButtonInset.Y);
        var image = o.AddComponent<UIImage>();
        image.Sprite = Sprite.Create(PopupLayout.RoundedBox(ButtonSize, 80f, Color.FromBytes(155, 93, 229), Color.FromBytes(122, 61, 196), 12f), ButtonName);
        image.RaycastTarget = true;
        var label = PopupLayout.Text(rect, "Label", Vector2.Zero, ButtonSize - new Vector2(30f, 20f), 46f, Color.White, bold: true);
        label.Text = "Grown-ups";
        var button = o.AddComponent<ButtonScale>();
        button.AddListener(_ => Ask(world, button));
        return button;
    }

    /// <summary>Asks the gate for the button, pointing at its middle.</summary>
    public static void Ask(EngineWorld world, ButtonScale button)
    {
        if (Gate(world) is not { } gate || button.Transform is not RectTransform rect)
        {
            return;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var point = ScreenRects.WorldToScreenPoint(rect, (corners[0] + corners[2]) / 2f);
        EngineLog.Info(LogPrefix + "asking the gate");
        gate.RequestPopup(ParentalRequest.GetScreenPopupRequest(
            point.X,
            point.Y,
            () => EngineLog.Info(LogPrefix + "passed"),
            reason => EngineLog.Info(LogPrefix + "failed " + reason)));
    }

    /// <summary>The button has its place on the screen once its canvas has been laid out.</summary>
    private static System.Collections.IEnumerator AskOnceLaidOut(EngineWorld world, ButtonScale button)
    {
        yield return null;
        yield return null;
        Ask(world, button);
    }

    private static IParentalGateService? Gate(EngineWorld world)
    {
        var container = world.Scenes.FindComponent<BootstrapContainer>()?.Container;
        if (container is null || !container.TryResolve<IParentalGateService>(out var gate))
        {
            EngineLog.Error("ParentalGateLauncher: the app is not composed, so there is no parental gate to ask.");
            return null;
        }

        return gate;
    }
}
