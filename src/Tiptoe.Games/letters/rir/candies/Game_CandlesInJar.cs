/*
 * Deals lettered candies among a row of jars and judges where each one is dropped. Activate copies
 * the letters, trims the content through CheckContent, hooks the candies' events and starts
 * StartGame, which deals, brings in candies and jars, then sets _initialized. After that
 * ScaleDraggable counts a taken candy, OnDrag swells jars in reach, and OnTouchUp or OnDragEnd
 * takes the release, the latter choosing Right or Wrong. Right fills the jar and, once all are
 * full, starts GameFinishedSequence, which clears _initialized and calls onComplete last.
 * _draggingCount ties takes to releases.
 */
using System.Collections;
using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.RIR.CandiesInJar;

/// <summary>
/// Candies in jars: a row of jars, each with a letter, and a heap of candies with letters. The child drags every
/// candy into the jar of its letter; when every jar is full the game celebrates, shrinks the jars away and ends.
/// Content too short for the scene plays with what there is; with nothing to sort the game ends at once.
/// </summary>
public class Game_CandlesInJar : EducationalGames_GameBase
{
    public const string LetterSoundPrefix = "fx_tx_";
    public const string WrongSound = "fx_wrong7";
    public const string TryAgainSound = "fx_tx_try_again";
    public const string WellDoneSound = "fx_tx_well_done";
    public const string HoverSound = "fx_page17";
    public const float HoverScale = 1.15f;
    public const float HoverSeconds = 0.2f;
    public const float TapReturnSeconds = 0.15f;
    public const float WrongReturnSeconds = 0.35f;
    public const float SpinSeconds = 0.35f;
    public const float PlaceScaleSeconds = 0.17f;
    public const float HintSeconds = 2f;
    public const float JarFullVolume = 0.35f;
    public const float LetterPause = 0.15f;

    public List<ItemObjectsJar> _jarsList = new();

    public List<ItemCandy> _candiesList = new();

    public List<CandiesData> _availableSpritesList = new();

    public ItemParticleSystem? SC_WinParticles;

    public SceneObject? GO_ItemFruitObject;

    /// <summary>
    /// _minAmount and _maxAmount bound the count drawn for a jar, both ends included. The last jar
    /// gets the remainder instead, so its count can fall outside them.
    /// </summary>
    public int _minAmount = 3;

    public int _maxAmount = 5;

    /// <summary>
    /// Total to deal, capped at the number of candies in the scene. At zero or less CheckContent
    /// refuses the content and the game ends without rounds.
    /// </summary>
    public int _candiesAmount = 12;

    public GameType _gameType;

    public AlphabetSoundHelper? _alphabetSoundHelper;

    public List<string> _arrayRequiredSymbols = new();

    public List<string> _arrayOptionalSymbols = new();

    /// <summary>
    /// True between the end of the entrance and the start of the finale. While it is false, drops
    /// are not judged, jars do not swell or speak when touched, and the introduction stays silent.
    /// </summary>
    public bool _initialized;

    /// <summary>
    /// Set when a jar's count comes out as _minAmount. In GameType.RIR the jars after it, except
    /// the last, then take _maxAmount, which keeps the remainder for the last jar small.
    /// </summary>
    public bool _wasMinimalAmountSelected;

    /// <summary>
    /// Candies held at this moment, by several fingers if need be: ScaleDraggable adds one,
    /// Released takes one off. The two must stay paired, or the drag sound and the helper come back
    /// at the wrong time.
    /// </summary>
    public int _draggingCount;

    /// <summary>
    /// Default pace for when the tweaker is absent, of another type or has no candies settings, so
    /// callers of Timing need no null check.
    /// </summary>
    private static readonly CandiesInJarTD Missing = new();

