using System.Globalization;
using EducationalGames.Lobby;
using EducationalGames.Numbers;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using Tiptoe.Tests.Shell;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Modules;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;

namespace Tiptoe.Games.Tests.Numbers;

/// <summary>
/// Count the fruits played from the main lobby on the whole app: each round's fruits are tapped through the
/// engine's input to count them, and the basket whose number is the count is tapped. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class CountFruitsPlayThroughTests : IDisposable
{
    private readonly AppFixture _app = GamesApp.Start();

    public CountFruitsPlayThroughTests()
    {
        _app.Host.UntilOrFail(() => _app.LobbyLoaded, "the main lobby is loaded", _app.Log, 60);
        _app.Host.FrameSeconds = 0.05f;
        _app.Host.Step(20);
    }

    public void Dispose() => _app.Dispose();

    private HeadlessHost Host => _app.Host;

    private EducationalGamesLobby? Lobby => Host.World.Scenes.FindComponent<EducationalGamesLobby>(true);

    private Game_CountFruits? Game => Lobby?.CurrentGame as Game_CountFruits;

    private bool LoaderShown => _app.Container.Resolve<IPopupService>().IsPopupOpen<LoaderPopup>();

    [Fact]
    public void The_fruits_are_counted_and_the_right_basket_tapped_in_every_round_from_the_main_lobby_to_the_end()
    {
        OpenGame();
        var game = Game!;
        var start = Host.World.Assets.Records.Load<CountingGamesDataMultiple>(CountFruitsTemplate.StartDataPath)!;
        var wrongRoads = 0;
        var pictures = new List<Sprite?>();

        for (var round = 1; round <= game._roundsToPlay; round++)
        {
            Host.UntilOrFail(() => game.IsRoundReady, $"round {round} is ready", _app.Log, 400);
            if (round == 1)
            {
                // The lobby wires its callbacks before it activates the game; this one listens beside the lobby's.
                game.onWrongAction += () => wrongRoads++;
            }

            var range = start.CountingGamesDataList[round - 1];
            var count = int.Parse(game._correctAnswer, CultureInfo.InvariantCulture);
            Assert.InRange(count, range.MinimumNumber, range.MaximumNumber);
            Assert.Equal(count, game._fruitActiveList.Count);
            Assert.All(game._fruitActiveList, f => Assert.True(f.SceneObject.ActiveInHierarchy));

            // Three different numbers of the round's range, one of them the count.
            var shown = game._basketList.Select(b => b.GetID()).ToList();
            Assert.Equal(3, shown.Distinct().Count());
            Assert.All(shown, s => Assert.InRange(int.Parse(s, CultureInfo.InvariantCulture), range.MinimumNumber, range.MaximumNumber));
            Assert.Single(game._basketList, b => b.GetID() == game._correctAnswer);
            Assert.All(game._basketList, b => Assert.Equal(b.GetID(), b._answerText!.Text));

            // Every fruit of the scene shows the round's picture, a new one each round.
            var picture = game._fruitList[0]._spriteSizer!.SR_Sprite!.Sprite;
            Assert.All(game._fruitList, f => Assert.Same(picture, f._spriteSizer!.SR_Sprite!.Sprite));
            Assert.DoesNotContain(picture, pictures);
            pictures.Add(picture);

            for (var k = 0; k < count; k++)
            {
                var fruit = game._fruitActiveList[k];
                Host.TapOn(fruit);
                Host.Step(2);
                Assert.True(fruit.IsNumberShown, $"Fruit {k + 1} of round {round} was not counted.");
                Assert.Equal((k + 1).ToString(CultureInfo.InvariantCulture), fruit._numberText!.Text);
                if (round == 1 && k == 0)
                {
                    // A counted fruit tapped again only wobbles: the count stays.
                    Host.UntilOrFail(() => fruit._collider2D!.Enabled, "the fruit takes taps again", _app.Log, 20);
                    Host.TapOn(fruit);
                    Host.Step(2);
                    Assert.Equal(1, game._countableNumber);
                }
            }

            Assert.Equal(count, game._countableNumber);
            if (round == 1)
            {
                WrongBaskets(game, ref wrongRoads);
            }

            var right = game._basketList.Single(b => b.GetID() == game._correctAnswer);
            Host.TapOn(right.GetPivotTransform());
            Host.Step();
            Assert.False(game.IsRoundReady);

            // The round's fruits land in the right basket and go with it.
            Host.UntilOrFail(() => game._fruitActiveList.All(f => f.Transform.Parent == right.GetPivotTransform()), "the fruits are in the basket", _app.Log, 200);
        }

        Host.UntilOrFail(() => _app.Analytics.Events.Any(e => e.Name == "game_done"), "the game is done", _app.Log, 400);
        var done = _app.Analytics.Events.Single(e => e.Name == "game_done");
        Assert.Equal("2", done["mistakes"]);
        var prefs = _app.Container.Resolve<IPlayerPrefService>();
        Assert.Contains("numbers_counting_saves_data", prefs.GetJsonString("educational_module_saves_data"), StringComparison.Ordinal);
        Assert.Equal("[0]", prefs.GetJsonString("completed_game_ids_numbers_counting"));
        Host.UntilOrFail(() => Lobby!.CurrentGame is Game_CountFruits next && !ReferenceEquals(next, game), "the guide walks on to the next game", _app.Log, 800);
        Assert.Empty(_app.Log.AtLeast(LogSeverity.Error));
    }

    /// <summary>Two wrong baskets: each turns red and wobbles and takes taps again; the second plays try-again and shows the hint at the right basket.</summary>
    private void WrongBaskets(Game_CountFruits game, ref int wrongRoads)
    {
        var wrong = game._basketList.Where(b => b.GetID() != game._correctAnswer).ToList();
        for (var i = 0; i < 2; i++)
        {
            var basket = wrong[i];
            Host.TapOn(basket.GetPivotTransform());
            Host.Step(2);
            Assert.Equal(new Color(1f, 0f, 0f, 1f), basket._contentRenderersList[0].Color);
            Assert.False(basket._answerCollider!.Enabled);
            Assert.Equal(i + 1, game._mistakesCount);
            Assert.Equal(i == 1, ManagerSounds.IsPlaying("fx_tx_vuno_try_again"));
            Assert.Equal(i, wrongRoads);
            if (i == 1)
            {
                var hand = game._helper!.GO_Hand!;
                Host.UntilOrFail(() => hand.ActiveSelf, "the hint hand shows", _app.Log, 20);
                var right = game._basketList.Single(b => b.GetID() == game._correctAnswer);
                Assert.True(System.Numerics.Vector3.Distance(hand.Transform.Position, right.GetPivotTransform().Position) < 2f);
            }

            Host.UntilOrFail(() => basket._answerCollider!.Enabled, "the wrong basket takes taps again", _app.Log, 40);
            Assert.Equal(Color.White, basket._contentRenderersList[0].Color);
            Assert.True(game.IsRoundReady);
        }
    }

    private void OpenGame()
    {
        var grid = Host.World.Scenes.FindComponent<GridLobby>()!;
        grid.GridItemList.SelectMany(p => p.GridButtonItemList).Single(i => i.ModuleGameId?.GameID == CountFruitsTemplate.GameId).Trigger_ButtonClick_LoadGame();
        Host.UntilOrFail(() => Lobby is { IsRowShown: true } && !((ModulesGameController)_app.Container.Resolve<IModuleGameController>()).IsBusy && !LoaderShown, "the module's row is shown", _app.Log, 200);
        var lobby = Lobby!;
        Host.UntilOrFail(() => !Tweening.IsTweening(lobby._gamesContentTR!), "the row has scrolled", _app.Log, 100);
        Host.TapOn(lobby.GameButtons.Single(b => b.EducationalGamesStartData?.GameID == CountFruitsTemplate.GameId));
        Host.UntilOrFail(() => Game is not null, "the game is made", _app.Log, 600);
    }
}
