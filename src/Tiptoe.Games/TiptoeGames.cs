using Tiptoe.Engine;

namespace EducationalGames;

/// <summary>
/// Every playable mini-game of this layer, registered with a world: each family adds one line that registers its
/// games' templates and start records under the keys the module lobbies read. Safe to call more than once.
/// </summary>
public static class TiptoeGames
{
    public static void Register(EngineWorld world)
    {
        Numbers.NumbersTemplates.Register(world);
        Phonics.PhonicsTemplates.Register(world);
        RIR.RIRTemplates.Register(world);
        MathGames.BalloonsShowcasePage.Register(world);
        Educational.Sizes.DogFeedingTemplate.Register(world);
        Educational.Sizes.CatCaringTemplate.Register(world);
        ArithmeticTemplates.Register(world);
        Shapes.ShapesTemplates.Register(world);
        Educational.TwoDimensional.DragAndFill.DragAndFillTemplates.Register(world);
        Shapes.BuildByYourself.BuildByYourselfScene.Register(world);
        EducationalGames.Sorting.ColourSortingTemplates.Register(world);
        Addition.AdditionTemplates.Register(world);
        Comparing.ComparingTemplates.Register(world);
        Patterns.PatternTemplates.Register(world);
        Subtraction.SubtractionTemplates.Register(world);
        Addition.WhichPicture.WhichPictureTemplates.Register(world);
        Times.TimesTemplates.Register(world);
        Counting.CountingGamesTemplates.Register(world);
        Addition.Cars.CarsTemplates.Register(world);
        Addition.AdditionSentences.AdditionSentencesTemplates.Register(world);
        MathGames.DragAndFill.DragFillRowsTemplates.Register(world);
        Classifying.OddOneOutTemplate.Register(world);
        Shapes3D.SphereTemplate.Register(world);
        Shapes3D.Shapes3DDragTemplates.Register(world);
        Comparing.MatchingAmountTemplate.Register(world);
        Fractions.DragAndFill.FractionFillScene.Register(world);
        Fractions.HalvesTemplate.Register(world);
        Fractions.EqualParts.EqualPartsTemplate.Register(world);
        Sizes.SizeStagesTemplates.Register(world);
        Classifying.SamePictureTemplate.Register(world);
        Classifying.ButtonsInJarsTemplate.Register(world);
        Blending.MakeAWord.MakeAWordTemplate.Register(world);
        Blending.BlendingTemplates.Register(world);
    }

    /// <summary>The game's launch with every mini-game: what the executable runs.</summary>
    public static void Run(EngineWorld world) => SharedListingAssets.Startup.TiptoeStartup.Run(world, Register, null);

    /// <summary>The launch with every mini-game and <paramref name="beforeLoad"/> before the bootstrap scene loads.</summary>
    public static void Run(EngineWorld world, Action<EngineWorld>? beforeLoad) => SharedListingAssets.Startup.TiptoeStartup.Run(world, Register, beforeLoad);
}
