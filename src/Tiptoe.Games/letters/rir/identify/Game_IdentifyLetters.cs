/*
 * Plays a list of letters through a list of mini-games as a loop of routines. Activate starts
 * StartGame, which switches on the mini-game at _currentGameIndex and gives it the letter at
 * _currentNumberIndex. Its completion returns through LoadNextGame, which advances the indices and
 * runs NextRoundSequence, which calls Activate again, or FinishSequence. In the RIR type both
 * indices move together, one mini-game per letter; in the other types a letter passes through the
 * whole list of mini-games before the next letter comes.
 */
using System.Collections;
using EducationalGames.Lobby;
using RIRGames.IdentifyLetters;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Logging;
using AnimationSystem.Libs.Core;

namespace EducationalGames.RIR.IdentifyLetters;

/// <summary>
/// Identify letters: a board and a side bar slide in, and one mini-game at a time is switched on for a letter,
/// with a cheer between them; after the last one both slide away. The mini-games take the input; this game only
/// chooses what comes next. Letters without a record are left out with one error; with none left it ends at once.
/// </summary>
public class Game_IdentifyLetters : EducationalGames_GameBase
{
    public const string ShowClip = "Show";
    public const string HideClip = "Hide";
    public const string GreatSound = "fx_tx_great";
    public const string WellDoneSound = "fx_tx_well_done";
    public const string PageSound = "fx_page17";

    public List<Game_IdentifyLettersMiniGameBase> _miniGamesList = new();

    public List<IdentifyLettersData> _identifyLettersDataList = new();

    public SceneObject? _boardObj;

    /// <summary>
    /// In the RIR type this is the number of rounds asked. In the other types it sets the last
    /// letter index to itself plus one, so 3 asks for the letters 0 to 4, five in all.
    /// </summary>
    public int _roundAmount = 3;

    public GameType _gameType;

    public Transform? _sideBarTR;

    public VunoAnimator? _sideBarAnimator;

    public VunoAnimator? _boardAnimator;

    public AlphabetSoundHelper? _alphabetSoundHelper;

    public int _currentGameIndex;

    public int _currentNumberIndex;

    public int _playedRoundCount;

    public bool _playIntroAudio = true;

    public List<string> _currentSymbols = new();

    public EducationalGamesStartData? _gamesStartData;

    private readonly Action _wrong;
    private readonly Action _correctDragged;
    private readonly Action _letterDone;
    private readonly Action _loadNext;
    /// <summary>
    /// Activate comes back for every round; this flag keeps it from rebuilding the letter list and
    /// logging the same problems again.
    /// </summary>
    private bool _checked;

    public Game_IdentifyLetters()
    {
        // The field is read when the mini-game calls, so a handler set on this game after
        // construction is still reached.
        _wrong = () => onWrongAction?.Invoke();
        _correctDragged = () =>
        {
            if (_gameType == GameType.RIR)
            {
                onCelebrate?.Invoke();
            }
        };
        _letterDone = OnCorrectDraggedAction;
        _loadNext = LoadNextGame;
    }

    /// <summary>The mini-game that runs now, if any.</summary>
    public Game_IdentifyLettersMiniGameBase? CurrentMiniGame =>
        _currentGameIndex >= 0 && _currentGameIndex < _miniGamesList.Count ? _miniGamesList[_currentGameIndex] : null;

    public override void Activate(EducationalGamesStartData? startData)
    {
        _gamesStartData = startData;
        if (!_checked)
        {
            _checked = true;
            // The list is copied because CheckContent removes letters from it, and the start
            // record's own list must stay whole.
            _currentSymbols = startData is RIRGamesStartData record ? new List<string>(record.requiredLettersList) : new List<string>();
            if (!CheckContent(startData))
            {
                // StartGame indexes both lists without a test, so it must not start when either of
                // them is empty.
                CompleteWithoutRounds();
                return;
            }
        }

        StartRoutine(StartGame());
    }

    /// <summary>
    /// Reached through the mini-game's onCorrectAction, when the whole letter is done; a single
    /// right drag goes to _correctDragged instead.
    /// </summary>
    public void OnCorrectDraggedAction()
    {
        onCorrectAction?.Invoke();
        if (_gameType == GameType.RIR)
        {
            onCelebrate?.Invoke();
        }

        // StartGame reports 1 before the first letter is played, so finishing index 0 reports 2,
        // and finishing index 4 of five letters reports 6.
        onProgressUpdate?.Invoke(_currentNumberIndex + 2, _currentSymbols.Count);
    }

    public void LoadNextGame()
    {
        _playIntroAudio = false;
        if (_gameType == GameType.RIR)
        {
            NextGame();
        }
        else
        {
            CheckForNextGame();
        }
    }

    public void NextGame()
    {
        // With three rounds the indices 0, 1 and 2 play, and reaching 3 leads to the finish.
        _currentGameIndex++;
        _currentNumberIndex++;
        StartRoutine(_currentGameIndex < Rounds ? NextRoundSequence() : FinishSequence());
    }

    /// <summary>
    /// With two mini-games and five letters the order is letter 0 in game 0, letter 0 in game 1,
    /// letter 1 in game 0, and so on until letter 4 in game 1, after which the game finishes.
    /// </summary>
    public void CheckForNextGame()
    {
        if (_currentGameIndex < _miniGamesList.Count - 1)
        {
            _currentGameIndex++;
            StartRoutine(NextRoundSequence());
            return;
        }

        if (_currentNumberIndex >= LastLetter)
        {
            StartRoutine(FinishSequence());
            return;
        }

        _currentGameIndex = 0;
        _currentNumberIndex++;
        StartRoutine(NextRoundSequence());
    }

