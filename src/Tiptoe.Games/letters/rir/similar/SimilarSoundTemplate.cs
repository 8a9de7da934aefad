using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.Phonics;
using EducationalGames.Tweakers;
using MathGames;
using MathGames.PickSimilarNumbers;
using Tiptoe.Engine;
using VunoAudio = VunoLibs.Audio;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace EducationalGames.RIR;

/// <summary>
/// Builds the similar-sounds scene: five letter balloons in two rows beside the guide and the cheer that grows above
/// them after each round. Positions are in the ground strip's units: x 0 under the guide, y 0 on the grass line.
/// </summary>
public static class SimilarSoundTemplate
{
    public const string GameId = "letter_sounds";
    public const string PromptName = "fx_tx_letter_sounds";
    public const int CheerOrder = 70;

    /// <summary>The label's holder scale: the cheer's font size counts in this many canvas units.</summary>
    public const float CheerScale = 5f;

    /// <summary>Two rows right of the guide's bubble, which covers the sky nearer the guide.</summary>
    public static readonly Vector3[] BalloonPlaces =
    [
        new(8.6f, 5f, 0f), new(9.7f, 2.3f, 0f), new(10.8f, 5f, 0f), new(11.9f, 2.3f, 0f), new(13f, 5f, 0f),
    ];

    public static readonly Vector3 CheerPlace = new(10.6f, 6.2f, 0f);

    /// <summary>The cheer of each round, said and written: words that read alike in English and German.</summary>
    public static readonly (string Text, string Voice)[] Cheers =
    [
        ("Super!", "fx_tx_letter_sounds_super"),
        ("Wow!", "fx_tx_wow"),
        ("Bravo!", "fx_tx_letter_sounds_bravo"),
        ("Super!", "fx_tx_letter_sounds_super"),
    ];

    public static readonly Vector2 RibbonSize = new(6.4f, 1.76f);

    public static readonly Color CheerInk = Color.White;
    public static readonly Color CheerRim = Color.FromBytes(0x2F, 0x6F, 0xD6);

    public static void Register(EngineWorld world) =>
        PhonicsTemplates.Add(world, GameId, typeof(RIRGamesStartData), Build);

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_SimilarSound>();
        game._tweakerBase = TweakerRecords.Load<RIRGamesTweaker>(world);
        game._gameType = GameType.RIR;
        game._hasDuplicateAnswers = true;
        game._soundHelper = world.Assets.Records.Load<AlphabetSoundHelper>(AlphabetSoundHelper.RecordPath);
        PromptVoice.Bind(game, PromptName);

        var looks = new List<BalloonVariation>();
        foreach (var colour in BalloonParts.Colours)
        {
            looks.Add(new BalloonVariation { sprite = BalloonParts.Body(world, colour), color = Color.White });
        }

        game._balloonVariationArray = looks.ToArray();
        for (var i = 0; i < BalloonPlaces.Length; i++)
        {
            game.arrayMathBalloons.Add(BalloonParts.NumberBalloon(root.Transform, "Letter Balloon " + i, BalloonPlaces[i], looks));
        }

        var holder = Child(root.Transform, "Great Job", CheerPlace);
        holder.Transform.LocalScale = new Vector3(CheerScale, CheerScale, 1f);
        game.Text_GreatJob = WorldText.Create(holder.Transform, new Vector2(8f / CheerScale, 2f / CheerScale), Vector3.Zero, Game_SimilarSound.GreatJobFontSize, CheerOrder, CheerInk, outlineWidth: 1.2f, outlineColor: CheerRim);

        // The ribbon stands behind the words from the start of the cheer; the words grow on it.
        var ribbon = Child(game.Text_GreatJob.Transform, "Ribbon", Vector3.Zero).AddComponent<SpriteRenderer>();
        ribbon.Sprite = world.Assets.Pictures.Sprite(RIRTemplates.ArtFolder + "cheer_banner.svg", RibbonSize);
        ribbon.SortingOrder = CheerOrder - 1;
        var unit = WorldText.CanvasUnitsPerUnit / CheerScale;
        ribbon.Transform.LocalScale = new Vector3(unit, unit, 1f);
        game.Text_GreatJob.SceneObject.SetActive(false);

        var cheers = new VunoAudio.SfxClip?[Cheers.Length];
        for (var i = 0; i < Cheers.Length; i++)
        {
            var cheer = new VunoAudio.SfxClip { useSo = false };
            cheers[i] = cheer;
            game._cheersText.Add(Cheers[i].Text);
            PromptVoice.Bind(game, Cheers[i].Voice, clip => cheer.audioClip = clip);
        }

        game._cheerArray = cheers;
        PhonicsSceneParts.KeepLettersEnglish(root);
    }
}
