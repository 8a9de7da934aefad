/*
 * Ties each game id to a scene built in code and to a start record loaded on demand. Register
 * hands every game to Add, which registers the template, the record's pictures and a catalogue
 * entry. Template, record and intro paths are all formed from the id, so the id strings must agree
 * with the names of the stored records. The rabbit, hat and bubble scenes are built here from
 * PhonicsSceneParts; the other four builders come from PhonicsTapGameScenes.
 */
using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Phonics;

/// <summary>
/// Registers the phonics and sight-word games with the assets: one template per game and its start record in the
/// catalogue, read from its file under records/Letters/ when the lobby first asks for it.
/// </summary>
public static class PhonicsTemplates
{
    /// <summary>
    /// Changing an id moves three paths at once: this one gives "Games/find_the_rabbit",
    /// "Letters/find_the_rabbit" and "Tracks/Phonics/find_the_rabbit".
    /// </summary>
    public const string FindTheRabbit = "find_the_rabbit";
    public const string MagicRabbit = "magic_rabbit";
    public const string MagicHat = "magic_hat";
    public const string LetterBubbles = "letter_bubbles";
    public const string CatOrDog = "cat_or_dog";
    public const string PlantsAndLetters = "plants_letters";
    public const string FlyingMachines = "flying_machines";
    public const string LetterCards = "letter_cards";

    /// <summary>The cat-or-dog can that the game copies once per item point.</summary>
    public const string CanTemplate = "Games/cat_or_dog/can";

    public const string CatSound = "fx_tx_phonics_cat_meow";
    public const string CatHappySound = "fx_tx_phonics_cat_happy";

    public const string DogSound = "fx_tx_phonics_dog_woof";
    public const string DogHappySound = "fx_tx_phonics_dog_happy";

    public const string RecordFolder = "Letters/";
    public const string IntroFolder = "Tracks/Phonics/";

    /// <summary>
    /// Shared by both box games and the hat game, so a change here moves all three. Places are 3.3
    /// apart, which leaves 0.8 between boxes 2.5 wide and 0.5 between hats 2.8 wide.
    /// </summary>
    public static readonly Vector3[] BoxPlaces = [new(5.2f, 0.9f, 0f), new(8.5f, 0.9f, 0f), new(11.8f, 0.9f, 0f)];

    /// <summary>
    /// Serves as picture size and touch area alike, because Box uses the one value for both.
    /// </summary>
    public static readonly Vector2 BoxSize = new(2.5f, 2.3f);

    public static readonly Vector2 HatSize = new(2.8f, 2.6f);

    public const int BubbleCount = 20;
    public const float BubbleDiameter = 1.9f;
    public const float BubbleLaunchY = -6f;
    public const float BubbleTopY = 12f;

    /// <summary>The template name of a game ("Games/find_the_rabbit").</summary>
    public static string TemplateOf(string gameId) => "Games/" + gameId;

    /// <summary>The record path of a game's start record ("Letters/find_the_rabbit").</summary>
    public static string RecordOf(string gameId) => RecordFolder + gameId;

    public static void Register(EngineWorld world)
    {
        Add(world, FindTheRabbit, typeof(PhonicsGameStartData), BuildFindTheRabbit);
        Add(world, MagicRabbit, typeof(SightWordsGameStartData), BuildMagicRabbit);
        Add(world, MagicHat, typeof(SightWordsGameStartData), BuildMagicHat);
        Add(world, LetterBubbles, typeof(PhonicsGameStartData), BuildLetterBubbles);
        // Registered directly and not through Add, because the can is a part of a game and has no
        // start record of its own.
        GameRegistration.Template(world, CanTemplate, PhonicsTapGameScenes.BuildCan);

        Add(world, CatOrDog, typeof(PhonicsGameStartData), PhonicsTapGameScenes.BuildCatOrDog);
        Add(world, PlantsAndLetters, typeof(PhonicsGameStartData), PhonicsTapGameScenes.BuildPlantsAndLetters);
        Add(world, FlyingMachines, typeof(PhonicsGameStartData), PhonicsTapGameScenes.BuildFlyingMachines);
        Add(world, LetterCards, typeof(PhonicsGameStartData), PhonicsTapGameScenes.BuildCards);
    }

    /// <summary>
    /// Registers a letter game: its template "Games/&lt;game id&gt;" and its start record from records/Letters/ under
    /// the catalogue key the lobby reads, with the pictures the record names.
    /// </summary>
    public static void Add(EngineWorld world, string gameId, Type recordType, Action<SceneObject> build)
    {
        var template = TemplateOf(gameId);
        GameRegistration.Template(world, template, build);

        // The pictures the record names, at their own size.
        RecordPictures.Register(world, RecordOf(gameId));
        var key = InnerLobbyScene.StartDataKey(gameId);
        // A key already in the catalogue keeps its loader, so adding the same id again does not
        // replace the start record.
        if (!world.Assets.Catalogue.Contains(key))
        {
            // The record is loaded when the catalogue runs this function, not during registration.
            world.Assets.Catalogue.Register(key, () => world.Assets.Records.Load(RecordOf(gameId), recordType));
        }
    }

