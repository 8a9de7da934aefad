/*
 * Runs a find-the-shape tapping game whose found shapes collect on a train. Activate takes the
 * start record's content, trims the row to what that content can fill, and only then lets the base
 * class begin. Each round, StartRoundSequence deals shapes through FillRound and asks for one;
 * FinishRoundSequence sends the copy left by the tapped TapShape to a wagon. Wagon slots move from
 * the available list to the used list as they fill, and return together when the train is emptied.
 * WantedShape is set only while a round can be answered, and SayTarget depends on it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using EducationalGames;
using EducationalGames.Content;
using EducationalGames.Helpers;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace Educational.TwoDimensional.TrainAndShapes;

/// <summary>
/// Train and shapes: coloured shapes with faces pop in, the child hears which one to find and taps it; a copy of it
/// rides onto the next free wagon of the train while the tapped one vanishes. The train fills over the rounds, and
/// its shapes leave when the fifth round begins and at the end.
/// </summary>
public class Game_TrainAndShapes : EducationalTapGameBase
{
    /// <summary>
    /// Matches the four wagon slots TrainAndShapesScene builds, as each found shape takes one. With
    /// a higher value the slots would run out before the train is emptied.
    /// </summary>
    public const int RoundsBeforeNewTrain = 4;
    public const float CopyShrinkSeconds = 0.35f;
    public const string SuccessVoiceFormat = "fx_tx_vuno_success_{0}";
    public const string WellDoneVoice = "fx_tx_vuno_well_done";

    /// <summary>
    /// Stands in when the tweaker is absent or of another type, so readers of _timing need no null
    /// check.
    /// </summary>
    private static readonly TwoDimensionalTranAndShapesTD Missing = new();

    public List<TapShape> _tapShapeList = new();

    public ColorDataContainer? _colorDataList;

    public List<ShapeData> _shapeDataList = new();

    public List<Sprite> _avaliableEmojisList = new();

    /// <summary>
    /// Free slots, taken from the front, so the order they were added in is the order the train
    /// fills.
    /// </summary>
    public List<Transform> _avaliableTransformsList = new();

    public List<ColorsSharedData> _usedColorDataList = new();

    public List<ShapeData> _usedShapeDataList = new();

    public List<SceneObject> _instantiatedShapes = new();

    public List<Transform> _usedTransformsList = new();

    private readonly List<ShapeData> _roundShapes = new();
    private bool _activated;

    /// <summary>The game's timing record, read from the table each time a value is needed.</summary>
    public TwoDimensionalTranAndShapesTD _timing => (_tweakerBase as TwoDimensionalShapesTweaker)?.TranAndShapesTD ?? Missing;

    /// <summary>The shape the round asks for, or null between rounds.</summary>
    public ShapeData? WantedShape { get; private set; }

    /// <summary>The tap shape that holds the wanted shape this round.</summary>
    public TapShape? WantedItem { get; private set; }

    public bool IsActivated => _activated;

    public override void Activate(EducationalGamesStartData? startData)
    {
        // The flag is not lowered again, even when the content check fails, so one instance plays
        // at most once.
        if (_activated)
        {
            EngineLog.Warning($"Game {Name} is already running; a second activation is ignored.", this);
            return;
        }

        _activated = true;
        if (startData is TrainAndShapesStartData data)
        {
            TakeContent(data);
        }

        // Must follow TakeContent, because it counts the colours and shapes that call may have
        // replaced.
        if (!CheckContent())
        {
            CompleteWithoutRounds();
            return;
        }

        base.Activate(startData);
    }

    public override IEnumerator StartRoundSequence()
    {
        var timing = _timing;
        yield return new WaitSeconds(timing.SGDelay);
        // Cleared each round, so colours and shapes are kept apart within a round but may come
        // back in the next.
        _usedColorDataList.Clear();
        _usedShapeDataList.Clear();
        if (_roundsPlayed == RoundsBeforeNewTrain)
        {
            ShrinkCopies();
            // Slots return in the order they were used, so the second train fills from the same
            // end as the first.
            _avaliableTransformsList.AddRange(_usedTransformsList);
        }

        StartRoundStartActions();
        FillRound();
        var delay = _timing.SGShapeAnimationDelay;
        SceneObjectsAnimator.AnimateObjects(this, _tapShapeList, Vector3.One, _timing.SGShapeAnimationTime, _timing.SGShapeAnimationSound?.Name, true, true, delay);
        // Covers the whole staggered entrance before the question is spoken: with three shapes,
        // three delays plus one animation time.
        yield return new WaitSeconds((delay * _tapShapeList.Count) + _timing.SGShapeAnimationTime);
        yield return base.StartRoundSequence();
        SayTarget();
    }

    public override IEnumerator FinishRoundSequence()
    {
        FinishRoundStartActions();
        var timing = _timing;
        foreach (var item in _tapShapeList)
        {
            // Only a shape tapped correctly this round has a copy, since FillRound has released
            // those of earlier rounds.
            var copy = item.InstantiatedShape;
            if (!IsAlive(copy))
            {
                continue;
            }

            // Keeps the scene object rather than the TapShape: ReleaseCopy later destroys that
            // component, while the picture must still be found by ShrinkCopies.
            _instantiatedShapes.Add(copy!.SceneObject);
            if (_avaliableTransformsList.Count == 0)
            {
                // Every wagon is taken: rather than pile up, the shape leaves where it stood.
                EngineLog.Warning($"Game {Name} has no free wagon for round {_roundsPlayed}; the shape leaves.", this);
                copy.Transform.TweenScale(0f, CopyShrinkSeconds);
                continue;
            }

            var slot = _avaliableTransformsList[0];
            _avaliableTransformsList.RemoveAt(0);
            _usedTransformsList.Add(slot);
            copy.Transform.TweenMove(slot.Position, timing.RFShapeToTrainAnimationTime);
        }

        // From here until the next FillRound, SayTarget returns false and the voice button has
        // nothing to repeat.
        WantedShape = null;
        yield return new WaitSeconds(timing.RFDelayAfterAnswer);
        if (_roundsPlayed < _roundsToPlayInGame)
        {
            // A draw of 3 plays fx_tx_vuno_success_3; the invariant culture keeps the name the
            // same in every locale.
            ManagerSounds.PlayEffect(string.Format(CultureInfo.InvariantCulture, SuccessVoiceFormat, EngineRandom.Range(1, 10)));
            ManagerSounds.PlayEffect(_timing.RFSuccessSound);
        }
        else
        {
            ShrinkCopies();
            ManagerSounds.PlayEffect(WellDoneVoice);
            onQuestionHide?.Invoke();
        }

        // Clears the row only: the copies are not in _tapShapeList, so those on the train keep
        // their size.
        SceneObjectsAnimator.AnimateObjects(this, _tapShapeList, Vector3.Zero, _timing.SGShapeAnimationTime, _timing.SGShapeAnimationSound?.Name, true, true, _timing.SGShapeAnimationDelay);
        yield return base.FinishRoundSequence();
    }

    /// <summary>The voice button: the wanted shape again.</summary>
    protected override bool SayTarget()
    {
        if (WantedShape?.ShapeSound is not { } clip)
        {
            return false;
        }

        // A sentence still playing is not started again, yet the result is true because there is a
        // target to say.
        if (!ManagerSounds.IsPlaying(clip.Name))
        {
            ManagerSounds.PlayEffect(clip);
        }

        return true;
    }

    private void FillRound()
    {
        // Cannot be null here: CheckContent ends the game when there are no colours.
        var colours = _colorDataList!.ColorsDatasList;
        var wanted = EngineRandom.Range(0, _tapShapeList.Count);
        _roundShapes.Clear();
        for (var i = 0; i < _tapShapeList.Count; i++)
        {
            var item = _tapShapeList[i];
            Utils.TryGetRandomUniqueFromLists(colours, _usedColorDataList, out var colour);
            if (colour is not null)
            {
                _usedColorDataList.Add(colour);
            }

            Utils.TryGetRandomUniqueFromLists(_shapeDataList, _usedShapeDataList, out var shape);
            // The first entry exists because CheckContent refuses an empty shape list.
            shape ??= _shapeDataList[0];
            _usedShapeDataList.Add(shape);
            var face = _avaliableEmojisList.Count > 0 ? Utils.GetRandomElement(_avaliableEmojisList) : null;
            item.SetData(new TapItemBaseParameters(shape.ShapeSprite, i == wanted, null, colour, null, face, null, shape.ShapeOutlineSprite));
            // Drops the link to last round's copy; otherwise FinishRoundSequence would give that
            // copy a second slot.
            item.ReleaseCopy();
            item.ItemSpriteSizer?.SetSprite(shape.ShapeSprite);
            // Starts from nothing so that the entrance animation can grow the shape to full size.
            item.Transform.LocalScale = Vector3.Zero;
            if (i == wanted)
            {
                WantedShape = shape;
                WantedItem = item;
            }
        }

        if (WantedShape is { } target)
        {
            onQuestionUpdated?.Invoke(new VunoQuestion { type = VUNO_QUESTION_TYPE.Sprite, spriteValue = target.QuestionSprite ?? target.ShapeSprite, audioClip = target.ShapeSound });
        }
    }

    private void ShrinkCopies()
    {
        foreach (var copy in _instantiatedShapes)
        {
            if (IsAlive(copy))
            {
                copy.Transform.TweenScale(0f, CopyShrinkSeconds);
            }
        }
    }

    /// <summary>The record's colours and shapes; each shape's sentence follows the child's language.</summary>
    private void TakeContent(TrainAndShapesStartData data)
    {
        // An empty list in the record leaves the colours already set on the game in place; the
        // shapes below follow the same rule.
        if (data.ColorsDatasList.Count > 0)
        {
            _colorDataList = AssetRecord.Create<ColorDataContainer>();
            foreach (var colour in data.ColorsDatasList)
            {
                if (colour is not null)
                {
                    _colorDataList.ColorsDatasList.Add(colour);
                }
            }
        }

        if (data.ShapesList.Count == 0)
        {
            return;
        }

        _shapeDataList.Clear();
        foreach (var shape in data.ShapesList)
        {
            if (shape?.ShapeSprite is null)
            {
                continue;
            }

            // The record is shared by every play: the game binds its own copy.
            var own = shape.Copy();
            _shapeDataList.Add(own);
            if (own.ShapeSound is { } sound)
            {
                // The callback may bring a clip or null; null keeps the sound copied from the
                // record.
                PromptVoice.Bind(this, sound.Name, clip => own.ShapeSound = clip ?? own.ShapeSound);
            }
        }
    }

    /// <summary>
    /// Each shape of a round needs its own colour and picture: with fewer of either, the round shows fewer shapes
    /// (the rest stay away), and with none the game ends. False when nothing can be shown.
    /// </summary>
    private bool CheckContent()
    {
        var colours = _colorDataList?.ColorsDatasList.Count ?? 0;
        // The scarcest of the three decides: 3 tap shapes, 5 colours and 2 pictures give 2.
        var playable = Math.Min(_tapShapeList.Count, Math.Min(colours, _shapeDataList.Count));
        if (playable == 0)
        {
            EngineLog.Error($"Game {Name} has {_tapShapeList.Count} shapes to tap, {colours} colours and {_shapeDataList.Count} shape pictures; it ends.", this);
            return false;
        }

        if (playable < _tapShapeList.Count)
        {
            EngineLog.Warning($"Game {Name} has colours and pictures for {playable} of its {_tapShapeList.Count} shapes; it shows {playable}.", this);
            // Runs from the end so that removing an entry does not shift those still to be
            // visited.
            for (var i = _tapShapeList.Count - 1; i >= playable; i--)
            {
                _tapShapeList[i].SceneObject.SetActive(false);
                _tapShapeList.RemoveAt(i);
            }
        }

        // Rebuilt because the scene filled it with the full row, including shapes that may just
        // have been removed.
        _tapItemsList.Clear();
        foreach (var item in _tapShapeList)
        {
            _tapItemsList.Add(item);
        }

        if (_avaliableEmojisList.Count == 0)
        {
            EngineLog.Warning($"Game {Name} has no face pictures; its shapes show none.", this);
        }

        return true;
    }
}
