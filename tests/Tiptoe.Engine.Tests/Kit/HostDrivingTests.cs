/*
 * Checks the helpers that a test inherits from `HostTest` for driving a headless world: finding
 * components by path, tapping, dragging and waiting within a frame limit, along with the temporary
 * folder. The scene tests build their objects, act through a helper and read the outcome from the
 * game or the receiver. A helper that cannot do its work throws `TestKitFailure`, and the tests
 * check that its message names the cause.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests.Kit;

public sealed class HostDrivingTests : HostTest
{
    public HostDrivingTests()
        : base(width: 1000, height: 800)
    {
        // The mouse rests far off every object unless a driver moves it.
        World.Input.SetMouse(new Vector2(-1000f, -1000f), false);
    }

    [Fact]
    public void Find_reaches_a_component_by_its_path_and_names_the_roots_when_nothing_is_there()
    {
        var game = TinyCountingGame.Build([new(1, [1, 2])]);

        // No frame has run, so the tiles are still inactive; the path lookup has to reach inactive
        // objects as well.
        Assert.Same(game.Tiles[1], Find<ChoiceTile>("TinyGame/Tile1"));
        Assert.Same(game, Find<TinyCountingGame>("TinyGame"));

        var missing = Assert.Throws<TestKitFailure>(() => Find<ChoiceTile>("TinyGame/Tile7"));
        Assert.Contains("\"TinyGame\"", missing.Message, StringComparison.Ordinal);
        var wrongType = Assert.Throws<TestKitFailure>(() => Find<Camera>("TinyGame/Tile0"));
        Assert.Contains("has no Camera", wrongType.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TapOn_hits_a_canvas_tile_where_it_is_drawn_and_refuses_a_hidden_one()
    {
        var game = TinyCountingGame.Build([new(2, [1, 2])]);
        var hidden = Assert.Throws<TestKitFailure>(() => TapOn(game.Tiles[0]));
        Assert.Contains("Tile0", hidden.Message, StringComparison.Ordinal);

        UntilOrFail(() => game.Phase == TinyPhase.Waiting, "the tiles are shown");
        // The round's count is 2 and its choices are 1 and 2: the first tile carries 1 and costs a
        // mistake while the round waits on, the second carries 2 and starts the cheer.
        TapOn(game.Tiles[0]);
        Assert.Equal(1, game.Mistakes);
        TapOn(game.Tiles[1]);
        Assert.Equal(TinyPhase.Cheering, game.Phase);
    }

    [Fact]
    public void Drag_carries_a_world_item_through_the_main_camera_onto_its_target()
    {
        var cameraObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().OrthographicSize = 4f;
        cameraObject.AddComponent<ColliderRaycaster>();
        new SceneObject("EventSystem").AddComponent<PointerEventSystem>();
        var apple = new SceneObject("apple");
        apple.Transform.Position = new Vector3(-3f, 0f, 0f);
        apple.AddComponent<CircleCollider2D>().Radius = 0.5f;
        apple.AddComponent<Draggable>();
        var basket = new SceneObject("basket");
        basket.Transform.Position = new Vector3(3f, 1f, 0f);
        basket.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        var drops = basket.AddComponent<DropCounter>();
        // One frame lets the new components start before the pointer acts on them.
        Host.Step();

        Drag(apple.Transform, basket.Transform);

        Assert.Equal(["apple"], drops.Dropped);
    }

    [Fact]
    public void UntilOrFail_says_what_it_waited_for_and_shows_the_last_log_lines()
    {
        EngineLog.Info("the last thing that happened");

        // The condition never holds, so the wait uses up its limit: 30 frames at 60 per second
        // make the 0.5 s of game time in the message.
        var failure = Assert.Throws<TestKitFailure>(() => UntilOrFail(() => false, "the moon turns blue", maxFrames: 30));

        Assert.Contains("30 frames (0.5 s of game time) waiting until the moon turns blue", failure.Message, StringComparison.Ordinal);
        Assert.Contains("the last thing that happened", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_temporary_folder_writes_beneath_itself_and_goes_away()
    {
        string root;
        using (var folder = new TemporaryFolder())
        {
            root = folder.Root;
            var file = folder.Write("a/b/c.txt", "hello");
            Assert.Equal(folder.File("a/b/c.txt"), file);
            Assert.Equal("hello", File.ReadAllText(file));
        }

        // Checked after the using block, since disposing the folder is what deletes it.
        Assert.False(Directory.Exists(root));
    }

    /// <summary>
    /// The empty handlers are enough: implementing the interfaces marks the apple as something that
    /// can be dragged, and the test looks at the drop alone.
    /// </summary>
    private sealed class Draggable : Behaviour, IBeginDragReceiver, IDragReceiver, IEndDragReceiver
    {
        public void OnBeginDrag(PointerEvent eventData)
        {
        }

        public void OnDrag(PointerEvent eventData)
        {
        }

        public void OnEndDrag(PointerEvent eventData)
        {
        }
    }

    private sealed class DropCounter : Behaviour, IDropReceiver
    {
        public List<string> Dropped { get; } = [];

        /// <summary>
        /// A drop without a dragged object is recorded as "nothing", so the test fails on a
        /// readable list and not on a null reference.
        /// </summary>
        public void OnDrop(PointerEvent eventData) => Dropped.Add(eventData.PointerDrag?.Name ?? "nothing");
    }
}
