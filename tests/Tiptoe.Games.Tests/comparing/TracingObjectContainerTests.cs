/*
 * Checks how TracingObjectContainer prepares several tracing objects, hands them out one after
 * another and reports the end of the level, and also covers pattern choice and the tracing start
 * data. Level builds a container over three objects made from authored records. Init must come
 * first, then GetActiveTracingObject gives the current object and OnTracingObjectDone moves on to
 * the next. The rig supplies the world, settings and pattern, and the log capture lets each test
 * count what was reported.
 */
using System.Numerics;
using EducationalGames.Comparing;
using Tiptoe.Engine;
using Tiptoe.Tests.GameFramework.Tracing;
using Tracing;

namespace Tiptoe.Games.Tests.Comparing;

/// <summary>A level of several tracing objects, built from the authored tracing records: their order and their placement.</summary>
public sealed class TracingObjectContainerTests : IDisposable
{
    private static readonly string[] Records = ["digit_1", "shape_triangle", "letter_a_upper"];

    /// <summary>
    /// Two of the places have a depth other than zero, so the flattening done by Init can be seen:
    /// (2, 3, 5) has to end as (2, 3, 0).
    /// </summary>
    private static readonly Vector3[] Places = [new(2f, 3f, 5f), new(-2f, 0f, 0f), new(0f, -2f, -1f)];

