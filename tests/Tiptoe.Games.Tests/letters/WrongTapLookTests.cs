using System.Numerics;
using Educational;
using EducationalGames.Phonics;
using EducationalGames.RIR;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>
/// The listening games opened from the main lobby: a wrong tap is seen, not only heard. The tapped item moves, turns
/// or swells plainly within a second, and comes back to rest where it stood. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class WrongTapLookTests : PlayThroughTests
{
    /// <summary>In walk units (the play area is 19.2 wide): about a finger's breadth on a tablet.</summary>
    private const float SeenReach = 0.2f;

    private const float SeenSwell = 0.08f;

    private const float SeenTurnDegrees = 5f;

    [Theory]
    [InlineData(PhonicsTemplates.FindTheRabbit)]
    [InlineData(PhonicsTemplates.MagicRabbit)]
    [InlineData(PhonicsTemplates.CatOrDog)]
    [InlineData(PhonicsTemplates.PlantsAndLetters)]
    [InlineData(PhonicsTemplates.FlyingMachines)]
    public void A_wrong_answer_of_a_tap_game_shows_itself_and_comes_back(string gameId)
    {
        var game = _play.Open<EducationalTapGameBase>(LetterRounds.ModuleId, gameId);
        _play.Until(() => LetterRounds.Open(game), "the first round waits for a tap", 900);
        var wrong = game._tapItemsList.First(i => !i.IsCorrect);

        var seen = Watch(wrong.Transform, () => _play.Tap(wrong));

        Assert.Contains("fx_wrong7", _play.Heard);
        AssertSeen(gameId, seen);

        // Tapped again while it still moves, it comes back to rest as it stood.
        _play.Tap(wrong);
        _play.Step(3);
        _play.Tap(wrong);
        _play.Until(() => !Tweening.IsTweening(wrong.Transform), "the wrong item rests");
        _play.Step(20);
        Assert.True(Vector3.Distance(wrong.InitialPosition, wrong.Transform.Position) < 0.01f, "The wrong item did not come back.");
        Assert.True(MathF.Abs(wrong.Transform.LocalRotation.Z) < 0.001f, $"The wrong item rests tilted: {wrong.Transform.LocalRotation}.");
    }

    [Fact]
    public void A_wrong_balloon_of_letter_sounds_shows_itself()
    {
        var game = _play.Open<Game_SimilarSound>(LetterRounds.ModuleId, SimilarSoundTemplate.GameId);
        _play.Until(() => game._initialized, "the first round waits for a tap", 900);
        var wrong = game.arrayMathBalloons.First(b => b.SceneObject.ActiveSelf && b.Symbol != game.Target);

        // The balloons float, sway and turn all the time: what shows the mistake is what floating never does.
        var seen = Watch(wrong.Transform, () => _play.Tap(wrong));

        Assert.Contains("fx_wrong7", _play.Heard);
        AssertSeen(SimilarSoundTemplate.GameId, (0f, seen.Swell, 0f));
    }

    private (float Reach, float Swell, float Turn) Watch(Transform item, Action tap)
    {
        var home = item.Position;
        var scale = item.LocalScale.X;
        var turn = item.LocalRotation;
        _play.Clear();
        tap();
        var (reach, swell, turned) = (0f, 0f, 0f);
        for (var f = 0; f < 60; f++)
        {
            reach = Math.Max(reach, Vector3.Distance(home, item.Position));
            swell = Math.Max(swell, Math.Abs(item.LocalScale.X - scale) / scale);
            var dot = Math.Clamp(Math.Abs(Quaternion.Dot(turn, item.LocalRotation)), 0f, 1f);
            turned = Math.Max(turned, 2f * MathF.Acos(dot) * 180f / MathF.PI);
            _play.Step();
        }

        return (reach, swell, turned);
    }

    private static void AssertSeen(string gameId, (float Reach, float Swell, float Turn) seen) =>
        Assert.True(
            seen.Reach >= SeenReach || seen.Swell >= SeenSwell || seen.Turn >= SeenTurnDegrees,
            $"{gameId}: a wrong tap moved the item {seen.Reach:0.00} units, swelled it {seen.Swell:P0} and turned it {seen.Turn:0.0}°: too little to see.");
}
