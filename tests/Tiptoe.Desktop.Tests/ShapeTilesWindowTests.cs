using System.Numerics;
using EducationalGames;
using EducationalGames.Classifying;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Odd one out, same picture and find the sphere in the real window, each played with the window's mouse from the main lobby's icon
/// to the game's end: a wrong shape first, then the right one of every round; the guide walks on after the win.
/// </summary>
public sealed class ShapeTilesWindowTests() : GameWindowTest("shape-tiles")
{
    private sealed class OddOneOutDriver : ShapeTilesDriver
    {
        protected override string GameId => OddOneOutTemplate.GameId;
    }

    private sealed class SamePictureDriver : ShapeTilesDriver
    {
        protected override string GameId => SamePictureTemplate.GameId;
    }

    private sealed class SphereDriver : ShapeTilesDriver
    {
        protected override string GameId => EducationalGames.Shapes3D.SphereTemplate.GameId;
    }

    private abstract class ShapeTilesDriver : TileTapDriver
    {
        public string Game => GameId;

        public Vector3 DifferentOnScreen { get; private set; }

        public Color DifferentColour { get; private set; }

        /// <summary>Where the asked picture's card showed in round one, when the game has one.</summary>
        public Vector3? QuestionOnScreen { get; private set; }

        protected override string FoundShot => GameId + "-found.png";

        protected override void Measure(Game_Simple game, List<InteractableItemBase> tiles)
        {
            var right = tiles.First(t => t.ItemID == ContentInstanceData.TrueId);
            DifferentOnScreen = Camera.Main!.WorldToScreenPoint(right.Transform.Position);
            DifferentColour = game._gameData!.ResultsList[tiles.IndexOf(right)].ColorData!.MainColor;
            if (((AskingTapStage)game._currentStage!)._questionObject is { } question)
            {
                QuestionOnScreen = Camera.Main!.WorldToScreenPoint(question.Transform.Position);
            }
        }
    }

    [WindowFact]
    public void Odd_one_out_is_played_with_the_mouse_from_the_main_lobby_to_its_end_and_the_guide_walks_on() => Played(PlayInWindow<OddOneOutDriver>());

    /// <summary>The lobby may rest after it or the guide walk on to a game the module lists after it: either ends the play.</summary>
    [WindowFact]
    public void Same_picture_is_played_with_the_mouse_from_the_main_lobby_to_its_end_and_the_guide_walks_on()
    {
        var driver = PlayInWindow<SamePictureDriver>();
        Played(driver);

        // The asked card shows the shape in the colour of the one that is the same.
        var seen = At(Shot(driver.Game + "-round1.png"), driver.QuestionOnScreen!.Value.X, driver.QuestionOnScreen.Value.Y);
        var want = driver.DifferentColour;
        Assert.True(Math.Abs(seen.R - (want.R * 255)) < 40 && Math.Abs(seen.G - (want.G * 255)) < 40 && Math.Abs(seen.B - (want.B * 255)) < 40, $"The asked shape is not painted {want}: {seen}.");
    }

    [WindowFact]
    public void Find_the_sphere_is_played_with_the_mouse_from_the_main_lobby_to_its_end_and_the_guide_walks_on() => Played(PlayInWindow<SphereDriver>());

    private void Played(ShapeTilesDriver driver)
    {
        Assert.Equal(5, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);

        // The right shape is painted in its own colour where the game put it.
        var seen = At(Shot(driver.Game + "-round1.png"), driver.DifferentOnScreen.X, driver.DifferentOnScreen.Y);
        var want = driver.DifferentColour;
        Assert.True(Math.Abs(seen.R - (want.R * 255)) < 40 && Math.Abs(seen.G - (want.G * 255)) < 40 && Math.Abs(seen.B - (want.B * 255)) < 40, $"The right shape is not painted {want}: {seen}.");
    }
}