    private readonly TracingRig _rig = new();
    /// <summary>
    /// Field initialisers run in order, so the capture starts after the rig is built and holds
    /// nothing logged while building it. Dispose releases the two in the reverse order.
    /// </summary>
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _rig.Dispose();
    }

    /// <summary>
    /// The level stands at (1, 1, 0) and the objects are moved and halved in size, so a mix-up of
    /// local and world space, or a lost scale, gives wrong points. The array keeps the order of
    /// Records, which is also the tracing order.
    /// </summary>
    private TracingObjectContainer Level(out TracingObject[] objects)
    {
        var level = new SceneObject("Level");
        level.Transform.Position = new Vector3(1f, 1f, 0f);
        var container = level.AddComponent<TracingObjectContainer>();
        objects = new TracingObject[Records.Length];
        for (var i = 0; i < Records.Length; i++)
        {
            var template = TracingContent.TemplateFor(_rig.World, TracingContent.RecordFolder + "Objects/" + Records[i], _rig.Settings)!;
            objects[i] = _rig.World.Assets.Factory.Instantiate<TracingObject>(template, level.Transform)!;
            objects[i].Transform.LocalPosition = Places[i];
            objects[i].Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        }

        container._tracingObjectList = objects;
        return container;
    }

    [Fact]
    public void Init_prepares_every_object_at_the_origin_then_puts_it_back_flat_with_its_input_off()
    {
        var container = Level(out var objects);

        container.Init(_rig.Pattern);

        for (var i = 0; i < objects.Length; i++)
        {
            var tracing = objects[i];
            Assert.True(tracing.IsInitialized);
            Assert.Same(_rig.Pattern, tracing.Pattern);
            // Init leaves each collider off, the first object's included, so being the active
            // object does not by itself switch input on.
            Assert.False(tracing.Collider!.Enabled);
            Assert.Equal(Places[i] with { Z = 0f }, tracing.Transform.LocalPosition);
            Assert.Equal(new Vector3(0.5f, 0.5f, 1f), tracing.Transform.LocalScale);

            // Strokes sampled where the object stood would be placed twice over: they follow the object as one
            // initialised at the origin with unit scale does.
            var reference = _rig.Make(Records[i], listen: false);
            // The reference sits at the origin with unit scale, so its points can be read as local
            // ones. For digit_1 a reference point (x, y) should land at (3 + 0.5x, 4 + 0.5y):
            // level offset 1 and 1, plus place 2 and 3, plus the halved point. The small tolerance
            // allows for float rounding.
            var expected = tracing.Transform.TransformPoint(TracingRig.PointAt(reference, 0, 0.5f));
            var actual = TracingRig.PointAt(tracing, 0, 0.5f);
            Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{Records[i]}: {actual} where {expected}");
            EngineObject.Destroy(reference.SceneObject);
        }

        Assert.Same(objects[0], container.GetActiveTracingObject());
        Assert.Empty(_log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void Objects_are_traced_in_list_order_and_the_level_is_done_once_after_the_last()
    {
        var container = Level(out var objects);
        var done = 0;
        container.AllTracingObjectsDoneEvent = () => done++;
        container.Init(_rig.Pattern);

        var active = new List<TracingObject?>();
        for (var i = 0; i < objects.Length; i++)
        {
            // The active object is read before it is reported done, because OnTracingObjectDone
            // moves the container on. The check after it shows that neither the event nor IsDone
            // comes early, even with the last object still open.
            active.Add(container.GetActiveTracingObject());
            Assert.Equal((0, false), (done, container.IsDone));
            container.OnTracingObjectDone();
        }

        Assert.Equal(objects, active);
        Assert.Equal((1, true), (done, container.IsDone));
        // Asking past the end gives null and logs one error. A further done call must not raise
        // the event again, and a new Init rewinds the level to its first object.
        Assert.Null(container.GetActiveTracingObject());
        Assert.Equal(TracingObjectContainer.PastEndError, Assert.Single(_log.AtLeast(LogSeverity.Error)).Message);
        container.OnTracingObjectDone();
        Assert.Equal((1, true), (done, container.IsDone));

        container.Init(_rig.Pattern);
        Assert.Equal((false, objects[0]), (container.IsDone, container.GetActiveTracingObject()));
    }

    [Fact]
    public void A_level_given_no_pattern_says_so_once_and_leaves_its_objects_untraceable()
    {
        var container = Level(out var objects);

        container.Init(null);

        Assert.All(objects, o => Assert.False(o.IsInitialized));
        // Three objects lack a pattern but only one warning is logged, so the container reports it
        // once for the level and not per object.
        Assert.Single(_log.AtLeast(LogSeverity.Warning));
        Assert.Same(objects[0], container.GetActiveTracingObject());
    }

    [Fact]
    public void A_new_container_has_three_empty_slots_that_Init_reports_and_skips()
    {
        var container = new SceneObject("Empty level").AddComponent<TracingObjectContainer>();

        container.Init(_rig.Pattern);

        Assert.Equal(3, container._tracingObjectList.Length);
        // The warnings are counted before the active object is asked for, so they come from Init
        // alone, one per empty slot.
        Assert.Equal(3, _log.AtLeast(LogSeverity.Warning).Count);
        Assert.Null(container.GetActiveTracingObject());
    }

    [Fact]
    public void A_traced_picture_takes_a_pattern_its_caller_has_not_used_on_every_image()
    {
        var pattern = new SceneObject("Picture").AddComponent<NumberTracingPattern>();
        var canvas = new SceneObject("Canvas", true);
        for (var i = 0; i < 2; i++)
        {
            var image = new SceneObject("Tile" + i, true);
            image.Transform.SetParent(canvas.Transform, false);
            pattern.PatternRawImageList.Add(image.AddComponent<TextureImage>());
        }

        foreach (var name in new[] { "stars", "stripes" })
        {
            var material = new Material(name) { MainTexture = new Texture2D(4, 4, name) };
            pattern.PatternMaterialsList.Add(material);
        }

        // "stars" is already used, which leaves "stripes" as the only choice and makes the random
        // pick certain. The chosen material is added to the caller's list, which is how later
        // calls know to avoid it.
        var used = new List<Material> { pattern.PatternMaterialsList[0] };
        pattern.SetRandomPattern(used);

        Assert.Equal(["stars", "stripes"], used.Select(m => m.Name));
        Assert.All(pattern.PatternRawImageList, image => Assert.Equal("stripes", image.Texture!.Name));
        Assert.Empty(_log.AtLeast(LogSeverity.Warning));

        // Both materials are used by now, so the call warns, adds nothing to the list and leaves
        // the images with the pattern they had.
        pattern.SetRandomPattern(used);
        Assert.Equal(2, used.Count);
        Assert.All(pattern.PatternRawImageList, image => Assert.Equal("stripes", image.Texture!.Name));
        Assert.Single(_log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void The_tracing_content_gives_plain_one_step_rounds_that_never_end()
    {
        var content = AssetRecord.Create<TracingStartData>();
        // One round is set, yet three are drawn below and none is marked last: this content does
        // not count its rounds.
        content.RoundsToPlay = 1;
        content.Init();

        for (var i = 0; i < 3; i++)
        {
            var round = content.GenerateContent()!;
            Assert.Equal(("Default", 1, false), (round.StageName, round.CorrectCount, round.IsLast));
            Assert.Empty(round.ResultsList);
            Assert.Equal((null, null), (round.MainData.MainTrack, round.ExtraData!.MainTrack));
        }

        // These are the values of fresh objects with nothing set. The scales have to be given as 1
        // explicitly, since a float field without an initial value would be 0.
        Assert.Equal(1f, content.scaleInitial);
        Assert.Equal(1f, new ObjectSoundSet().spriteScaleUpValue);
        var balloon = new EducationalGames.Counting.BalloonData();
        Assert.Equal((Vector3.Zero, 1f, 1f), (balloon.IconLocalOffset, balloon.IconScaleUp, balloon.BalloonIconScaleUp));
    }
}
