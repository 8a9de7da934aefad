/*
 * Drives one Item_Shape with its DraggableShape through the calls a round makes: dealing a cut
 * version, dragging, a wrong answer, the flight into the gap and the start and finish animations.
 * The constructor builds the shape by hand with versions of 2, 3 and 4 pieces, and each test
 * starts from such a fresh shape. SetData has to come before anything that reads CorrectLocation,
 * since it picks the gap. Animations advance only as the tests step the host, so each wait must be
 * longer than the animation it covers.
 */
using System.Numerics;
using EducationalGames.Content;
using EducationalGames.Fractions.DragAndFill;
using Tiptoe.Engine;
using static Tiptoe.Games.Tests.Comparing.CountingFixture;

namespace Tiptoe.Games.Tests.Comparing.Fractions;

/// <summary>A fraction shape in its cut versions and its piece, driven headless as a scene would drive them.</summary>
public sealed class ItemShapeTests : HostTest
{
    /// <summary>
    /// The fill and stroke colours differ, so a part painted with the wrong one of the two is
    /// noticed.
    /// </summary>
    private static readonly ColorData Look = new() { ShapeColor = new Color(1f, 0.3f, 0.4f, 1f), StrokeColor = new Color(0.2f, 0.1f, 0.3f, 1f) };

    private readonly Item_Shape _shape;

