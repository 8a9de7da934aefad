/*
 * Registers the letter memory scene and builds it: a game component on the root, one shared list
 * of letter symbols, and a card for each place the number board defines. Card size, places, back
 * and face art and sparkles come from MatchingAmountTemplate, so a change there moves this board
 * as well. Only the content of the face, a letter with a hint picture below it, is made here.
 */
using System.Numerics;
using EducationalGames.Comparing;
using EducationalGames.Lobby;
using EducationalGames.Phonics;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace EducationalGames.RIR;

/// <summary>
/// Builds the letter memory board: the number board's six cards, each face a big letter over the picture of a word
/// that starts with it.
/// </summary>
public static class LetterMemoryTemplate
{
    public const string GameId = "letter_memory";
    public const string PromptName = "fx_tx_letter_memory";
    public const float LetterFontSize = 110f;

    /// <summary>
    /// Boxes and places are in the card's local units and must not overlap. The letter box spans y
    /// -0.05 to 1.05 and the picture box -1.025 to -0.175, which leaves 0.125 between them.
    /// </summary>
    public static readonly Vector2 LetterBox = new(1.7f, 1.1f);
    public static readonly Vector3 LetterPlace = new(0f, 0.5f, 0f);
    public static readonly Vector2 PictureBox = new(1.2f, 0.85f);
    public static readonly Vector3 PicturePlace = new(0f, -0.6f, 0f);

    /// <summary>Every letter a card can carry, the word picture that hints its sound and its ink.</summary>
    public static readonly (string Letter, string Picture, Color Ink)[] Symbols =
    [
        ("a", "apple", Color.FromBytes(0xE6, 0x39, 0x46)),
        ("b", "ball", Color.FromBytes(0x4D, 0x96, 0xFF)),
        ("m", "moon", Color.FromBytes(0x7B, 0x4F, 0xC9)),
        ("p", "pig", Color.FromBytes(0xF2, 0x6B, 0xA3)),
        ("s", "sun", Color.FromBytes(0xF2, 0x8C, 0x28)),
        ("t", "tree", Color.FromBytes(0x2E, 0x9E, 0x5B)),
    ];

    public static void Register(EngineWorld world) =>
        PhonicsTemplates.Add(world, GameId, typeof(RIRGamesStartData), Build);

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_MatchingAmountRIR>();
        game._tweakerBase = TweakerRecords.Load<RIRGamesTweaker>(world);
        game._gameType = GameType.RIR;
        game._alphabetSoundHelper = world.Assets.Records.Load<AlphabetSoundHelper>(AlphabetSoundHelper.RecordPath);
        PromptVoice.Bind(game, PromptName);
        // One list serves all the cards: each can show any of the letters, and a change to the
        // list or its entries reaches every card.
        var symbols = new List<MatchingCardSymbolData>();
        foreach (var (letter, picture, ink) in Symbols)
        {
            // The id is the plain letter, from which the game builds the sound name: "b" becomes
            // "fx_tx_b".
            symbols.Add(new MatchingCardSymbolData { CardID = letter, Color = ink, Sprite = world.Assets.Pictures.Sprite(RIRTemplates.ArtFolder + "words/" + picture + ".svg", PictureBox) });
        }

        var back = world.Assets.Pictures.Sprite(MatchingAmountTemplate.MemoryFolder + "card_back.svg", MatchingAmountTemplate.CardSize);
        var face = world.Assets.Pictures.Sprite(MatchingAmountTemplate.MemoryFolder + "card_face.svg", MatchingAmountTemplate.CardSize);
        // The number of cards follows the places, so adding a place adds a card with no change
        // here.
        for (var i = 0; i < MatchingAmountTemplate.CardPlaces.Length; i++)
        {
            game.SC_ArrayItemMatchingCards.Add(BuildCard(root.Transform, i, back, face, symbols));
        }

        game.SC_ParticlePool = MatchingAmountTemplate.Sparkles(root.Transform);
        PhonicsSceneParts.KeepLettersEnglish(root);
    }

    private static RIRGameItemMatchingCard BuildCard(Transform parent, int index, Sprite back, Sprite face, List<MatchingCardSymbolData> symbols)
    {
        const int order = MatchingAmountTemplate.CardOrder;
        var o = Child(parent, "Card " + index, MatchingAmountTemplate.CardPlaces[index]);
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = MatchingAmountTemplate.CardSize;
        var card = o.AddComponent<RIRGameItemMatchingCard>();
        card._collider = touch;
        card._arrayAvailableSymbolsList = symbols;
        // Has to come before the next line, which takes the face object from the card and would
        // otherwise find nothing to hang the letter and picture on.
        MatchingAmountTemplate.Sides(card, o.Transform, back, face);
        var faceObject = card._cardContentGO!;
        // Drawn at order + 2, above the hint picture at order + 1. The text shrinks to fit, so a
        // wide letter stays inside its box.
        card._cardSymbolText = WorldText.Create(faceObject.Transform, LetterBox, LetterPlace, LetterFontSize, order + 2, Color.White, shrinkToFit: true);
        var pictureObject = Child(faceObject.Transform, "Hint", PicturePlace);
        // The frame gets no sprite; it only gives the sizer the rectangle renderer it expects.
        var rect = Child(pictureObject.Transform, "Frame", Vector3.Zero).AddComponent<SpriteRenderer>();
        var shown = Child(pictureObject.Transform, "Picture", Vector3.Zero).AddComponent<SpriteRenderer>();
        shown.SortingOrder = order + 1;
        var sizer = pictureObject.AddComponent<ItemSpriteSizer>();
        sizer.SR_Rect = rect;
        sizer.SR_Sprite = shown;
        sizer.rectSize = PictureBox;
        // The sprites are already made at PictureBox, the same size given to the sizer, so nothing
        // needs fitting at start.
        sizer.DontRecalculateOnStart = true;
        card._cardSymbolHintRenderer = sizer;
        // The face is switched off only once its children are in place, so the card starts with
        // its content hidden. The zero scale below hides the whole card until something scales it
        // up.
        faceObject.SetActive(false);
        o.Transform.LocalScale = Vector3.Zero;
        return card;
    }
}
