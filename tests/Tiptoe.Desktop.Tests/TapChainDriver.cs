using System.Collections;
using EducationalGames;
using EducationalGames.Content;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Plays tap-stage games one after another with the window's mouse: from the main lobby's icon and the module row's
/// card of the first, one wrong answer in the first round, then what fits every round, each game to its end as the
/// guide walks on to the next; after the last the lobby rests on its row or the guide walks on to a game after it.
/// <see cref="LobbyStepDriver.Game"/> names the first.
/// </summary>
internal sealed class TapChainDriver<TGame> : LobbyStepDriver
    where TGame : EducationalGames_GameBase
{
    private readonly Dictionary<string, int> _rounds = new();
    private TGame? _playing;
    private int _answered;

    /// <summary>The game's tap stage as it stands.</summary>
    public Func<TGame, GameStageBase?> StageOf { get; set; } = _ => null;

    /// <summary>The rounds photographed, each as it waits.</summary>
    public int[] ShotRounds { get; set; } = [1];

    /// <summary>The last of these games, once the guide has walked on from the others.</summary>
    public string LastGame { get; set; } = string.Empty;

    /// <summary>Where round pictures go (none when unset).</summary>
    public string? ShotFolder { get; set; }

    public int Mistakes { get; private set; }

    public List<string> Played { get; } = new();

    public IReadOnlyDictionary<string, int> Rounds => _rounds;

    public bool Rested { get; private set; }

    /// <summary>The main lobby's page is photographed before the first game's icon is clicked.</summary>
    protected override void AtGamePage()
    {
        if (ShotFolder is not null)
        {
            StartRoutine(Shoot("main-lobby-page.png"));
        }
    }

    protected override void PlayStep(EducationalGamesLobby? lobby)
    {
        var game = lobby?.CurrentGame as TGame;
        switch (Phase)
        {
            case 2 when game is not null && Ready(game) && lobby!.CurrentGameButton?.EducationalGamesStartData?.GameID is { } id:
                Answer(game, id);
                break;
            // Games other branches add after the last one played here may follow: the guide walks on to them.
            case 2 when _rounds.TryGetValue(LastGame, out var last) && last == _playing?._roundsToPlayInGame &&
                        ((lobby is { IsRowShown: true, CurrentGame: null } && !Tweening.IsTweening(lobby._gamesContentTR!)) ||
                         (lobby is { CurrentGame: { } next } && !ReferenceEquals(next, _playing))):
                Rested = true;
                Phase = 5;
                break;
        }
    }

    private void Answer(TGame game, string id)
    {
        var data = game._gameData!;
        if (game != _playing)
        {
            if (data.RoundIndex != 1)
            {
                return;
            }

            _playing = game;
            _answered = 0;
            Played.Add(id);
            _rounds[id] = 0;
        }

        if (data.RoundIndex <= _answered)
        {
            return;
        }

        var items = Items(game);
        if (Mistakes == 0)
        {
            LobbyClicks.ClickWorld(Mouse, World, items.First(t => t.ItemID == ContentInstanceData.FalseId).Transform.Position);
            Mistakes++;
            WaitMore(20);
            return;
        }

        var right = items.FirstOrDefault(t => t.ItemID == ContentInstanceData.TrueId && !t.IsDone);
        if (right is null || !right.IsEnabled)
        {
            return;
        }

        if (ShotFolder is not null && ShotRounds.Contains(data.RoundIndex))
        {
            StartRoutine(Shoot(id + "-round" + data.RoundIndex + (items.Any(t => t.IsDone) ? "-found" : string.Empty) + ".png"));
        }

        LobbyClicks.ClickWorld(Mouse, World, right.Transform.Position);
        WaitMore(10);
        // A round ends at its first right answer, or with as many as it counts.
        if (items.Count(t => t.IsDone) + 1 >= Math.Max(1, data.CorrectCount))
        {
            _answered = data.RoundIndex;
            _rounds[id] = data.RoundIndex;
        }
    }

    private IEnumerator Shoot(string name)
    {
        yield return PictureWaits.Made();
        yield return WaitEndOfFrame.Instance;
        ScreenCapture.SavePng(Path.Combine(ShotFolder!, name));
    }

    private bool Ready(TGame game) =>
        StageOf(game) is TapGameStage { SceneObject.ActiveSelf: true } && game._gameData is not null &&
        Items(game).All(t => t.Transform.LocalScale.X > 0.99f && !Tweening.IsTweening(t.Transform));

    private List<InteractableItemBase> Items(TGame game) => ((TapGameStage)StageOf(game)!)._tapController!.TapItemsList;
}
