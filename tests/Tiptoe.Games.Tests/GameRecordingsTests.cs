/*
 * Checks that the sounds the listed games ask for exist in English and German. Games() supplies
 * one id per case, and the theory collects clip names from SpokenNames, track paths from
 * IntroTracks and labelled tracks from ContentTracks, each of which picks its branch by that id.
 * Clips are looked up by name, with and without a language suffix, while tracks go through
 * TrackProblems, which inspects the loaded record. What is absent goes into one list that is
 * asserted empty at the end, so a single failure names the gaps together. SpokenNames and
 * ContentTracks are lazy iterators, so the asserts inside them run only while the theory
 * enumerates them.
 */
using Educational.Sizes;
using EducationalGames;
using EducationalGames.Addition;
using EducationalGames.Lobby;
using EducationalGames.Numbers;
using EducationalGames.Phonics;
using EducationalGames.RIR;
using EducationalGames.Tweakers;
using MathGames;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using Tiptoe.Tests.Shell;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests;

/// <summary>
/// A game is winnable without reading only when every prompt it asks has a voice: each shipped game's records are
/// walked for the introduction, the letters and the sight words it may ask, and each must have its English and its
/// German recording.
/// </summary>
public sealed class GameRecordingsTests : IDisposable
{
    /// <summary>
    /// Suffix of a German clip, joined with an underscore: fx_tx_a becomes fx_tx_a_de. Localized
    /// tracks are not found this way; TrackProblems asks them for the language name "German".
    /// </summary>
    private const string German = "de";

