using System.Collections;
using System.Numerics;
using EducationalGames;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.DevTools;

/// <summary>
/// Runs the demo the way the in-module lobby runs its games: the guide greets, walks while the landscape scrolls,
/// the next game is made under the ground strip that brings it, warmed up, and started once the guide stands on it;
/// a finished game is removed at the next walk's first cycle, and a running one when the demo closes.
/// </summary>
public sealed class GuideWalkDirector : Behaviour
{
    public const float GreetDelay = 0.6f;
    public const float GreetSeconds = 1.8f;
    public const float PauseBetweenGames = 2.5f;

    public Player? _guide;

    public ParallaxActivator? _landscape;

    public Func<string, Sprite?> _picture = _ => null;

    public Camera? _camera;

    public int _targetCycles = 2;

    public int _rounds = 3;

    /// <summary>Where the demo game's cards sit on its ground strip, in the strip's units.</summary>
    public Vector3 _cardsOnStrip = new(9.7f, 3.7f, 0f);

    private DemoCountingGame? _game;
    private DemoCountingGame? _finishedGame;
    private EducationalGamesStartData? _startData;

    public int GamesStarted { get; private set; }

    public int GamesFinished { get; private set; }

    public DemoCountingGame? CurrentGame => IsAlive(_game) ? _game : null;

    public DemoCountingGame? FinishedGame => IsAlive(_finishedGame) ? _finishedGame : null;

    protected override void Start()
    {
        if (!IsAlive(_guide) || !IsAlive(_landscape))
        {
            EngineLog.Error("The guide walk demo has no guide or no landscape.", this);
            return;
        }

        _guide!.OnPlayerClick.AddListener(_guide.PlayTapAnimation);
        _guide.OnBubbleClick.AddListener(BubbleTapped);
        _guide.BubbleVoiceButton?.OnClick.AddListener(VoiceTapped);
        _guide.SetPlayerOnIdlePosition();
        StartRoutine(GreetAndWalk(GreetDelay));
    }

    protected override void OnDestroy()
    {
        // Leaving: a game still being played is cleaned up and removed with its tweens.
        if (IsAlive(_game))
        {
            _game!.Cleanup();
            TweenUtils.KillChildTweens(_game.Transform);
            Destroy(_game.SceneObject);
        }
    }

    private IEnumerator GreetAndWalk(float delay)
    {
        yield return new WaitSeconds(delay);
        _guide!.PlayGreetingAnimation();
        yield return new WaitSeconds(GreetSeconds);
        Walk();
    }

    private void Walk()
    {
        _guide!.HideQuestion(true);
        _guide.SetWalking(true);
        _landscape!.Activate(_targetCycles, _guide.WalkingPosition, FirstCycle, LastCycleStarted, IdlePlaceReached, WalkFinished);
        _guide.MoveToWalkingPosition(_landscape.GroundMoveSpeed);
    }

    private void FirstCycle()
    {
        if (IsAlive(_finishedGame))
        {
            Destroy(_finishedGame!.SceneObject);
        }

        _finishedGame = null;
    }

    private void LastCycleStarted(Transform strip)
    {
        _startData = new EducationalGamesStartData { GameID = "demo_counting", GameName = "Demo", ContentSO = DemoCountingContent.Make(_rounds) };
        _game = DemoCountingGame.Build(strip, _picture, _camera, _cardsOnStrip);
        _game.Warmup(_startData);
    }

    private void IdlePlaceReached()
    {
        _guide!.SetWalking(false);
        _guide.MoveToIdlePosition(_landscape!.GroundMoveSpeed);
    }

    private void WalkFinished()
    {
        _landscape!.SetOnlyLayerActive(PARALLAX_LAYER.SKY);
        if (!IsAlive(_game))
        {
            return;
        }

        var game = _game!;
        _guide!.bubbleShowTime = game.bubbleShowTime;
        game.startedFromLobby = GamesStarted == 0;
        game.onProgressUpdate = (current, total) => EngineLog.Info($"Guide walk demo: round {current} of {total}.", this);
        game.onComplete = () => GameCompleted(game);
        game.onCorrectAction = _guide.PlayCorrectAnimation;
        game.onWrongAction = _guide.PlayWrongAnimation;
        game.onQuestionUpdated = _guide.ShowQuestion;
        game.onCelebrate = () =>
        {
            _guide.ResetDisappointed();
            _guide.PlayDancingAnimation();
        };
        game.ShapeResetEvent = _guide.ResetShape;
        game.onQuestionHide = () => _guide.HideQuestion(true);
        GamesStarted++;
        game.Activate(_startData);
    }

    private void GameCompleted(DemoCountingGame game)
    {
        game.ForceStopHelper();
        GamesFinished++;
        EngineLog.Info($"Guide walk demo: game done with {game.GetMistakeCount()} mistakes.", this);

        // The finished game stays on its strip until the next walk's first cycle.
        _finishedGame = game;
        _game = null;
        StartRoutine(NextWalk());
    }

    private IEnumerator NextWalk()
    {
        yield return new WaitSeconds(PauseBetweenGames);
        Walk();
    }

    private void BubbleTapped()
    {
        _guide!.PlayBubbleAnimation();
        CurrentGame?.onWishBubbleTap?.Invoke();
    }

    private void VoiceTapped() => CurrentGame?.BubbleVoiceButtonTapEvent?.Invoke();
}