    /// <summary>The rounds of the letter game: as many as asked, but never more than there are letters or mini-games.</summary>
    private int Rounds => Math.Min(_roundAmount, Math.Min(_currentSymbols.Count, _miniGamesList.Count));

    /// <summary>The last letter index the other types play: the asked one, or the last letter there is.</summary>
    private int LastLetter => Math.Min(_roundAmount + 1, _currentSymbols.Count - 1);

    private IdentifyLettersData? DataOf(string letter) => _identifyLettersDataList.FirstOrDefault(d => d.Letter == letter);

    /// <summary>Keeps the letters that have a record; names those left out, and short lists, in one error.</summary>
    private bool CheckContent(EducationalGamesStartData? startData)
    {
        var problems = new List<string>();
        if (startData is not RIRGamesStartData)
        {
            problems.Add("it is not a letter game's start record, there are no letters");
        }

        // Walking backwards keeps RemoveAt from shifting letters not yet checked. The messages are
        // gathered in reverse for that reason, and the Reverse below puts them back in list order.
        for (var i = _currentSymbols.Count - 1; i >= 0; i--)
        {
            if (DataOf(_currentSymbols[i]) is null)
            {
                problems.Add("the letter \"" + _currentSymbols[i] + "\" has no record and is left out");
                _currentSymbols.RemoveAt(i);
            }
        }

        problems.Reverse();
        if (_miniGamesList.Count == 0)
        {
            // Short lists are reported only if something can still be played; an empty letter list
            // has been explained by the messages above.
            problems.Add("there is no mini-game");
        }
        else if (_gameType == GameType.RIR && (_currentSymbols.Count < _roundAmount || _miniGamesList.Count < _roundAmount) && _currentSymbols.Count > 0)
        {
            problems.Add(_roundAmount + " rounds were asked, " + Rounds + " are played");
        }
        else if (_gameType != GameType.RIR && _currentSymbols.Count < _roundAmount + 2 && _currentSymbols.Count > 0)
        {
            problems.Add((_roundAmount + 2) + " letters were asked, " + _currentSymbols.Count + " are played");
        }

        if (problems.Count > 0)
        {
            SafeLogger.LogError(Name + ": " + (startData?.Name ?? "no start record") + ": " + string.Join("; ", problems) + ".");
        }

        return _currentSymbols.Count > 0 && _miniGamesList.Count > 0;
    }

    private IEnumerator StartGame()
    {
        // Both indices are tested, since in the other types letter 0 returns with later mini-games
        // and the board must not slide in again.
        if (_currentNumberIndex == 0 && _currentGameIndex == 0)
        {
            _boardAnimator?.Play(ShowClip);
        }

        yield return new WaitSeconds(1f);

        var game = _miniGamesList[_currentGameIndex];
        foreach (var other in _miniGamesList)
        {
            if (other != game)
            {
                other.SceneObject.SetActive(false);
            }
        }

        game.SceneObject.SetActive(true);
        game.SetHelper(_helper);
        game.playIntroduction = _playIntroAudio;
        game.onWrongAction = _wrong;
        game.onCorrectDraggedAction = _correctDragged;
        game.onCorrectAction = _letterDone;
        if (_currentNumberIndex == 0 && _currentGameIndex == 0)
        {
            onProgressUpdate?.Invoke(1, _currentSymbols.Count);
        }

        var letter = _currentSymbols[_currentNumberIndex];
        game.Activate(letter, DataOf(letter));
        // Set after Activate, so a mini-game must not complete inside its own Activate: on its
        // first turn this handler would not be there yet and the sequence would stop.
        game.onComplete = _loadNext;
        yield return new WaitSeconds(1f);

        if (_currentNumberIndex == 0 && _currentGameIndex == 0)
        {
            _sideBarAnimator?.Play(ShowClip);
        }

        yield return new WaitSeconds(0.5f);
        // Bound 2.5 seconds after the routine began, when the waits of 1, 1 and 0.5 seconds are
        // over.
        PlayerTapEvent = game.PlayQuestionAudio;
    }

    private IEnumerator NextRoundSequence()
    {
        if (_gameType == GameType.RIR)
        {
            _alphabetSoundHelper?.PlayRandomCheer();
        }
        else
        {
            ManagerSounds.PlayEffect(GreatSound);
        }

        yield return new WaitSeconds(0.3f);
        // The content check is already done, so this call goes straight to StartGame with the new
        // indices.
        Activate(_gamesStartData);
    }

    private IEnumerator FinishSequence()
    {
        onCelebrate?.Invoke();
        // Reports one more than the number of letters, even if fewer rounds were played: after
        // three rounds with five letters the count goes from 4 to 6.
        onProgressUpdate?.Invoke(_currentSymbols.Count + 1, _currentSymbols.Count);
        yield return new WaitSeconds(0.5f);
        if (_gameType == GameType.RIR)
        {
            _alphabetSoundHelper?.PlayWellDone();
        }
        else
        {
            ManagerSounds.PlayEffect(WellDoneSound);
        }

        _sideBarAnimator?.Play(HideClip);
        _boardAnimator?.Play(HideClip);
        ManagerSounds.PlayEffect(PageSound);
        yield return new WaitSeconds(1f);
        onComplete?.Invoke();
    }
}
