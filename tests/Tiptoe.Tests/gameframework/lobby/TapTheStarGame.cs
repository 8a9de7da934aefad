/*
 * Builds and drives a minimal tap game for lobby tests. Register puts a code-built template into a
 * world's assets, and Record returns start data that points at that template. Activate wires the
 * tap events to counters, sends out the question and starts a round. Taps arrive either through
 * Step, which polls the touches against the star's collider, or through TapStar, and both paths
 * end in Tapped. That method counts the tap and, at the third one, closes the game by raising the
 * completion events.
 */
using System.Numerics;
using EducationalGames;
using EducationalGames.Lobby;
using Tiptoe.Engine;

namespace Tiptoe.Tests.GameFramework.Lobby;

/// <summary>The trivial game the lobby's road is tested with: the guide asks for the star, and three taps on it win.</summary>
public sealed class TapTheStarGame : EducationalGames_GameBase
{
    public const string TemplateName = "Tests/TapTheStar";
    public const int Taps = 3;

    /// <summary>Where the star stands on the ground strip that brings the game, in the strip's units.</summary>
    public static readonly Vector3 StarOnStrip = new(9.7f, 3.7f, 0f);

    public SpriteRenderer? _star;

    public CircleCollider2D? _touch;

    private bool _playing;

    public int Taken { get; private set; }

    public int Activations { get; private set; }

    public int VoiceTaps { get; private set; }

    public int BubbleVoiceTaps { get; private set; }

    public int WishBubbleTaps { get; private set; }

    public bool IsPlaying => _playing;

    public static void Register(EngineWorld world)
    {
        // Record calls this for each start record, so a template already in the world must not be
        // registered again.
        if (!world.Assets.Templates.Contains(TemplateName))
        {
            world.Assets.Templates.Register(TemplateName, Build);
        }
    }

    /// <summary>A start record for a game id whose template is this game.</summary>
    public static EducationalGamesStartData Record(EngineWorld world, string gameId)
    {
        Register(world);
        var record = AssetRecord.Create<EducationalGamesStartData>();
        record.GameID = gameId;
        record.GameName = "Tap the star";
        record.SceneTemplate = world.Assets.Templates.Find(TemplateName);
        return record;
    }

    private static void Build(SceneObject root)
    {
        var game = root.AddComponent<TapTheStarGame>();
        var star = new SceneObject("Star");
        star.Transform.SetParent(root.Transform, false);
        star.Transform.LocalPosition = StarOnStrip;
        game._star = star.AddComponent<SpriteRenderer>();
        game._star.Sprite = root.World.Assets.Pictures.Sprite("art/components/star.svg", 1.6f);
        game._star.SortingOrder = 30;
        game._touch = star.AddComponent<CircleCollider2D>();
        game._touch.Radius = 0.8f;
    }

    public override void Warmup(EducationalGamesStartData? startData)
    {
        base.Warmup(startData);
        // Set after the base call so that this value stands when Warmup returns; it matches the
        // number of taps that win.
        _roundsToPlayInGame = Taps;
    }

    public override void Activate(EducationalGamesStartData? startData)
    {
        Activations++;
        _playing = true;
        // Plain assignment replaces an earlier handler, so activating twice does not make one tap
        // count twice.
        PlayerTapEvent = () => VoiceTaps++;
        BubbleVoiceButtonTapEvent = () => BubbleVoiceTaps++;
        onWishBubbleTap = () => WishBubbleTaps++;
        onQuestionUpdated?.Invoke(new VunoQuestion { type = VUNO_QUESTION_TYPE.Text, textValue = "Tap the star!" });
        StartRoutine(StartRound());
    }

    /// <summary>A tap on the star as the window's driver gives it.</summary>
    public void TapStar()
    {
        if (_playing)
        {
            Tapped();
        }
    }

    protected override void Step()
    {
        if (!_playing || !IsAlive(_touch) || Camera.Main is not { } camera)
        {
            return;
        }

        var input = World.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            // Only a touch that begins in this step counts, so a finger held on the star scores
            // once.
            if (touch.Phase != TouchPhase.Began)
            {
                continue;
            }

            var p = camera.ScreenToWorldPoint(touch.Position);
            if (_touch!.OverlapPoint(new Vector2(p.X, p.Y)))
            {
                Tapped();
                // One step yields at most one tap, even with two fingers on the star, and the loop
                // cannot run on after the winning tap.
                return;
            }
        }
    }

    private void Tapped()
    {
        Taken++;
        onCorrectAction?.Invoke();
        // Taken has already gone up: at 1 and 2 another round starts, at 3 the game falls through
        // to its ending.
        if (Taken < Taps)
        {
            StartRoutine(StartRound());
            return;
        }

        // Cleared before the events are raised, so a handler that calls TapStar again is ignored.
        _playing = false;
        FillLastRoundProgressBar();
        onCelebrate?.Invoke();
        onQuestionHide?.Invoke();
        onComplete?.Invoke();
    }
}
