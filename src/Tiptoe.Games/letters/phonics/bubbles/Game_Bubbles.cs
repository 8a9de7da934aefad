using System.Collections;
using Educational;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace EducationalGames.Phonics;

/// <summary>
/// Letter bubbles: bubbles with letters rise, the child hears a letter and pops its bubbles; after the letter's
/// countdown and three right pops the next letter comes, and after the last the game ends. The whole letter
/// sequence is one round. The game works on its own copy of the start record's letters, so the record keeps
/// them for the next play; with fewer than three letters only those are shown, and with none the game ends.
/// </summary>
public class Game_Bubbles : EducationalTapGameBase
{
    public const float LaunchGap = 0.5f;
    public const float AdvanceWindow = 0.5f;
    public const int RightPopsToAdvance = 3;
    public const int ShownLetters = 3;

    public BubbleGenerator? _bubbleGenerator;

    public BubbleGameTimer? _timer;

    public List<string> _allLettersList = new();

    public string _correctLetter = string.Empty;

    public int _correctLetterIndex;

    public PhonicsGameStartData? _phonicsGameStartData;

    private static readonly PhonicsBubblesTD Missing = new();

    // The bullets count letters: the list itself is cut as the shown letters slide on.
    private int _letterCount;
    private int _lettersAsked;
    private readonly TapItemBaseParameters _bubbleData = new();

    private PhonicsBubblesTD _tweaker => (_tweakerBase as PhonicsGamesTweaker)?.BubblesTweaker ?? Missing;

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (startData is PhonicsGameStartData phonics)
        {
            _phonicsGameStartData = phonics;

            // A copy: the cut below must not shorten the record for the next play.
            _allLettersList = new List<string>(PhonicsRoundPattern.Clean(phonics.AllLettersList, Name, "AllLettersList"));
        }

        if (_allLettersList.Count == 0)
        {
            SafeLogger.LogError(Name + " has no letters to ask; it ends");
            StartRoutine(CompleteSoon());
            return;
        }

        if (_allLettersList.Count < ShownLetters)
        {
            SafeLogger.LogWarning(Name + " has only " + _allLettersList.Count + " letters; its bubbles show only those");
        }

        _letterCount = _allLettersList.Count;
        _lettersAsked = 0;
        CheckPool();
        base.Activate(startData);

        // The letter sequence is one round; more rounds would ask past its end.
        if (_roundsToPlayInGame != 1)
        {
            SafeLogger.LogWarning(Name + " plays its letters as one round, not " + _roundsToPlayInGame);
            _roundsToPlayInGame = 1;
        }
    }

    public override IEnumerator StartRoundSequence()
    {
        StartRoundStartActions();
        _clickDetector?.SetClickEnabled(false);
        _correctLetter = _allLettersList[_correctLetterIndex];
        ShowLetterBullets();
        SetDataForBubbles();
        yield return new WaitSeconds(_tweaker.SGDelay);
        PlayQuestion();
        _bubbleGenerator?.StartMoving(LaunchGap, _phonicsGameStartData?.BubbleMoveSpeed ?? 0f);
        _timer?.StartTimer(_phonicsGameStartData?.TimerTimeStep ?? 0);
        _clickDetector?.SetClickEnabled(true);

        // The base's opening, without its no-right-answer rule: here a round may begin with no right bubble yet.
        _correctClickedCount = 0;
        _initialized = true;
        StartIdleHint();
        yield return null;
    }

    public override IEnumerator FinishRoundSequence()
    {
        FinishRoundStartActions();
        SafeLogger.Log("RoundFinished");
        _bubbleGenerator?.StopMoving();
        _bubbleGenerator?.PopLeftovers();
        _clickDetector?.SetClickEnabled(false);
        PhonicsRoundPattern.Praise(_roundsPlayed, _roundsToPlayInGame, _tweaker.RFSuccessSound);
        yield return base.FinishRoundSequence();
    }

    public override void CheckWin() => StartRoutine(CheckToMoveToNextLetter());

    public IEnumerator CheckToMoveToNextLetter()
    {
        // Within the window of the countdown's end; a long frame that overshoots zero still counts.
        if ((IsAlive(_timer) && _timer!.TimeLeft > AdvanceWindow) || _correctClickedCount < RightPopsToAdvance)
        {
            yield break;
        }

        _clickDetector?.SetClickEnabled(false);
        _correctLetterIndex++;
        _lettersAsked++;
        ShowLetterBullets();
        if (_correctLetterIndex >= _allLettersList.Count)
        {
            StartRoutine(FinishRoundSequence());
            yield break;
        }

        _correctLetter = _allLettersList[_correctLetterIndex];
        yield return new WaitSeconds(_tweaker.SGDelay);
        PlayQuestion();
        _clickDetector?.SetClickEnabled(true);
        _timer?.StartTimer(_phonicsGameStartData?.TimerTimeStep ?? 0);
    }

    public void SetDataForBubbles()
    {
        foreach (var item in _tapItemsList)
        {
            if (IsAlive(item))
            {
                GiveLetter(item);
            }
        }
    }

    public void SetBubbleData(EducationalTapItemBase bubble)
    {
        if (_correctLetterIndex >= ShownLetters && _allLettersList.Count > ShownLetters)
        {
            // The shown three slide on so that the asked letter stays among them.
            var cut = Math.Min(_correctLetterIndex, _allLettersList.Count - ShownLetters);
            _allLettersList.RemoveRange(0, cut);
            _correctLetterIndex -= cut;
        }

        GiveLetter(bubble);
    }

    /// <summary>One bullet per letter: those already asked are full, all of them once the last is done.</summary>
    private void ShowLetterBullets() => onProgressUpdate?.Invoke(_lettersAsked + 1, _letterCount);

    public void PlayQuestion() => PhonicsRoundPattern.PlayLetter(_correctLetter);

    protected override bool SayTarget()
    {
        PlayQuestion();
        return _correctLetter.Length > 0;
    }

    private void GiveLetter(EducationalTapItemBase bubble)
    {
        var shown = Math.Min(ShownLetters, _allLettersList.Count);
        var i = World.Random.Range(0, shown);
        var right = i == _correctLetterIndex;
        var letter = right ? _correctLetter : _allLettersList[i];
        var colours = _phonicsGameStartData?.ColorsDatasList;
        var colour = colours is { Count: > 0 } ? colours[World.Random.Range(0, colours.Count)] : null;

        // Bubbles come back twice a second for as long as the game lasts: one record serves them all.
        _bubbleData.MainSprite = IsAlive(bubble._objectImage) ? bubble._objectImage!.Sprite : null;
        _bubbleData.IsCorrect = right;
        _bubbleData.MainText = letter;
        _bubbleData.ColorSharedData = colour;
        bubble.SetData(_bubbleData);
    }

    // More bubbles than launches during one rise keep one free at every launch.
    private void CheckPool()
    {
        var rise = _phonicsGameStartData?.BubbleMoveSpeed ?? 0f;
        var pool = IsAlive(_bubbleGenerator) ? _bubbleGenerator!._bubbleItemsList.Count : 0;
        if (pool <= rise / LaunchGap)
        {
            SafeLogger.LogWarning(Name + " has " + pool + " bubbles for a rise of " + rise + " s; some launches will wait");
        }
    }

    private IEnumerator CompleteSoon()
    {
        yield return new WaitSeconds(CompleteSeconds);
        onComplete?.Invoke();
    }
}
