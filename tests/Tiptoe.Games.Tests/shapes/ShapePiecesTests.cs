/*
 * Covers the small parts the shape games are built from: the catalogue with its pictures, the
 * sound helper, the tracing pattern, the start and timing records, and the matching card. Each
 * test makes its components on bare scene objects in the rig's world and steps the host by hand.
 * Sounds are judged by how often the rig saw them start or stop, so a step is needed between a
 * request and its count.
 */
using System.Numerics;
using EducationalGames.Content;
using EducationalGames.Shapes;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using Tiptoe.Tests.GameFramework.Shapes;

namespace Tiptoe.Games.Tests.Shapes;

/// <summary>The shape catalogue and its art, the shape sounds, the tracing pattern and the shape records.</summary>
public sealed class ShapePiecesTests : IDisposable
{
    private readonly ShapesRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_catalogue_holds_every_drawn_shape_with_a_fill_and_an_outline_picture()
    {
        var shapes = ShapeCatalogue.Load(_rig.World);

        // Ids and their order must both match the catalogue's own list.
        Assert.Equal(ShapeCatalogue.ShapeIds, shapes.Select(s => s.CardID));
        foreach (var shape in shapes)
        {
            // The pattern also fails on a missing sprite, so a null picture is reported under the
            // shape's id.
            Assert.True(shape.ShapeData.ShapeSprite is { Picture.IsReady: true }, shape.CardID + " fill");
            Assert.True(shape.ShapeOutlineData.ShapeSprite is { Picture.IsReady: true }, shape.CardID + " outline");
            Assert.NotEqual(shape.ShapeData.ShapeColor, shape.ShapeOutlineData.ShapeColor);
        }

        var folder = Path.Combine(_rig.World.Assets.ContentRoot, ShapeCatalogue.ArtFolder);
        // The check above goes from shape to picture; this one goes back, so an svg in the folder
        // that no shape uses fails the test.
        var named = shapes.SelectMany(s => new[] { s.ShapeData.ShapeSprite!.Picture!.Path, s.ShapeOutlineData.ShapeSprite!.Picture!.Path }).ToHashSet();
        foreach (var file in Directory.GetFiles(folder, "*.svg"))
        {
            // Picture paths start at the content root, so the folder constant is put before the
            // bare file name instead of using the full path from the disk.
            Assert.Contains(ShapeCatalogue.ArtFolder + Path.GetFileName(file), named);
        }

        Assert.Empty(_rig.Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void A_helper_finds_a_catalogue_shape_by_its_exact_id_and_a_shape_object_shows_it()
    {
        var helper = new SceneObject("Shapes").AddComponent<ShapeObjectHelper>();
        helper._availableShapeList = ShapeCatalogue.Load(_rig.World);

        // The lookup is by exact case and gives null for an unknown id.
        Assert.Null(helper.GetShape("Square"));
        Assert.Null(helper.GetShape("star"));
        var entry = helper.GetShape("triangle3")!;
        Assert.Equal("triangle3", entry.CardID);

        var shape = ShapeObjectOf();
        shape.SetShape(entry.CardID, entry.ShapeData);
        shape.SetShapeOutline(entry.ShapeOutlineData);
        // The shape object must show the catalogue's own sprite, not another one that looks the
        // same.
        Assert.Same(entry.ShapeData.ShapeSprite, shape.GetObjectRenderer()!.Sprite);
        Assert.Equal(entry.ShapeOutlineData.ShapeColor, shape._shapeObjectOutlineRenderer!.Color);
    }

    [Theory]
    [InlineData("circle", true, "fx_tx_find_circles")]
    [InlineData("circle", false, "fx_tx_find_circle")]
    [InlineData("square", true, "fx_tx_find_squares")]
    public void The_round_start_sound_is_the_base_name_and_the_shape_with_or_without_a_plural_s(string shape, bool suffix, string expected)
    {
        var sounds = new SceneObject("Sounds").AddComponent<ShapeSoundsHelper>();
        sounds._sfxToPlay = "fx_tx_find_";

        // A name is set first so that the second call has something to replace; had it been
        // appended, the result would hold both shapes.
        sounds.SetSfxFullName("triangle", true);
        sounds.SetSfxFullName(shape, suffix);

        Assert.Equal(expected, sounds.GetFullSfx());
        // This name is built from the shape alone and takes nothing from the base name or the
        // plural.
        Assert.Equal("fx_" + shape, ShapeSoundsHelper.GetFxOfShape(shape));
    }

    [Fact]
    public void The_round_start_flag_drops_while_the_sound_plays_and_a_second_request_does_not_restart_it()
    {
        var sounds = new SceneObject("Sounds").AddComponent<ShapeSoundsHelper>();
        sounds._sfxToPlay = "fx_";
        sounds.SetSfxFullName("square", false);

        sounds.PlayRoundStartSfx();
        // The flag is down straight after the call, before the host steps, so a caller that waits
        // on it cannot slip through early.
        Assert.False(sounds.IsFinishedPlaying);
        // The step lets the sound start, so that the second request meets one already playing.
        _rig.Host.Step();
        sounds.PlayRoundStartSfx();
        _rig.Host.Step();
        Assert.Equal(1, _rig.Started("fx_square"));
        // The ignored request must not raise the flag either; only the end of the sound does.
        Assert.False(sounds.IsFinishedPlaying);

        Assert.True(_rig.Host.Until(() => sounds.IsFinishedPlaying));
        Assert.False(VunoLibs.Audio.ManagerSounds.IsPlaying("fx_square"));
    }

    [Fact]
    public void A_shape_effect_is_skipped_while_it_plays_and_the_start_sound_stops_when_the_helper_goes()
    {
        var sounds = new SceneObject("Sounds").AddComponent<ShapeSoundsHelper>();
        sounds.PlaySfxOfShape("circle");
        // Both requests come before any step, so the helper must skip the second even within one
        // frame.
        sounds.PlaySfxOfShape("circle");
        _rig.Host.Step();
        Assert.Equal(1, _rig.Started("fx_circle"));

        sounds._sfxToPlay = "fx_";
        sounds.SetSfxFullName("hexagon", false);
        sounds.PlayRoundStartSfx();
        _rig.Host.Step();
        // The sound would outlast its owner, so destroying the object has to stop it; the step
        // after lets the destruction run.
        EngineObject.Destroy(sounds.SceneObject);
        _rig.Host.Step();

        Assert.Equal(1, _rig.Stopped("fx_hexagon"));
        Assert.False(VunoLibs.Audio.ManagerSounds.IsPlaying("fx_hexagon"));
    }

    [Fact]
    public void A_pattern_is_tiled_on_every_image_and_not_used_again_and_an_empty_list_leaves_the_images()
    {
        // Two patterns for three draws: the first two use them up and the third finds none.
        var first = Sprite.Create(new Texture2D(8, 8));
        var second = Sprite.Create(new Texture2D(8, 8));
        var pattern = new SceneObject("Pattern").AddComponent<ShapeTracingPattern>();
        pattern.ShapePatternSpriteList = [first, second];
        for (var i = 0; i < 2; i++)
        {
            var image = new SceneObject("Image " + i).AddComponent<UIImage>();
            // The images start hidden so that the test can see the draw switching them on.
            image.SceneObject.SetActive(false);
            pattern.PatternRawImageList.Add(image);
        }

        pattern.SetRandomPattern();
        var shown = pattern.PatternRawImageList[0]!.Sprite;
        Assert.All(pattern.PatternRawImageList, image =>
        {
            Assert.Same(shown, image!.Sprite);
            Assert.Equal(ImageMode.Tiled, image.Mode);
            Assert.True(image.SceneObject.ActiveSelf);
        });
        // With one pattern left, the second draw has a single possible result, so the check does
        // not depend on chance.
        pattern.SetRandomPattern();
        Assert.NotSame(shown, pattern.PatternRawImageList[1]!.Sprite);

        var last = pattern.PatternRawImageList[1]!.Sprite;
        pattern.SetRandomPattern();
        // The third draw changes nothing, so the first image still shows what the second one
        // showed before it.
        Assert.Same(last, pattern.PatternRawImageList[0]!.Sprite);
        Assert.True(_rig.Log.Contains("no pattern left"));
    }

    [Fact]
    public void A_shape_start_record_gives_its_shape_ids_in_order()
    {
        var start = AssetRecord.Create<ShapesGamesStartData>();
        Assert.Equal(Shape_Type.SQUARE, start.Shape_Type);
        Assert.Empty(start.GameShapeIds);

        // The repeated circle shows that the ids are not made distinct: three entries give three
        // ids.
        foreach (var id in new[] { "circle", "triangle2", "circle" })
        {
            start.GameShapesList.Add(new ShapeType { ShapeData = new ShapePropertiesData { CardID = id } });
        }

        Assert.Equal(["circle", "triangle2", "circle"], start.GameShapeIds);
        Assert.Equal(Vector2.One, start.GameShapesList[0].ScaleUpValue);
        // A new record starts with five rounds until something sets another number.
        Assert.Equal(5, AssetRecord.Create<ShapeGamesIDStartedData>().roundsToPlay);
    }

    [Fact]
    public void New_timing_records_carry_their_defaults()
    {
        // These records are made with plain constructors and no file is read, so the values are
        // the defaults in the types, and changing one fails here.
        var build = new BuildByYourselfTD();
        Assert.Equal((-10f, 10f, 0.5f), (build.MinimumShapeRotation, build.MaximumShapeRotation, build.ShapeReturningTime));

        var box = new DragShapesInBoxTD();
        Assert.Equal((Ease.Unset, Ease.Linear, 1.15f, 2f), (box.ShapeBoxJumpInEase, box.BoxHideEase, box.BoxScaleUpSize, box.ShapeJumpHeight));
        var toObject = new ShapeToObjectTD();
        Assert.Equal((Ease.Unset, 1.3f), (toObject.ShapeMoveEase, toObject.DelayBeforeObjectHide));
        Assert.Equal((0.7f, Ease.OutSine), (new CountShapesTD().DelayAfterGameFinishSound, new CountShapesTD().ShapeJumpDownEase));
        Assert.Equal((1.5f, Ease.InOutSine), (new DragAndFillShapesTD().DelayAfterGameFinishSound, new DragAndFillShapesTD().ShapePlaceSpawnEase));
        Assert.Equal((1f, 0.9f), (new LetsBuildDragAndFillTD().DelayAfterCorrectSoundPLayed, new LetsBuildDragAndFillTD().DelayBeforeRoundEnd));
        Assert.Null(new LetsBuildDragAndFillTD().CorrectSound);
    }

    [Fact]
    public void A_pick_similar_record_takes_the_find_the_shape_values_and_keeps_its_own()
    {
        // The fall time is set before Init because it belongs to this record alone and must
        // survive the copy.
        var pick = new PickSimilarShapesTD { ShapeFallTime = 1.2f };
        // The first two values are still defaults here, which shows that the later 3 and 0.1 come
        // from Init.
        Assert.Equal((0.3f, 2f, 1.2f), (pick.GameStartDelay, pick.BalloonFlyAwayTime, pick.ShapeFallTime));

        pick.Init(new FindTheShapeTD { BalloonFlyAwayTime = 3f, DelayBeforeRestarting = 0.1f, BalloonSpawnEase = Ease.OutBack });
        // A null source is ignored: the values copied by the call before must still be there.
        pick.Init(null);

        Assert.Equal((3f, 0.1f, Ease.OutBack), (pick.BalloonFlyAwayTime, pick.DelayBeforeRestarting, pick.BalloonSpawnEase));
        Assert.Equal((1.2f, Ease.InSine, -10f, 10f), (pick.ShapeFallTime, pick.ShapeFallEase, pick.ShapeRotateMinimum, pick.ShapeRotateMaximum));
    }

    [Fact]
    public void The_shapes_timing_table_keeps_its_three_records()
    {
        var table = TweakerRecords.Load<ShapesGamesTweaker>(_rig.World);
        Assert.NotNull(table);
        // This value is read from the loaded table, so it also shows that the record was filled.
        Assert.Equal(0.45f, table!.BuildByYourself.DelayAfterScrollerSpawn);
        // Inherited fields are filtered out, so adding, renaming or moving a record in this type
        // fails the test.
        Assert.Equal(
            ["MatchingAmount", "TilePuzzle", "BuildByYourself"],
            typeof(ShapesGamesTweaker).GetFields().Where(f => f.DeclaringType == typeof(ShapesGamesTweaker)).Select(f => f.Name));
    }

    [Fact]
    public void A_matching_card_shows_its_shape_moved_by_the_fill_offset_and_a_missing_id_leaves_it_blank()
    {
        var shapes = ShapeCatalogue.Load(_rig.World);
        // The catalogue has no shape with this capital letter, so the lookup can only find this
        // entry, whose size and offset are easy to tell apart.
        var moved = new ShapePropertiesData
        {
            CardID = "Square",
            ShapeData = new ShapeProperties { ShapeSprite = shapes[0].ShapeData.ShapeSprite, ShapeColor = Color.Blue, ShapeSize = new Vector2(0.5f, 0.5f), ShapeOffset = new Vector2(0.3f, -0.2f) },
            ShapeOutlineData = shapes[0].ShapeOutlineData,
        };
        var card = Card([.. shapes, moved]);
        // Set beforehand so that SetData has a match to clear.
        card.IsMatched = true;
        var inner = card._cardShapeObject!.GetObjectRenderer()!.Transform;
        // The renderer gets a position of its own to show that the offset does not touch it: the
        // offset moves the shape object around it.
        inner.LocalPosition = new Vector3(0.1f, 0.1f, 0f);

        card.SetData("Square");

        Assert.False(card.IsMatched);
        Assert.Equal("Square", card.CardID);
        Assert.False(card._content!.ActiveSelf);
        Assert.Equal("Square", card._cardShapeObject.ShapeID);
        // Size becomes the renderer's scale, with 0 for depth as the size has only two parts.
        Assert.Equal((Color.Blue, new Vector3(0.5f, 0.5f, 0f)), (card._cardShapeObject.GetObjectRenderer()!.Color, inner.LocalScale));
        Assert.Equal(new Vector3(0.1f, 0.1f, 0f), inner.LocalPosition);
        Assert.Equal(new Vector3(0.3f, -0.2f, 0f), card._cardShapeObject.Transform.LocalPosition);
        Assert.Same(shapes[0].ShapeOutlineData.ShapeSprite, card._cardShapeObject._shapeObjectOutlineRenderer!.Sprite);

        // An unknown id is still taken over, but the picture from before must go, or the card
        // would show a square under the name star.
        card.SetData("star");
        Assert.Equal("star", card.CardID);
        Assert.Null(card._cardShapeObject.GetObjectRenderer()!.Sprite);
        Assert.True(_rig.Log.Contains("no shape \"star\""));
    }

    [Fact]
    public void A_matching_card_says_its_shape_by_the_lower_case_id_and_takes_its_own_collider()
    {
        // The cards get no shapes at all, so the sound name can come only from the id.
        var upper = Card([]);
        var lower = Card([]);
        upper.SetData("Square");
        lower.SetData("square");
        Assert.Same(upper.SceneObject.GetComponent<Collider2D>(), upper._collider);

        upper.PlayCardSound();
        _rig.Host.Step();
        Assert.True(VunoLibs.Audio.ManagerSounds.IsPlaying("fx_square"));
        // The first sound is waited out so that the second card's start is a new one, which brings
        // the count to two.
        Assert.True(_rig.Host.Until(() => !VunoLibs.Audio.ManagerSounds.IsPlaying("fx_square")));
        lower.PlayCardSound();
        _rig.Host.Step();
        Assert.Equal(2, _rig.Started("fx_square"));
    }

    /// <summary>
    /// Builds a card around the given shapes. The object stays inactive until its collider, fields
    /// and children are in place, so the card is complete when it first becomes active.
    /// </summary>
    private static ShapesMatchingCard Card(List<ShapePropertiesData> shapes)
    {
        var o = new SceneObject("Card");
        o.SetActive(false);
        o.AddComponent<BoxCollider2D>();
        var card = o.AddComponent<ShapesMatchingCard>();
        card._arrayAvailableShapesList = shapes;
        card._content = new SceneObject("Content");
        card._content.Transform.SetParent(o.Transform, false);
        var shape = ShapeObjectOf();
        shape.Transform.SetParent(o.Transform, false);
        card._cardShapeObject = shape;
        o.SetActive(true);
        return card;
    }

    private static ShapeObject ShapeObjectOf() => ShapeObjects.Make();
}
