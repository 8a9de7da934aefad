using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>
/// Each module's sea-lobby icon: its large picture bobbing on an animator with an "idle" and an "action" state,
/// tappable, with its scroll extent, registered as a template and gathered in the sea-icon dictionary.
/// </summary>
public static class SeaLobbyIconTemplates
{
    public const string Folder = "Lobby/SeaIcons/";

    /// <summary>The icon's side in world units.</summary>
    public const float IconSize = 5f;

    /// <summary>How long the action (a hop with a turn) plays, in seconds.</summary>
    public const float ActionSeconds = 1.2f;

    private const string PicturePath = "Picture";

    /// <summary>The icon picture of a module, by its id.</summary>
    public static string PictureOf(ModuleId module) => "art/lobby/sea/sea_" + module.ModuleID + ".svg";

    /// <summary>The module's icon template, registered with the world the first time it is asked for.</summary>
    public static Template For(EngineWorld world, ModuleId module)
    {
        var name = Folder + module.ModuleID;
        return world.Assets.Templates.Find(name) ?? world.Assets.Templates.Register(name, root => Build(root, module));
    }

    /// <summary>A sea-icon dictionary holding every module's icon, in an aggregator of its own.</summary>
    public static LobbySeaIconDictionaryAggregator BuildAggregator(EngineWorld world, IEnumerable<ModuleId?> modules)
    {
        var dictionary = AssetRecord.Create<LobbySeaIconDictionary>();
        var aggregator = AssetRecord.Create<LobbySeaIconDictionaryAggregator>();
        aggregator.GetAllItems().Add(dictionary);
        foreach (var module in modules)
        {
            if (EngineObject.IsAlive(module) && !string.IsNullOrEmpty(module!.ModuleID))
            {
                aggregator.AddDictionaryItem(dictionary, module, For(world, module));
            }
        }

        return aggregator;
    }

    /// <summary>The icon animator's states: a slow bob at rest, and a hop with a turn that settles back to rest.</summary>
    public static AnimationGraph BuildGraph()
    {
        var graph = new AnimationGraph("Sea Lobby Icon");
        graph.AddParameter("action", ParameterKind.Trigger);
        graph.AddParameter("idle", ParameterKind.Trigger);
        var layer = graph.BaseLayer;
        var idle = layer.AddState("idle", Idle());
        var action = layer.AddState("action", Action());
        layer.DefaultState = idle;
        layer.AddAnyStateTransition(action).WhenTrigger("action");
        layer.AddAnyStateTransition(idle).WhenTrigger("idle");
        action.AddTransition(idle).AfterExitTime(1f);
        return graph;
    }

    private static void Build(SceneObject root, ModuleId module)
    {
        var world = root.World;
        var centre = new SceneObject("Centre");
        centre.Transform.SetParent(root.Transform, false);

        var art = new SceneObject("Art");
        art.Transform.SetParent(root.Transform, false);
        var picture = new SceneObject(PicturePath);
        picture.Transform.SetParent(art.Transform, false);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = world.Assets.Pictures.Sprite(PictureOf(module), new Vector2(IconSize, IconSize));
        renderer.SortingOrder = 5;
        var animator = art.AddComponent<StateAnimator>();
        animator.Graph = BuildGraph();

        root.AddComponent<BoxCollider2D>().Size = new Vector2(IconSize, IconSize);
        root.AddComponent<ModuleIdentifierComponent>().ModuleId = module;
        root.AddComponent<SeaLobbyScrollElement>().Configure(root.Transform, centre.Transform, new Vector2(IconSize, IconSize), Vector2.Zero, animator);
        var icon = root.AddComponent<SeaLobbyIconComponent>();
        icon.SetCenterPointer(centre.Transform);
        icon.SeaLobbyAnimation.Add(new SeaLobbyAnimation(animator));
    }

    private static MotionClip Idle()
    {
        var clip = new MotionClip("idle", loop: true, length: 2.4f);
        clip.AddCurve(PicturePath, ClipProperty.PositionY, Curve((0f, 0f), (1.2f, 0.12f), (2.4f, 0f)));
        clip.AddCurve(PicturePath, ClipProperty.RotationZ, Curve((0f, -2f), (1.2f, 2f), (2.4f, -2f)));
        clip.AddCurve(PicturePath, ClipProperty.ScaleX, Curve((0f, 1f), (2.4f, 1f)));
        clip.AddCurve(PicturePath, ClipProperty.ScaleY, Curve((0f, 1f), (2.4f, 1f)));
        return clip;
    }

    private static MotionClip Action()
    {
        var clip = new MotionClip("action", loop: false, length: ActionSeconds);

        // A squash, a hop with a full turn, and a little bounce on landing.
        clip.AddCurve(PicturePath, ClipProperty.PositionY, Curve((0f, 0f), (0.15f, -0.1f), (0.5f, 0.9f), (0.85f, 0f), (1f, 0.15f), (ActionSeconds, 0f)));
        clip.AddCurve(PicturePath, ClipProperty.RotationZ, Curve((0f, 0f), (0.15f, 0f), (0.85f, 360f), (ActionSeconds, 360f)));
        clip.AddCurve(PicturePath, ClipProperty.ScaleX, Curve((0f, 1f), (0.15f, 1.12f), (0.5f, 0.94f), (0.85f, 1.1f), (ActionSeconds, 1f)));
        clip.AddCurve(PicturePath, ClipProperty.ScaleY, Curve((0f, 1f), (0.15f, 0.86f), (0.5f, 1.08f), (0.85f, 0.9f), (ActionSeconds, 1f)));
        return clip;
    }

    private static KeyframeCurve Curve(params (float Time, float Value)[] keys) => KeyframeCurve.Through(keys);
}
