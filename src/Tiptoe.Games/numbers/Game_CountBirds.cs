/*
 * Runs a tap-to-count game in rounds. Activate reads the number range, wires cards and birds,
 * hangs the two rope objects on their floating ropes and hands over to PrepareRound, which deals a
 * count and starts RoundStartSequence as a routine. That routine shows the birds, then the cards,
 * then plays the prompt, and opens taps last. RoundEndSequence closes taps first, hides cards and
 * birds, and ends in CheckForGameCompletion. Both sequences work on the birds dealt into
 * _itemCountableActiveList, so a deal must come before either of them.
 */
using System.Collections;
using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Numbers;

/// <summary>
/// Count the birds: birds perch on two swaying ropes; the child taps each to count it aloud, then taps the card
/// that says how many there are.
/// </summary>
public class Game_CountBirds : CountingGamesBase
{
    public const float SecondSpawnSoundDelay = 1f;
    /// <summary>
    /// The limit itself is still a quiet round: 10 birds play the spawn sound once, 11 play it
    /// twice.
    /// </summary>
    public const int LoudRound = 10;

    public List<Item_Answer> _itemAnswerList = new();

    public List<ItemCountable> _itemCountableList = new();

    public SceneObject? _ropeUpGO;

    public SceneObject? _ropeDownGO;

    /// <summary>
    /// Holds two empty slots until FindRopes runs, and afterwards either two ropes or none, so
    /// loops over it test each entry with IsAlive.
    /// </summary>
    public FloatingRope[] _floatingRopesList = new FloatingRope[2];

    public List<ItemCountable> _itemCountableActiveList = new();

    /// <summary>
    /// World position read in Init, before the rope is hung on its floating rope; ResetRopes
    /// returns to it every round.
    /// </summary>
    public Vector3 _ropeUpDefaultPosition;

    public Vector3 _ropeDownDefaultPosition;

    private readonly CountingAnswerDeal _deal = new();

    /// <summary>
    /// Calls TimingOf on every read. The sequences read it again after a wait, and copy it to a
    /// local where several values are used together.
    /// </summary>
    public CountBirdsTD _countBirdsTweaker => TimingOf(static t => t.CountBirds);

    /// <summary>The round is shown and its birds and cards take taps.</summary>
    public bool IsRoundReady => _isInitialized;

    /// <summary>The cards that play this round: three, or fewer on a narrow range.</summary>
    public int CardsInPlay => _deal.Cards;

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (!BeginActivation<CountingGamesStarterData>(startData, "a number range", out var data))
        {
            return;
        }

        // Must come before Init and SetRopeParents, which both work on the ropes found here.
        FindRopes();
        foreach (var bird in _itemCountableList)
        {
            bird.EnableCollider(false);
        }

        _minimumAnswerValue = data.MinimumNumber;
        _maximumAnswerValue = data.MaximumNumber;
        AddPictures(data.CountingGameContentSpriteList);

        Init();
        SetRopeParents();
        // A range that these birds and cards cannot show ends the game here, before a round is
        // dealt or a routine started.
        if (!_deal.Check(this, _minimumAnswerValue, _maximumAnswerValue, _itemCountableList.Count, _itemAnswerList.Count))
        {
            EngineLog.Error($"Game {Name} has no count it can show with {_itemCountableList.Count} birds and {_itemAnswerList.Count} cards; it ends.", this);
            CompleteWithoutRounds();
            return;
        }

