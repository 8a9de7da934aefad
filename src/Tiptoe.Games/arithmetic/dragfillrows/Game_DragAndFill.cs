/*
 * Runs one board of the drag-and-fill game from its opening animation to completion. Activate
 * settles how many rows are played and starts StartSequence, which shuffles looks and spot
 * positions, fills in the rows and spawns one animal per spot. From then on the drag callbacks
 * drive the game: RowUnder picks the row for both highlight and drop, and OnDragEnd either places
 * the animal or sends it back. Place spawns the next animal from the same spot and, once the rows
 * are full, lets the sound routine lead into FinishGameSequence. Rows, looks and spots are tied
 * together by list index throughout.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using EducationalGames;
using EducationalGames.Comparing;
using EducationalGames.Content;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using AnimationSystem.Libs.Core;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace MathGames.DragAndFill;

/// <summary>
/// Drag-and-fill rows: a board of numbered rows, row k wanting k animals of one kind; the child drags the animals
/// from their spots into their rows, each placed animal replaced by the next of its kind, until every row is full.
/// </summary>
public sealed class Game_DragAndFill : EducationalGames_GameBase
{
    public const string WrongSound = "fx_wrong7";
    public const string TryAgainSound = "fx_tx_vuno_try_again";
    public const string WellDoneSound = "fx_tx_vuno_well_done";
    public const float HintSeconds = 2f;

    public List<ItemRow> arrayItemRows = new();

    public List<SpriteCombo> arrayAvailableSpriteCombos = new();

    /// <summary>
    /// Index i belongs to row i and look i for the whole game, and its animals carry the number i +
    /// 1. Only the positions of the spots are shuffled, never this list.
    /// </summary>
    public List<ItemSpawnLocation> arraySpawnLocations = new();

    public List<AudioTrackBaseSO> _countTrackList = new();

    /// <summary>Makes one animal under the given parent; the scene's template for the draggable animal.</summary>
    public Func<Transform, ItemFillObject>? itemFillObject;

    public SceneObject? GO_Board;

    public VunoAnimator? panelAnimator;

    public ItemParticleSystem? PS_Finish;

    public AudioTrackBaseSO? SuccessAudio;

    public AudioTrackBaseSO? WellDoneAudio;

    /// <summary>
    /// Holds only animals still waiting or being dragged: Spawn adds them and Place removes them,
    /// so hints never pick one that is already in a row.
    /// </summary>
    public List<ItemFillObject> _arrayItemFillObjects = new();

    public int _filledRowCount;

    /// <summary>
    /// Counts drags in progress, so that with two animals held at once the looping drag sound stops
    /// only when the last is let go.
    /// </summary>
    public int _draggingCount;

    /// <summary>
    /// The animal picked up most recently. It stays set after the drop, so the next pick-up can
    /// reset the size of the earlier one.
    /// </summary>
    public ItemFillObject? _itemFillObject;

    /// <summary>World units per unit of the timing table's distance (the lobby shows the game larger than drawn).</summary>
    public float distanceScale = 1f;

    private readonly List<Vector3> _spotPositions = new();
    private Action<ItemFillObject, ItemInteractable>? _onDragStart;
    private Action<ItemFillObject, ItemInteractable>? _onDrag;
    private Action<ItemFillObject, ItemInteractable>? _onDragEnd;
    private Action? _playQuestion;
    private Action? _disableAudio;
    private bool _activated;
    /// <summary>
    /// Set by the placement that fills the last open row and not cleared afterwards; it blocks
    /// hints, further spawns and the re-enabling of drags after a return.
    /// </summary>
    private bool _finishing;
    private int _rows;
    /// <summary>
    /// The scale an animal has when the factory returns it, remembered because Spawn then sets the
    /// scale to zero and PlaySpawn needs a target.
    /// </summary>
    private float _templateScale = 1f;

    /// <summary>
    /// Uses the fallback table when the tweaker is of another type or has no record for this game,
    /// so callers need no null check.
    /// </summary>
    public DragAndFillTD Td => (_tweakerBase as MathGamesTweaker)?.DragAndFill ?? Fallback;

    private static readonly DragAndFillTD Fallback = new() { DragCollisionDistance = 0.75f };

    /// <summary>The rows in play: no more than there are looks and spots for them.</summary>
    public int Rows => _rows;

    /// <summary>Every animal has popped in and takes drags.</summary>
    public bool IsBoardReady { get; private set; }

    /// <summary>
    /// With a table distance of 0.75 and a scale of 2, a drop reaches 1.5 world units.
    /// </summary>
    public float DragDistance => Td.DragCollisionDistance * distanceScale;

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (_activated)
        {
            EngineLog.Warning($"Game {Name} is already active; a second activation is ignored.", this);
            return;
        }

        _activated = true;
        _playQuestion ??= PlayQuestion;
        PlayerTapEvent = _playQuestion;
        // The shortest list decides, as a row needs both a look and a spot: five rows with four
        // looks and five spots play four rows, and the fifth is switched off below.
        _rows = Math.Min(arrayItemRows.Count, Math.Min(arrayAvailableSpriteCombos.Count, arraySpawnLocations.Count));
        if (_rows < arrayItemRows.Count)
        {
            EngineLog.Warning($"Game {Name} has {arrayItemRows.Count} rows but looks and spots for {_rows}; it plays {_rows}.", this);
        }

        for (var i = 0; i < arrayItemRows.Count; i++)
        {
            arrayItemRows[i].SceneObject.SetActive(i < _rows);
        }

        // Without rows or a factory nothing could ever be filled, so the game completes at once
        // instead of leaving the child on a dead board. Spawn relies on this check when it calls
        // the factory.
        if (_rows == 0 || itemFillObject is null)
        {
            CompleteWithoutRounds();
            return;
        }

        StartRoutine(StartSequence());
    }

    public IEnumerator StartSequence()
    {
        IsBoardReady = false;
        _arrayItemFillObjects.Clear();
        _filledRowCount = 0;
        // Must come before the rows receive their data, since row i takes whatever look is at
        // index i afterwards.
        Utils.Shuffle(arrayAvailableSpriteCombos);
        PlayQuestion();

        // The spots trade places, yet spot i still serves row i + 1.
        _spotPositions.Clear();
        // All positions are copied before any is written, otherwise a spot moved early would
        // overwrite a place that another still has to take.
        foreach (var spot in arraySpawnLocations)
        {
            _spotPositions.Add(PlaceOf(spot).Position);
        }

        Utils.Shuffle(_spotPositions);
        for (var i = 0; i < arraySpawnLocations.Count; i++)
        {
            PlaceOf(arraySpawnLocations[i]).Position = _spotPositions[i];
        }

        for (var i = 0; i < _rows; i++)
        {
            var combo = arrayAvailableSpriteCombos[i];
            // The row needs its data before the next loop, which reads its total count to limit
            // the spot.
            arrayItemRows[i].SetData(i + 1, combo.target, i + 1);
            // Stored as culture-independent text because RowOf compares it ordinally with an
            // animal's number formatted the same way.
            combo.itemID = (i + 1).ToString(CultureInfo.InvariantCulture);
        }

        var logged = false;
        for (var i = 0; i < _rows; i++)
        {
            var spot = arraySpawnLocations[i];
            var slots = arrayItemRows[i]._totalCount;
            if (spot.count > slots)
            {
                if (!logged)
                {
                    EngineLog.Warning($"Game {Name}: a spot offers {spot.count} animals for a row of {slots}; it gives {slots}.", this);
                    logged = true;
                }

                // Extra animals would have no slot to go to: a spot offering seven for a row of
                // five is cut to five.
                spot.count = slots;
            }

            // The animals exist from here on but at scale zero, so they stay unseen until
            // PlaySpawn runs after the board animation.
            Spawn(i, i + 1);
        }

        panelAnimator?.Play("Show");
        yield return new WaitSeconds(0.7f);
        if (IsAlive(GO_Board))
        {
            GO_Board!.Transform.TweenScale(0.95f, Td.GSBoardAnimationDuration);
        }

        ManagerSounds.PlayEffect(Td.GSBoardAnimationSound);
        yield return new WaitSeconds(Td.GSBoardAnimationDuration + Td.GSDelayAfterBoardAnimation);
        for (var j = 0; j < _arrayItemFillObjects.Count; j++)
        {
            _arrayItemFillObjects[j].PlaySpawn(_templateScale, Td.GSSpawnAnimationDelay * j);
        }

        // Animal j starts after j delays, so the wait covers one delay more than the last start
        // plus 0.3 seconds. With five animals and a delay of 0.1, the last starts at 0.4 and the
        // board is ready at 0.8.
        yield return new WaitSeconds((Td.GSSpawnAnimationDelay * _arrayItemFillObjects.Count) + 0.3f);
        IsBoardReady = true;
        StartIdleHint();
    }

    public void PlayQuestion()
    {
        // A tap while the question is still playing does nothing, so it neither restarts nor
        // overlaps.
        if (gameIntroductionAudio is { } clip && !ManagerSounds.IsPlaying(clip.Name))
        {
            ManagerSounds.PlayEffect(clip);
        }
    }

    public void StopSound()
    {
        if (gameIntroductionAudio is { } clip)
        {
            ManagerSounds.StopSound(clip.Name);
        }
    }

    public void DisableAudio()
    {
        StopSound();
        // Dropping the reference as well as stopping the sound keeps any later PlayQuestion
        // silent.
        gameIntroductionAudio = null;
    }

    /// <summary>The hand carries the first waiting animal to the next free slot of its row.</summary>
    public override void CallHelper(bool isForced)
    {
        if (!IsBoardReady || _finishing || !IsAlive(_helper) || _helper!.IsHelperDisabled)
        {
            return;
        }

        foreach (var animal in _arrayItemFillObjects)
        {
            // Passes over animals that are locked, for instance while gliding back, those in the
            // child's hand, and those with no open row.
            if (animal.SC_ItemInteractable is not { IsDragEnabled: true, HasDragStarted: false } || RowOf(animal) is not { IsFullyFilled: false } row)
            {
                continue;
            }

            animal.AnimateHelper(HintSeconds);
            _helper.ShowDragHelper(animal.Transform.Position, row.GetNextFillSpotPosition(), isForced, Ease.Linear, null, HintSeconds);
            return;
        }
    }

    public void OnDragStart(ItemFillObject item, ItemInteractable itemInteractable)
    {
        _helper?.ResetHelper();
        // A second finger may pick up another animal while the first is still held; the earlier
        // one is then scaled back without waiting for its drop.
        if (IsAlive(_itemFillObject) && !ReferenceEquals(_itemFillObject, item))
        {
            _itemFillObject!.OnScaleUp(false);
        }

        StopSound();
        _draggingCount++;
        if (Td.DraggingSound is { } sound && !ManagerSounds.IsPlaying(sound.Name))
        {
            ManagerSounds.PlayBackground(sound.Name, 0f, 0f, 1f);
        }

        _itemFillObject = item;
        item.SC_ItemInteractableSortingBehaviour?.SetDraggingSort();
        item.OnScaleDown();
    }

    public void OnDrag(ItemFillObject item, ItemInteractable itemInteractable)
    {
        // Found once per move, then each row in play is set, so the row the animal has just left
        // loses its highlight in the same pass.
        var under = RowUnder(item, item.Transform.Position);
        for (var i = 0; i < _rows; i++)
        {
            var row = arrayItemRows[i];
            row.SetRowHighlighted(ReferenceEquals(row, under));
        }
    }

    /// <summary>
    /// The row a drop at <paramref name="at"/> goes to: the animal's own when the drop is on it, else the open row the
    /// drop lies closest across; the one that lights up while dragging is the one the drop then tries.
    /// </summary>
    public ItemRow? RowUnder(ItemFillObject item, Vector3 at)
    {
        var reach = DragDistance;
        // The own row is tried first, so where the reach of two rows overlaps a correct drop is
        // not lost to a nearer neighbour.
        if (RowOf(item) is { IsFullyFilled: false } own && own.CheckMatch(at, reach))
        {
            return own;
        }

        ItemRow? near = null;
        var best = float.MaxValue;
        for (var i = 0; i < _rows; i++)
        {
            var row = arrayItemRows[i];
            // Only the vertical distance ranks the rows. Between rows at 6.5 and 5.35, a drop at
            // 6.0 is 0.5 from the upper and 0.65 from the lower, so the upper wins if both match.
            // On a tie the earlier row stays.
            var across = MathF.Abs(row.Transform.Position.Y - at.Y);
            if (!row.IsFullyFilled && across < best && row.CheckMatch(at, reach))
            {
                near = row;
                best = across;
            }
        }

        return near;
    }

    public void OnDragEnd(ItemFillObject item, ItemInteractable itemInteractable)
    {
        _draggingCount--;
        if (_draggingCount <= 0)
        {
            _draggingCount = 0;
            if (Td.DraggingSound is { } sound)
            {
                ManagerSounds.StopSound(sound.Name);
            }
        }

        for (var i = 0; i < _rows; i++)
        {
            arrayItemRows[i].SetRowHighlighted(false);
        }

        // The place is tested before the animal is sent back, as the return moves it away from
        // where it was let go.
        var under = RowUnder(item, item.Transform.Position);
        var own = RowOf(item);
        // The null test matters: if the drop hit no row and the animal had none either, two nulls
        // would count as the same row.
        if (under is not null && ReferenceEquals(under, own))
        {
            Place(item, itemInteractable, own);
            return;
        }

        onWrongAction?.Invoke();
        // Counts every failed drop, also one beside the board, while the total below rises only
        // when an open wrong row was hit. A full row is never returned by RowUnder, so it does not
        // raise the total itself.
        _mistakesCount++;
        var near = under;
        if (near is not null)
        {
            _totalMistakesCount++;
            ManagerSounds.PlayEffect(WrongSound);
            near.PlayWrongAnimation();
            item.PlayWrongAnimation();
            // On the second, fourth and every further even mistake the child also hears the
            // try-again voice and gets the helper, and the wrong action is reported a second time.
            if (_totalMistakesCount % 2 == 0)
            {
                if (!ManagerSounds.IsPlaying(TryAgainSound))
                {
                    ManagerSounds.PlayEffect(TryAgainSound);
                }

                onWrongAction?.Invoke();
                ForceHelper();
            }
        }

        item.SC_ItemInteractableSortingBehaviour?.SetReturningSort();
        // Dragging is locked during the half-second return so that the animal cannot be caught in
        // flight; the callback unlocks it unless the board was finished meanwhile.
        itemInteractable.SetDragEnabled(false);
        itemInteractable.ResetPosition(0.5f, true, () =>
        {
            item.SC_ItemInteractableSortingBehaviour?.SetDefaultSort();
            if (!_finishing)
            {
                itemInteractable.SetDragEnabled(true);
            }
        });
        if (IsAlive(_itemFillObject))
        {
            _itemFillObject!.OnScaleUp(true);
        }
    }

    /// <summary>The first animal of a row says its name, the last the row's number, then praise unless the board is done.</summary>
    public IEnumerator PlaySoundsInOrder(AudioTrackBaseSO? animalAudioTrack1, AudioTrackBaseSO? animalAudioTrack2, bool finish)
    {
        // Either track may be null and then takes no time. A row of one is first and full at once:
        // name at 0, number at 0.5 and praise at 1.5 seconds.
        if (animalAudioTrack1 is not null)
        {
            animalAudioTrack1.Play();
            yield return new WaitSeconds(0.5f);
        }

        if (animalAudioTrack2 is not null)
        {
            animalAudioTrack2.Play();
            yield return new WaitSeconds(0.5f);
            if (!finish)
            {
                yield return new WaitSeconds(0.5f);
                WellDoneAudio?.Play();
                yield return new WaitSeconds(0.65f);
            }
        }

        if (finish)
        {
            // Waits for the number sound to end its pause before the finish starts, and replaces
            // the row's own praise so the two do not overlap.
            yield return FinishGameSequence();
        }
    }

    public IEnumerator FinishGameSequence()
    {
        ForceStopHelper();
        _disableAudio ??= DisableAudio;
        // From now on a tap silences the question instead of repeating it.
        PlayerTapEvent = _disableAudio;
        yield return new WaitSeconds(Td.FGStartDelay);
        ManagerSounds.PlayEffect(WellDoneSound);
        if (IsAlive(PS_Finish))
        {
            PS_Finish!.SceneObject.SetActive(true);
            PS_Finish.Play();
        }

        SuccessAudio?.Play();
        onCelebrate?.Invoke();
        yield return new WaitSeconds(0.6f);
        panelAnimator?.Play("Hide");
        if (IsAlive(GO_Board))
        {
            GO_Board!.Transform.TweenScale(0f, 0.5f);
        }

        // Lets the panel and board finish shrinking, 0.4 and 0.5 seconds, before completion is
        // reported.
        yield return new WaitSeconds(0.5f);
        onComplete?.Invoke();
    }

    public int GetSpawnLocation(Transform? tr)
    {
        // Finds the spot by the animal it currently holds, so it must be called before TR_Target
        // is cleared. A null or unknown transform gives 0, which looks the same as the first spot.
        for (var i = 0; i < arraySpawnLocations.Count; i++)
        {
            if (tr is not null && ReferenceEquals(arraySpawnLocations[i].TR_Target, tr))
            {
                return i;
            }
        }

        return 0;
    }

    public int GetFreeItem()
    {
        for (var i = 0; i < arraySpawnLocations.Count; i++)
        {
            if (arraySpawnLocations[i].count > 0)
            {
                return i;
            }
        }

        // Minus one means that every spot has handed out its animals; a valid result is a list
        // index, not an animal number.
        return -1;
    }

    public ItemSpawnLocation GetFreePoint()
    {
        foreach (var spot in arraySpawnLocations)
        {
            if (spot.isAvailable)
            {
                return spot;
            }
        }

        // With no free spot the first one is returned even though it is taken, and an empty list
        // throws.
        return arraySpawnLocations[0];
    }

    public int GetCountByID(int objectID)
    {
        var n = 0;
        // Counts unplaced animals only; with one per spot at a time the result is normally 1, or 0
        // once that number has run out.
        foreach (var animal in _arrayItemFillObjects)
        {
            if (animal.objectID == objectID)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>
    /// Takes the list index from 0, not the look's stored itemID, which is one higher.
    /// </summary>
    public SpriteCombo GetSpriteCombo(int itemID) => arrayAvailableSpriteCombos[itemID];

    public void DelayCall() => _itemFillObject?.animalAudioTrack?.Play();

    /// <summary>The row the animal belongs to: its number compared as text with the look's id, as the looks name it.</summary>
    public ItemRow? RowOf(ItemFillObject animal)
    {
        var id = animal.objectID.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < _rows; i++)
        {
            // Both the look and the row at the same index must carry the number; if either differs
            // the result is null and the drop is treated as wrong.
            if (string.Equals(arrayAvailableSpriteCombos[i].itemID, id, StringComparison.Ordinal) && arrayItemRows[i].RowID == animal.objectID)
            {
                return arrayItemRows[i];
            }
        }

        return null;
    }

    public override void Cleanup()
    {
        base.Cleanup();
        StopDragSound();
    }

    /// <summary>Leaving mid-drag must not leave the drag sound looping over the lobby.</summary>
    public override void OnTeardown()
    {
        base.OnTeardown();
        StopDragSound();
    }

    private void StopDragSound()
    {
        // The sound manager can already be gone when the scene is torn down, so its instance is
        // checked before it is used.
        if (Td.DraggingSound is { } sound && ManagerSounds.Instance is not null)
        {
            ManagerSounds.StopSound(sound.Name);
        }
    }

    private void Place(ItemFillObject item, ItemInteractable itemInteractable, ItemRow row)
    {
        // Read before FillSpot runs, so that it tells whether the row was still empty and the
        // animal's name should be spoken.
        var first = row._nextFillIndex == 0;
        row.FillSpot(itemInteractable);
        // As a child of the row the animal shrinks away with the panel when the board hides.
        item.Transform.SetParent(row.Transform, true);
        item.DisableDrag();
        item.SC_ItemInteractableSortingBehaviour?.SetRestingSort();
        onCelebrate?.Invoke();
        onCorrectAction?.Invoke();
        _arrayItemFillObjects.Remove(item);
        // Checked after the slot is filled, and true for one placement only, so the finish
        // sequence cannot be started twice.
        var finish = !_finishing && AllFull();
        _finishing |= finish;
        StartRoutine(PlaySoundsInOrder(first ? item.animalAudioTrack : null, row.IsFullyFilled ? CountTrack(item.objectID) : null, finish));

        // Each animal made takes one from its spot's count, once: counting the placement too would leave a row
        // of three or more short of animals for ever.
        var s = GetSpawnLocation(item.Transform);
        var spot = arraySpawnLocations[s];
        spot.TR_Target = null;
        spot.isAvailable = true;
        // For a row of three the spot starts at 3 and the first spawn leaves 2; the first two
        // placements bring it to 1 and 0, and the third spawns nothing.
        if (spot.count > 0 && !_finishing)
        {
            Spawn(s, item.objectID).PlaySpawn(_templateScale, 0f);
        }
    }

    private bool AllFull()
    {
        for (var i = 0; i < _rows; i++)
        {
            if (!arrayItemRows[i].IsFullyFilled)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Animal numbers start at 1 while the list starts at 0; a number outside the list gives null,
    /// and the row then ends without number or praise.
    /// </summary>
    private AudioTrackBaseSO? CountTrack(int objectID) =>
        objectID >= 1 && objectID <= _countTrackList.Count ? _countTrackList[objectID - 1] : null;

    private ItemFillObject Spawn(int spotIndex, int objectID)
    {
        var spot = arraySpawnLocations[spotIndex];
        // The animal is made under the game object, not the spot, so its position is copied over
        // from the spot in world space.
        var animal = itemFillObject!(Transform);
        animal.Transform.Position = PlaceOf(spot).Position;
        animal.Transform.LocalRotation = Quaternion.Identity;
        spot.isAvailable = false;
        spot.TR_Target = animal.Transform;
        spot.count--;
        var combo = GetSpriteCombo(spotIndex);
        animal.SetData(combo.fill, combo.stroke, objectID, combo.audiotrack);
        // The delegates are created once and shared by all animals, which saves three allocations
        // at each spawn.
        _onDragStart ??= OnDragStart;
        _onDrag ??= OnDrag;
        _onDragEnd ??= OnDragEnd;
        animal.onDragStart = _onDragStart;
        animal.onDrag = _onDrag;
        animal.onDragEnd = _onDragEnd;
        animal.SC_ItemInteractable?.SetDragEnabled(true);
        // Has to follow the positioning above, because a wrong drop returns the animal to this
        // place.
        animal.SC_ItemInteractable?.SetStartingPosition(animal.Transform.LocalPosition);
        _templateScale = animal.Transform.LocalScale.X;
        // The animal stays invisible until the caller runs PlaySpawn on it, so each call of Spawn
        // needs one.
        animal.Transform.LocalScale = Vector3.Zero;
        _arrayItemFillObjects.Add(animal);
        return animal;
    }

    private static Transform PlaceOf(ItemSpawnLocation spot) => spot.TR_Location ?? spot.Transform;
}
