/*
 * Runs a drag-and-drop number chart as one long round in which a placement, not a screen, advances
 * the round counter. Activation checks the scene lists, numbers the blocks and picks the empty
 * cells; each picked index then gives a cell and a block the same ID, and the blocks are split
 * between tray slots and a reserve. The start sequence shows the chart and tray and unlocks
 * dragging after the prompt. A correct drop comes in through TakeDraggableToCorrectPosition, and
 * when its move ends CheckForFinish either refills the tray or starts the end sequence. The list
 * of active tray blocks is shared by the drops, the refills and the hint, so it has to be kept in
 * step with what lies in the tray.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Numbers;

/// <summary>
/// The number chart: a chart of 1 to 30 grows in with six numbers missing, no two of them neighbours. Four of the
/// missing blocks wait in a tray and the child drags each onto its cell; the first two placements bring the last
/// two blocks. The sixth placement takes the chart away and ends the game.
/// </summary>
public class Game_NumberCharts : CountingGamesDraggingBase
{
    public const int CellsToFill = 6;
    /// <summary>
    /// Tray slots plus this number have to cover the cells to fill: with four slots, 4 + 2 = 6.
    /// </summary>
    public const int RefillPlacements = 2;
    public const float CellVolume = 0.4f;
    public const float PanelHideY = -20f;
    public const float HintSeconds = 2f;

    public NumberChartRandomizer? _numberChartRandomizer;

    /// <summary>
    /// Ordered by number: index i carries number i + 1, and the same index in _numberPlaceList is
    /// its cell, so both lists must keep the same order and length.
    /// </summary>
    public List<ItemNumberDraggable> _numberDraggableList = new();

    public List<ItemNumberPlace> _numberPlaceList = new();

    /// <summary>
    /// The tray slots; their count decides how many blocks start in the tray and how many wait in
    /// reserve.
    /// </summary>
    public List<Transform> _numberCellPlacesList = new();

    public SceneObject? _panelGO;

    public List<ItemNumberDraggable> _additionalDraggableList = new();

    /// <summary>
    /// Zero-based chart indexes that may be left empty, not the numbers themselves: 0 stands for
    /// number 1.
    /// </summary>
    public List<int> _listOfNumbers = new();

    public List<int> _randomizedIndexesList = new();

    /// <summary>
    /// Blocks now in the tray; one leaves when its move to the cell ends, and a reserve block joins
    /// as it spawns.
    /// </summary>
    public List<CountingDraggableBase> _draggableActiveList = new();

    /// <summary>
    /// Remembers the slot each block was given, so that a refill can go where the placed block came
    /// from.
    /// </summary>
    private readonly Dictionary<CountingDraggableBase, Transform> _slots = new();
    private FrameGameSounds? _sounds;
    private Action? _afterHint;
    private bool _ending;

    public NumberChartsTD _numberChartsTweaker => TimingOf(static t => t.NumberCharts);

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (!BeginActivation<CountingGamesStarterData>(startData, "its game", out _))
        {
            return;
        }

        _sounds = new FrameGameSounds(this);
        // One placement counts as one round here, so the counters start at 0 of 6; PrepareRound
        // lowers the target if fewer cells can be picked.
        _roundsPlayed = 0;
        _roundsToPlay = CellsToFill;
        base.Activate(startData);
        if (!IsAlive(_panelGO) || _numberDraggableList.Count == 0 || _numberPlaceList.Count != _numberDraggableList.Count || _numberCellPlacesList.Count == 0)
        {
            EngineLog.Error($"Game {Name} needs a chart panel, a block and a cell per number, and tray slots; it ends.", this);
            CompleteWithoutRounds();
            return;
        }

        // Uses the assigned randomizer, else one found on this object, else adds one, so
        // PrepareRound can rely on it being there.
        _numberChartRandomizer ??= GetComponent<NumberChartRandomizer>() ?? SceneObject.AddComponent<NumberChartRandomizer>();
        Init();
        // Without a drag sound in the timing data, _dragSound keeps the value it already had.
        if (_numberChartsTweaker.DragSound is { } drag)
        {
            _dragSound = drag.Name;
        }

        PrepareRound();
        _enableColliderAfterReset = true;
    }

    public override void Init()
    {
        base.Init();
        PlayerTapEvent = OnVunoClicked;
        for (var i = 0; i < _numberDraggableList.Count; i++)
        {
            var block = _numberDraggableList[i];
            block.SetNumber(i + 1);
            block.SetCanDrag(false);
        }
    }

    /// <summary>The task again on the voice button, only once the tray can be dragged and not over itself.</summary>
    public void OnVunoClicked()
    {
        if (_isInitialized && gameIntroductionAudio is { } clip && !ManagerSounds.IsPlaying(clip.Name))
        {
            ManagerSounds.PlayEffect(clip);
        }
    }

    /// <summary>
    /// The chart is the whole game: the cells are picked once, and the hint keeps coming for all of it. A candidate
    /// list too short for six picks plays the cells it gives, said once.
    /// </summary>
    public override void PrepareRound()
    {
        _isFirstRound = true;
        var candidates = new List<int>();
        // Picked indexes go straight into the block and cell lists, so out-of-range ones are
        // dropped here and a repeated one is kept once. With 30 blocks, 29 passes and 30 does not.
        foreach (var index in _listOfNumbers)
        {
            if (index >= 0 && index < _numberDraggableList.Count && !candidates.Contains(index))
            {
                candidates.Add(index);
            }
        }

        _randomizedIndexesList = _numberChartRandomizer!.GetRandomCellIndexes(candidates, _roundsToPlay);
        if (_randomizedIndexesList.Count < _roundsToPlay)
        {
            EngineLog.Warning($"Game {Name}: its chart's {candidates.Count} candidate cells leave room for {_randomizedIndexesList.Count} of its {_roundsToPlay} empty cells; it plays {_randomizedIndexesList.Count}.", this);
            // The target must equal the cells really emptied, because CheckForFinish ends the game
            // on this count; with four picks the fourth placement is the last.
            _roundsToPlay = _randomizedIndexesList.Count;
        }

        if (_roundsToPlay <= 0)
        {
            CompleteWithoutRounds();
            return;
        }

        // Must run before SetPlaces, which deals out the shuffled block list built here.
        ActivatePlayableCells();
        SetPlaces();
        StartRoutine(RoundStartSequence());
    }

    public void ActivatePlayableCells()
    {
        _placesBaseList.Clear();
        _draggableBaseList.Clear();
        _additionalDraggableList.Clear();
        foreach (var k in _randomizedIndexesList)
        {
            // Cell and block get the same text, and CallHelper pairs them by it: index 11 gives
            // both the ID "12".
            var id = (k + 1).ToString(CultureInfo.InvariantCulture);
            var cell = _numberPlaceList[k];
            cell.SetID(id);
            cell.Activate(true);
            cell.ActivateContent(true);
            cell.EnableCollider(true);
            _placesBaseList.Add(cell);

            var block = _numberDraggableList[k];
            block.Init();
            block.SetID(id);
            AddListeners(block);
            _draggableBaseList.Add(block);
        }

        // Shuffled before the split, so chance decides which blocks start in the tray.
        Utils.Shuffle(_draggableBaseList);

        // Blocks beyond the tray wait as the reserve, last first.
        for (var i = _draggableBaseList.Count - 1; i >= _numberCellPlacesList.Count; i--)
        {
            // With six blocks and four slots this takes indexes 5 and 4. The cast holds because
            // the list was just filled from _numberDraggableList.
            _additionalDraggableList.Add((ItemNumberDraggable)_draggableBaseList[i]);
        }
    }

    public void SetPlaces()
    {
        _draggableActiveList.Clear();
        _slots.Clear();
        // Stops at the shorter list, so with fewer blocks than slots the last slots stay empty.
        for (var t = 0; t < _numberCellPlacesList.Count && t < _draggableBaseList.Count; t++)
        {
            var block = _draggableBaseList[t];
            var slot = _numberCellPlacesList[t];
            _slots[block] = slot;
            block.SetStartingWorldPosition(slot.Position);
            block.Transform.Position = slot.Position;
            _draggableActiveList.Add(block);
        }
    }

    public void SpawnPanel(float time, Ease ease)
    {
        var panel = _panelGO!.Transform;
        // Scaled to zero before it is activated, so the panel does not flash at full size before
        // growing.
        panel.LocalScale = Vector3.Zero;
        _panelGO.SetActive(true);
        panel.TweenScale(1f, time).SetEase(ease);
    }

    public override IEnumerator RoundStartSequence()
    {
        _isInitialized = false;
        yield return new WaitSeconds(_numberChartsTweaker.DelayBeforeRoundStart);
        var timing = _numberChartsTweaker;
        _sounds!.Play(timing.PanelSpawnSound);
        SpawnPanel(timing.PanelSpawnTime, timing.PanelSpawnEase);
        yield return new WaitSeconds(timing.DelayAfterPanelSpawn);

        foreach (var block in _numberDraggableList)
        {
            // Picked blocks are passed over, which leaves the gaps in the chart: 30 blocks with
            // six picked spawn 24 here.
            if (_draggableBaseList.Contains(block))
            {
                continue;
            }

            timing = _numberChartsTweaker;
            _sounds.PlayNamed(timing.NumberSpawnSound, CellVolume);
            block.Spawn(1f, timing.NumberSpawnTime, timing.NumberSpawnEase);
            // The chart's fixed numbers must not react to touch; a block without a collider is
            // simply passed over.
            block.GetCollider?.Enabled = false;
            block.SetCanDrag(false);
            yield return new WaitSeconds(timing.DelayAfterNumberSpawn);
        }

        yield return new WaitSeconds(_numberChartsTweaker.DelayAfterAllNumberSpawn);
        foreach (var block in _draggableActiveList)
        {
            timing = _numberChartsTweaker;
            _sounds.Play(timing.DraggableNumberSpawnSound);
            block.Spawn(1f, timing.DraggableNumberSpawnTime, timing.DraggableNumberSpawnEase);
            yield return new WaitSeconds(timing.DelayAfterDraggableNumberSpawn);
        }

        yield return new WaitSeconds(_numberChartsTweaker.DelayAFterAllDraggableNumbersSpawn);
        yield return PlayPromptAndWait();
        // Dragging opens only after the prompt has been waited for, and just for the tray; reserve
        // blocks are unlocked in SpawnNew.
        foreach (var block in _draggableActiveList)
        {
            block.SetCanDrag(true);
            block.GetCollider?.Enabled = true;
        }

        StartHelper();
        _isInitialized = true;
    }

    public override void TakeDraggableToCorrectPosition(CountingDraggableBase draggable, CountingPlaceBase place)
    {
        var moveTime = _numberChartsTweaker.NumberMoveTime;
        draggable.GetCountingplaceBase.Clear();
        draggable.GetCollisionCollider.Clear();
        draggable.Transform.SetParent(place.Transform, true);
        RemoveListeners(draggable);
        draggable.SetSortingAfterTime(moveTime, CountingDraggableBase.RestingOrder);
        // Raised as the move starts and lowered as it ends, so it counts blocks still on their
        // way; more than one can be.
        _placingCount++;
        draggable.Transform.TweenScale(1f, moveTime);
        draggable.MoveToLocation(Vector3.Zero, moveTime, true, () =>
        {
            _placingCount--;
            // Taken out before CheckForFinish runs, so neither the hint nor a refill still counts
            // the placed block as lying in the tray.
            _draggableActiveList.Remove(draggable);
            CheckForFinish(draggable);
            CorrectlyPlacedDraggableAction?.Invoke(draggable);
            place.AfterCorrectlyAssigned();
            PlayParticle(draggable.Transform);
            CorrectAction();
            draggable.GetCountingplaceBase.Clear();
        });
    }

    /// <summary>
    /// Called once per finished move. With six cells, placements 1 and 2 each bring a reserve
    /// block, 3 to 5 change nothing more, and 6 starts the end.
    /// </summary>
    public void CheckForFinish(CountingDraggableBase placed)
    {
        _roundsPlayed++;
        if (_roundsPlayed >= _roundsToPlay || _draggableBaseList.Count == 0)
        {
            // Keeps the end sequence from starting twice if another move finishes after the last
            // needed placement.
            if (!_ending)
            {
                _ending = true;
                if (IsAlive(_helper))
                {
                    _helper!.DisableHelper();
                }

                StartRoutine(RoundEndSequence());
            }

            return;
        }

        if (_roundsPlayed <= RefillPlacements && _additionalDraggableList.Count > 0)
        {
            StartRoutine(SpawnNew(placed));
        }
    }

    /// <summary>A reserve block fills the tray slot the placed block left.</summary>
    public IEnumerator SpawnNew(CountingDraggableBase placed)
    {
        // Removing the block as it is drawn means it cannot be spawned a second time.
        var block = Utils.GetRandomElementAndRemove(_additionalDraggableList);
        // A block with no recorded slot falls back to the first one, which exists because
        // activation rejects an empty slot list.
        var slot = _slots.TryGetValue(placed, out var freed) ? freed : _numberCellPlacesList[0];
        _slots[block] = slot;
        block.SetStartingWorldPosition(slot.Position);
        block.Transform.Position = slot.Position;
        // Locked until the delay after its spawn has passed, so it is not dragged while still
        // growing in.
        block.SetCanDrag(false);
        var timing = _numberChartsTweaker;
        block.Spawn(1f, timing.DraggableNumberSpawnTime, timing.DraggableNumberSpawnEase);
        _draggableActiveList.Add(block);
        _sounds!.Play(timing.DraggableNumberSpawnSound);
        yield return new WaitSeconds(timing.DelayAfterDraggableNumberSpawn);
        block.SetCanDrag(true);
    }

    public override IEnumerator RoundEndSequence()
    {
        // Cleared before the first wait, so OnVunoClicked stays silent while the chart leaves.
        _isInitialized = false;
        yield return new WaitSeconds(_numberChartsTweaker.DelayBeforeRoundEnd);
        var timing = _numberChartsTweaker;
        _sounds!.Play(timing.PanelHideSound);
        _panelGO!.Transform.TweenMoveY(PanelHideY, timing.PanelHideTime).SetEase(timing.PanelHideEase);
        yield return new WaitSeconds(timing.DelayAfterRoundEnd);
        yield return GameFinish();
    }

    /// <summary>The hand drags a tray block to its cell, for the whole game; with the tray empty there is none.</summary>
    public override void CallHelper(bool isForced)
    {
        if (!IsAlive(_helper) || _draggableActiveList.Count == 0)
        {
            return;
        }

        var block = Utils.GetRandomElement(_draggableActiveList);
        // Looks up the cell by the shared ID; without a match no hint is shown.
        var cell = _placesBaseList.Find(p => p.GetID() == block.GetID());
        if (cell is null)
        {
            return;
        }

        // Created once and reused for later hints. PrepareRound sets _isFirstRound, and while it
        // stays true this callback leaves the helper running, so hints can repeat.
        _afterHint ??= () =>
        {
            if (!_isFirstRound && IsAlive(_helper))
            {
                _helper!.DisableHelper();
            }
        };
        _helper!.ShowDragHelper(block.Transform.Position, cell.Transform.Position, isForced, Ease.InOutExpo, _afterHint, HintSeconds);
    }
}
