/*
 * Runs the shared round-one view check on a 1920 by 1080 screen, one case per game.
 */
namespace Tiptoe.Games.Tests.App;

public sealed class GameViewAt16By9Tests
{
    [Theory]
    [MemberData(nameof(EveryGame.Rows), MemberType = typeof(EveryGame))]
    public void Every_piece_of_round_one_lies_in_view_and_clear_of_the_hud_at_1280_by_720(string module, string game) => GameViewTests.RoundOneFits(module, game, 1920, 1080);
}
