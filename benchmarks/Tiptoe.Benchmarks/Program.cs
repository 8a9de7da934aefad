/*
 * Runs the benchmark cases one after another and reports the time and allocation of a typical
 * frame. Main reads the arguments, builds the list of cases, skips those not asked for by name and
 * hands the rest to Run, which sets a case up, warms it up and measures it in samples. A case is
 * disposed before the next one is set up. Main gathers the names of steady cases for which Run
 * returned more than zero bytes, and in a short run that list decides the exit code. In other
 * runs, longer play-throughs of whole modules can follow the cases.
 */
using System.Diagnostics;
using EducationalGames.Addition;
using EducationalGames.Comparing;
using EducationalGames.Numbers;
using EducationalGames.Phonics;
using EducationalGames.Shapes;
using SharedListingAssets.Startup;
using Tiptoe.Benchmarks.Games;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks;

/// <summary>
/// Prints one line per case: "NAME: X ms/frame, Y B/frame" (medians over many frames after warm-up). With --short
/// (for CI) it runs fewer frames and fails when a steady-state case allocates per frame: allocation is exact on any
/// machine, times are only printed.
/// </summary>
public static class Program
{
    /// <summary>
    /// Matched exactly, letter case included; any other argument is taken as the name of a case or
    /// module.
    /// </summary>
    public const string ShortFlag = "--short";

    /// <summary>
    /// Defaults for cases that do not implement IBenchmarkCounts: 600 unmeasured frames, then 15
    /// samples of 200 frames, which makes 3,600 frames for one case.
    /// </summary>
    private const int WarmupFrames = 600;
    private const int Samples = 15;
    private const int FramesPerSample = 200;