    private readonly List<Collider2D> _hits = new();
    /// <summary>
    /// Findings from CheckContent and AssignValuesToCandies, held back until ReportProblems logs
    /// them together and empties the list.
    /// </summary>
    private readonly List<string> _problems = new();
    private string _recordName = string.Empty;
    /// <summary>
    /// Looks given out in the current deal; NextLook consults it so that jars differ while unused
    /// looks remain.
    /// </summary>
    private readonly List<CandiesData> _usedLooks = new();
    private readonly Action<ItemCandy> _take;
    private readonly Action<ItemCandy> _hover;
    private readonly Action<ItemCandy> _dragEnd;
    private readonly Action<ItemCandy> _tapRelease;
    private readonly Action _voiceButton;

    public Game_CandlesInJar()
    {
        _take = ScaleDraggable;
        _hover = OnDrag;
        _dragEnd = OnDragEnd;
        _tapRelease = OnTouchUp;
        _voiceButton = PlayQuestionAudioNew;
    }

    /// <summary>Candies dealt and still to sort, the jars that take them, and the game's pace: read on every use.</summary>
    public CandiesInJarTD Timing => (_tweakerBase as RIRGamesTweaker)?.CandiesInJar ?? Missing;

    /// <summary>Every jar is full (or there was nothing to deal).</summary>
    public bool AllJarsFull
    {
        get
        {
            for (var i = 0; i < _jarsList.Count; i++)
            {
                if (!_jarsList[i].IsFull())
                {
                    return false;
                }
            }

            return true;
        }
    }

    public override void Activate(EducationalGamesStartData? startData)
    {
        PlayerTapEvent = _voiceButton;
        var record = startData as RIRGamesStartData;
        // Copies, because CheckContent removes blank letters from the list and the start record
        // must keep its own content.
        _arrayRequiredSymbols = record is null ? new List<string>() : new List<string>(record.requiredLettersList);
        _arrayOptionalSymbols = record is null ? new List<string>() : new List<string>(record.optionalLettersList);
        // The letters must be copied before this call and the candies hooked after it: it matches
        // the jars to the letters, and unplayable content returns before any routine starts.
        if (!CheckContent(startData))
        {
            CompleteWithoutRounds();
            return;
        }

        foreach (var candy in _candiesList)
        {
            // Both events lead to ScaleDraggable, but a candy raises onDragStart only when its
            // interactable gives no touch-down feedback, so one hold is not counted twice.
            candy.TouchDownEvent = _take;
            candy.onDragStart = _take;
            candy.onDrag = _hover;
            candy.onDragEnd = _dragEnd;
            candy.TouchUpEvent = _tapRelease;
        }

        StartRoutine(StartGame());
    }

    public override void CallHelper(bool isForced)
    {
        // A disabled helper blocks even a forced hint, which is why Wrong activates it before
        // calling ForceHelper. The candy is drawn from _candiesList, which holds just those still
        // to sort.
        if (!IsAlive(_helper) || _helper!.IsHelperDisabled || _candiesList.Count == 0)
        {
            return;
        }

        var candy = _candiesList[EngineRandom.Range(0, _candiesList.Count)];
        var jar = JarOf(candy);
        if (jar is null)
        {
            return;
        }

        candy.AnimateHelper(HintSeconds);
        _helper.ShowDragHelper(candy.Transform.Position, jar.Transform.Position, isForced, Ease.Linear, null, HintSeconds);
    }

    public void PlayQuestionAudioNew()
    {
        var intro = gameIntroductionAudio;
        // A tap on the voice button during the entrance or the finale does nothing, and a tap
        // while the introduction is running does not start it over.
        if (_initialized && intro is not null && !ManagerSounds.IsPlaying(intro.Name))
        {
            ManagerSounds.PlayEffect(intro);
        }
    }

    /// <summary>The first jar whose letter is the candy's, ignoring case; none when no jar has it.</summary>
    public ItemObjectsJar? JarOf(ItemCandy candy)
    {
        for (var i = 0; i < _jarsList.Count; i++)
        {
            if (string.Equals(_jarsList[i].ObjID, candy.ObjID, StringComparison.OrdinalIgnoreCase))
            {
                return _jarsList[i];
            }
        }

        return null;
    }

