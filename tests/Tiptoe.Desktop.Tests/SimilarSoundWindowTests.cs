/*
 * Plays the similar sounds game with mouse clicks from a coroutine and then checks the tallies it
 * leaves. Play waits on the game's own state before each click, so a click comes only once the
 * balloons are ready and the mouse is idle. The test reads Pops, Rounds, Mistakes and Won after
 * PlayInWindow has returned the driver.
 */
using System.Collections;
using EducationalGames;
using EducationalGames.RIR;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Similar sounds in the real window, played with the window's mouse from the main lobby's icon: one wrong balloon in
/// the first round, then every balloon of the heard letter in every round, and the lobby goes on. The first round,
/// a popped letter's flight and a cheer are photographed.
/// </summary>
public sealed class SimilarSoundWindowTests() : GameWindowTest("letter-sounds")
{
    private sealed class SoundsDriver : GameWindowDriver
    {
        public int Pops { get; private set; }

        public bool Won { get; private set; }

        protected override string GameId => SimilarSoundTemplate.GameId;

        protected override IEnumerator Play(EducationalGames_GameBase played)
        {
            var game = (Game_SimilarSound)played;
            yield return Until(() => game._arraySymbolsToPlay.Count > 0, "similar sounds");
            // Subscribed before the first click, so the win cannot come unheard.
            game.onComplete += () => Won = true;
            var rounds = game._roundsToPlayInSimilar;
            for (var round = 1; round <= rounds; round++)
            {
                // A balloon still tweening is accepted once its scale passes 0.9: one drifting at
                // 0.95 counts as ready, one growing at 0.5 holds the round back.
                yield return Until(() => game._initialized && Mouse.Idle && game.arrayMathBalloons.All(b => !Tweening.IsTweening(b.Transform) || b.Transform.LocalScale.X > 0.9f), "round " + round);
                yield return new WaitSeconds(0.4f);
                if (round == 1)
                {
                    yield return Shot("letter-sounds-round.png");
                    ClickWorld(game.arrayMathBalloons.First(b => b.SceneObject.ActiveSelf && b.Symbol != game.Target).Transform.Position);
                    Mistakes++;
                    yield return new WaitSeconds(1f);
                }

                // The targets are asked for again after every pop, so a popped balloon is not
                // clicked twice.
                while (game._initialized && game.TargetsLeft().FirstOrDefault() is { } target)
                {
                    ClickWorld(target.Transform.Position);
                    // The last pop may close the round at once, so the end of the round also
                    // counts as the pop.
                    yield return Until(() => Mouse.Idle && (target.isPopped || !game._initialized), "the pop");
                    Pops++;
                    if (round == 1 && Pops == 1)
                    {
                        yield return new WaitSeconds(0.3f);
                        yield return Shot("letter-sounds-flight.png");
                    }

                    yield return new WaitSeconds(0.3f);
                }

                Rounds++;
                if (round == 1)
                {
                    yield return Until(() => game.Text_GreatJob!.SceneObject.ActiveSelf && !Tweening.IsTweening(game.Text_GreatJob), "the cheer");
                    yield return Shot("letter-sounds-cheer.png");
                }

                // Without this wait the next pass could take the finished round, still
                // initialized, for the new one.
                yield return Until(() => !game._initialized, "the round ends");
            }

            yield return Until(() => Won, "the win", 2400);
        }
    }

    [WindowFact]
    public void Similar_sounds_is_played_with_the_mouse_from_the_main_lobby_to_its_win_and_the_lobby_goes_on()
    {
        var driver = PlayInWindow<SoundsDriver>(frameSeconds: 1.0 / 8.0, frames: 4000);
        Assert.Equal(3, driver.Shots.Count);
        Assert.Equal(4, driver.Rounds);
        // Over four rounds this is two to three balloons a round on average.
        Assert.InRange(driver.Pops, 8, 12);
        Assert.Equal(1, driver.Mistakes);
        Assert.True(driver.Won);
    }
}
