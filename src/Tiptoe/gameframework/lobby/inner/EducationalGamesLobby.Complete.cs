using Tiptoe.Engine;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Logging;

namespace EducationalGames.Lobby;

/// <summary>A won game, the walk on to the next one, leaving a game, and the lobby's tear-down.</summary>
public sealed partial class EducationalGamesLobby
{
    /// <summary>How long the balloons of a module's (or a segment's) last game fly before the lobby shows its row.</summary>
    public const float LastGameCelebrationSeconds = 4f;

    /// <summary>The game's win: balloons, "game_done", the save, and the walk on to the next game.</summary>
    public void OnComplete()
    {
        var finished = ActiveGameButton;
        var game = CurrentGame;
        _gameWon = true;
        _voiceButton?.ScaleDown();
        if (IsAlive(_balloonSystem))
        {
            _balloonSystem!.Activate();
        }

        game?.ForceStopHelper();
        _analytics.GameDone(GetOnCompleteAnalyticsParams());
        Celebrate();
        if (finished is null)
        {
            SafeLogger.LogError("A game was won with no game button active; the lobby goes back to its row");
            ExitFromInnerGame(true);
            return;
        }

        _saveData?.SetGameCompleted(finished.gameID);

        // The completed list is written at once too, so a child who quits inside the module keeps the win.
        _saveData?.SaveProgression();
        finished.SetisPlayed(true);
        IncrementGameID(NextOf(finished.gameID));
        OnNextGameClicked(finished.gameID, true);
    }

    /// <summary>A tracing game's win: as <see cref="OnComplete"/> without the voice button and the balloons.</summary>
    public void OnTracingComplete()
    {
        var finished = ActiveGameButton;
        _gameWon = true;
        CurrentGame?.ForceStopHelper();
        _analytics.GameDone(GetOnCompleteAnalyticsParams());
        if (finished is null)
        {
            SafeLogger.LogError("A tracing game was won with no game button active; the lobby goes back to its row");
            Celebrate();
            ExitFromInnerGame(true);
            return;
        }

        IncrementGameID(NextOf(finished.gameID));
        _saveData?.SetGameCompleted(finished.gameID);
        _saveData?.SaveProgression();
        finished.SetisPlayed(true);
        Celebrate();
        OnNextGameClicked(finished.gameID, true);
    }

    public List<IAnalyticsParameter> GetOnCompleteAnalyticsParams() => new(4)
    {
        new StringParameter("started_from", _playStartType == 1 ? "next" : "lobby"),
        new LongParameter("streak", _gameStreak),
        new LongParameter("mistakes", IsAlive(_currentGameBase) ? _currentGameBase!._mistakesCount : 0),
        new LongParameter("balloons_popped", IsAlive(_balloonSystem) ? _balloonSystem!.poppedBalloonCount : 0),
    };

    /// <summary>Advances the saved progress to <paramref name="id"/> and stores it.</summary>
    public void IncrementGameID(int id)
    {
        if (_saveData is null)
        {
            return;
        }

        var finishedId = IsAlive(_activeGameButton) ? _activeGameButton!.gameID : id - 1;
        _saveData.CurrentLevelID = id;
        if (finishedId >= _saveData.CurrentLevelID)
        {
            _saveData.MaxPlayedGameID = Math.Clamp(_saveData.MaxPlayedGameID + 1, -1, _lobbyDataList.Count);
            _saveData.CurrentLevelID = id;
        }

        if (_saveData.CurrentLevelID >= _lobbyDataList.Count)
        {
            _saveData.CurrentLevelID = 0;
        }

        if (LearningPath is { } path && path.IsLastSegmentUnlocked())
        {
            _saveData.CurrentLevelID = id;
        }

        _saveData.SaveDataToMemory();
    }

