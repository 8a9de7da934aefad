using System.Numerics;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;

namespace Tiptoe.Games.Tests.Lobby;

/// <summary>The module's row on the whole app: how far a child can drag it, and where it rests after the module's last game.</summary>
public sealed class ModuleRowTests : PlayThroughTests
{
    private const float DragPixels = 900f;

    [Theory]
    [InlineData("time", "analog_clock")]
    [InlineData("fractions", "halves")]
    [InlineData("shapes_sizes", "find_shapes")]
    public void The_row_is_dragged_no_further_than_its_first_and_last_cards_and_one_drag_brings_it_back(string module, string firstGame)
    {
        var lobby = _play.OpenModule(module, firstGame);
        var first = lobby.GameButtons[0];
        var last = lobby.GameButtons[^1];

        // Flung right to left again and again, cards stay in sight and the row stops with its last card in the middle.
        for (var i = 0; i < 10; i++)
        {
            Fling(-DragPixels);
            Assert.True(last.Transform.Position.X >= -0.01f, $"Drag {i + 1} left the last card at {last.Transform.Position.X:0.00}, past the middle.");
            Assert.Contains(lobby.GameButtons, card => TappedGameTests.InView(lobby, card));
        }

        Assert.Equal(0f, last.Transform.Position.X, 1);

        // One drag back moves it at once, and flung the other way the first card stops in the middle.
        Fling(DragPixels);
        Assert.True(last.Transform.Position.X > 1f, $"The drag back left the last card at {last.Transform.Position.X:0.00}.");
        for (var i = 0; i < 10; i++)
        {
            Fling(DragPixels);
            Assert.True(first.Transform.Position.X <= 0.01f, $"Drag {i + 1} left the first card at {first.Transform.Position.X:0.00}, past the middle.");
            Assert.Contains(lobby.GameButtons, card => TappedGameTests.InView(lobby, card));
        }

        Assert.Equal(0f, first.Transform.Position.X, 1);
    }

    /// <summary>Opened at a game a stack or more before the module's last, the guide walks on from win to win to the last.</summary>
    [Theory]
    [InlineData("shapes_sizes", "eating_growing")]
    [InlineData("time", "digital_clock")]
    [InlineData("letters_phonics", "spelled_word_cards")]
    public void After_the_module_s_last_game_its_balloons_fly_and_the_lobby_rests_on_its_card(string module, string openedAt)
    {
        var lobby = _play.OpenGame(module, openedAt);
        var card = lobby.GameButtons[^1];
        _play.Until(() => lobby.ActiveGameButton?.EducationalGamesStartData?.GameID == openedAt, "the opened game starts", 600);
        while (lobby.ActiveGameButton != card)
        {
            var won = lobby.ActiveGameButton;
            lobby.TestOnComplete();
            _play.Until(() => lobby.ActiveGameButton != won && lobby.ActiveGameButton is not null, "the guide walks on to the next game", 900);
        }

        var game = lobby.CurrentGame;
        lobby.TestOnComplete();

        // Step by step through the celebration: the balloons fly until the row comes, and no other game is walked to.
        var balloons = lobby._balloonSystem!;
        var flownFor = 0f;
        for (var frame = 0; !lobby.IsRowShown; frame++)
        {
            Assert.True(frame < 400, "The row never came back after the last game.");
            _play.Step();
            if (lobby.IsRowShown)
            {
                break;
            }

            Assert.Equal(Ed_BalloonSystemRunning, balloons.State);
            Assert.Contains(balloons.LiveBalloons, b => b.SceneObject.ActiveInHierarchy);
            Assert.Same(card, lobby.ActiveGameButton);
            flownFor += _play.Host.World.Clock.DeltaTime;
        }

        Assert.InRange(flownFor, EducationalGamesLobby.LastGameCelebrationSeconds - 0.2f, EducationalGamesLobby.LastGameCelebrationSeconds + 0.2f);
        _play.Until(() => !Tweening.IsTweening(lobby._gamesContentTR!), "the row comes to rest", 100);
        _play.Host.StepSeconds(2f);
        Assert.Null(lobby.CurrentGame);
        Assert.False(EngineObject.IsAlive(game));
        Assert.True(lobby.IsRowShown);

        // At rest on the last card: in the middle, or in sight where a learning path holds its row's end.
        Assert.True(TappedGameTests.InView(lobby, card), $"The last card rests at {card.Transform.Position.X:0.00}, out of the view.");
        if (lobby.LearningPath is null)
        {
            Assert.Equal(0f, card.Transform.Position.X, 1);
        }
        Assert.Empty(_play.App.Log.AtLeast(LogSeverity.Error).Select(e => e.Message));
    }

    private const int Ed_BalloonSystemRunning = EducationalBalloons.Ed_BalloonSystem.StateRunning;

    /// <summary>A quick drag across the middle of the screen, then the glide after it.</summary>
    private void Fling(float pixels)
    {
        var screen = _play.Host.World.Screen;
        var from = new Vector2((screen.Width - pixels) / 2f, screen.Height * 0.5f);
        _play.Host.Drag(from, from + new Vector2(pixels, 0f), 6);
        _play.Step(40);
    }
}