    /// <summary>Each jar's letter and count, and the candies that carry it; candies and jars left over leave the scene.</summary>
    public void AssignValuesToCandies()
    {
        Utils.Shuffle(_availableSpritesList);
        // Dealing hands out consecutive runs of this list, so without the shuffle each letter's
        // candies would keep the same neighbours in the heap every time.
        Utils.Shuffle(_candiesList);
        _usedLooks.Clear();
        var dealt = 0;
        var amount = Math.Min(_candiesAmount, _candiesList.Count);
        // With 12 candies, bounds 3 to 5 and three jars in GameType.RIR: a first draw of 3 sets
        // the flag, the second jar takes 5 and the last gets 12 - 3 - 5 = 4. In another game type
        // two draws of 3 would leave 6 for the last jar, and with five places there one candy
        // stays out.
        for (var j = 0; j < _jarsList.Count; j++)
        {
            var jar = _jarsList[j];
            var last = j == _jarsList.Count - 1;
            int count;
            if (last)
            {
                count = amount - dealt;
            }
            else
            {
                // The integer upper end is exclusive, hence the + 1 that lets _maxAmount itself be
                // drawn.
                count = EngineRandom.Range(_minAmount, _maxAmount + 1);
                if (_gameType == GameType.RIR && _wasMinimalAmountSelected)
                {
                    count = _maxAmount;
                }
            }

            // Tested before the clamp below, so a count cut down to _minAmount by lack of places
            // or candies does not set the flag.
            if (count == _minAmount)
            {
                _wasMinimalAmountSelected = true;
            }

            // A jar takes no more than is left, nor more than it has places for.
            count = Math.Clamp(count, 0, Math.Min(amount - dealt, jar._objectTransformsList.Count));
            var look = NextLook();
            // Jar j takes letter j. The index holds because CheckContent has already removed the
            // jars beyond the number of letters.
            var letter = _arrayRequiredSymbols[j];
            for (var k = 0; k < count; k++)
            {
                // Candies carry the lower-case letter while the jar keeps it as the record wrote
                // it; JarOf bridges this by ignoring case.
                _candiesList[dealt + k].SetData(look, letter.ToLowerInvariant());
            }

            jar.SetData(letter, count);
            dealt += count;
        }

        if (dealt < _candiesList.Count)
        {
            // Spare candies beyond the amount asked for are normal and leave quietly; a report is
            // due only when the jars could not hold the amount itself.
            if (dealt < amount)
            {
                _problems.Add("the jars have places for " + dealt + " of the " + amount + " candies, the others stay out");
            }

            // Dealt candies fill indexes 0 to dealt - 1, so all from dealt on are left over. Going
            // backwards keeps the remaining indexes valid while removing.
            for (var i = _candiesList.Count - 1; i >= dealt; i--)
            {
                _candiesList[i].SceneObject.SetActive(false);
                _candiesList.RemoveAt(i);
            }
        }

        for (var j = _jarsList.Count - 1; j >= 0; j--)
        {
            // A jar can end up with nothing when earlier jars used up the candies or it has no
            // places. It leaves the row so that hints, hover and the AllJarsFull test deal with
            // jars in play.
            if (_jarsList[j]._maxCount <= 0)
            {
                _problems.Add("no candy is left for the jar of " + _jarsList[j].ObjID + ", it stays out");
                _jarsList[j].SceneObject.SetActive(false);
                _jarsList.RemoveAt(j);
            }
        }
    }

    /// <summary>Taking a candy: the hint stops and the drag sound runs while any candy is held.</summary>
    public void ScaleDraggable(ItemCandy candy)
    {
        if (IsAlive(_helper))
        {
            _helper!.ResetHelper();
            _helper.DisableHelper();
        }

        // Counted for every take, even during the entrance, since OnTouchUp and OnDragEnd call
        // Released whether or not the game accepts answers.
        _draggingCount++;
        var timing = Timing;
        ManagerSounds.PlayEffect(timing.TakeSound);
        // A second finger taking another candy finds the sound already running and leaves it alone
        // instead of restarting it.
        if (timing.DraggingSound is { } drag && !ManagerSounds.IsPlaying(drag.Name))
        {
            ManagerSounds.PlayBackground(drag.Name, 0f, 0f, 1f);
        }
    }

