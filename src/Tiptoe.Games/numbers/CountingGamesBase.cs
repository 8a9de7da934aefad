using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Numbers;

/// <summary>
/// The base of the counting games: objects the child taps to count aloud, then answer items of which one shows
/// how many there are. It keeps the running count, voices each number, asks the round's number in the guide's
/// bubble and points the hint hand at the right answer.
/// </summary>
public class CountingGamesBase : EducationalGamesCommonMethodsBase
{
    public string _countingCharacter = "fx_tx_vuno_";

    public List<CountingSprites> _countingGameContentSpritesList = new();

    public List<ItemCountingClickable> _countingClickableList = new();

    public List<string> _answerTextColorsList =
    [
        "#8bff85", "#4dfc8b", "#79f4ff", "#dc7dff", "#ffa5a5", "#8896ff", "#ffb555", "#fff000", "#C6F77E", "#BA46F4",
    ];

    public List<string> _answerUniqueColorsList = ["#24ffb9", "#dc7dff", "#ffa248", "#8896ff", "#252c9d", "#fff000", "#c74591"];

    public int _minimumAnswerValue;

    public int _maximumAnswerValue;

    public int _countableNumber;

    public int _draggingCount;

    public bool _isInitialized;

    private bool _silentPromptReported;

    private object? _fallbackTiming;

    private readonly List<CountingSprites> _allPictures = new();

    private bool _activated;

    public override void PrepareRound()
    {
        base.PrepareRound();
        _countableNumber = 0;
    }

    public override void OnClickableClicked(ItemClickableBase clickable)
    {
        // The analytics' mistake count; the shared reaction keeps its own count for the every-second-mistake rules.
        if (IsAlive(clickable) && clickable.GetID() != _correctAnswer)
        {
            _mistakesCount++;
        }

        base.OnClickableClicked(clickable);
    }

    public virtual void ChooseQuestion() =>
        onQuestionUpdated?.Invoke(new VunoQuestion { type = VUNO_QUESTION_TYPE.Text, textValue = _correctAnswer });

    public virtual void ChooseRandomSprite()
    {
    }

    public void OnItemCountableClicked(ItemCountable countable)
    {
        if (!IsAlive(countable))
        {
            return;
        }

        // A counted fruit is the child at work: the idle hint waits again, and a hand left on that fruit goes.
        if (IsAlive(_helper))
        {
            _helper!.ResetHelper();
        }

        _countableNumber++;
        var number = _countableNumber.ToString(CultureInfo.InvariantCulture);
        var sound = _countingCharacter + number;
        if (!ManagerSounds.IsPlaying(sound))
        {
            Play(sound);
        }

        countable.SetNumber(number);
    }

    public void StartHelper()
    {
        if (_isFirstRound)
        {
            StartIdleHint();
        }
    }

    public override void CallHelper(bool isForced)
    {
        if (_isHelperDisabled || !IsAlive(_helper))
        {
            return;
        }

        foreach (var item in _countingClickableList)
        {
            if (IsAlive(item) && item.GetID() == _correctAnswer)
            {
                _helper!.ShowTapHelper(item.GetContentTransform().Position, isForced, !_isFirstRound);
                return;
            }
        }
    }

    /// <summary>
    /// The round's spoken prompt, then its length while sound or effects are on. A missing clip is silent, said once
    /// a game, and the round goes on at once.
    /// </summary>
    protected IEnumerator PlayPromptAndWait()
    {
        var clip = gameIntroductionAudio;
        if (clip is null)
        {
            if (!_silentPromptReported)
            {
                _silentPromptReported = true;
                EngineLog.Warning($"Game {Name} has no spoken prompt; its rounds start without one.", this);
            }

            yield break;
        }

        ManagerSounds.PlayEffect(clip);
        if (ManagerSounds.SoundsOn || ManagerSounds.SoundOnEffects)
        {
            yield return new WaitSeconds(clip.Length);
        }
    }

    /// <summary>
    /// The start of every counting game's activation: once only (a second is said and ignored), the prompt on the
    /// guide's tap, and the start record of the game's kind; without one the game says what it needs and ends.
    /// </summary>
    protected bool BeginActivation<T>(EducationalGamesStartData? startData, string needs, [NotNullWhen(true)] out T? data)
        where T : EducationalGamesStartData
    {
        data = null;
        if (_activated)
        {
            EngineLog.Warning($"Game {Name} is already active; a second activation is ignored.", this);
            return false;
        }

        _activated = true;
        PlayerTapEvent = ReplayPrompt;
        if (startData is not T record)
        {
            EngineLog.Error($"Game {Name} needs a start record with {needs}; it has none, so it ends.", this);
            CompleteWithoutRounds();
            return false;
        }

        data = record;
        return true;
    }

    /// <summary>The start record's pictures, for the rounds to draw from.</summary>
    protected void AddPictures(List<CountingSprites> pictures)
    {
        foreach (var picture in pictures)
        {
            if (picture is not null)
            {
                _countingGameContentSpritesList.Add(picture);
                _allPictures.Add(picture);
            }
        }
    }

    /// <summary>The round's picture, none repeated until all are used: with fewer pictures than rounds they come round again.</summary>
    protected CountingSprites? DrawPicture()
    {
        if (_countingGameContentSpritesList.Count == 0)
        {
            _countingGameContentSpritesList.AddRange(_allPictures);
        }

        return _countingGameContentSpritesList.Count == 0 ? null : Utils.GetRandomElementAndRemove(_countingGameContentSpritesList);
    }

    /// <summary>The round's picture (<see cref="DrawPicture"/>) on every counted item; none when there is no picture.</summary>
    protected CountingSprites? DrawPictureOnto(List<ItemCountable> items)
    {
        if (DrawPicture() is not { } picture)
        {
            return null;
        }

        foreach (var item in items)
        {
            item.SetSprite(picture.CountingSprite);
        }

        return picture;
    }

    /// <summary>The answer colours shuffled, and the cards given the first of them in card order.</summary>
    protected void ColourAnswers(List<Item_Answer> cards)
    {
        Utils.Shuffle(_answerTextColorsList);
        for (var i = 0; i < cards.Count; i++)
        {
            cards[i].SetColor(_answerTextColorsList[i % _answerTextColorsList.Count]);
        }
    }

    /// <summary>
    /// The game's timing record from the counting table, read each time a value is needed; without the table (or
    /// the record) the game plays with the default timings, said once.
    /// </summary>
    protected T TimingOf<T>(Func<NumbersCountingGamesTweaker, T?> pick)
        where T : class, new()
    {
        if (_tweakerBase is NumbersCountingGamesTweaker table && pick(table) is { } record)
        {
            return record;
        }

        if (_fallbackTiming is not T fallback)
        {
            EngineLog.Warning($"Game {Name} has no counting timing table; it plays with the default timings.", this);
            fallback = new T();
            _fallbackTiming = fallback;
        }

        return fallback;
    }

    /// <summary>The prompt again, when the child taps the guide or its voice button.</summary>
    protected void ReplayPrompt()
    {
        if (gameIntroductionAudio is { } clip && !ManagerSounds.IsPlaying(clip.Name))
        {
            ManagerSounds.PlayEffect(clip);
        }
    }
}
