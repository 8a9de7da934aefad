/*
 * Builds two tracing demo scenes in code and links them by a button. Run registers a builder for
 * each scene under its name and loads the letters scene. Each builder sets up the camera and
 * pointer input through Stage, adds a controller, fills its fields with patterns, templates and
 * placeholders, and wires the controller's methods to the buttons. The scenes share no state here;
 * the switch button finds the other one by name, so both must be registered before it is pressed.
 */
using System.Numerics;
using Tiptoe.Engine;
using Tracing;
using VunoLibs.Components;

namespace Tiptoe.DevTools;

/// <summary>
/// For developers only (the desktop's --dev-tracing flag, and tests): the two tracing examples, each its own scene
/// with Previous, Restart and Next, and a button that changes to the other scene. The letters example comes first:
/// an upper-case letter to trace and its lower-case partner, dimmed until the first is done.
/// </summary>
public static class TracingExamplesDemo
{
    public const string LettersScene = "TracingExampleLetters";
    public const string ObjectsScene = "TracingExampleObjects";

    /// <summary>World units from the centre to the top edge: 100 screen pixels a unit at 1080 pixels high.</summary>
    public const float CameraSize = 5.4f;

    /// <summary>
    /// At 100 pixels a unit, the pair stands 360 pixels left and right of the centre and 40 above
    /// it.
    /// </summary>
    public static readonly Vector3 UpperPlace = new(-3.6f, 0.4f, 0f);
    public static readonly Vector3 LowerPlace = new(3.6f, 0.4f, 0f);
    public static readonly Vector3 SinglePlace = new(0f, 0.4f, 0f);

    public static readonly Color SkyColor = new(0x8F / 255f, 0xD8 / 255f, 0xFF / 255f);

    /// <summary>Registers both scenes and loads the letters example.</summary>
    public static void Run(EngineWorld world)
    {
        // Must come before Load, which finds the scene by the name registered here.
        Register(world);
        world.Scenes.Load(LettersScene);
    }

    public static void Register(EngineWorld world)
    {
        // Each name is checked on its own, so Register can be called again, or after one scene is
        // already known, without registering a name twice.
        if (!world.Scenes.IsRegistered(LettersScene))
        {
            world.Scenes.Register(LettersScene, _ => BuildLetters(world));
        }

        if (!world.Scenes.IsRegistered(ObjectsScene))
        {
            world.Scenes.Register(ObjectsScene, _ => BuildObjects(world));
        }
    }

    /// <summary>The build number of a registered scene, or -1.</summary>
    public static int SceneNumber(EngineWorld world, string name)
    {
        // Searches by name because the number depends on what else the world has registered. The
        // first match wins.
        for (var i = 0; i < world.Scenes.RegisteredCount; i++)
        {
            if (world.Scenes.NameAt(i) == name)
            {
                return i;
            }
        }

        return -1;
    }

    private static void BuildLetters(EngineWorld world)
    {
        var settings = TracingContent.LoadSettings(world);
        // The fields below are filled only after AddComponent returns, so controller code that
        // runs during that call sees none of them yet.
        var controller = Stage(world, "Letters Example").AddComponent<ExampleControllerLetters>();
        controller._patterns = Patterns(world);
        // Upper and lower case go in as two lists built in the order of their record arrays. The
        // same position must mean the same letter in both for the pair to match.
        controller._lettersUpp = Templates(world, TracingContent.LettersUpper, settings);
        controller._lettersLow = Templates(world, TracingContent.LettersLower, settings);
        controller._numbers = Templates(world, TracingContent.Numbers, settings);
        controller._shapes = Templates(world, TracingContent.Shapes, settings);
        controller._placeholder1 = Placeholder("Upper Placeholder", UpperPlace);
        controller._placeholder2 = Placeholder("Lower Placeholder", LowerPlace);
        Buttons(world, controller.Previous, controller.Restart, controller.Next, ObjectsScene);
    }