    private static void BuildFindTheRabbit(SceneObject root)
    {
        var game = root.AddComponent<Game_FindTheRabbit>();
        game._tweakerBase = TweakerRecords.Load<PhonicsGamesTweaker>(root.World);
        game._gameIntroAudioTrack = Intro(root, FindTheRabbit);
        for (var i = 0; i < BoxPlaces.Length; i++)
        {
            // The letter's box is 0.86 of the plate, here about 1.12 square, so text shrinks to
            // stay inside the plate's edge.
            game._tapItemsList.Add(PhonicsSceneParts.Box(root.Transform, "Box " + i, BoxPlaces[i], "box.svg", BoxSize, "plate_round.svg", new Vector2(1.3f, 1.3f), new Vector3(0f, -0.25f, 0f), new Vector3(0f, 0.1f, 0f), 100f));
        }

        PhonicsSceneParts.KeepLettersEnglish(root);
    }

    private static void BuildMagicRabbit(SceneObject root)
    {
        var game = root.AddComponent<Game_MagicRabbit>();
        // Must be the sight-word tweaker: Game_MagicRabbit casts to this type and uses its
        // fallback record for any other.
        game._tweakerBase = TweakerRecords.Load<SightWordsGamesTweaker>(root.World);
        game._gameIntroAudioTrack = Intro(root, MagicRabbit);
        for (var i = 0; i < BoxPlaces.Length; i++)
        {
            // A wide pill plate gives whole words a text box of about 1.81 by 0.84, with a smaller
            // font than the single letters have.
            game._tapItemsList.Add(PhonicsSceneParts.Box(root.Transform, "Box " + i, BoxPlaces[i], "box.svg", BoxSize, "plate_pill.svg", new Vector2(2.1f, 0.98f), new Vector3(0f, -0.25f, 0f), new Vector3(0f, 0.1f, 0f), 72f));
        }
    }

    private static void BuildMagicHat(SceneObject root)
    {
        var game = root.AddComponent<Game_MagicHat>();
        game._tweakerBase = TweakerRecords.Load<SightWordsGamesTweaker>(root.World);
        game._gameIntroAudioTrack = Intro(root, MagicHat);
        for (var i = 0; i < BoxPlaces.Length; i++)
        {
            var hat = PhonicsSceneParts.Box(root.Transform, "Hat " + i, BoxPlaces[i], "hat.svg", HatSize, "plate_pill.svg", new Vector2(1.8f, 0.84f), new Vector3(0f, 0.25f, 0f), new Vector3(0f, 0.55f, 0f), 64f);
            // A child of the hat, so it scales in with it. Its order of 42 puts it above the hat
            // picture at 41 and below the word at 43.
            PhonicsSceneParts.Picture(hat.Transform, "Star", "hat_star.svg", new Vector2(0.6f, 0.6f), new Vector3(0.55f, -0.5f, 0f), PhonicsSceneParts.ItemOrder + 2);
            game._tapItemsList.Add(hat);
        }
    }

    private static void BuildLetterBubbles(SceneObject root)
    {
        var game = root.AddComponent<Game_Bubbles>();
        game._tweakerBase = TweakerRecords.Load<PhonicsGamesTweaker>(root.World);
        game._gameIntroAudioTrack = Intro(root, LetterBubbles);
        // Placed at zero under the root, so the bubbles parented to it keep launch places in the
        // game's own units.
        var generator = PhonicsSceneParts.Child(root.Transform, "Bubble Launcher", Vector3.Zero).AddComponent<BubbleGenerator>();
        generator._gameBubbles = game;
        generator._bubbleYMaxValue = BubbleTopY;
        var palette = root.World.Assets.Records.Load<EducationalGames.Content.ColorDataContainer>("Palettes/BrightPalette");
        // Without a palette the generator's colour list is left as it was. Otherwise the entries
        // are added to the generator's own list, and the palette's list is not shared.
        if (palette is not null)
        {
            generator._colorsDatasList.AddRange(palette.ColorsDatasList);
        }

        game._bubbleGenerator = generator;
        game._timer = PhonicsSceneParts.Child(root.Transform, "Letter Countdown", Vector3.Zero).AddComponent<BubbleGameTimer>();
        // Rows of eight: bubble 0 waits at (3.4, -6), bubble 7 at x 12.85, and bubble 8 starts the
        // next row at (3.4, -6.8). Integer division gives the row, so bubble 19 is in the third,
        // at (7.45, -7.6).
        for (var i = 0; i < BubbleCount; i++)
        {
            // Launch places spread across the field, below the screen's bottom edge.
            var x = 3.4f + (i % 8 * 1.35f);
            var bubble = PhonicsSceneParts.Bubble(generator.Transform, "Bubble " + i, new Vector3(x, BubbleLaunchY - (i / 8 * 0.8f), 0f), BubbleDiameter);
            // The same bubble goes into both lists, as the generator and the game each hold the
            // full set; adding it to only one would put them out of step.
            generator._bubbleItemsList.Add(bubble);
            game._tapItemsList.Add(bubble);
        }

        PhonicsSceneParts.KeepLettersEnglish(root);
    }

    /// <summary>The game's spoken introduction, in the child's language, played when the guide is tapped.</summary>
    public static AudioTrackBaseSO? Intro(SceneObject root, string gameId) =>
        root.World.Assets.Records.Load<AudioTrackBaseSO>(IntroFolder + gameId);
}
