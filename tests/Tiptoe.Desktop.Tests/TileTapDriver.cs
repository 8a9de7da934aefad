using System.Collections;
using EducationalGames;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Plays a game of tiles on the simple game's tap stage with the window's mouse: each round once its tiles have come
/// in, a wrong tile first in round one (photographed before, once the test has measured its tiles), then the right
/// tile of every round; round one is photographed again once found, when asked.
/// </summary>
internal abstract class TileTapDriver : GameWindowDriver
{
    /// <summary>The picture of round one as it waits.</summary>
    protected virtual string RoundOneShot => GameId + "-round1.png";

    /// <summary>The picture of round one once its right tile is taken (none when null).</summary>
    protected virtual string? FoundShot => null;

    /// <summary>The picture of the last round as it waits (none when null).</summary>
    protected virtual string? LastRoundShot => null;

    /// <summary>How long a round rests after its tiles have come in before the first tap.</summary>
    protected virtual float Settle => 0.4f;

    /// <summary>Reads what the test checks of round one's tiles, before they are photographed.</summary>
    protected virtual void Measure(Game_Simple game, List<InteractableItemBase> tiles)
    {
    }

    /// <summary>What the stage must show beyond its tiles before a round is played.</summary>
    protected virtual bool Open(TapGameStage stage) => true;

    protected override IEnumerator Play(EducationalGames_GameBase played)
    {
        var game = (Game_Simple)played;
        var rounds = game._contentSO!.RoundsInPlay;
        GameData? answered = null;
        for (var round = 1; round <= rounds; round++)
        {
            Stage = "round " + round;
            yield return new WaitUntil(() => game._gameData is { } data && data != answered && Ready(game));
            answered = game._gameData;
            yield return new WaitSeconds(Settle);
            var items = Items(game);
            var right = items.First(t => t.ItemID == ContentInstanceData.TrueId);
            if (round == rounds && LastRoundShot is { } last)
            {
                yield return Shot(last);
            }

            if (round == 1)
            {
                Measure(game, items);
                yield return Shot(RoundOneShot);
                var wrong = items.First(t => t.ItemID == ContentInstanceData.FalseId);
                ClickWorld(wrong.Transform.Position);
                yield return Idle();
                yield return new WaitUntil(() => game._mistakesCount == 1);
                Mistakes++;
                yield return new WaitUntil(() => wrong.IsEnabled && !Tweening.IsTweening(wrong.Transform));
            }

            ClickWorld(right.Transform.Position);
            yield return Idle();
            yield return new WaitUntil(() => right.IsDone);
            if (round == 1 && FoundShot is { } found)
            {
                yield return new WaitSeconds(0.3f);
                yield return Shot(found);
            }

            Rounds++;
        }
    }

    private bool Ready(Game_Simple game) =>
        game._currentStage is TapGameStage { SceneObject.ActiveSelf: true } stage && Open(stage) && Items(game).All(t => t.IsEnabled && t.Transform.LocalScale.X > 0.99f && !Tweening.IsTweening(t.Transform));

    private static List<InteractableItemBase> Items(Game_Simple game) => ((TapGameStage)game._currentStage!)._tapController!.TapItemsList;
}
