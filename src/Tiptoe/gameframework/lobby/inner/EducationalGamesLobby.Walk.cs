/*
 * Takes the child from the row, or from the game before, into a game, and answers touches while it
 * runs. WalkToGame is a coroutine that requests the game's record, greets, waits for the load, and
 * then either runs the four walk steps itself or hands them to the backdrop as callbacks. Those
 * steps destroy the previous game, make the new one, bring the guide to rest and call StartGame,
 * which wires the game and activates it when its load reports success. The steps share
 * _currentGameBase, _currentLobbyDataAssets and _activeWalkToGameButton, so their order matters.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace EducationalGames.Lobby;

/// <summary>The walk to a game, the game's start, and the child's taps while it runs.</summary>
public sealed partial class EducationalGamesLobby
{
    /// <summary>
    /// The waits in WalkToGame add up: an extended start from the row spends 2.2 + 1 + 0.33 = 3.53
    /// seconds before the loader can show, a plain start from the previous game only 0.33.
    /// </summary>
    public const float GreetingSeconds = 2.2f;
    public const float ExtendedWaitSeconds = 1f;
    public const float WalkStartSeconds = 0.33f;
    /// <summary>
    /// The longest further wait for the record, counted from the end of the waits above; the load
    /// is requested before them, so from the row it has about 2.2 + 0.33 + 7 = 9.53 seconds.
    /// </summary>
    public const float RecordWaitSeconds = 7f;
    /// <summary>
    /// How long WalkToGame leaves a game up while _isCrawling is set before it calls OnComplete
    /// itself.
    /// </summary>
    public const float CrawlGameSeconds = 5f;
    public const float MusicFadeSeconds = 0.5f;
    public const float GameMusicVolume = 0.25f;
    public const string PlayerTag = "Player";

    /// <summary>
    /// These four delegates are created on first use and then reused, so in OnDisable a null one
    /// means that its listener was never added.
    /// </summary>
    private Action? _onVoiceButtonClick;
    private Action? _onBubbleVoiceButtonClick;
    private Action? _onWishBubbleClick;
    private Action? _onPlayerClick;
    /// <summary>
    /// Cleared by StartGame for each new game; while it is true, OnGameProgress keeps the bar
    /// hidden.
    /// </summary>
    private bool _gameWon;

    /// <summary>Makes the guide and the backdrop once; they stay hidden until a walk starts.</summary>
    public void TryInitializeGameplayElements()
    {
        // A living guide is the sign that this method has already run, so a repeated call makes
        // neither a second guide nor a second backdrop.
        if (IsAlive(_currentPlayer))
        {
            return;
        }

        _currentPlayer = World.Assets.Factory.Instantiate<Player>(_playerTemplate, Transform);
        if (IsAlive(_currentPlayer))
        {
            // A missing location falls back to the origin, so the guide still gets two positions.
            _currentPlayer!.SetData(
                IsAlive(_playerIdleLocation) ? _playerIdleLocation!.Position : Vector3.Zero,
                IsAlive(_playerWalkingLocation) ? _playerWalkingLocation!.Position : Vector3.Zero);
            if (_currentPlayer.BubbleVoiceButton is { } bubbleVoice)
            {
                _onBubbleVoiceButtonClick ??= OnBubbleVoiceButtonClick;
                bubbleVoice.OnClick.RemoveAllListeners();
                bubbleVoice.OnClick.AddListener(_onBubbleVoiceButtonClick);
            }
        }
        else
        {
            SafeLogger.LogError("The in-module lobby " + Name + " has no guide template");
        }

        _currentParallax = World.Assets.Factory.Instantiate<ParallaxActivator>(_parallaxTemplate, Transform);
        if (!IsAlive(_currentParallax))
        {
            SafeLogger.LogError("The in-module lobby " + Name + " has no backdrop template");
        }

        // This also runs when a template was missing, in which case the setter for that element
        // logs a further error.
        SetGameplayElementsActive(false);
    }

    public void SetGameplayElementsActive(bool value)
    {
        SetCurrentPlayerActive(value);
        SetCurrentParallaxActive(value);
        // The canvas is optional and is skipped silently, while a missing guide or backdrop is
        // logged by its setter.
        _gameplayCanvas?.SetActive(value);
    }

    public void SetCurrentPlayerActive(bool value)
    {
        if (!IsAlive(_currentPlayer))
        {
            SafeLogger.LogError(string.Format(CultureInfo.InvariantCulture, "Unable to set player active {0}", value));
            return;
        }

        _currentPlayer!.SceneObject.SetActive(value);
    }

    public void SetCurrentParallaxActive(bool value)
    {
        if (!IsAlive(_currentParallax))
        {
            SafeLogger.LogError(string.Format(CultureInfo.InvariantCulture, "Unable to set parallax active {0}", value));
            return;
        }

        _currentParallax!.SceneObject.SetActive(value);
    }

    public void StartGameBackgroundMusic()
    {
        // A track is drawn only when the field is already set and the list has entries; otherwise
        // the fixed main track plays. The draw is written back to the field because
        // StopGameBackgroundMusic finds the track to stop by that name.
        if (_currentBackgroundMusic is not null && _gameBackgroundAudiosList.Count > 0)
        {
            _currentBackgroundMusic = _gameBackgroundAudiosList[World.Random.Range(0, _gameBackgroundAudiosList.Count)];
            ManagerSounds.PlayBackground(_currentBackgroundMusic.Name, MusicFadeSeconds, 0f, GameMusicVolume);
        }
        else
        {
            ManagerSounds.PlayBackground("music_vuno_main", MusicFadeSeconds, 0f, GameMusicVolume);
        }
    }

    public void StopGameBackgroundMusic()
    {
        // Both names are stopped because either may be playing: with the field set but the list
        // empty, StartGameBackgroundMusic plays music_vuno_main, which stopping the field's track
        // alone would miss.
        ManagerSounds.StopSound(_currentBackgroundMusic is not null ? _currentBackgroundMusic.Name : "music_vuno_main_theme_2", MusicFadeSeconds);
        ManagerSounds.StopSound("music_vuno_main", MusicFadeSeconds);
    }

    /// <summary>The guide greets (from the row only), walks while the game's record loads, and the backdrop brings the game.</summary>
    public IEnumerator WalkToGame(EducationalGamesLobbyButton button, bool startedFromLobby, bool isExtended)
    {
        if (IsAlive(SC_MathLobbyLockedPopup))
        {
            SC_MathLobbyLockedPopup!.Deactivate();
        }

        // Must be set before the walk steps run: OnFirstWalkFinish compares this button's entry
        // with the loaded one to decide whether to unload.
        _activeWalkToGameButton = button;
        if (_completePreviousGamesClip is not null)
        {
            VunoAudioPlayer.Stop(_completePreviousGamesClip);
        }

        var entry = button.EducationalGamesStartData;
        if (entry is null)
        {
            SafeLogger.LogError("The game button " + button.gameID + " has no game");
            ExitFromInnerGame(true);
            yield break;
        }

        AddOnce(LoadStartedDataList, entry);
        _playStartType = startedFromLobby ? 0 : 1;
        _onPreloaded ??= AddLoadedLobbyData;
        // The load is not awaited here, so it overlaps the greeting; the coroutine later learns
        // the outcome by polling entry.DataLoadStatus.
        ManagerTime.Delay(entry.LoadEducationGameStartData(this, _onPreloaded));
        SetGameplayElementsActive(true);

        var gameName = entry.GameID;
        // Built before the waits, so the streak is the one at the start of the walk;
        // OnWalkFinished sends the list only once a game exists.
        var parameters = new List<IAnalyticsParameter>(2)
        {
            new StringParameter("started_from", _playStartType == 1 ? "next" : "lobby"),
            new LongParameter("streak", _gameStreak),
        };
        if (IsAlive(_gameplayProgressBar))
        {
            _gameplayProgressBar!.SetEnabled(false);
        }

        // Only a start from the row plays the greeting and swaps the row for the gameplay view
        // here; StartGame repeats the hiding and the exit button swap for both kinds of start.
        if (startedFromLobby)
        {
            _lobbyContent?.SetActive(false);
            SetLearningPathContentActive(false);
            ShowInnerExitButton();
            HideOuterExitButton();
            _currentPlayer?.SceneObject.SetActive(true);
            _currentPlayer?.PlayGreetingAnimation();
            _currentPlayer?.SetPlayerOnIdlePosition();
            PlayGreeting();
            _currentParallax?.SetOnlyLayerActive(PARALLAX_LAYER.SKY);
            yield return new WaitSeconds(GreetingSeconds);
        }

        if (isExtended)
        {
            yield return new WaitSeconds(ExtendedWaitSeconds);
        }

        if (IsAlive(_currentPlayer))
        {
            // The guide gets half the ground speed here and the full speed on the way back to
            // idle: a ground speed of 4 gives 2 now and 4 in OnPlayerWalkIdlePositionReached.
            // Without a backdrop both are 0.
            var groundSpeed = IsAlive(_currentParallax) ? _currentParallax!.GroundMoveSpeed : 0f;
            _currentPlayer!.SetWalking(true);
            _currentPlayer.MoveToWalkingPosition(groundSpeed * 0.5f);
            _onPlayerClick ??= OnPlayerClick;
            _onWishBubbleClick ??= OnWishBubbleClick;
            // The same guide serves every walk, so the old listeners go first; otherwise, after
            // three walks, one tap would be answered three times.
            _currentPlayer.OnPlayerClick.RemoveAllListeners();
            _currentPlayer.OnPlayerClick.AddListener(_onPlayerClick);
            _currentPlayer.OnBubbleClick.RemoveAllListeners();
            _currentPlayer.OnBubbleClick.AddListener(_onWishBubbleClick);
        }

        yield return new WaitSeconds(WalkStartSeconds);
        // Checked only after the guide has set off, so a record that arrived during the greeting
        // brings up no loader.
        if (entry.DataLoadStatus != LobbyData.Successfull)
        {
            ShowLoader();
        }

        // A failed load cannot succeed by waiting: the wait ends on failure as it does on success.
        yield return new WaitUntilOrTimeout(RecordWaitSeconds, () => entry.DataLoadStatus is LobbyData.Successfull or LobbyData.Failed);
        // Called whether or not the loader was shown; _loaderShown makes it do nothing in the
        // second case.
        HideLoader();
        _dummyLoadingCanvasGO?.SetActive(false);

        // A success status is not enough: the next steps read the scene template from the record,
        // so a null RuntimeAsset ends the walk too.
        if (entry.DataLoadStatus != LobbyData.Successfull || entry.RuntimeAsset is null)
        {
            if (entry.DataLoadStatus == LobbyData.Failed)
            {
                SafeLogger.LogError("Assets Are Not Loaded: the start record of " + entry.GameID + " failed to load, so the wait ended early");
            }
            else
            {
                SafeLogger.LogError("Assets Are Not Loaded: the start record of " + entry.GameID + " did not arrive in " + RecordWaitSeconds.ToString(CultureInfo.InvariantCulture) + " s");
            }

            ExitFromInnerGame(true);
            yield break;
        }

        var record = entry.RuntimeAsset;
        // Crawling skips the backdrop's cycles, and without a backdrop nothing would call back, so
        // the same four steps run here in the same order, a frame apart. A step added to one path
        // has to be added to the other.
        if (_isCrawling || !IsAlive(_currentParallax))
        {
            OnFirstWalkFinish();
            yield return new WaitEndOfFrame();
            OnLastWalkCycleStarted(record, IsAlive(_currentParallax) ? _currentParallax!.Transform : Transform, entry);
            yield return new WaitEndOfFrame();
            OnPlayerWalkIdlePositionReached();
            yield return new WaitEndOfFrame();
            OnWalkFinished(button, startedFromLobby, gameName, parameters);
            // Completion is forced after the fixed time, whatever the game has done by then; a
            // lobby that merely lacks a backdrop skips this and waits for the child to play.
            if (_isCrawling)
            {
                yield return new WaitSeconds(CrawlGameSeconds);
                OnComplete();
            }

            yield break;
        }

        // The idle position's distance from x = 0 with the sign dropped: an X of -3 gives 3, and a
        // missing location gives 0.
        var idleX = IsAlive(_playerIdleLocation) ? MathF.Abs(_playerIdleLocation!.Position.X) : 0f;
        // The coroutine ends with this call. The backdrop drives the rest through the callbacks,
        // which capture the record, entry, button and parameters of this walk.
        _currentParallax!.Activate(
            1,
            new Vector3(idleX, 0f, 0f),
            OnFirstWalkFinish,
            hook => OnLastWalkCycleStarted(record, hook, entry),
            OnPlayerWalkIdlePositionReached,
            () => OnWalkFinished(button, startedFromLobby, gameName, parameters));
    }

    /// <summary>The backdrop's first cycle: the game of the previous walk leaves the screen now.</summary>
    public void OnFirstWalkFinish()
    {
        if (IsAlive(_currentGameBase))
        {
            Destroy(_currentGameBase!.SceneObject);
        }

        // Cleared so that, if the next step makes no game, OnWalkFinished finds none and exits
        // rather than starting the previous one again.
        _currentGameBase = null;
        var walkingTo = IsAlive(_activeWalkToGameButton) ? _activeWalkToGameButton!.EducationalGamesStartData : null;
        // Replaying the same game keeps its assets: the walk has just obtained its record from
        // that very entry and the next step still needs it.
        if (_currentLobbyDataAssets is not null && !ReferenceEquals(_currentLobbyDataAssets, walkingTo))
        {
            _currentLobbyDataAssets.UnloadLoadedAssets(false);
            _currentLobbyDataAssets = null;
        }
    }

    /// <summary>
    /// Makes the game under the hook and remembers it with its entry, which a later
    /// OnFirstWalkFinish needs for unloading. On failure it only logs and leaves _currentGameBase
    /// null; the exit is left to OnWalkFinished, the last step.
    /// </summary>
    public void OnLastWalkCycleStarted(EducationalGamesStartData record, Transform hook, LobbyData entry)
    {
        var made = record.SceneTemplate is null ? null : World.Assets.Factory.Instantiate(record.SceneTemplate, hook);
        var game = made?.GetComponentInChildren<EducationalGames_GameBase>(true);
        if (game is null)
        {
            SafeLogger.LogError("The game " + entry.GameID + " has no game to show" + (made is null ? string.Empty : ": its template holds no game base"));
            // A template without a game base has still been instantiated, so the object is
            // destroyed rather than left hanging under the hook.
            if (made is not null)
            {
                Destroy(made);
            }

            return;
        }

        _currentGameBase = game;
        _currentLobbyDataAssets = entry;
        // The game gets its record while the walk is still going on; Activate follows only from
        // StartGame's load callback.
        game.Warmup(record);
    }

    public void OnPlayerWalkIdlePositionReached()
    {
        if (IsAlive(_balloonSystem))
        {
            _balloonSystem!.DisableSpawn();
        }

        if (IsAlive(_currentPlayer))
        {
            _currentPlayer!.SetWalking(false);
            _currentPlayer.MoveToIdlePosition(IsAlive(_currentParallax) ? _currentParallax!.GroundMoveSpeed : 0f);
        }
    }

    public void OnWalkFinished(EducationalGamesLobbyButton button, bool startedFromLobby, string? gameName, List<IAnalyticsParameter> parameters)
    {
        _currentParallax?.SetOnlyLayerActive(PARALLAX_LAYER.SKY);
        if (!IsAlive(_currentGameBase))
        {
            // The game could not be made: the child goes back to the row rather than waiting on an empty field.
            ExitFromInnerGame(true);
            return;
        }

        // Reported only after the check above, so a walk that produced no game does not count as a
        // started one.
        _analytics.GameStarted(gameName ?? string.Empty, _playStartType, _moduleContext, parameters);
        StartGame(button, startedFromLobby);
    }

    /// <summary>Wires the game to the guide, the bar, the hint hand and the lobby, then activates it.</summary>
    public void StartGame(EducationalGamesLobbyButton button, bool startedFromLobby)
    {
        // The game must exist on entry, which OnWalkFinished checks first. The load callback below
        // also captures this local to recognise its own game.
        var game = _currentGameBase!;

        // The last win's balloons and bullets belong to that game: none is left over this one's first round.
        _gameWon = false;
        if (IsAlive(_balloonSystem))
        {
            _balloonSystem!.Hide();
        }

        if (IsAlive(_gameplayProgressBar))
        {
            _gameplayProgressBar!.Clear();
        }

        if (button.HasCustomBackgroundMusic)
        {
            StopGameBackgroundMusic();
        }

        _voiceButton?.ActivateButton();
        var guide = CurrentPlayer;
        if (guide is not null)
        {
            guide.bubbleShowTime = game.bubbleShowTime;
            guide.HideQuestion(true);
        }

        _lobbyContent?.SetActive(false);
        SetLearningPathContentActive(false);
        ShowInnerExitButton();
        HideOuterExitButton();
        _currentParallax?.SceneObject.SetActive(true);
        _currentParallax?.SetOnlyLayerActive(PARALLAX_LAYER.SKY);
        game.startedFromLobby = startedFromLobby;
        _currentGameStartData = button;
        _activeGameButton = button;
        // The callbacks below are assigned, not added, so each replaces what the game held.
        // Without a guide those that need one become null, and the game runs without its
        // reactions.
        game.BubbleTapAnimationEvent = guide is null ? null : guide.TryAnimateBubbleContent;
        game.SetHelper(_helperHand);
        if (guide is not null)
        {
            // Shape games take their question position from the guide's shape, the other types
            // from its target; without a guide the game keeps its own position and font size.
            game.questionPosition = _gameType == GameType.SHAPES ? guide.GetShapePosition() : guide.GetTargetPosition();
            game.questionFontSize = guide.GetTargetFontSize();
        }

        game.onProgressUpdate = OnGameProgress;
        game.onTraceComplete = OnTracingComplete;
        game.onComplete = OnComplete;
        game.JustTracingOnComplete = ShrinkVoiceButton;
        game.onCorrectAction = guide is null ? null : guide.PlayCorrectAnimation;
        game.onWrongAction = guide is null ? null : guide.PlayWrongAnimation;
        game.onQuestionUpdated = guide is null ? null : guide.ShowQuestion;
        game.onCelebrate = guide is null ? null : () =>
        {
            guide.PlayDancingAnimation();
            guide.ResetDisappointed();
        };
        game.ShapeResetEvent = guide is null ? null : guide.ResetShape;
        game.onQuestionHide = guide is null ? null : () => guide.HideQuestion(true);

        var entry = button.EducationalGamesStartData;
        if (entry is null)
        {
            ExitFromInnerGame(true);
            return;
        }

        AddOnce(LoadStartedDataList, entry);
        // Asks for the same record again, this time with a callback that activates the game; a
        // result other than success leads back out through ExitFromInnerGame.
        ManagerTime.Delay(entry.LoadEducationGameStartData(this, loaded =>
        {
            // Comes before the check, so a load that reports late is still recorded even though
            // its game is gone.
            AddLoadedLobbyData(loaded);

            // The record may report back after the child left or the next game came: only this game activates.
            if (!IsAlive(game) || !ReferenceEquals(game, _currentGameBase))
            {
                return;
            }

            if (loaded.DataLoadStatus == LobbyData.Successfull)
            {
                game.Activate(loaded.RuntimeAsset);
            }
            else
            {
                ExitFromInnerGame(true);
            }
        }));
    }

    public void OnVoiceButtonClick()
    {
        if (IsAlive(_currentGameBase))
        {
            _currentGameBase!.PlayerTapEvent?.Invoke();
        }
    }

    public void OnBubbleVoiceButtonClick()
    {
        if (IsAlive(_currentGameBase))
        {
            _currentGameBase!.BubbleVoiceButtonTapEvent?.Invoke();
        }
    }

    /// <summary>
    /// Only plays the guide's animation, and only with a game present; the game itself hears of a
    /// bubble touch from ProcessClick through onWishBubbleTap.
    /// </summary>
    public void OnWishBubbleClick()
    {
        if (!IsRowShown && IsAlive(_currentGameBase))
        {
            _currentPlayer?.PlayBubbleAnimation();
        }
    }

    /// <summary>
    /// Needs no living game, unlike the bubble, so the guide also answers taps during the walk.
    /// </summary>
    public void OnPlayerClick()
    {
        if (!IsRowShown)
        {
            _currentPlayer?.PlayTapAnimation();
        }
    }

    /// <summary>A touch at a world point while a game runs: the guide and its bubble answer.</summary>
    public void ProcessClick(Vector2 point)
    {
        // The results buffer is shared between calls, so only the first found entries belong to
        // this touch.
        var found = World.Physics.AllAtPoint(point, _interactionResults);
        for (var i = 0; i < found; i++)
        {
            var collider = _interactionResults[i];
            if (collider.SceneObject.Tag == PlayerTag)
            {
                _currentPlayer?.PlayTapAnimation();
            }

            // Independent of the tag check above: a touch where the guide and its bubble overlap
            // sets off both answers.
            if (IsAlive(_currentPlayer) && ReferenceEquals(collider, _currentPlayer!.BubbleCollider) && IsAlive(_currentGameBase))
            {
                _currentGameBase!.onWishBubbleTap?.Invoke();
            }

            // The slot is emptied so the buffer does not hold on to a collider after its object is
            // destroyed.
            _interactionResults[i] = null!;
        }
    }

    protected override void OnEnable()
    {
        _onVoiceButtonClick ??= OnVoiceButtonClick;
        if (IsAlive(_voiceButton))
        {
            // Removing before adding leaves a single subscription, even if the button already had
            // this handler.
            _voiceButton!.OnClick -= _onVoiceButtonClick;
            _voiceButton.OnClick += _onVoiceButtonClick;
        }
    }

    protected override void OnDisable()
    {
        if (IsAlive(_voiceButton) && _onVoiceButtonClick is not null)
        {
            _voiceButton!.OnClick -= _onVoiceButtonClick;
        }

        // OnEnable brings back only the voice button's handler; the guide's two listeners are
        // added again by the next WalkToGame.
        if (IsAlive(_currentPlayer))
        {
            if (_onWishBubbleClick is not null)
            {
                _currentPlayer!.OnBubbleClick.RemoveListener(_onWishBubbleClick);
            }

            if (_onPlayerClick is not null)
            {
                _currentPlayer!.OnPlayerClick.RemoveListener(_onPlayerClick);
            }
        }
    }

    protected override void Step()
    {
        // While the row is shown, touches are not passed to the guide or the game.
        if (IsRowShown || !IsAlive(_mainCamera))
        {
            return;
        }

        var input = World.Input;
        // The mouse is read only when there are no touches, so a tap that a platform also reports
        // as a mouse press is handled once.
        if (input.TouchCount > 0)
        {
            for (var i = 0; i < input.TouchCount; i++)
            {
                var touch = input.GetTouch(i);
                // Only the frame in which a finger lands counts, so holding or dragging does not
                // repeat the tap; two fingers landing together give two calls.
                if (touch.Phase == TouchPhase.Began)
                {
                    var p = _mainCamera!.ScreenToWorldPoint(touch.Position);
                    ProcessClick(new Vector2(p.X, p.Y));
                }
            }
        }
        else if (input.MousePressedThisFrame)
        {
            var p = _mainCamera!.ScreenToWorldPoint(input.MousePosition);
            ProcessClick(new Vector2(p.X, p.Y));
        }
    }

    private void PlayGreeting()
    {
        switch (_gameType)
        {
            case GameType.BLENDING:
                ManagerSounds.PlayEffect(string.Format(CultureInfo.InvariantCulture, "fx_tx_hello_{0}", World.Random.Range(1, 3)), 0f, 0f, false, null, 1f);
                break;
            case GameType.RIR:
                // With no clips the greeting stays silent, but WalkToGame still waits its
                // GreetingSeconds.
                if (_helloArray.Length > 0)
                {
                    VunoAudioPlayer.Play(_helloArray[World.Random.Range(0, _helloArray.Length)], 0f);
                }

                break;
            default:
                ManagerSounds.PlayEffect(string.Format(CultureInfo.InvariantCulture, "fx_tx_vuno_hello_{0}", World.Random.Range(1, 4)), 0f, 0f, false, null, 1f);
                break;
        }
    }

    private void OnGameProgress(int current, int total)
    {
        if (!IsAlive(_gameplayProgressBar))
        {
            return;
        }

        // Progress is set before the win check so that hiding the bar has the last word.
        _gameplayProgressBar!.SetProgress(current, total);
        if (_gameWon)
        {
            // A game that fills its last bullet after its win does so out of sight, as the win hid the bullets.
            _gameplayProgressBar.SetEnabled(false);
        }
    }

    private void ShrinkVoiceButton() => _voiceButton?.ScaleDown();

    private void ShowLoader()
    {
        if (_loaderPopupService is null)
        {
            return;
        }

        // Set only once a service is known to exist, so HideLoader closes only a loader that was
        // opened here.
        _loaderShown = true;
        _loaderPopupService.ShowLoader(new LoaderData("TEXT_LOADING", 0f, string.Empty, true));
    }

    private void HideLoader()
    {
        if (!_loaderShown)
        {
            return;
        }

        _loaderShown = false;
        _loaderPopupService?.HideLoader();
    }
}
