using EducationalGames;
using Tiptoe.Engine;

namespace Tiptoe.Games.Tests.App;

/// <summary>
/// Every game of every module record, opened from the main lobby on a screen of one shape: once its first round's
/// pieces have come to rest, each one the child taps, drags or drops onto lies inside the camera's view and clear of
/// the HUD's buttons. One class a shape, so the three run side by side.
/// </summary>
public static class GameViewTests
{
    public static void RoundOneFits(string module, string gameId, int width, int height)
    {
        using var play = GameViewProbe.PlayOn(module, width, height);
        var game = play.Open<EducationalGames_GameBase>(module, gameId);
        var lobby = play.Lobby!;
        var faults = new List<string>();
        var seen = new Dictionary<Collider2D, Bounds>();
        for (var second = 1; second <= 8; second++)
        {
            play.Host.StepSeconds(1f);
            if (second >= 5)
            {
                foreach (var f in GameViewProbe.Faults(play.Host, lobby, game, seen))
                {
                    if (!faults.Contains(f))
                    {
                        faults.Add(f);
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }
}
