/*
 * Builds a small world by hand so that Build by yourself can be tested without the lobby. The
 * constructor registers sounds and templates, sets up a camera and pointer events, and creates the
 * game and its helper, but does not activate the game, so a test can still change the table or the
 * start record. Play then activates it and waits for the strip, after which DropOnBoard and the
 * host's pointer calls act as the child's fingers. Disposing the rig ends the world and gives the
 * thread its former synchronization context back.
 */
using System.Numerics;
using EducationalGames;
using EducationalGames.Helpers;
using EducationalGames.Shapes.BuildByYourself;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Shapes.BuildYourself;

/// <summary>
/// Build by yourself on its own, headless: the game's template under a camera that lets fingers reach its shapes,
/// arrows and bin, the game's real sounds, a hint helper and a start record the test writes.
/// </summary>
internal sealed class BuildByYourselfRig : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor's body, so this keeps the context that was
    /// current before the world's own replaces it.
    /// </summary>
    private readonly SynchronizationContext? _context = SynchronizationContext.Current;

    public BuildByYourselfRig(TweakerBase? table = null)
    {
        // At 0.05 seconds a frame, twenty steps make one second; the tests' step counts rest on
        // this.
        Host = new HeadlessHost(frameSeconds: 0.05f);
        Log = EngineLog.Capture();
        SynchronizationContext.SetSynchronizationContext(World.MainThread);
        VunoLibs.Core.LanguageFlags.Register(World);
        SoundContent.Register(World);
        new SceneObject("Ears").AddComponent<AudioListener>();
        SoundContent.BuildManager(World, poolSize: 16);
        HelperHandTemplate.Register(World);
        // Templates are registered before the lookups by name further down, which need them.
        BuildByYourselfScene.Register(World);

        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(8.5f, 3.5f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        // The tag makes this the camera that Camera.Main returns, which Screen and some tests rely
        // on.
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent<ColliderRaycaster>();
        new SceneObject("Events").AddComponent<PointerEventSystem>();

        Game = World.Assets.Factory.Instantiate(World.Assets.Templates.Find(BuildByYourselfScene.TemplateName))!.GetComponent<Game_BuildByYourself>()!;
        Game._tweakerBase = table ?? AssetRecord.Create<ShapesGamesTweaker>();
        Helper = World.Assets.Factory.Instantiate(World.Assets.Templates.Find(HelperHandTemplate.TemplateName))!.GetComponent<EducationalGamesHelper>()!;
        Game.SetHelper(Helper);
        // Counts how often the game passes a mistake on to its owner, which the tests expect at
        // the second mistake and not at the first.
        Game.onWrongAction = () => WrongRoads++;
        Start = AssetRecord.Create<BuildByYourselfStartData>();
        // Eight names give eight holders, indexes 0 to 7, and the expected windows in the
        // scrolling tests wrap at that number.
        Start.Shapes.AddRange(["square", "circle", "triangle", "rectangle", "hexagon", "pentagon", "triangle2", "rectangle2"]);
        Start.TryAgainTrack = NamedEffectTrack.Of("fx_tx_vuno_try_again");
    }

    public HeadlessHost Host { get; }

    public EngineWorld World => Host.World;

    public LogCapture Log { get; }

    public Game_BuildByYourself Game { get; }

    public EducationalGamesHelper Helper { get; }

    public BuildByYourselfStartData Start { get; }

    public int WrongRoads { get; private set; }

    public DraggableShapesScroller Strip => Game._draggableShapesScroller!;

    public EducationalGames.Shapes.BuildByYourself.Panel Board => Game._panel!;

    public ItemShapeDraggable ShapeOf(int holder) => Strip.DraggableShapesHolderList[holder].GetDraggableShape()!;

    /// <summary>Activates the game and waits until the strip's shapes can be dragged.</summary>
    public void Play()
    {
        Game.Activate(Start);
        Host.UntilOrFail(() => Game._isPlayable && Ready(), "the strip is ready", Log, 200);
    }

    /// <summary>
    /// A holder that is hidden or has no shape fails the pattern and makes the strip not ready, as
    /// does a tween on either the shape or its holder.
    /// </summary>
    public bool Ready() => Strip.WindowIndexes().All(i =>
        Strip.DraggableShapesHolderList[i] is { SceneObject.ActiveInHierarchy: true } h && h.GetDraggableShape() is { } s && s._itemInteractable!.IsDragEnabled && !Tweening.IsTweening(s.Transform) && !Tweening.IsTweening(h.Transform));

    public void UntilReady() => Host.UntilOrFail(Ready, "the strip is ready again", Log, 60);

    public Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Drags a shape by the mouse to a point of the board, given from its centre.</summary>
    public void DropOnBoard(ItemShapeDraggable shape, Vector2 fromCentre)
    {
        // The offset is in world units and leaves the depth of the board's centre unchanged.
        var to = Board.PanelGO!.Transform.Position + new Vector3(fromCentre, 0f);
        Host.Drag(Host.ScreenPointOf(shape), Screen(to), 10);
        // Waiting here lets a refill or a flight home finish, so callers read a settled strip.
        UntilReady();
    }

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        // The old context comes back last, so later work on this thread does not post to a world
        // that is gone.
        SynchronizationContext.SetSynchronizationContext(_context);
    }
}