    public static int Main(string[] args)
    {
        // Set before any case is built, so that engine log lines do not mix with the result lines
        // on the console.
        EngineLog.WriteToConsole = false;
        TiptoeGame.UseFonts();
        var quick = args.Contains(ShortFlag, StringComparer.Ordinal);
        // Everything but the flag is a name to run. An empty array means that no filter applies,
        // which the checks below test through its length.
        var names = args.Where(a => a != ShortFlag).ToArray();
        var allocating = new List<string>();
        // The constructors run here, before the name filter, and so also for cases that are then
        // skipped. Keep them light and leave worlds and assets to Setup. The order of the array is
        // the order in which the cases run and print.
        var cases = new IBenchmarkCase[]
        {
            new MovingObjectsCase(),
            new MovingObjectsCase(32000),
            new SpritesCase(),
            new SpritesCase(2000),
            new SpritesCase(32000),
            new GroupedSpritesCase(),
            new CanvasPanelsCase(),
            new DeveloperPanelCase(),
            new JsonFieldPanelCase(),
            new TweenObjectsCase(),
            new ParticlesCase(),
            new PictureCase("cold"),
            new PictureCase("disk"),
            new PictureCase("draw"),
            new GridLobbyScrollCase(),
            new BalloonsCase(finger: false),
            new BalloonsCase(),
            new TracingCase(),
            new DestroyChurnCase(2000),
            new DestroyChurnCase(32000),
            new TweenKillCase(2000),
            new TweenKillCase(32000),
            new PointerHitsCase(),
            new TapGameCase<Game_FindTheRabbit>(PhonicsTemplates.FindTheRabbit),
            new TapGameCase<Game_MagicHat>(PhonicsTemplates.MagicHat),
            new TapGameCase<Game_MagicRabbit>(PhonicsTemplates.MagicRabbit),
            new TapGameCase<Game_Bubbles>(PhonicsTemplates.LetterBubbles, settles: false),
            new TapGameCase<Game_CatOrDog>(PhonicsTemplates.CatOrDog),
            new TapGameCase<Game_PlantsAndLetters>(PhonicsTemplates.PlantsAndLetters),
            new TapGameCase<Game_FlyingMachines>(PhonicsTemplates.FlyingMachines),
            new TapGameCase<Game_Cards>(PhonicsTemplates.LetterCards),
            new CountFruitsCase(),
            new AdditionGameCase<EducationalGames.Addition.AddTwoNumbers.Game_AddTwoNumbers>(AdditionTemplates.AddTwoNumbersId),
            new AdditionGameCase<EducationalGames.Addition.AddTwoNumbers.Game_AddTwoNumbers>(AdditionTemplates.TakeAwayNumbersId),
            new AdditionGameCase<EducationalGames.Addition.AddWithPicture.Game_AddWithPicture>(AdditionTemplates.AddPicturesId),
            new AdditionGameCase<EducationalGames.Addition.AddTwoDice.Game_AddTwoDice>(AdditionTemplates.AddTwoDiceId),
            new AdditionGameCase<EducationalGames.Addition.AddTwoColorObject.Game_AddTwoColorObject>(AdditionTemplates.AddTwoColorsId),
            new CountingDragCase<Game_CountBackwards>("game_count_backwards_drag", CountBackwardsTemplate.GameId),
            new CountingDragCase<Game_CountForward>("game_count_forward_drag", CountForwardTemplate.GameId),
            new CountingDragCase<Game_PiggyBank>("game_piggy_bank_drag", PiggyBankTemplate.GameId),
            new FrameGameCase<Game_CountOnTenFrames>("game_ten_frames_last_round", CountOnTenFramesTemplate.GameId, g => g.RoundCounters, g => g._itemBalloonsList.Single(b => b.GetID() == g._correctAnswer)),
            new FrameGameCase<Game_RepresentNumbers>("game_represent_numbers_last_round", RepresentNumbersTemplate.GameId, _ => [], g => g.RightFrame!),
            new CountingDragCase<Game_NumberCharts>("game_number_chart_drag", NumberChartsTemplate.GameId, drops: 0),
            new CountAnimalsCase<Game_CountBirds>("game_count_birds_last_round", CountBirdsTemplate.GameId, g => g._itemCountableActiveList, g => g._itemAnswerList),
            new CountAnimalsCase<Game_CountFishes>("game_count_fishes_last_round", CountFishesTemplate.GameId, g => g._fishActiveList, g => g._itemAnswerList),
            new NumberFindCase<Game_FindTheNumberBlackboard>("game_find_number_blackboard_last_round", FindTheNumberBlackboardTemplate.GameId, g => g.IsRoundReady),
            new NumberFindCase<Game_FindTheNumberCandle>("game_find_number_candle_last_round", FindTheNumberCandleTemplate.GameId, g => g.IsRoundReady),
            new NumberFindCase<Game_OneMoreOneLess>("game_one_more_one_less_last_round", OneMoreOneLessTemplate.GameId, g => g.IsRoundReady),
            new NumberFindCase<Game_FillMissingCard>("game_fill_missing_card_last_round", FillMissingCardTemplate.GameId, g => g.IsRoundReady),
            new AdditionGameCase<EducationalGames.Subtraction.Game_SubtractWithPicture>(EducationalGames.Subtraction.SubtractionTemplates.SubtractPicturesId),
            new AdditionGameCase<EducationalGames.Subtraction.Game_SubtractWithPicture>(EducationalGames.Subtraction.SubtractionTemplates.SubtractBulbsId),
            new AdditionGameCase<EducationalGames.Subtraction.Game_SubtractWithPicture>(EducationalGames.Subtraction.SubtractionTemplates.SubtractFruitsId),
            new AdditionGameCase<EducationalGames.Addition.WhichPicture.Game_WhichPicture>(EducationalGames.Addition.WhichPicture.WhichPictureTemplates.AddId),
            new AdditionGameCase<EducationalGames.Addition.WhichPicture.Game_WhichPicture>(EducationalGames.Addition.WhichPicture.WhichPictureTemplates.SubtractId),
            new TilePuzzleDragCase(),
            new CandiesInJarsCase(),
            new DragFillWordsCase(),
            new IdentifyLettersCase(),
            new FindFirstLetterCase(),
            new DogFeedingCase(),
            new CatCaringCase(),
            new IdentifyNumbersDragCase(),
            new CarsDragCase(),
            new AdditionSentencesDragCase(),
            new DragFillRowsCase(),
            new DanceFloorCase(),
            new SidesAndCornersCase(),
            new TrainAndShapesCase(),
            new FindShapesCase(),
            new ShapeTapStageCase("game_pick_similar_shapes_hint", ShapesTemplates.PickSimilarGameId),
            new ShapeTapStageCase("game_which_shape_hint", ShapesTemplates.WhichShapeGameId),
            new ShapeTapStageCase("game_count_shapes_hint", ShapesTemplates.CountShapesGameId),
            new ShapeDragStageCase("game_shapes_in_boxes_hint", ShapesTemplates.ShapesInBoxesGameId),
            new ShapeDragStageCase("game_lets_build_hint", ShapesTemplates.LetsBuildGameId),
            new DragAndFillCase(),
            new DragStageCarryCase<EducationalGames.Fractions.DragAndFill.Game_DragAndFill>("fraction_fill", EducationalGames.Fractions.DragAndFill.FractionFillScene.GameId, g => g._currentStage, carry: true),
            new DragStageCarryCase<EducationalGames.Fractions.DragAndFill.Game_DragAndFill>("fraction_fill", EducationalGames.Fractions.DragAndFill.FractionFillScene.GameId, g => g._currentStage, carry: false),
            new BuildByYourselfCase(),
            new ColourSortingCase(),
            new ColourSortingCase(EducationalGames.Sorting.ColourSortingTemplates.Level2GameId),
            new NumberTracingBalloonsCase(),
            new CountTheInsectsFinaleCase(),
            new LetterTracingStrokeCase(),
            new AquariumCase(),
            new AquariumCase(AquariumTemplate.TreesGameId),
            new CountedItemsCase(BirdsAndEggsTemplate.GameId),
            new CountedItemsCase(PizzasTemplate.GameId),
            new IsEnoughCase(),
            new ComparingTapGameCase(SameAmountTemplate.GameId),
            new ComparingTapGameCase(LargerSmaller.LargerSmallerTemplate.LargerGameId),
            new ComparingTapGameCase(LargerSmaller.LargerSmallerTemplate.SmallerGameId),
            new ShapeTilesCase(EducationalGames.Classifying.OddOneOutTemplate.GameId),
            new ShapeTilesCase(EducationalGames.Shapes3D.SphereTemplate.GameId),
            new ShapeTilesCase(EducationalGames.Fractions.HalvesTemplate.GameId),
            new ShapeTilesCase(EducationalGames.Fractions.EqualParts.EqualPartsTemplate.GameId),
            new ShapeDragStageCase("game_drag_fill_3d_hint", EducationalGames.Shapes3D.Shapes3DDragTemplates.DragFillGameId),
            new ShapeDragStageCase("game_shapes_in_box_3d_hint", EducationalGames.Shapes3D.Shapes3DDragTemplates.BoxGameId),
            new ShapeTilesCase(EducationalGames.Blending.BlendingTemplates.CardsGameId),
            new ShapeTilesCase(EducationalGames.Blending.BlendingTemplates.FirstLetterGameId),
            new TimesGameCase<EducationalGames.Times.MatchingClock.Game_MatchingClock>(EducationalGames.Times.TimesTemplates.MatchingClockId),
            new TimesGameCase<EducationalGames.Times.DigitalClock.Game_DigitalClock>(EducationalGames.Times.TimesTemplates.DigitalClockId),
            new TimesGameCase<EducationalGames.Times.DigitalClock.Game_DigitalClock>(EducationalGames.Times.TimesTemplates.HourHandId),
            new PuzzleClockCase(),
            new CountingTapCase<EducationalGames.Counting.Game_CountTheObjects>("game_count_the_objects_last_round", EducationalGames.Counting.CountTheObjectsTemplate.GameId, g => g._currentStage),
            new CountingTapCase<EducationalGames.Counting.Game_PickSimilarNumbers>("game_pick_similar_numbers_last_round", EducationalGames.Counting.PickSimilarNumbersTemplate.GameId, g => g._currentStage),
            new CountingDropCase<EducationalGames.Counting.Game_FruitsInBasket>("game_fruits_in_basket_drag", EducationalGames.Counting.FruitsInBasketTemplate.GameId, g => g._currentStage),
            new CountingDropCase<EducationalGames.Counting.Game_HarvestingTime>("game_harvesting_time_drag", EducationalGames.Counting.HarvestingTimeTemplate.GameId, g => g._currentStage),
            new PatternTapGameCase(EducationalGames.Patterns.WhatComesNextTemplate.GameId),
            new PatternTapGameCase(EducationalGames.Patterns.WhatComesNextTemplate.BeadsGameId),
            new PatternTapGameCase(EducationalGames.Patterns.WhatComesNextTemplate.SizeGameId),
            new PatternTapGameCase(EducationalGames.Patterns.WhatComesNextTemplate.ObjectGameId),
            new PatternTapGameCase(EducationalGames.Patterns.GrowingPatternTemplate.KgGameId),
            new PatternTapGameCase(EducationalGames.Patterns.GrowingPatternTemplate.PkGameId),
            new ShapePatternsDragCase(EducationalGames.Patterns.ShapePatternsTemplate.GameId),
            new ShapePatternsDragCase(EducationalGames.Patterns.ShapePatternsTemplate.PreKGameId),
            new MatchingAmountCase(EducationalGames.Comparing.MatchingAmountTemplate.GameId),
            new MatchingAmountCase(EducationalGames.Comparing.MatchingAmountTemplate.ShapesGameId),
            new MatchingAmountCase(EducationalGames.RIR.LetterMemoryTemplate.GameId),
            UpperToLowerCase.Round,
            UpperToLowerCase.RoundChange,
            new SizeStageCase("game_big_fish_three_hint", EducationalGames.Sizes.SizeStagesTemplates.BigFishGameId),
            new SizeStageCase("game_picnic_three_hint", EducationalGames.Sizes.SizeStagesTemplates.PicnicGameId),
            new SizeStageCase("game_glass_hint", EducationalGames.Sizes.SizeStagesTemplates.GlassGameId, 2),
            new SizeStageCase("game_eating_growing_three_hint", EducationalGames.Sizes.SizeStagesTemplates.GrowingGameId),
            new SimilarSoundCase(),
            new ShapeTilesCase(EducationalGames.Classifying.SamePictureTemplate.GameId),
            new ButtonsInJarsCase(),
            new DragStageCarryCase<EducationalGames.Game_Simple>("make_a_word", EducationalGames.Blending.MakeAWord.MakeAWordTemplate.GameId, g => g._currentStage, carry: true),
            new DragStageCarryCase<EducationalGames.Game_Simple>("make_a_word", EducationalGames.Blending.MakeAWord.MakeAWordTemplate.GameId, g => g._currentStage, carry: false),
        };

        foreach (var c in cases)
        {
            // Names are compared whole and without regard to letter case: "sprites_200" selects
            // that case and not sprites_2000. If several cases share a name, they all run.
            if (names.Length > 0 && !names.Contains(c.Name, StringComparer.OrdinalIgnoreCase))
            {
                continue;
            }

            // Disposes the case even when Run throws; nothing here catches the exception, so it
            // then ends the whole run. Skipped cases do not get this far and have not been set up.
            using (c)
            {
                // A case without IBenchmarkCounts is taken as steady. One that implements it can
                // report through IsSteadyState that it is not, and is then measured and printed
                // like the others but kept out of the allocation check.
                var steady = c is not IBenchmarkCounts counts || counts.IsSteadyState;
                // Run has to stand on the left of the &&, because it does the measuring and prints
                // the line. With the operands swapped, a case that is not steady would not run at
                // all.
                if (Run(c, quick) > 0 && steady)
                {
                    allocating.Add(c.Name);
                }
            }
        }

        // A whole module played through, in the full run or by name: it takes seconds, not frames.
        var countFruits = names.Length == 0 || names.Contains(ModulePlayThrough.Name, StringComparer.OrdinalIgnoreCase);
        // Either module name, or no name at all, opens the block below. The two flags are passed
        // on separately, so naming one module leaves the other out.
        var timeModule = names.Length == 0 || names.Contains(ModulePlayThrough.TimeModuleName, StringComparer.OrdinalIgnoreCase);
        // A short run leaves the modules out even when one is asked for by name.
        if (!quick && (countFruits || timeModule))
        {
            ModulePlayThrough.Run(countFruits, timeModule);
        }

        // Only a short run can fail here: a full run returns 0 even when the list has entries. The
        // message goes to standard error, apart from the result lines, and the exit code of 1 is
        // what a CI step sees.
        if (quick && allocating.Count > 0)
        {
            Console.Error.WriteLine($"Allocates in steady state (0 B/frame expected): {string.Join(", ", allocating)}.");
            return 1;
        }

        return 0;
    }