    protected override void Step()
    {
        if (!_initialized)
        {
            return;
        }

        var input = World.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            // Only the frame in which a finger lands counts, so resting a finger on a jar does not
            // repeat its letter.
            if (touch.Phase != TouchPhase.Began || Camera.Main is not { } camera)
            {
                continue;
            }

            var point = camera.ScreenToWorldPoint(touch.Position);
            World.Physics.AllAtPoint(new Vector2(point.X, point.Y), _hits);
            // Of several colliders under the finger just the last one in the list is asked for a
            // jar; if that one belongs to something else, no letter is spoken.
            var jar = _hits.Count > 0 ? _hits[^1].GetComponent<ItemObjectsJar>() : null;
            _hits.Clear();
            if (jar is not null)
            {
                SpeakLetter(jar.ObjID, onlyWhenSilent: true);
            }
        }
    }

    private bool CheckContent(EducationalGamesStartData? startData)
    {
        _problems.Clear();
        _recordName = startData?.Name ?? "no start record";
        if (startData is not RIRGamesStartData)
        {
            _problems.Add("it is not a letter game's start record, there are no letters to sort");
        }

        // Blank letters go first, so that the count compared with the jars is the count of usable
        // letters and no jar is paired with an empty one.
        for (var i = _arrayRequiredSymbols.Count - 1; i >= 0; i--)
        {
            if (string.IsNullOrWhiteSpace(_arrayRequiredSymbols[i]))
            {
                _arrayRequiredSymbols.RemoveAt(i);
            }
        }

        if (_arrayRequiredSymbols.Count < _jarsList.Count)
        {
            // For a wrong kind of record the lack of letters has been noted above, so the jar
            // shortage is not listed as a second problem; the jars are still taken out.
            if (startData is RIRGamesStartData)
            {
                _problems.Add(_arrayRequiredSymbols.Count + " letters for " + _jarsList.Count + " jars, the jars without a letter stay out");
            }

            for (var j = _jarsList.Count - 1; j >= _arrayRequiredSymbols.Count; j--)
            {
                _jarsList[j].SceneObject.SetActive(false);
                _jarsList.RemoveAt(j);
            }
        }

        if (_candiesList.Count < _candiesAmount)
        {
            _problems.Add(_candiesAmount + " candies are asked for and " + _candiesList.Count + " are there, it deals those");
        }

        if (_availableSpritesList.Count < _jarsList.Count)
        {
            _problems.Add(_availableSpritesList.Count + " candy looks for " + _jarsList.Count + " jars, a look serves more than one jar");
        }

        foreach (var jar in _jarsList)
        {
            // One jar with too few places is enough for the report, hence the break. It does not
            // stop the game, because dealing clamps each count to the jar's places.
            if (jar._objectTransformsList.Count < _maxAmount)
            {
                _problems.Add("the jar " + jar.SceneObject.Name + " has " + jar._objectTransformsList.Count + " places for up to " + _maxAmount + " candies");
                break;
            }
        }

        // Shortages still count as playable while a jar, a candy and a positive amount remain.
        // Playable content keeps its problems unlogged, so that StartGame can report them together
        // with those found while dealing.
        var playable = _jarsList.Count > 0 && _candiesList.Count > 0 && _candiesAmount > 0;
        if (!playable)
        {
            ReportProblems();
        }

        return playable;
    }

    /// <summary>What the content lacks, in one error naming the record.</summary>
    private void ReportProblems()
    {
        if (_problems.Count > 0)
        {
            SafeLogger.LogError(Name + ": " + _recordName + ": " + string.Join("; ", _problems) + ".");
            _problems.Clear();
        }
    }

    private CandiesData? NextLook()
    {
        // With no looks at all the result is null, and ItemCandy.SetData then keeps the candy's
        // own picture and scale.
        if (_availableSpritesList.Count == 0)
        {
            return null;
        }

        if (!Utils.TryGetRandomUniqueFromLists(_availableSpritesList, _usedLooks, out var look))
        {
            // More jars than looks: a look already given serves again.
            look = _availableSpritesList[EngineRandom.Range(0, _availableSpritesList.Count)];
        }

        _usedLooks.Add(look);
        return look;
    }

    private IEnumerator StartGame()
    {
        // Dealing comes before the animations because it sets letters and looks and removes the
        // pieces that stay out; otherwise those would be animated too.
        _initialized = false;
        AssignValuesToCandies();
        ReportProblems();
        for (var i = 0; i < _candiesList.Count; i++)
        {
            var timing = Timing;
            var candy = _candiesList[i];
            candy.PlayScaleUpAnimation(timing.CandieSpawnAnimationDuration);
            var rate = timing.CandieSpawnSoundRate;
            // A rate of 3 sounds for candies 0, 3, 6 and 9. Zero or less sounds for the first one
            // alone, which also keeps the modulo from dividing by zero.
            if (rate <= 0 ? i == 0 : i % rate == 0)
            {
                ManagerSounds.PlayEffect(timing.CandieSpawnSound);
            }

            yield return new WaitSeconds(timing.CandieSpawnDelay);
            // Each candy can be dragged after its own spawn delay, before the jars have come in.
            // OnDragEnd therefore has to cope with drops while _initialized is still false.
            candy.SetDragEnable(true);
        }

        foreach (var jar in _jarsList)
        {
            jar.PlayJumpInAnimation(Ease.Unset);
            ManagerSounds.PlayEffect(Timing.JarSpawnSound);
            yield return new WaitSeconds(Timing.JarSpawnDelay);
        }

        StartIdleHint();
        // Must precede the introduction call, which stays silent while this is false.
        _initialized = true;
        PlayQuestionAudioNew();
    }

    private void OnDrag(ItemCandy candy)
    {
        if (!_initialized)
        {
            return;
        }

        var reach = Timing.DragCollisionDistance;
        foreach (var jar in _jarsList)
        {
            // Each jar is tested on its own, so where reaches overlap more than one can swell. A
            // distance equal to the reach counts as outside, as it does in OnDragEnd.
            if (Vector3.Distance(candy.Transform.Position, jar.Transform.Position) < reach)
            {
                jar.ScaleUp(HoverSound, HoverScale, HoverSeconds);
            }
            else
            {
                jar.ScaleDown(1f, HoverSeconds);
            }
        }
    }

    private void OnTouchUp(ItemCandy candy)
    {
        Released();
        // Dragging stays off during the way back so the candy cannot be caught in mid-flight;
        // BackHome turns it on again on arrival.
        candy.SetDragEnable(false);
        candy.SC_ItemInteractableSortingBehaviour?.SetReturningSort();
        candy.SC_ItemInteractable?.ResetPosition(TapReturnSeconds, true, () => BackHome(candy));
    }

    private void OnDragEnd(ItemCandy candy)
    {
        Released();
        var timing = Timing;
        var sorting = candy.SC_ItemInteractableSortingBehaviour;
        var interactable = candy.SC_ItemInteractable;
        // Covers drops during the entrance and during the finale.
        if (!_initialized)
        {
            // Answers are not taken now: the candy only goes home, and nothing is judged.
            sorting?.SetReturningSort();
            candy.SetDragEnable(false);
            interactable?.MoveToLocationWithJump(Vector3.Zero, timing.DraggableReturnToDefaultJumpHeight, timing.DraggableReturnToDefaultDuration, true, () =>
            {
                sorting?.SetDefaultSort();
                candy.SetDragEnable(true);
            });
            return;
        }

        var reach = timing.DragCollisionDistance;
        // The last jar in the row within reach, used to show a wrong answer. The loop runs through
        // all jars regardless, because each must lose its hover swelling.
        ItemObjectsJar? near = null;
        foreach (var jar in _jarsList)
        {
            if (Vector3.Distance(candy.Transform.Position, jar.Transform.Position) < reach)
            {
                near = jar;
            }

            jar.ScaleDown(1f, HoverSeconds);
        }

        var own = JarOf(candy);
        // The candy's own jar decides, not the nearest. With a reach of 2, another jar at 1.2 and
        // its own at 1.8, the drop is right. A candy without a jar counts as wrong.
        if (own is null || Vector3.Distance(candy.Transform.Position, own.Transform.Position) >= reach)
        {
            Wrong(candy, near);
            return;
        }

        Right(candy, own);
    }

    private void Released()
    {
        _draggingCount--;
        if (_draggingCount <= 0 && Timing.DraggingSound is { } drag)
        {
            ManagerSounds.StopSound(drag.Name);
        }
    }

    private void Wrong(ItemCandy candy, ItemObjectsJar? near)
    {
        candy.SetStrokeActive(true);
        onWrongAction?.Invoke();
        // Reaching here with a jar means the drop was on another letter's jar. A drop in open
        // space sends the candy home without the wrong sound, the jar's animation or a counted
        // mistake.
        if (near is not null)
        {
            ManagerSounds.PlayEffect(WrongSound);
            near.WrongJarAnimationSequence();
            _totalMistakesCount++;
            onWrongAction?.Invoke();
            // Counts over the whole game, so the prompt and forced hint come at mistakes 2, 4, 6
            // and so on, not after two in a row.
            if (_totalMistakesCount % 2 == 0)
            {
                TryAgain();

                // Taking the candy switched the hint off; with no other candy held it comes back for the forced show.
                if (_draggingCount <= 0 && IsAlive(_helper))
                {
                    _helper!.ActivateHelper();
                }

                ForceHelper();
            }
        }

        candy.SetDragEnable(false);
        candy.SC_ItemInteractableSortingBehaviour?.SetReturningSort();
        candy.SC_ItemInteractable?.ResetPosition(WrongReturnSeconds, true, () => BackHome(candy));
    }

    private void Right(ItemCandy candy, ItemObjectsJar jar)
    {
        var timing = Timing;
        candy.SetStrokeActive(false);
        SpeakLetter(jar.ObjID, onlyWhenSilent: false);
        candy.SetDragEnable(false);
        // A null place only skips the flight and the shrinking to size; the candy still leaves the
        // list and still counts towards its jar, so the game can finish.
        var place = jar.GetFuritLocation();
        onCelebrate?.Invoke();
        // Takes the candy out of the choice for hints. It stays undraggable from here on, as no
        // callback on this path enables it again.
        _candiesList.Remove(candy);
        var t = candy.Transform;
        // Relative, so a full turn brings the candy back to the angle it had.
        t.TweenLocalRotate(new Vector3(0f, 0f, 360f), SpinSeconds, RotationMode.FullTurns).SetRelative();
        if (place is not null)
        {
            t.TweenScale(place.LocalScale, PlaceScaleSeconds);
            // The callback runs after the flight, when the jar may be gone, hence the check.
            // Becoming the jar's child makes the candy shrink with it in the finale.
            candy.SC_ItemInteractable?.MoveToLocationWithJump(place.Position, timing.DraggableMoveToJarJumpHeight, timing.DraggableMoveToJarDuration, false, () =>
            {
                if (!jar.IsDestroyed)
                {
                    // The jar may have been swelling under the candy when it set off: it settles on its place.
                    t.SetParent(jar.Transform, true);
                    t.Position = place.Position;
                }
            });
        }

        candy.SC_ItemInteractableSortingBehaviour?.SetRestingSort();
        // Has to come before the IsFull and AllJarsFull tests below, or the last candy of a jar
        // would not be noticed.
        jar.IncrementFruitCount();
        if (_draggingCount <= 0 && IsAlive(_helper))
        {
            _helper!.ActivateHelper();
        }

        if (jar.IsFull())
        {
            jar.PlayCorrectParticles();
            if (timing.JarIsFullSound is { } full)
            {
                ManagerSounds.PlayEffect(full.Name, 0f, 0f, false, null, JarFullVolume);
            }

            // The letter the candy just said would cut this one off: it is said again once that has ended.
            StartRoutine(SpeakLetterAgain(jar.ObjID));
        }

        if (AllJarsFull)
        {
            // The helper may have been activated a few lines above, so it is stopped here before
            // the finale begins.
            ForceStopHelper();
            StartRoutine(GameFinishedSequence());
        }
    }

    private void BackHome(ItemCandy candy)
    {
        // While another candy is held the hint stays off; the last one to be settled brings it
        // back. A candy landing after the finale began does not.
        if (_draggingCount <= 0 && _initialized && IsAlive(_helper))
        {
            _helper!.ActivateHelper();
        }

        candy.SetIdle();
        candy.SetDragEnable(true);
        candy.SC_ItemInteractableSortingBehaviour?.SetDefaultSort();
    }

    private void SpeakLetter(string letter, bool onlyWhenSilent)
    {
        // The letter "A" gives the sound name "fx_tx_a".
        var name = LetterSoundPrefix + letter.ToLowerInvariant();
        // This branch leaves sound handling to _alphabetSoundHelper and does not look at
        // onlyWhenSilent; that flag affects the other game types.
        if (_gameType == GameType.RIR)
        {
            if (_alphabetSoundHelper is null)
            {
                SafeLogger.LogWarning(Name + " has no letter voices: " + name + " is silent.");
                return;
            }

            _alphabetSoundHelper.Play(name);
            return;
        }

        if (!onlyWhenSilent || !ManagerSounds.IsPlaying(name))
        {
            ManagerSounds.PlayEffect(name);
        }
    }

    private IEnumerator SpeakLetterAgain(string letter)
    {
        var name = LetterSoundPrefix + letter.ToLowerInvariant();
        // The clip is loaded just for its length: 0.8 seconds gives a wait of 0.95. If it cannot
        // be found, the letter is spoken without waiting.
        if (World.Assets.Resources.TryLoad<AudioClip>(name, out var clip))
        {
            yield return new WaitSeconds(clip.Length + LetterPause);
        }

        SpeakLetter(letter, onlyWhenSilent: false);
    }

    private void TryAgain()
    {
        if (_gameType == GameType.RIR)
        {
            _alphabetSoundHelper?.PlayTryAgain();
        }
        else if (!ManagerSounds.IsPlaying(TryAgainSound))
        {
            ManagerSounds.PlayEffect(TryAgainSound);
        }
    }

    private IEnumerator GameFinishedSequence()
    {
        // Cleared before the first wait, so touches, drops and the voice button are ignored while
        // the celebration runs.
        _initialized = false;
        onCelebrate?.Invoke();
        yield return new WaitSeconds(Timing.DelayAfterCelebrateAnimation);
        if (_gameType == GameType.RIR)
        {
            _alphabetSoundHelper?.PlayWellDone();
        }
        else
        {
            ManagerSounds.PlayEffect(WellDoneSound);
        }

        if (IsAlive(SC_WinParticles))
        {
            SC_WinParticles!.Play();
        }

        ManagerSounds.PlayEffect(Timing.WinParticlesSound);
        yield return new WaitSeconds(Timing.DelayAfterWinParticles);
        foreach (var jar in _jarsList)
        {
            var timing = Timing;
            // The next jar starts after JarScaleDownDelay, not when this tween ends, so a delay
            // shorter than the duration makes the jars shrink in an overlapping wave.
            jar.Transform.TweenScale(0f, timing.JarScaleDownDuration).SetEase(Ease.InBack);
            jar.PlayParticle();
            ManagerSounds.PlayEffect(timing.JarScaleDownSound);
            yield return new WaitSeconds(timing.JarScaleDownDelay);
        }

        yield return new WaitSeconds(Timing.DelayAfterJarScaleDowns);
        // Comes after all the waits, so whoever listens may leave the scene without cutting off
        // the finale.
        onComplete?.Invoke();
    }
}
