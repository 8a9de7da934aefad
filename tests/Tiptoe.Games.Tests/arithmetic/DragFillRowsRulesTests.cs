/*
 * Plays the drag-and-fill board on a headless host through simulated finger presses, without the
 * lobby or the rest of the app. Each test builds its own Rig, which sets up the world, sound,
 * camera, pointer input and game. Changes to rows or spots are made before Rig.Activate, which
 * waits until the animals can be dragged. Tests then drag with Rig.Place or with hand-made
 * presses, turning world positions into screen points, and read the rows' fill indexes and the
 * game's counters. Disposing the Rig gives the thread back its earlier synchronization context.
 */
using System.Numerics;
using EducationalGames;
using EducationalGames.Comparing;
using EducationalGames.Helpers;
using MathGames.DragAndFill;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>The drag-and-fill rows' rules on their own: the end when every row is full however many rows, spots that offer too many, two fingers on one animal.</summary>
public sealed class DragFillRowsRulesTests
{
    /// <summary>
    /// Row n takes n animals, so three rows need 1 + 2 + 3 = 6 drops, five need 15 and six need 21.
    /// </summary>
    [Theory]
    [InlineData(3, 11)]
    [InlineData(5, 5)]
    [InlineData(6, 23)]
    public void The_board_ends_when_every_row_is_full_however_many_rows_it_has(int rows, int seed)
    {
        using var rig = new Rig(seed, rows);
        rig.Activate();
        Assert.Equal(rows, rig.Game.Rows);
        var placed = 0;
        // Any settled animal will do, so rows fill in list order rather than one at a time. The
        // loop ends when no draggable animal is left.
        while (rig.Game._arrayItemFillObjects.FirstOrDefault(Rig.Settled) is { } animal)
        {
            // Checked before every drop, so a board that completes with an animal still to place
            // fails here.
            Assert.Equal(0, rig.Completed);
            rig.Place(animal);
            placed++;
            // All is true for an empty list, so this wait also ends after the last animal has
            // gone.
            rig.Host.UntilOrFail(() => rig.Game._arrayItemFillObjects.All(Rig.Settled), "the next animal pops in", rig.Log, 120);
        }

        Assert.Equal(rows * (rows + 1) / 2, placed);
        rig.Host.UntilOrFail(() => rig.Completed == 1, "the board completes", rig.Log, 200);
        Assert.All(rig.Game.arrayItemRows.Take(rows), r => Assert.True(r.IsFullyFilled));
    }

    /// <summary>
    /// Drops a child calls "on the row" on the short rows, held off the animal's middle as a finger holds it: beside the
    /// slot, at the row's far end, a little above it. The row lights up while the animal is over it.
    /// </summary>
    [Theory]
    [InlineData(1, "beside the slot")]
    [InlineData(2, "beside the slot")]
    [InlineData(3, "beside the slot")]
    [InlineData(1, "at the far end")]
    [InlineData(2, "at the far end")]
    [InlineData(3, "at the far end")]
    [InlineData(1, "a little higher")]
    [InlineData(2, "a little higher")]
    [InlineData(3, "a little higher")]
    public void A_drop_anywhere_on_a_short_row_fills_it(int rowId, string where)
    {
        using var rig = new Rig(5, 5);
        rig.Activate();
        var animal = rig.Game._arrayItemFillObjects.Single(a => a.objectID == rowId);
        var row = rig.Game.RowOf(animal)!;
        var slot = row.GetNextFillSpotPosition();
        // Two of the places are offsets from the open slot. The far end is a fixed x of 9.6 for
        // every row, with only its height taken from the slot. The last arm serves "a little
        // higher".
        var drop = where switch
        {
            "beside the slot" => slot + new Vector3(0.6f, -0.45f, 0f),
            "at the far end" => new Vector3(9.6f, slot.Y + 0.15f, 0f),
            _ => slot + new Vector3(0.9f, 0.5f, 0f),
        };
        // The finger holds the animal 0.3 left of and 0.35 above its middle. The same offset is
        // added to both ends of the drag, so it is the animal's middle, not the finger, that is
        // aimed at the drop point.
        var grab = new Vector3(-0.3f, 0.35f, 0f);
        var from = rig.Screen(animal.Transform.Position + grab);
        var to = rig.Screen(drop + grab);
        rig.Host.Press(from, 0);
        rig.Host.Step();
        for (var i = 1; i <= 20; i++)
        {
            rig.Host.Press(Vector2.Lerp(from, to, i / 20f), 0);
            rig.Host.Step();
        }

        // The finger rests on the target for one more frame and stays down, because the highlight
        // has to be read while the animal is still carried.
        rig.Host.Press(to, 0);
        rig.Host.Step();
        Assert.True(row._isHighlighted, $"Row {rowId} did not light up with the animal over it {where}.");
        Assert.Single(rig.Game.arrayItemRows, r => r._isHighlighted);
        rig.Host.Release(to, 0);
        rig.Host.Step();
        Assert.Equal(1, row._nextFillIndex);
        Assert.Equal(0, rig.Game._mistakesCount);
    }

