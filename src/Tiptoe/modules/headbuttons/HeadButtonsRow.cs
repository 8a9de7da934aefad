using System.Numerics;
using Tiptoe.Engine;
using SharedListingAssets.Popups;
using VunoLibs.Components;

namespace VunoLibs.Modules;

/// <summary>
/// The head-button row of the main lobby: an overlay canvas with a row along the top middle and its spawner.
/// In a normal build the lobby's top row is its HUD, so the spawner does not spawn on start: the app-listing
/// controller spawns it in an app-listing build, and --dev-head-buttons in a development one.
/// </summary>
public static class HeadButtonsRow
{
    public const int SortingOrder = 40;

    public static HeadButtonsSpawner Build()
    {
        var root = new SceneObject("Head Buttons Canvas", true);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<ReferenceScaler>().ReferenceResolution = PopupLayout.ReferenceResolution;
        root.AddComponent<CanvasRaycaster>();
        var safe = PopupLayout.SafeArea(root);
        safe.SceneObject.AddComponent<SafeArea>();

        var row = PopupLayout.Child(safe, "Head Buttons");
        var rect = (RectTransform)row.Transform;
        // Top middle, clear of the HUD's corners.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(900f, HeadButtonTemplates.WideSize.Y);
        rect.AnchoredPosition = new Vector2(0f, -24f);
        var layout = row.AddComponent<RowLayoutGroup>();
        layout.Spacing = 24f;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = BoxAlignment.MiddleCenter;

        var spawner = root.AddComponent<HeadButtonsSpawner>();
        spawner.SpawnOnStart = false;
        spawner.HeadButtonsParent = row.Transform;
        spawner.DefaultCanvasType = HeadButtonsCanvasType.ScreenSpace;
        spawner.ButtonSpawnList.Add(new HeadButtonSpawnData { ButtonType = HeadButtonType.Parental });
        spawner.ButtonSpawnList.Add(new HeadButtonSpawnData { ButtonType = HeadButtonType.SignIn });
        spawner.ButtonSpawnList.Add(new HeadButtonSpawnData { ButtonType = HeadButtonType.Profile });

        // An app-listing build shows the row in place of the HUD.
        var controller = root.AddComponent<HeadButtonSpawnerController>();
        controller.HeadButtonsSpawner = spawner;
        controller.HeadButtonsCanvasType = HeadButtonsCanvasType.ScreenSpace;
        return spawner;
    }
}