    public ItemShapeTests()
    {
        _shape = new SceneObject("Fraction Shape").AddComponent<Item_Shape>();
        // The shape stands away from the origin, so a mix-up of local and world positions shows in
        // the results.
        _shape.Transform.Position = new Vector3(3f, 2f, 0f);
        _shape._mainShapeImage = Child(_shape.Transform, "Main").AddComponent<SpriteRenderer>();
        var piece = Child(_shape.Transform, "Piece");
        _shape._draggable = piece.AddComponent<DraggableShape>();
        _shape._draggable.ItemInteractable = piece.AddComponent<ItemInteractable>();
        _shape._draggable.DraggableImage = Child(piece.Transform, "Picture").AddComponent<SpriteRenderer>();
        foreach (var count in new[] { 2, 3, 4 })
        {
            var content = Child(_shape.Transform, "Cut " + count);
            var version = new ItemShapeData
            {
                PiecesCount = count,
                Content = content,
                Fill = Child(content.Transform, "Fill").AddComponent<SpriteRenderer>(),
                Draggable = Child(content.Transform, "Piece").AddComponent<SpriteRenderer>(),
            };
            version.Draggable.Sprite = Picture("piece_of_" + count);
            for (var g = 0; g < count; g++)
            {
                var gap = Child(content.Transform, "Gap " + g);
                // No two gaps share a position, within a version or across versions: gap 2 of 4
                // stands at (4.2, 2, 0). A fill placed on the wrong gap therefore cannot pass by
                // chance.
                gap.Transform.LocalPosition = new Vector3(count + (0.1f * g), g, 0f);
                // The gaps divide a full turn evenly: with 4 pieces gap 1 is turned 90 degrees,
                // with 3 pieces 120.
                gap.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 2f * g / count);
                version.FillTransforms.Add(gap.Transform);
                version.Strokes.Add(Child(content.Transform, "Cut line " + g).AddComponent<SpriteRenderer>());
            }

            // The fill starts switched off, so a test that finds it on knows SetData did it.
            version.Fill.SceneObject.SetActive(false);
            _shape._itemShapeData.Add(version);
        }
    }

    private static SceneObject Child(Transform parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        return o;
    }

    /// <summary>
    /// Single throws when no version has the count, so ask only for 2, 3 or 4.
    /// </summary>
    private ItemShapeData Version(int count) => _shape._itemShapeData.Single(v => v.PiecesCount == count);

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(3, 5)]
    [InlineData(4, 2)]
    public void Set_data_shows_only_the_version_of_its_count_with_its_fill_on_one_of_that_versions_gaps_turned_like_it(int count, int seed)
    {
        EngineRandom.InitState(seed);

        _shape.SetData(count, Look);

        var version = Version(count);
        // Comparing the list of active counts with one expected entry checks both that the right
        // version shows and that the others are hidden.
        Assert.Equal([count], _shape._itemShapeData.Where(v => v.Content!.ActiveSelf).Select(v => v.PiecesCount));
        Assert.Contains(_shape.CorrectLocation!, version.FillTransforms);
        var fill = version.Fill!.Transform;
        Assert.True(version.Fill.SceneObject.ActiveSelf);
        Assert.Equal(_shape.CorrectLocation!.LocalPosition, fill.LocalPosition);
        // A dot product near 1 means the same turn within rounding. The check is strict about
        // sign: a negated quaternion is the same turn but gives -1 and would fail.
        Assert.True(Quaternion.Dot(_shape.CorrectLocation.WorldRotation, fill.WorldRotation) > 0.9999f);
        var piece = _shape.Draggable!.DraggableImage!;
        // The loose piece takes its picture from the chosen version's own Draggable renderer, so
        // each piece count brings its own piece.
        Assert.Same(version.Draggable!.Sprite, piece.Sprite);
        Assert.True(Quaternion.Dot(_shape.CorrectLocation.WorldRotation, piece.Transform.WorldRotation) > 0.9999f);
        Assert.Equal((Look.ShapeColor, Look.ShapeColor), (_shape._mainShapeImage!.Color, piece.Color));
        Assert.All(version.Strokes, s => Assert.Equal(Look.StrokeColor, s.Color));
        Assert.Equal(count, _shape._currentCutCount);
        Assert.Empty(Log.AtLeast(LogSeverity.Warning));

        _shape.DisableFill();
        Assert.False(version.Fill.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Seeded_draws_reach_every_gap_of_a_version()
    {
        // One shape is dealt again for 40 seeds, so this also covers repeated SetData calls. With
        // three gaps, 40 even draws would miss one less than once in a million.
        var seen = new HashSet<Transform>();
        for (var seed = 0; seed < 40; seed++)
        {
            EngineRandom.InitState(seed);
            _shape.SetData(3, Look);
            seen.Add(_shape.CorrectLocation!);
        }

        Assert.Equal(Version(3).FillTransforms.ToHashSet(), seen);
    }

    [Fact]
    public void A_count_no_version_has_warns_once_and_shows_nothing()
    {
        _shape.SetData(5, Look);

        // The constructor switches off just the fills, so it is SetData that hides the contents
        // here, even though it finds no version to show.
        Assert.All(_shape._itemShapeData, v => Assert.False(v.Content!.ActiveSelf));
        Assert.All(_shape._itemShapeData, v => Assert.False(v.Fill!.SceneObject.ActiveSelf));
        Assert.Null(_shape.CorrectLocation);
        Assert.Contains("no version of 5 pieces", Assert.Single(Log.AtLeast(LogSeverity.Warning)).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Set_wrong_bounces_down_and_left_and_ends_where_it_started()
    {
        var home = _shape.Transform.Position;
        var lowest = home;

        _shape.SetWrong();
        for (var i = 0; i < 60; i++)
        {
            Host.Step();
            // Vector3.Min works per axis, so the lowest X and the lowest Y may come from different
            // frames.
            lowest = Vector3.Min(lowest, _shape.Transform.Position);
        }

        Assert.True(lowest.X < home.X - 0.05f && lowest.Y < home.Y - 0.05f, $"the shape did not move down and left: {lowest}");
        // The end position is compared exactly: a leftover offset, however small, would add up
        // over repeated wrong answers.
        Assert.Equal(home, _shape.Transform.Position);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(4, true)]
    [InlineData(40, false)]
    public void Reset_scale_ends_at_three_quarters_even_when_cut_short(int frames, bool cutShort)
    {
        var piece = _shape.Draggable!;
        piece.Transform.LocalScale = Vector3.One;

        piece.ResetScale();
        Host.Step(frames);
        if (cutShort)
        {
            // This proves the scaling is still under way; otherwise the kill below would test
            // nothing. Killing it must still leave the piece at its rest scale, not at the scale
            // it had reached.
            Assert.NotEqual(DraggableShape.RestScale, piece.Transform.LocalScale.X);
            Tweening.Kill(piece.Transform);
        }

        Assert.Equal(new Vector3(DraggableShape.RestScale), piece.Transform.LocalScale);
    }

    [Fact]
    public void The_piece_flies_into_its_gap_then_goes_and_the_shape_shows_whole()
    {
        // No seed is set, so any of the four gaps may be drawn; the checks read CorrectLocation
        // and hold for each.
        _shape.SetData(4, Look);
        var piece = _shape.Draggable!;
        piece.SetStartingPosition(new Vector3(8f, 6f, 0f));
        Assert.Equal((new Vector3(8f, 6f, 0f), new Vector3(8f, 6f, 0f)), (piece.StartingPosition, piece.Transform.Position));

        // The flight takes 0.3 s and is looked at twice: at 0.2 s piece and fill must both still
        // show, at 0.4 s both must be gone.
        piece.DoMoveToCorrectlocation(_shape, _shape.CorrectLocation!.LocalPosition, 0.3f);
        Host.StepSeconds(0.2f);
        Assert.True(piece.SceneObject.ActiveSelf);
        Assert.True(Version(4).Fill!.SceneObject.ActiveSelf);
        Host.StepSeconds(0.2f);

        // The cut's content stands at the shape's own origin, so the gap's local position means
        // the same place for the piece, which hangs directly under the shape.
        Assert.Equal(_shape.CorrectLocation.LocalPosition, piece.Transform.LocalPosition);
        Assert.False(piece.SceneObject.ActiveSelf);
        Assert.False(Version(4).Fill!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_piece_sent_home_runs_its_action_on_arrival()
    {
        var piece = _shape.Draggable!;
        piece.SetStartingPosition(new Vector3(1f, 1f, 0f));
        piece.Transform.Position = new Vector3(5f, 4f, 0f);
        var arrived = 0;

        // The 0.5 s wait outlasts the 0.3 s move, so a count of 1 shows that the action ran, and
        // ran just once.
        piece.MoveToStartingLocation(0.3f, () => arrived++);
        Host.StepSeconds(0.5f);

        Assert.Equal((1, new Vector3(1f, 1f, 0f)), (arrived, piece.Transform.Position));
    }

    [Fact]
    public void While_enabled_the_shape_passes_its_pieces_drags_on_and_grows_the_piece()
    {
        var piece = _shape.Draggable!;
        // The piece starts below full size, so reaching a scale of one shows that the drag made it
        // grow.
        piece.Transform.LocalScale = new Vector3(0.75f);
        var heard = new List<string>();
        _shape.DragStartEvent = s => heard.Add("start " + s.Name);
        _shape.DragEvent = _ => heard.Add("drag");
        _shape.DragEndEvent = _ => heard.Add("end");
        var finger = new PointerEvent(null) { Position = new Vector2(1f, 1f) };

        Host.Step();
        piece.ItemInteractable!.OnBeginDrag(finger);
        piece.ItemInteractable.OnDrag(finger);
        piece.ItemInteractable.OnEndDrag(finger);
        Host.StepSeconds(0.3f);
        Assert.Equal(["start Fraction Shape", "drag", "end"], heard);
        Assert.Equal(Vector3.One, piece.Transform.LocalScale);

        _shape.SceneObject.SetActive(false);
        _shape.SceneObject.SetActive(true);
        // Dragging is forbidden after the shape has been switched off and on again. The begin
        // event is then sent straight to the piece, and the count stays at 3 only if it is not
        // passed on.
        _shape.SetDragEnabled(false);
        piece.ItemInteractable.OnBeginDrag(finger);
        Assert.Equal(3, heard.Count);
        Assert.False(piece.ItemInteractable.IsDragEnabled);
    }

    [Fact]
    public void The_finish_shrinks_the_shape_to_nothing_and_the_start_grows_it_after_its_delay()
    {
        _shape.Transform.LocalScale = new Vector3(0.2f);
        // The third argument is the delay: after 0.4 s the scale is still 0.2. Delay and growth
        // end at 0.5 + 0.3 = 0.8 s, inside the 0.9 s stepped in all.
        _shape.PlayStartAnimation(0.3f, null, 0.5f);
        Host.StepSeconds(0.4f);
        Assert.Equal(new Vector3(0.2f), _shape.Transform.LocalScale);
        Host.StepSeconds(0.5f);
        Assert.Equal(Vector3.One, _shape.Transform.LocalScale);

        _shape.PlayFinishAnimation();
        Host.StepSeconds(0.5f);
        Assert.Equal(Vector3.Zero, _shape.Transform.LocalScale);
    }
}