    /// <summary>Runs one case and prints its line; returns the bytes the median sample allocated.</summary>
    private static long Run(IBenchmarkCase c, bool quick)
    {
        // Setup and SettleCurrent come before the first reading of the clock and the allocation
        // counter, so their cost stays out of the figures.
        c.Setup();
        GameApp.SettleCurrent();
        var counts = c as IBenchmarkCounts;
        // Each count comes from the case if it implements IBenchmarkCounts, otherwise from the
        // constants above. Samples and frames per sample must be at least 1: without a sample
        // there is no median to index, and the frames are a divisor further down.
        var warmupFrames = counts?.WarmupFrames ?? WarmupFrames;
        var samples = counts?.Samples ?? Samples;
        var framesPerSample = counts?.FramesPerSample ?? FramesPerSample;
        // These caps can lower a count but not raise it: the defaults of 600, 15 and 200 become
        // 300, 5 and 60, while sprites_32000 with 200, 7 and 20 keeps its frames and only drops to
        // 5 samples.
        if (quick)
        {
            (warmupFrames, samples, framesPerSample) = (Math.Min(warmupFrames, 300), Math.Min(samples, 5), Math.Min(framesPerSample, 60));
        }

        // Unmeasured frames give the JIT time to compile the frame's methods and let buffers grow
        // to their working size, so that one-time costs are not mistaken for costs of every frame.
        for (var i = 0; i < warmupFrames; i++)
        {
            c.RunFrame();
        }

        // Both arrays are allocated before the first reading, so the harness's own memory does not
        // show up in a sample.
        var times = new double[samples];
        var bytes = new long[samples];
        for (var s = 0; s < samples; s++)
        {
            // The counter covers this thread alone, so allocations a case makes on other threads
            // do not appear. It counts bytes handed out and does not fall when the garbage
            // collector frees them, so the difference is the full amount allocated during the
            // sample.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < framesPerSample; i++)
            {
                c.RunFrame();
            }

            // Time is stored per frame, but bytes as the sum over the sample, so a rare small
            // allocation is not lost in a division: 24 bytes in 60 frames stay 24.
            times[s] = Stopwatch.GetElapsedTime(start).TotalMilliseconds / framesPerSample;
            bytes[s] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Each array is sorted by itself, so the two printed medians may come from different
        // samples. Taking the middle one keeps outliers from deciding: with five samples it is
        // index 2, so the median is above zero only when at least three samples allocated.
        Array.Sort(times);
        Array.Sort(bytes);
        var median = bytes[samples / 2];
        // Only the printed figure is divided and rounded. A median of 24 bytes over 60 frames
        // prints as 0 B/frame, yet the returned 24 still counts as allocating in Main.
        Console.WriteLine($"{c.Name}: {times[samples / 2]:0.000} ms/frame, {median / (double)framesPerSample:0} B/frame");
        return median;
    }
}