    /// <summary>Chooses the game after <paramref name="finishedId"/> and walks on to it, or leaves.</summary>
    public void OnNextGameClicked(int finishedId, bool isExtended)
    {
        _voiceButton?.ScaleDown();
        _gameStreak++;
        if (IsAlive(_currentGameBase))
        {
            TweenUtils.KillChildTweens(_currentGameBase!.Transform);
        }

        var nextId = NextOf(finishedId);
        EducationalGamesLobbyButton? next = null;
        foreach (var button in _gameButtonsList)
        {
            if (button.gameID == nextId)
            {
                next = button;
                break;
            }
        }

        if (next is null && _gameType != GameType.RIR)
        {
            ExitFromInnerGame(true);
            return;
        }

        // After the module's last game the lobby rests on that game's card once the balloons have flown: the guide
        // does not walk round into the first game (or the same one) again, nor does the row scroll back to it.
        var finished = next is not null && next.gameID <= finishedId ? ButtonWithID(finishedId) : null;
        if (LearningPath is { } path)
        {
            if (path.WasSegmentsLastGame(_currentGameStartData))
            {
                // A segment's end brings the child back to the row instead of walking on into the next segment.
                var scroll = finished is null && next is not null && next.CurrentButtonLockState != EdLockState.OPENED_LOCKED && path.IsSegmentUnlocked();
                if (scroll)
                {
                    SafeLogger.Log("Here");
                }

                path.UpdateSegmentProgress(_currentGameStartData, true);
                StopAllRoutines();
                StartRoutine(RestAfterCelebration(scroll, finished));
                return;
            }

            path.UpdateSegmentProgress(_currentGameStartData, true);
        }

        if (next is null)
        {
            return;
        }

        // The debug crawl alone chains on round the row.
        if (finished is not null && !_isCrawling)
        {
            StopAllRoutines();
            StartRoutine(RestAfterCelebration(false, finished));
            return;
        }

        StopAllRoutines();
        StartRoutine(WalkToGame(next, false, isExtended));
    }

    /// <summary>Leaves the game on screen (or the walk to it) and shows the row again.</summary>
    public void ExitFromInnerGame(bool scrollToLast)
    {
        var game = CurrentGame;
        _voiceButton?.DisableVoiceButton();
        if (game?.gameIntroductionAudio is { } intro)
        {
            ManagerSounds.StopSound(intro.Name, MusicFadeSeconds);
        }

        UpdateLockState();
        game?.Cleanup();
        if (_gameType == GameType.RIR && scrollToLast)
        {
            MoveScrollToGame(_currentGameStartData, true, false);
        }

        if (IsAlive(_currentPlayer) || IsAlive(_currentParallax))
        {
            SetGameplayElementsActive(false);
        }
        else
        {
            _gameplayCanvas?.SetActive(false);
        }

        ManagerSounds.StopSound("fx_children_chear2", 0f);
        StopAllRoutines();
        HideLoader();
        if (IsAlive(_helperHand))
        {
            _helperHand!.DisableHelper();
        }

        _gameplayWinParticles?.SetActive(false);
        if (IsAlive(_balloonSystem))
        {
            _balloonSystem!.Hide(1);
        }

        CurrentPlayer?.HideQuestion(false);
        _currentParallax?.SceneObject.SetActive(false);
        _lobbyContent?.SetActive(true);
        SetLearningPathContentActive(true);
        HideInnerExitButton();
        ShowOuterExitButton();
        VunoAudioPlayer.StopAllRunningTracks();
        LocalizedAudioPlayer.Instance?.StopAllRunningTracks();
        ManagerSounds.StopSound("fx_sparklesdrag", 0f);
        StopGameBackgroundMusic();
        VunoAudioPlayer.Play(_music_tropic, 0f);
        _analytics.GameExit(new List<IAnalyticsParameter>(6)
        {
            new StringParameter("started_from", _playStartType == 1 ? "next" : "lobby"),
            new LongParameter("streak", _gameStreak),
            new LongParameter("mistakes", game is null ? 0 : game._mistakesCount),
            new DoubleParameter("completion", 0d),
            new StringParameter("state", game is null ? "intro" : "mid"),
            new LongParameter("balloons_popped", IsAlive(_balloonSystem) ? _balloonSystem!.poppedBalloonCount : 0),
        });
        if (game is not null)
        {
            TweenUtils.KillChildTweens(game.Transform);
            Destroy(game.SceneObject);
        }

        _currentGameBase = null;
        _activeWalkToGameButton = null;
        if (IsAlive(_currentParallax))
        {
            Destroy(_currentParallax!.SceneObject);
        }

        if (IsAlive(_currentPlayer))
        {
            Destroy(_currentPlayer!.SceneObject);
        }

        _currentParallax = null;
        _currentPlayer = null;
        UnloadLobbyData(LoadFinishedDataList, false);
        UnloadLobbyData(LoadStartedDataList, false);
        _gameStreak = 0;
    }

