using System.Numerics;
using EducationalGames;
using EducationalGames.Content;
using EducationalGames.Patterns;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using Xunit.Abstractions;

namespace Tiptoe.Games.Tests.Comparing.Patterns;

/// <summary>
/// The pattern games played from the main lobby on the whole app: each round the row shows, the question is asked
/// and spoken, and the answer that continues the row is tapped through the engine's input. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class PatternGamesPlayThroughTests : PlayThroughTests
{
    public const string ModuleId = "patterns";

    private readonly ITestOutputHelper _output;

    public PatternGamesPlayThroughTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(WhatComesNextTemplate.GameId, 6)]
    [InlineData(WhatComesNextTemplate.BeadsGameId, 5)]
    [InlineData(WhatComesNextTemplate.SizeGameId, 5)]
    [InlineData(WhatComesNextTemplate.ObjectGameId, 5)]
    [InlineData(GrowingPatternTemplate.KgGameId, 5)]
    [InlineData(GrowingPatternTemplate.PkGameId, 6)]
    public void Each_row_is_continued_from_the_main_lobby_to_the_end(string gameId, int rounds)
    {
        var game = _play.Open<PatternRowGame>(ModuleId, gameId);
        var questions = new AskedQuestions(game);

        var wrongRoads = 0;
        var round = 0;
        var voices = new List<string>();
        var result = new PlayThroughDriver(Host, App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () =>
            {
                questions.Listen();
                return questions.Terms.Count > round && TapRounds.Waiting(game._currentStage, game._gameData);
            },
            answerCurrentRound: _ =>
            {
                round++;
                var data = game._gameData!;
                Assert.Equal(round, data.RoundIndex);
                Assert.True(data.MainData.MainTrack!.IsPlaying(), $"round {round}'s question is spoken as it is asked");
                voices.Add(data.MainData.MainTrack.Name);
                ShowsTheRow(game, data);

                // The handed objects go with their round: only this round's are alive.
                var alive = new List<ShapeGenerator>();
                Host.World.Scenes.FindComponents(true, alive);
                var insects = new List<ItemInsect>();
                Host.World.Scenes.FindComponents(true, insects);
                Assert.Equal(data.ResultsList.Concat(data.TargetsList).Count(e => e.Obj is not null), alive.Count + insects.Count);
                var items = TapRounds.Answers(game._currentStage);
                if (round == 1)
                {
                    game.onWrongAction += () => wrongRoads++;
                    _play.Clear();
                    TapRounds.WrongTwice(_play, game, game._currentStage!, items.First(t => t.ItemID == ContentInstanceData.FalseId));
                    Assert.Equal(2, _play.Heard.Count(h => h.Contains("fx_wrong7", StringComparison.Ordinal)));
                }

                var right = items.First(t => t.ItemID == ContentInstanceData.TrueId);
                TapRounds.Right(_play, right);
            },
            isComplete: () => App.Analytics.Events.Any(e => e.Name == "game_done")));

        _output.WriteLine($"{gameId}: {result.Rounds} rounds, {result.SpeedUp:0}x real time");
        Assert.Equal(rounds, result.Rounds);
        // The bubble reads what the voice asks: the insect rows ask which bug comes next.
        var term = game is Game_GrowingPattern ? PatternRowGame.BugQuestionTerm : PatternRowGame.QuestionTerm;
        Assert.Equal(string.Join(" ", Enumerable.Repeat(term, rounds)), string.Join(" ", questions.Terms));
        Assert.All(voices, v => Assert.Equal(game is Game_GrowingPattern, v.Contains("which_bug_next", StringComparison.Ordinal)));
        Assert.Equal(2, wrongRoads);
        _play.AssertDoneAndSaved(game, gameId, mistakes: 2);
    }

    /// <summary>Every card of the row shows its example's picture in its colour; the answers show theirs, or the object handed for them.</summary>
    private static void ShowsTheRow(PatternRowGame game, GameData data)
    {
        if (game is Game_GrowingPattern)
        {
            ShowsTheInsects(game, data);
            return;
        }

        Assert.Equal(data.TargetsList.Count, game._exampleCardList.Count);
        for (var i = 0; i < data.TargetsList.Count; i++)
        {
            var card = game._exampleCardList[i];
            var look = data.TargetsList[i].Obj is null ? card.ItemSpriteSizer!.SR_Sprite! : ShownBy(card._obj!);
            Assert.Same(data.TargetsList[i].MainSprite ?? data.MainData.MainSprite, look.Sprite);
            Assert.Equal((data.TargetsList[i].ColorData ?? data.MainData.ColorData)!.MainColor, look.Color);
        }

        var items = TapRounds.Answers(game._currentStage);
        var looks = new HashSet<(Sprite?, Color, int)>();
        for (var i = 0; i < items.Count; i++)
        {
            var visual = items[i].GetComponent<VisualObject>()!;
            var entry = data.ResultsList[i];
            var look = entry.Obj is null ? visual._itemSpriteSizer!.SR_Sprite! : ShownBy(visual._object!);
            var right = entry.ContentID == ContentInstanceData.TrueId;
            if (entry.MainSprite is { } picture)
            {
                Assert.Same(picture, look.Sprite);
            }
            else if (right)
            {
                // A handed right answer shows one of the row's pictures.
                Assert.Contains(look.Sprite, data.TargetsList.Select(e => e.MainSprite).Append(data.MainData.MainSprite));
            }

            if (entry.ColorData is { } colours)
            {
                Assert.Equal(colours.MainColor, look.Color);
            }
            else if (right)
            {
                Assert.Equal(data.MainData.ColorData!.MainColor, look.Color);
            }

            looks.Add((look.Sprite, look.Color, entry.ItemCount));
        }

        // No two answers look alike: the child has as many choices as there are cards.
        Assert.Equal(items.Count, looks.Count);
    }

    /// <summary>
    /// Every card shows its insect whole; the right answer is the insect of the second card, at its size and in its
    /// colour, which continues the row, the wrong ones another; each answer sits at its tile's centre.
    /// </summary>
    private static void ShowsTheInsects(PatternRowGame game, GameData data)
    {
        Assert.Equal(data.TargetsList.Count, game._exampleCardList.Count);
        var row = game._exampleCardList.Select(c => LookOf(c._obj!)).ToList();
        Assert.All(row, look => Assert.True(look.Head is not null && look.Body is not null, "an insect shows its head and body"));
        foreach (var item in TapRounds.Answers(game._currentStage))
        {
            var shown = item.GetComponent<VisualObject>()!._object!;
            Assert.Equal(Vector3.Zero, shown.Transform.LocalPosition);
            Assert.True(item.ItemID == ContentInstanceData.TrueId == (LookOf(shown) == row[1]), $"round {data.RoundIndex} {item.ItemID}: {LookOf(shown)} against {string.Join(" ", row)}");
        }
    }

    private static (Sprite? Head, Sprite? Body, Color Colour, float Scale) LookOf(SceneObject handed)
    {
        var insect = handed.GetComponentInChildren<ItemInsect>()!;
        return (insect.itemSpriteSizer!.SR_Sprite!.Sprite, insect._additionalSR!.Sprite, insect._additionalSR.Color, insect.Transform.LocalScale.X);
    }

    private static SpriteRenderer ShownBy(SceneObject handed) => handed.GetComponentInChildren<ShapeGenerator>()!.itemSpriteSizer!.SR_Sprite!;
}
