using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.Lobby;

/// <summary>
/// The in-module lobby's debug controls, hidden unless the debug mode is on: the crawl button low in the left
/// corner and, in a lobby with a learning path, the path's debug panel down the left edge. They sit above the
/// gameplay canvas, so a developer can complete the running game too.
/// </summary>
public static class PlaytestControls
{
    public const int CanvasOrder = 170;
    public const string CrawlText = "Crawl";

    private static readonly Vector2 ButtonSize = new(220f, 90f);
    private static readonly Color Fill = Color.FromBytes(0xFF, 0xF9, 0xE8);
    private static readonly Color Rim = Color.FromBytes(0x2B, 0x2D, 0x42);

    public static AutoCrawler Build(EngineWorld world, EducationalGamesLobby lobby)
    {
        var root = new SceneObject("Play-Test Controls", true);
        PopupLayout.Screen(root, CanvasOrder);
        var crawler = root.AddComponent<AutoCrawler>();
        // Above the debug window's own button in the same corner.
        crawler._crawlButton = Corner(Action(root.Transform, "Crawl Button", Vector2.Zero, CrawlText), new Vector2(20f, 120f));
        crawler._educationalGamesLobby = lobby;
        if (lobby._haveSegments)
        {
            DebugPanel(world, root.Transform, lobby);
        }

        return crawler;
    }

    private static void DebugPanel(EngineWorld world, Transform parent, EducationalGamesLobby lobby)
    {
        var panelObject = PopupLayout.Child(parent, "Learning Path Debug Panel");
        var rect = (RectTransform)panelObject.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.SizeDelta = new Vector2(ButtonSize.X, 560f);
        rect.AnchoredPosition = new Vector2(40f + (ButtonSize.X / 2f), 0f);
        var panel = panelObject.AddComponent<DebuggingUtils>();
        panel._lobby = lobby;

        var time = Action(panelObject.Transform, "Time Scale Button", new Vector2(0f, 220f), "x2");
        panel._timeScaleText = time.GetComponentInChildren<Label>();
        time.OnClick.AddListener(panel.TestTime);
        Action(panelObject.Transform, "Complete Button", new Vector2(0f, 110f), "Win").OnClick.AddListener(panel.OnComplete);
        Action(panelObject.Transform, "Clear Button", new Vector2(0f, 0f), "Clear").OnClick.AddListener(panel.ClearPlayerPrefs);

        var size = new Vector2(ButtonSize.X, 50f);
        var track = PopupLayout.Picture(panelObject.Transform, "Level Slider", new Vector2(0f, -120f), size, PopupLayout.RoundedBox(size, size.Y / 2f, Fill, Rim, 4f), touchable: true);
        var fill = PopupLayout.Child(track.Transform, "Fill").AddComponent<UIImage>();
        var fillRect = fill.RectTransform!;
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = new Vector2(0f, 1f);
        fillRect.SizeDelta = Vector2.Zero;
        fill.Color = Color.FromBytes(0xFF, 0x9F, 0x1C);
        fill.RaycastTarget = false;
        var handleSize = new Vector2(60f, 60f);
        var handle = PopupLayout.Picture(track.Transform, "Handle", Vector2.Zero, handleSize, PopupLayout.RoundedBox(handleSize, 30f, Color.White, Rim, 4f));
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.MaxValue = Math.Max(1, lobby._lobbyDataList.Count);
        slider.FillRect = fillRect;
        slider.HandleRect = handle.RectTransform;
        panel._slider = slider;
        panel._sliderText = PopupLayout.Text(panelObject.Transform, "Level Text", new Vector2(0f, -200f), ButtonSize, 40f, Rim, bold: true);
        slider.OnValueChanged.AddListener(_ => panel.OnSliderValueChanged());

        // The shower stays active while the panel it shows starts hidden, so the panel reads the stored level only
        // when it is first shown.
        var shower = parent.SceneObject.AddComponent<DebugPanelShower>();
        shower._panel = panelObject;
        panelObject.SetActive(false);
        _ = world;
    }

    private static Button Action(Transform parent, string name, Vector2 position, string text)
    {
        var picture = PopupLayout.Picture(parent, name, position, ButtonSize, PopupLayout.RoundedBox(ButtonSize, 24f, Fill, Rim, 5f), touchable: true);
        var label = PopupLayout.Text(picture.Transform, "Text", Vector2.Zero, ButtonSize - new Vector2(20f, 10f), 40f, Rim, bold: true);
        label.Text = text;
        return picture.SceneObject.AddComponent<Button>();
    }

    private static Button Corner(Button button, Vector2 offset)
    {
        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = offset + (ButtonSize / 2f);
        return button;
    }
}