    /// <summary>The in-game exit control.</summary>
    public void Trigger_ButtonClick_OnExitSwipe()
    {
        if (!_isGameStarted)
        {
            SafeLogger.Log("Game Not Started");
            return;
        }

        _isGameStarted = false;
        ExitFromInnerGame(true);
    }

    public void LockedGameReached() => Trigger_ButtonClick_OnExitSwipe();

    public void UnloadLobbyData(List<LobbyData> list, bool full)
    {
        foreach (var entry in list)
        {
            entry.UnloadLoadedAssets(full);
        }
    }

    /// <summary>The debug crawl: every game counts as won 5 s after it starts.</summary>
    public void StartCrawl()
    {
        _isCrawling = true;
        if (_gameButtonsList.Count > 0)
        {
            Trigger_ButtonClick_OnGameClicked(_gameButtonsList[0], _gameButtonsList[0].CurrentButtonLockState);
        }
    }

    public void TestOnComplete() => OnComplete();

    public void ShowOuterExitButton()
    {
        if (IsAlive(_exitButtonOutter))
        {
            _exitButtonOutter!.Show();
        }
    }

    public void HideOuterExitButton()
    {
        if (IsAlive(_exitButtonOutter))
        {
            _exitButtonOutter!.Hide();
        }
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        HideLoader();
        if (_saveData is not null)
        {
            _saveData.SaveDataToMemory();
            _saveData.SaveProgression();
        }

        UnloadLobbyData(LoadFinishedDataList, true);
        UnloadLobbyData(LoadStartedDataList, true);
        // Only the lobby scene's own tweens: the app around it (curtain, loader, popups) keeps animating.
        var roots = SceneObject.Scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            Tweening.KillWithChildren(roots[i].Transform, includeInactive: true);
        }

        // When the app closes, the sound player may have gone before the lobby.
        if (VunoAudioPlayer.Instance is not null)
        {
            VunoAudioPlayer.Stop(_music_tropic);
        }
    }

    private void Celebrate()
    {
        ManagerSounds.StopSound("fx_sparklesdrag", 0f);
        ManagerSounds.PlayEffect("fx_children_chear2", 0f, 0f, false, null, 1f);
        if (_gameplayWinParticles is not null && !_gameplayWinParticles.IsDestroyed)
        {
            _gameplayWinParticles.SetActive(false);
            _gameplayWinParticles.SetActive(true);
        }

        if (IsAlive(_gameplayProgressBar))
        {
            _gameplayProgressBar!.SetEnabled(false);
        }

        CurrentPlayer?.HideQuestion(true);
    }

    private System.Collections.IEnumerator RestAfterCelebration(bool scrollToLast, EducationalGamesLobbyButton? restOn)
    {
        yield return new WaitSeconds(LastGameCelebrationSeconds);
        ExitFromInnerGame(scrollToLast && restOn is null);
        if (IsAlive(restOn))
        {
            MoveScrollToGame(restOn, true, false);
        }
    }

    private EducationalGamesLobbyButton? ButtonWithID(int gameID)
    {
        foreach (var button in _gameButtonsList)
        {
            if (button.gameID == gameID)
            {
                return button;
            }
        }

        return null;
    }

    /// <summary>The shown game after <paramref name="id"/>; after the last one, the first.</summary>
    private int NextOf(int id)
    {
        foreach (var button in _gameButtonsList)
        {
            if (button.gameID > id)
            {
                return button.gameID;
            }
        }

        return _gameButtonsList.Count > 0 ? _gameButtonsList[0].gameID : 0;
    }

    private void ShowInnerExitButton()
    {
        if (IsAlive(_exitButtonInner))
        {
            _exitButtonInner!.Show();
        }
    }

    private void HideInnerExitButton()
    {
        if (IsAlive(_exitButtonInner))
        {
            _exitButtonInner!.Hide();
        }
    }
}