        PrepareRound();
    }

    public override void Init()
    {
        // A missing rope object stores zero, which is never applied because ResetRopes skips a
        // missing rope.
        _ropeUpDefaultPosition = _ropeUpGO?.Transform.Position ?? Vector3.Zero;
        _ropeDownDefaultPosition = _ropeDownGO?.Transform.Position ?? Vector3.Zero;
        _deal.Wire(this, _itemAnswerList, _itemCountableList);
        foreach (var rope in _floatingRopesList)
        {
            if (IsAlive(rope))
            {
                rope.Init();
            }
        }
    }

    /// <summary>The floating ropes of the game's scene; anything but two leaves the birds perching still, said once.</summary>
    public void FindRopes()
    {
        var found = GetComponentsInChildren<FloatingRope>();
        if (found.Length != 2)
        {
            EngineLog.Warning($"Game {Name} has {found.Length} floating ropes, and needs 2; its birds perch without swaying.", this);
            // The empty array matters: the two empty slots from construction would pass the length
            // test in SetRopeParents and fail there on a null rope.
            _floatingRopesList = [];
            return;
        }

        _floatingRopesList = [found[0], found[1]];
    }

    public void SetRopeParents()
    {
        if (_floatingRopesList.Length < 2)
        {
            return;
        }

        _ropeUpGO?.Transform.SetParent(_floatingRopesList[0].Transform, true);
        _ropeDownGO?.Transform.SetParent(_floatingRopesList[1].Transform, true);
        foreach (var rope in _floatingRopesList)
        {
            rope.StartFLoat();
        }
    }

    /// <summary>
    /// Takes back the lift that ChooseRandomSprite added in the round before. Without it the lifts
    /// would add up: an offset of 0.2 would stand at 0.6 after three rounds.
    /// </summary>
    public void ResetRopes()
    {
        if (_ropeUpGO is not null)
        {
            _ropeUpGO.Transform.Position = _ropeUpDefaultPosition;
        }

        if (_ropeDownGO is not null)
        {
            _ropeDownGO.Transform.Position = _ropeDownDefaultPosition;
        }
    }

    public override void PrepareRound()
    {
        base.PrepareRound();
        // Tested after the base call, so a game left with no rounds deals nothing and starts no
        // routine.
        if (_roundsToPlay <= 0)
        {
            return;
        }

        // The order counts: the ropes go back before ChooseRandomSprite lifts them, and the birds
        // are dealt before it because the picture goes onto the active birds only.
        ResetRopes();
        ChooseColor();
        ChooseCount();
        ChooseRandomSprite();
        StartRoutine(RoundStartSequence());
    }

    public void ChooseColor() => ColourAnswers(_itemAnswerList);

    public void ChooseCount() => _correctAnswer = _deal.Deal(_itemAnswerList, _itemCountableList, _itemCountableActiveList);

    public override void ChooseRandomSprite()
    {
        // With no picture drawn, the ropes stay at their default height.
        if (DrawPictureOnto(_itemCountableActiveList) is not { } picture)
        {
            return;
        }

        // Only the height changes: with an offset of 0.3, a rope resting at Y 1 hangs at 1.3 for
        // this round.
        var lift = new Vector3(0f, picture.Offset, 0f);
        if (_ropeUpGO is not null)
        {
            _ropeUpGO.Transform.Position += lift;
        }

        if (_ropeDownGO is not null)
        {
            _ropeDownGO.Transform.Position += lift;
        }
    }

    public override IEnumerator RoundStartSequence()
    {
        _isInitialized = false;
        yield return new WaitSeconds(_countBirdsTweaker.DelayBeforeRoundStart);
        var timing = _countBirdsTweaker;
        PlaySpawnSound(timing.BirdsSpawnSound, _itemCountableActiveList.Count);
        foreach (var bird in _itemCountableActiveList)
        {
            timing = _countBirdsTweaker;
            // Shrunk to nothing before it is activated, so the bird does not appear at full size
            // before growing.
            bird.ScaleOverTime(0f, false, 0f, Ease.Linear, null);
            bird.Activate(true);
            bird.ScaleOverTime(1f, true, timing.BirdSpawnTime, timing.BirdSpawnEase, null);
            yield return new WaitSeconds(timing.DelayAfterSingleBirdSpawn);
            bird.RotateContent(timing.BirdRotateMinAngle, timing.BirdRotateMaxAngle, timing.BirdSingleRotationTime);
        }

        yield return new WaitSeconds(_countBirdsTweaker.DelayAfterAllBirdSpawn);
        StopSound(_countBirdsTweaker.BirdsSpawnSound);
        timing = _countBirdsTweaker;
        yield return _deal.Spawn(_itemAnswerList, timing.AnswerSpawnTime, timing.AnswerSpawnEase, timing.AnswerSpawnSound, timing.DelayAfterAnswerSpawn);
        yield return PlayPromptAndWait();
        // Birds and cards open together, after the prompt, so no tap can land while the round is
        // still being laid out.
        SetColliders(true);
        _isInitialized = true;
        StartHelper();
    }

    public override IEnumerator RoundEndSequence()
    {
        _isInitialized = false;
        SetColliders(false);
        yield return new WaitSeconds(_countBirdsTweaker.DelayBeforeRoundEnd);
        var timing = _countBirdsTweaker;
        yield return _deal.HideAndWait(_itemAnswerList, timing.AnswerHideTime, timing.AnswerHideEase, timing.AnswerHideSound, timing.DelayAfterAnswerHide);
        timing = _countBirdsTweaker;
        ManagerSounds.PlayEffect(timing.BirdsHideSound);
        foreach (var bird in _itemCountableActiveList)
        {
            bird.ScaleOverTime(0f, true, timing.BirdsHideTime, timing.BirdsHideEase, null);
        }

        yield return new WaitSeconds(timing.DelayAfterBirdsHide);
        // The reset follows a fixed delay, not the end of the shrinking: a DelayAfterBirdsHide
        // shorter than BirdsHideTime would reset birds that are still visible.
        foreach (var bird in _itemCountableActiveList)
        {
            bird.ResetCountable();
            bird.StopRotatingContent();
        }

        CheckForGameCompletion();
    }

    public override void CheckForGameCompletion()
    {
        base.CheckForGameCompletion();
        // Between rounds the rope objects stay on their floating ropes; they are taken off after
        // the last round.
        if (_roundsPlayed >= _roundsToPlay)
        {
            PutRopesBack();
        }
    }

    protected override void OnDestroy()
    {
        PutRopesBack();
        base.OnDestroy();
    }

    /// <summary>The spawn sound; a round of more than ten animals plays it once more a second later.</summary>
    internal static void PlaySpawnSound(AudioClip? sound, int animals)
    {
        ManagerSounds.PlayEffect(sound);
        if (animals > LoudRound)
        {
            ManagerSounds.PlayEffect(sound, 0f, SecondSpawnSoundDelay);
        }
    }

    /// <summary>
    /// Stops by the clip's name and does nothing without a clip. Game_CountFishes uses this and
    /// PlaySpawnSound for its own sounds.
    /// </summary>
    internal static void StopSound(AudioClip? sound)
    {
        if (sound is not null)
        {
            ManagerSounds.StopSound(sound.Name, 0f);
        }
    }

    private void SetColliders(bool enabled) => _deal.EnableColliders(_itemAnswerList, _itemCountableActiveList, enabled);

    private void PutRopesBack()
    {
        // Reparenting is skipped once the scene object is destroyed, while ropes still alive are
        // stopped either way. This can run twice, at the last round and again in OnDestroy.
        var destroyed = SceneObject.IsDestroyed;
        if (!destroyed)
        {
            // The rope objects leave before ResetPosition moves the floating ropes, so they are
            // not carried along by that jump.
            _ropeUpGO?.Transform.SetParent(Transform, true);
            _ropeDownGO?.Transform.SetParent(Transform, true);
        }

        foreach (var rope in _floatingRopesList)
        {
            if (IsAlive(rope))
            {
                rope.StopFloat();
                rope.ResetPosition();
            }
        }
    }
}