    /// <summary>
    /// xUnit builds a new instance of the class for each theory case, so each game id gets its own
    /// started app, closed again by Dispose.
    /// </summary>
    private readonly AppFixture _app = GamesApp.Start();

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Only ids listed here are checked. An id that no branch of SpokenNames and IntroTracks
    /// recognises is treated as a phonics game: its start record comes from
    /// PhonicsTemplates.RecordOf and its introduction from PhonicsTemplates.IntroFolder plus the
    /// id.
    /// </summary>
    public static TheoryData<string> Games() => new()
    {
        PhonicsTemplates.FindTheRabbit, PhonicsTemplates.MagicRabbit, PhonicsTemplates.MagicHat, PhonicsTemplates.LetterBubbles,
        PhonicsTemplates.CatOrDog, PhonicsTemplates.PlantsAndLetters, PhonicsTemplates.FlyingMachines, PhonicsTemplates.LetterCards,
        TilePuzzleTemplate.GameId, CountFruitsTemplate.GameId, TracingTemplates.NumberGameId, TracingTemplates.LetterGameId,
        RIRTemplates.CandiesInJars, RIRTemplates.FindFirstLetter,
        AdditionTemplates.AddTwoNumbersId, AdditionTemplates.TakeAwayNumbersId, AdditionTemplates.AddPicturesId,
        AdditionTemplates.AddTwoDiceId, AdditionTemplates.AddTwoColorsId,
        EducationalGames.Subtraction.SubtractionTemplates.SubtractPicturesId, EducationalGames.Subtraction.SubtractionTemplates.SubtractBulbsId,
        EducationalGames.Subtraction.SubtractionTemplates.SubtractFruitsId,
        EducationalGames.Addition.WhichPicture.WhichPictureTemplates.AddId, EducationalGames.Addition.WhichPicture.WhichPictureTemplates.SubtractId,
        DogFeedingTemplate.GameId, CatCaringTemplate.GameId,
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void Every_prompt_a_shipped_game_asks_has_a_recording_in_English_and_German(string gameId)
    {
        var world = _app.Host.World;
        var missing = new List<string>();
        // Names are not made distinct, so a letter that stands in two of a record's lists is
        // looked up twice and, when absent, listed twice.
        foreach (var name in SpokenNames(world, gameId))
        {
            if (!world.Assets.Resources.TryLoad<AudioClip>(name, out _))
            {
                missing.Add(name);
            }

            // The two languages are tested separately, so the failure shows whether the plain
            // clip, the _de clip or both are absent.
            if (!world.Assets.Resources.TryLoad<AudioClip>(name + "_" + German, out _))
            {
                missing.Add(name + "_" + German);
            }
        }

        foreach (var track in IntroTracks(gameId))
        {
            missing.AddRange(TrackProblems(world, track));
        }

        // The words that teach a first letter are English in every language, as the letters are.
        if (gameId == RIRTemplates.FindFirstLetter)
        {
            var record = world.Assets.Records.Load<RIRGamesStartData>(RIRTemplates.RecordOf(gameId))!;
            var words = TweakerRecords.Load<RIRGamesTweaker>(world)!.FindFirstLetter.LettersToWordList;
            // Optional letters are checked like the required ones, since the record lets the game
            // ask either.
            foreach (var letter in record.requiredLettersList.Concat(record.optionalLettersList))
            {
                // Letters match in any case, and the first matching entry decides. A letter
                // without an entry, an entry without a sound and a sound without a clip all end as
                // null here and are reported alike.
                var word = words.FirstOrDefault(w => string.Equals(w.Letter, letter, StringComparison.OrdinalIgnoreCase));
                if (word?.LetterSfx?.GetCorrectAudioClip(false) is null)
                {
                    missing.Add("the word of " + letter);
                }
            }
        }

        foreach (var (name, track) in ContentTracks(world, gameId))
        {
            missing.AddRange(TrackProblems(world, name, track));
        }

        Assert.Empty(missing);
    }

    /// <summary>
    /// The control for the theory: it shows that TryLoad really answers false for a name without a
    /// clip. If it answered true for anything, the theory would pass while recordings were absent.
    /// </summary>
    [Fact]
    public void A_sight_word_without_a_recording_is_named()
    {
        var world = _app.Host.World;
        Assert.True(world.Assets.Resources.TryLoad<AudioClip>(PhonicsRoundPattern.WordSound("The"), out _));
        Assert.False(world.Assets.Resources.TryLoad<AudioClip>(PhonicsRoundPattern.WordSound("xylophone"), out _));
    }

    /// <summary>The clips a game may ask for by name: its letters or sight words, and its own prompt.</summary>
    private static IEnumerable<string> SpokenNames(EngineWorld world, string gameId)
    {
        if (gameId == CountFruitsTemplate.GameId)
        {
            yield return CountFruitsTemplate.PromptName;
            yield break;
        }

        // The tracing games speak through their tracks only; the letters' tracks stay English.
        if (gameId is TilePuzzleTemplate.GameId or TracingTemplates.NumberGameId or TracingTemplates.LetterGameId or DogFeedingTemplate.GameId or CatCaringTemplate.GameId)
        {
            yield break;
        }

        // These two ask one fixed prompt and then the sounds of their letters. The letters are
        // lowercased to form the clip name, so "A" gives fx_tx_a, whereas the phonics branch below
        // uses a letter as the record writes it.
        if (gameId is RIRTemplates.CandiesInJars or RIRTemplates.FindFirstLetter)
        {
            yield return gameId == RIRTemplates.CandiesInJars ? RIRTemplates.CandiesPrompt : RIRTemplates.FindFirstPrompt;
            var start = world.Assets.Records.Load<RIRGamesStartData>(RIRTemplates.RecordOf(gameId))!;
            // An empty list would yield no letter names and let the case pass with nothing
            // checked, so it fails here instead.
            Assert.NotEmpty(start.requiredLettersList);
            foreach (var letter in start.requiredLettersList.Concat(start.optionalLettersList))
            {
                yield return "fx_tx_" + letter.ToLowerInvariant();
            }

            yield break;
        }

        // This has to come before the fallback below, which would look for a phonics start record
        // under an arithmetic id and fail.
        if (IsArithmetic(gameId))
        {
            // The task, and the equation words the spoken questions are made of.
            yield return AdditionTemplates.PromptOf(gameId);
            foreach (var word in EquationClips.Names())
            {
                yield return word;
            }

            yield break;
        }

        // The record is loaded by its base type, and the type it turns out to have decides whether
        // words or letters are spoken.
        var record = world.Assets.Records.Load(PhonicsTemplates.RecordOf(gameId), typeof(EducationalGamesStartData));
        switch (record)
        {
            case SightWordsGameStartData words:
                // Sight words need at least one correct word, while the letter branch below is
                // content if either of its two lists has an entry.
                Assert.NotEmpty(words.CorrectWordsList);
                foreach (var word in words.CorrectWordsList.Concat(words.AllWordsList))
                {
                    yield return PhonicsRoundPattern.WordSound(word);
                }

                break;
            case PhonicsGameStartData letters:
                Assert.NotEmpty(letters.CorrectLettersList.Concat(letters.AllLettersList));
                foreach (var letter in letters.CorrectLettersList.Concat(letters.AllLettersList))
                {
                    yield return PhonicsRoundPattern.LetterSoundPrefix + letter;
                }

                break;
            // Reached by a null record as well as by a start record of another type, so a game
            // whose record cannot be read fails rather than passing with no names.
            default:
                Assert.Fail(gameId + " has no start record");
                break;
        }
    }

    /// <summary>
    /// An empty result means that the game has no track to check here, not that it is silent: its
    /// prompt is covered by SpokenNames or ContentTracks. The number tracing game gives 15 paths,
    /// the five shared ones and number_0 to number_9. The last arm takes every id not matched above
    /// it.
    /// </summary>
    private static IEnumerable<string> IntroTracks(string gameId) => gameId switch
    {
        TilePuzzleTemplate.GameId => [TilePuzzleTemplate.IntroTrack],
        CountFruitsTemplate.GameId or RIRTemplates.CandiesInJars or RIRTemplates.FindFirstLetter
            or DogFeedingTemplate.GameId or CatCaringTemplate.GameId => [],
        _ when IsArithmetic(gameId) => [],
        TracingTemplates.NumberGameId => TracingTracks("trace_number").Concat(Enumerable.Range(0, 10).Select(n => TracingTemplates.TrackFolder + "Numbers/number_" + n)),
        TracingTemplates.LetterGameId => TracingTracks("trace_letter"),
        _ => [PhonicsTemplates.IntroFolder + gameId],
    };

    /// <summary>The games that say their task and speak the equation words.</summary>
    private static bool IsArithmetic(string gameId) =>
        Array.IndexOf(AdditionTemplates.GameIds, gameId) >= 0
        || Array.IndexOf(EducationalGames.Subtraction.SubtractionTemplates.GameIds, gameId) >= 0
        || Array.IndexOf(EducationalGames.Addition.WhichPicture.WhichPictureTemplates.GameIds, gameId) >= 0;

    /// <summary>
    /// The first name differs between the two tracing games; the other four tracks are the same for
    /// both.
    /// </summary>
    private static IEnumerable<string> TracingTracks(string intro) =>
        new[] { intro, "good_job", "success", "segment", "try_again" }.Select(t => TracingTemplates.TrackFolder + t);

    /// <summary>The tracks a size game's content record holds: its task or first prompt, questions, bubble voices and cheer.</summary>
    private static IEnumerable<(string Name, AudioTrackBaseSO? Track)> ContentTracks(EngineWorld world, string gameId)
    {
        if (gameId == CatCaringTemplate.GameId)
        {
            var cat = world.Assets.Records.Load<CatCaringContent>(CatCaringTemplate.ContentPath);
            Assert.NotNull(cat);
            // The record holds one level fewer than the game has rounds, so a change to the round
            // count needs a matching change to the content.
            Assert.Equal(Game_CatCaring.Rounds - 1, cat.Levels.Count);
            yield return ("pick a cat", cat.StartPrompt);
            yield return ("cheer", cat.Cheer);
            // Each level adds four tracks to the two above. The names count from 1 and serve only
            // to label a failure, as in "level 1 bigger (no German clip)".
            for (var i = 0; i < cat.Levels.Count; i++)
            {
                var level = cat.Levels[i];
                yield return ($"level {i + 1} bigger", level.BiggerQuestionSfx);
                yield return ($"level {i + 1} smaller", level.SmallerQuestionSfx);
                yield return ($"level {i + 1} more", level.MoreVoice);
                yield return ($"level {i + 1} less", level.LessVoice);
            }

            yield break;
        }

        // Only the two size games have a content record to walk, so the other ids yield nothing.
        if (gameId != DogFeedingTemplate.GameId)
        {
            yield break;
        }

        var content = world.Assets.Records.Load<DogFeedingContent>(DogFeedingTemplate.ContentPath);
        Assert.NotNull(content);
        // An exact count catches a level lost from the record, which the loop below would
        // otherwise pass over without a word.
        Assert.Equal(DogFeedingTemplate.Rounds, content.Levels.Count);
        yield return ("task", content.Task);
        yield return ("more", content.MoreAudio);
        yield return ("less", content.LessAudio);
        yield return ("cheer", content.Cheer);
        foreach (var level in content.Levels)
        {
            // The label is made of the record's own LevelCount and ObjectValue, not of positions
            // in the lists.
            foreach (var entry in level.FeedingLevelDataList)
            {
                yield return ($"level {level.LevelCount} {entry.ObjectValue}", entry.QuestionSfx);
            }
        }
    }

    /// <summary>An introduction track speaks in English by default and has a German track with its clip.</summary>
    private static IEnumerable<string> TrackProblems(EngineWorld world, string path) =>
        TrackProblems(world, path, world.Assets.Records.Load<AudioTrackBaseSO>(path));

    /// <summary>
    /// Yields nothing for a sound track and up to two lines for a faulty one, since the English and
    /// the German clip are judged independently. The path is used only as the label of those lines.
    /// </summary>
    private static IEnumerable<string> TrackProblems(EngineWorld world, string path, AudioTrackBaseSO? loaded)
    {
        // A null record fails this pattern too, so an absent track and one of another type get the
        // same line. Neither has languages to look into, hence the early end.
        if (loaded is not LocalizedAudioTrackSO track)
        {
            yield return path + " (no localized track)";
            yield break;
        }

        // English is the track's default, not one of its localized entries. A default that is not
        // an AudioTrackSO becomes null through the cast and counts as having no clip.
        if ((track.DefaultAudioTrack as AudioTrackSO)?.AudioClip is null)
        {
            yield return path + " (no English clip)";
        }

        // The German entry only refers to its track by asset key, so that record has to be loaded
        // before its clip can be seen. A break anywhere along the chain leaves null and is
        // reported as no German clip.
        var key = track.GetLocalizedAudioTrackData("German")?.AudioTrackReference?.AssetKey;
        if (key is null || world.Assets.Records.Load<AudioTrackSO>(key)?.AudioClip is null)
        {
            yield return path + " (no German clip)";
        }
    }
}