    [Fact]
    public void A_drop_across_the_gap_on_the_next_row_counts_for_that_row_only()
    {
        using var rig = new Rig(5, 5);
        rig.Activate();
        var animal = rig.Game._arrayItemFillObjects.Single(a => a.objectID == 2);
        var home = animal.Transform.Position;
        var third = rig.Game.arrayItemRows.Single(r => r.RowID == 3);
        // The drop is aimed 0.3 above the third row's middle, while the animal belongs to row 2.
        var drop = new Vector3(8f, third.Transform.Position.Y + 0.3f, 0f);
        rig.Host.Drag(rig.Screen(home), rig.Screen(drop), 20);
        rig.Host.Step();
        // This counter goes up for a drop on a wrong row but not for one far from every row, so 1
        // shows that the third row took the drop as its own. The next check shows that row 2 did
        // not claim it either.
        Assert.Equal(1, rig.Game._totalMistakesCount);
        Assert.All(rig.Game.arrayItemRows, r => Assert.Equal(0, r._nextFillIndex));
    }

    /// <summary>Every animal stands in its own colours: a picture drawn white and grey for a tint reads as an empty outline on its spot.</summary>
    [Fact]
    public void Every_animal_is_drawn_in_colour_not_as_a_shape_left_white_for_a_tint()
    {
        // The board is never activated here; only the world's pictures are needed.
        using var rig = new Rig(1, 5);
        foreach (var (picture, _) in DragFillRowsTemplates.Animals)
        {
            var pixels = rig.World.Assets.Pictures.Texture(picture, 120, 120)!.GetPixels32();
            // Only nearly solid pixels count, which keeps soft, see-through edges out of both
            // totals.
            var opaque = pixels.Count(p => p.A > 200);
            // A pixel has a colour when its strongest and weakest channels differ by more than 60:
            // (255, 200, 120) differs by 135 and counts, while a grey of (230, 230, 230) differs
            // by 0 and does not.
            var coloured = pixels.Count(p => p.A > 200 && Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) > 60);
            // More than a tenth of the solid pixels must be coloured: of 1000, at least 101. A
            // picture with no solid pixels fails too, as 0 is not greater than 0.
            Assert.True(coloured * 10 > opaque, $"{picture}: only {coloured} of {opaque} drawn pixels have a colour.");
        }
    }

    [Fact]
    public void A_spot_offering_more_animals_than_its_row_has_slots_is_capped_with_one_log_line()
    {
        using var rig = new Rig(3, 5);
        // The first spot offers four animals for one slot and the second nine for two. Both are
        // set before activation, and together they may log just one warning about it.
        rig.Game.arraySpawnLocations[0].count = 4;
        rig.Game.arraySpawnLocations[1].count = 9;
        rig.Activate();
        Assert.Single(rig.Log.AtLeast(LogSeverity.Warning), e => e.Message.Contains("offers", StringComparison.Ordinal));
        var one = rig.Game._arrayItemFillObjects.Single(a => a.objectID == 1);
        rig.Place(one);
        // The second of waiting gives a surplus animal time to appear before the check that none
        // with ID 1 is left.
        rig.Host.StepSeconds(1f);
        Assert.True(rig.Game.arrayItemRows[0].IsFullyFilled);
        Assert.DoesNotContain(rig.Game._arrayItemFillObjects, a => a.objectID == 1);
        Assert.Equal(1, rig.Game.GetCountByID(2));
    }

    [Fact]
    public void A_second_finger_on_a_carried_animal_is_refused_and_the_board_goes_on()
    {
        using var rig = new Rig(7, 5);
        rig.Activate();
        var animal = rig.Game._arrayItemFillObjects.Single(a => a.objectID == 3);
        var row = rig.Game.RowOf(animal)!;
        var from = rig.Host.ScreenPointOf(animal);
        var to = rig.Screen(row.GetNextFillSpotPosition());
        rig.Host.Press(from, 0);
        rig.Host.Step();
        // The second finger lands two pixels from the first, on the animal already being carried.
        rig.Host.Press(from + new Vector2(0f, 2f), 1);
        rig.Host.Step();
        for (var i = 1; i <= 10; i++)
        {
            rig.Host.Press(Vector2.Lerp(from, to, i / 10f), 0);
            // The second finger pulls 60 pixels to the left while the first carries on to the
            // slot, so an animal that followed the wrong finger would miss its row.
            rig.Host.Press(from + new Vector2(-60f, 2f), 1);
            rig.Host.Step();
        }

        Assert.Equal(1, rig.Game._draggingCount);
        rig.Host.Release(from + new Vector2(-60f, 2f), 1);
        rig.Host.Step();
        // Lifting the refused finger must not end the first finger's drag; the count falls to 0
        // only when the first one lets go.
        Assert.Equal(1, rig.Game._draggingCount);
        rig.Host.Release(to, 0);
        rig.Host.Step();
        Assert.Equal(0, rig.Game._draggingCount);
        Assert.Equal(1, row._nextFillIndex);
        Assert.Equal(0, rig.Game._mistakesCount);
    }

    [Fact]
    public void The_first_animal_of_a_row_says_its_name_and_the_last_the_rows_number_then_praise()
    {
        using var rig = new Rig(9, 5);
        rig.Activate();
        var two = rig.Game._arrayItemFillObjects.Single(a => a.objectID == 2);
        var name = ((NamedEffectTrack)two.animalAudioTrack!).SoundName;
        // Heard reads the whole history, so it is cleared before each placement to leave only the
        // sounds that placement starts.
        rig.Audio.ClearHistory();
        rig.Place(two);
        rig.Host.StepSeconds(1.5f);
        Assert.Contains(name, rig.Heard);
        Assert.DoesNotContain("fx_tx_vuno_2", rig.Heard);
        rig.Host.UntilOrFail(() => rig.Game._arrayItemFillObjects.All(Rig.Settled), "the next animal pops in", rig.Log, 120);
        rig.Audio.ClearHistory();
        // The animal is looked up again because the row's second slot is filled by a new one that
        // popped in after the first was placed.
        rig.Place(rig.Game._arrayItemFillObjects.Single(a => a.objectID == 2));
        rig.Host.StepSeconds(2f);
        Assert.DoesNotContain(name, rig.Heard);
        // Other sounds are filtered out, and comparing the sequence checks both the order and that
        // each of the two is heard exactly once.
        Assert.Equal(["fx_tx_vuno_2", "fx_tx_nice"], rig.Heard.Where(h => h is "fx_tx_vuno_2" or "fx_tx_nice"));
    }

    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Holds the context the test thread had before the Rig replaced it, so that Dispose can
        /// put it back.
        /// </summary>
        private readonly SynchronizationContext? _context = SynchronizationContext.Current;

        public Rig(int seed, int rows)
        {
            Host = new HeadlessHost(frameSeconds: 0.05f, seed: seed);
            Log = EngineLog.Capture();
            // Awaits started on the test thread now resume through this world's main thread. The
            // world belongs to the host, so the host has to exist first.
            SynchronizationContext.SetSynchronizationContext(World.MainThread);
            VunoLibs.Core.LanguageFlags.Register(World);
            SoundContent.Register(World);
            new SceneObject("Ears").AddComponent<AudioListener>();
            SoundContent.BuildManager(World, poolSize: 16);
            DragFillRowsTemplates.Register(World);
            var cameraObject = new SceneObject("Camera");
            cameraObject.Transform.Position = new Vector3(8f, 4f, -10f);
            var camera = cameraObject.AddComponent<Camera>();
            camera.OrthographicSize = 6f;
            // Screen projects through the world's main camera, which is found by this tag.
            cameraObject.Tag = Camera.MainCameraTag;
            cameraObject.AddComponent<ColliderRaycaster>();
            new SceneObject("Events").AddComponent<PointerEventSystem>();
            Game = World.Assets.Factory.Instantiate(World.Assets.Templates.Find(DragFillRowsTemplates.TemplateName))!.GetComponent<Game_DragAndFill>()!;
            Game.distanceScale = 1f;
            Game.SetHelper(World.Assets.Factory.Instantiate(World.Assets.Templates.Find(HelperHandTemplate.TemplateName))!.GetComponent<EducationalGamesHelper>()!);
            Game.onComplete = () => Completed++;
            if (rows < Game.arrayItemRows.Count)
            {
                // Rows are cut from the end, so those that stay keep their numbers and slot
                // counts.
                Game.arrayItemRows.RemoveRange(rows, Game.arrayItemRows.Count - rows);
            }

            // Growing adds one row only, so a test may ask for at most one more than the template
            // has.
            if (rows > Game.arrayItemRows.Count)
            {
                AddSixthRow();
            }
        }

        public HeadlessHost Host { get; }

        public EngineWorld World => Host.World;

        public LogCapture Log { get; }

        public Game_DragAndFill Game { get; }

        public int Completed { get; private set; }

        public HeadlessAudioBackend Audio => (HeadlessAudioBackend)AudioSystem.Of(World).Backend;

        /// <summary>
        /// Picks the "start " entries out of the audio history, oldest first, and strips the
        /// prefix: "start fx_tx_nice" becomes "fx_tx_nice". The list is built anew on each read.
        /// </summary>
        public List<string> Heard => Audio.History.Where(h => h.StartsWith("start ", StringComparison.Ordinal)).Select(h => h["start ".Length..]).ToList();

        /// <summary>
        /// An animal is ready for a finger when its dragging is enabled, no tween is moving it and
        /// it has grown past a scale of 0.65. One still popping in or gliding home does not pass.
        /// </summary>
        public static bool Settled(ItemFillObject animal) =>
            animal.SC_ItemInteractable is { IsDragEnabled: true } && !Tweening.IsTweening(animal.Transform) && animal.Transform.LocalScale.X > 0.65f;

        public void Activate()
        {
            Game.Activate(null);
            // IsBoardReady is needed beside the Settled check, which an empty list of animals
            // would pass at once.
            Host.UntilOrFail(() => Game.IsBoardReady && Game._arrayItemFillObjects.All(Settled), "the board is ready", Log, 600);
        }

        /// <summary>
        /// Drags a settled animal from its middle to its row's next open slot and fails unless the
        /// row gained exactly one. The row and its fill index are read first because the drop
        /// changes them. The failure text is built on success as well, after the drop, so the slot
        /// it names is the one that follows.
        /// </summary>
        public void Place(ItemFillObject animal)
        {
            var row = Game.RowOf(animal)!;
            var filled = row._nextFillIndex;
            Host.Drag(Host.ScreenPointOf(animal), Screen(row.GetNextFillSpotPosition()), 30);
            Assert.True(filled + 1 == row._nextFillIndex, $"row {row.RowID} animal {animal.objectID} at {animal.Transform.Position} slot {row.GetNextFillSpotPosition()} mistakes {Game._mistakesCount} dragging {Game._draggingCount} filled {filled}");
        }

        public Vector2 Screen(Vector3 world)
        {
            var p = World.Rendering.MainCamera!.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }

        public void Dispose()
        {
            Log.Dispose();
            Host.Dispose();
            SynchronizationContext.SetSynchronizationContext(_context);
        }

        /// <summary>A sixth row of six slots below the board, with its own look and a spot of six.</summary>
        private void AddSixthRow()
        {
            var o = new SceneObject("Row 6");
            o.Transform.SetParent(Game.Transform, false);
            o.Transform.LocalPosition = new Vector3(6.7f, 0.75f, 0f);
            var row = o.AddComponent<ItemRow>();
            for (var s = 0; s < 6; s++)
            {
                var slot = new SceneObject("Slot " + s);
                slot.Transform.SetParent(o.Transform, false);
                // Slots stand 1.2 apart, from -2 for the first to -2 + 5 × 1.2 = 4 for the sixth,
                // measured from the row's own position.
                slot.Transform.LocalPosition = new Vector3(-2f + (s * 1.2f), 0f, 0f);
                slot.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
                row.arrayItemRenderers.Add(slot.AddComponent<SpriteRenderer>());
            }

            Game.arrayItemRows.Add(row);
            var look = Game.arrayAvailableSpriteCombos[0];
            // The pictures are borrowed from the first look; only the animal's sound differs.
            Game.arrayAvailableSpriteCombos.Add(new SpriteCombo { target = look.target, fill = look.fill, stroke = look.stroke, audiotrack = NamedEffectTrack.Of("fx_tx_animal_cat") });
            var spotObject = new SceneObject("Spot 6");
            spotObject.Transform.SetParent(Game.Transform, false);
            spotObject.Transform.LocalPosition = new Vector3(14f, 0.75f, 0f);
            var spot = spotObject.AddComponent<ItemSpawnLocation>();
            // Six animals for six slots, so this spot does not set off the warning about offering
            // too many.
            spot.count = 6;
            Game.arraySpawnLocations.Add(spot);
            Game._countTrackList.Add(NamedEffectTrack.Of("fx_tx_vuno_6"));
        }
    }
}