    private static void BuildObjects(EngineWorld world)
    {
        var settings = TracingContent.LoadSettings(world);
        var controller = Stage(world, "Objects Example").AddComponent<ExampleController>();
        controller._patterns = Patterns(world);
        var all = new List<string>();
        // Puts each lower-case letter right after its upper-case partner: pair i lands at 2i and
        // 2i + 1, so pair 3 takes places 6 and 7. The loop runs to the upper-case length, so
        // LettersLower must hold at least as many records or the indexing throws.
        for (var i = 0; i < TracingContent.LettersUpper.Length; i++)
        {
            all.Add(TracingContent.LettersUpper[i]);
            all.Add(TracingContent.LettersLower[i]);
        }

        all.AddRange(TracingContent.Numbers);
        all.AddRange(TracingContent.Shapes);
        controller._templates = Templates(world, all, settings);
        controller._placeholder = Placeholder("Placeholder", SinglePlace);
        Buttons(world, controller.Previous, controller.Restart, controller.Next, LettersScene);
    }

    /// <summary>
    /// Makes what both scenes need before their controller: a main camera ten units off the z = 0
    /// plane of the placeholders, a raycaster for colliders and an event system for pointers. The
    /// object returned is still empty, and the caller adds the controller to it.
    /// </summary>
    private static SceneObject Stage(EngineWorld world, string name)
    {
        var cameraObject = new SceneObject("Tracing Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = SkyColor;
        cameraObject.AddComponent<ColliderRaycaster>();
        new SceneObject("EventSystem").AddComponent<PointerEventSystem>();
        _ = world;
        return new SceneObject(name);
    }

    private static Transform Placeholder(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        return o.Transform;
    }

    /// <summary>
    /// A pattern that comes back null is kept in the list, so each position still matches the one
    /// in TracingContent.Patterns.
    /// </summary>
    private static List<TracingObjectPatternSO?> Patterns(EngineWorld world)
    {
        var list = new List<TracingObjectPatternSO?>();
        foreach (var path in TracingContent.Patterns)
        {
            list.Add(TracingContent.LoadPattern(world, path));
        }

        return list;
    }

    /// <summary>
    /// Gives one entry per record in the order passed in, null ones included, so callers can rely
    /// on positions. Settings may be null and are handed on as they are.
    /// </summary>
    private static List<Template?> Templates(EngineWorld world, IEnumerable<string> records, TracingObjectDataSO? settings)
    {
        var list = new List<Template?>();
        foreach (var path in records)
        {
            list.Add(TracingContent.TemplateFor(world, path, settings));
        }

        return list;
    }

    private static void Buttons(EngineWorld world, Action previous, Action restart, Action next, string otherScene)
    {
        var canvasObject = new SceneObject("Tracing Buttons", true);
        PopupLayout.Screen(canvasObject, 10);
        var size = new Vector2(170f, 170f);
        // The three main buttons are 170 wide with 230 between their positions, which leaves a gap
        // of 60.
        Button(canvasObject.Transform, "Previous", new Vector2(-230f, -430f), size, TracingContent.ArtFolder + "button_previous.svg", previous);
        Button(canvasObject.Transform, "Restart", new Vector2(0f, -430f), size, TracingContent.ArtFolder + "button_restart.svg", restart);
        Button(canvasObject.Transform, "Next", new Vector2(230f, -430f), size, TracingContent.ArtFolder + "button_next.svg", next);
        var changer = canvasObject.AddComponent<SceneChanger>();
        Button(canvasObject.Transform, "Other Example", new Vector2(820f, -430f), new Vector2(150f, 150f), TracingContent.ArtFolder + "button_switch.svg",
            () => changer.ChangeScene(SceneNumber(world, otherScene)));
    }

    private static void Button(Transform parent, string name, Vector2 position, Vector2 size, string picture, Action action)
    {
        // The picture itself is the button, so it has to be touchable for ButtonScale to receive
        // the press.
        var image = PopupLayout.Picture(parent, name, position, size, picture, touchable: true);
        image.SceneObject.AddComponent<ButtonScale>().onClick.AddListener(action);
    }
}
