/*
 * Registers a builder for the game and, when it runs, creates the scene objects and hands them to
 * Game_DragAndFillWords through its fields. Words become children of the board and letter sets
 * become children of the root; both start inactive, and the game switches on the pair that a round
 * needs. A word and its letters are matched by length, so the record has to yield a set for the
 * length of each word that is to be played. The picture and the board start at scale zero because
 * the game grows them in.
 */
using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.Phonics;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace EducationalGames.RIR.DragAndFillWords;

/// <summary>
/// Builds the fill-words scene from its word record: the word board on the left with one faint slot per letter of
/// every word, the easel on the right with the word's picture, and one row of draggable letters on the grass per
/// word length. Positions are in the ground strip's units: x 0 under the guide, y 0 on the grass line.
/// </summary>
public static class FillWordsTemplate
{
    public const string GameId = "drag_fill_words";
    public const string Prompt = "fx_tx_drag_fill_words";

    public const float SlotSpacing = 1.25f;
    public const float SlotFontSize = 110f;
    public const float LetterFontSize = 120f;
    public const float LetterSpacing = 1.7f;
    public const float LetterTouchRadius = 0.85f;
    public const float PictureSize = 2.9f;

    /// <summary>
    /// The orders rise from the board through slots and picture to the letters. Among the letters a
    /// resting one has the lowest, then the default, the returning and the dragged one; keep that
    /// sequence when changing a number.
    /// </summary>
    public const int BoardOrder = 20;
    public const int SlotOrder = 22;
    public const int PictureOrder = 24;
    public const int LetterRestingOrder = 40;
    public const int LetterOrder = 44;
    public const int LetterReturningOrder = 50;
    public const int LetterDraggingOrder = 60;

    public static readonly Vector3 BoardPlace = new(6.8f, 4.7f, 0f);
    public static readonly Vector2 BoardSize = new(7f, 2.3f);
    public static readonly Vector3 SideBoardPlace = new(12.0f, 3.6f, 0f);
    public static readonly Vector2 SideBoardSize = new(3.6f, 4.2f);
    public static readonly Vector3 PicturePlace = new(12.0f, 4.1f, 0f);
    public static readonly Vector3 LettersPlace = new(6.8f, 0.7f, 0f);

    public static readonly Color Chalk = Color.White;
    public static readonly Color ChalkWrong = Color.FromBytes(0xFF, 0x5E, 0x5B);
    public static readonly Color Ink = Color.FromBytes(0x2B, 0x2D, 0x42);

    /// <summary>The letters' faces in turn: Sea, Berry, Grape, Tangerine, Teal.</summary>
    public static readonly Color[] LetterColours = RIRTemplates.DragLetterColours;

    private static readonly RIRTemplates.DragLetterLook Look =
        new(LetterTouchRadius, 2f, LetterFontSize, 2.1f, 0.8f, LetterOrder, LetterDraggingOrder, LetterRestingOrder, LetterReturningOrder);

    public static void Register(EngineWorld world)
    {
        RecordPictures.Register(world, FillWordsContent.RecordPath);
        // Ties the builder to the game id and to the start data type that the game's Activate
        // checks for.
        PhonicsTemplates.Add(world, GameId, typeof(RIRGamesStartData), Build);
    }

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_DragAndFillWords>();
        game._tweakerBase = TweakerRecords.Load<RIRGamesTweaker>(world);
        // This value picks the branches in the game that speak through the alphabet sound helper
        // and that hold the forced hint back until a wrong letter is home.
        game._gameType = GameType.RIR;
        game._alphabetSoundHelper = world.Assets.Records.Load<AlphabetSoundHelper>(AlphabetSoundHelper.RecordPath);
        game._textNormalColor = Chalk;
        game._textWrongColor = ChalkWrong;
        PromptVoice.Bind(game, Prompt);

        var content = LoadContent(world);
        var side = Child(root.Transform, "Side Board", SideBoardPlace);
        Renderer(side.Transform, "Easel", world.Assets.Pictures.Sprite(ArtFolder + "side_board.svg", SideBoardSize), BoardOrder);
        game._sideBoardTR = side.Transform;

        var picture = Child(root.Transform, "Word Picture", PicturePlace);
        // Scale zero hides the picture until the round's first step grows it.
        picture.Transform.LocalScale = Vector3.Zero;
        picture.AddComponent<BoxCollider2D>().Size = new Vector2(PictureSize, PictureSize);
        // The game's Step looks for this component on the colliders under a touch, and speaks the
        // word when it finds one. The board below carries it too, so either can be tapped.
        picture.AddComponent<ItemWordVisuals>();
        game._itemSpriteSizer = Sizer(picture, new Vector2(PictureSize, PictureSize), PictureOrder);

        var board = Child(root.Transform, "Word Board", BoardPlace);
        board.Transform.LocalScale = Vector3.Zero;
        Renderer(board.Transform, "Board", world.Assets.Pictures.Sprite(ArtFolder + "word_board.svg", BoardSize), BoardOrder);
        board.AddComponent<BoxCollider2D>().Size = BoardSize;
        board.AddComponent<ItemWordVisuals>();
        game._boardObj = board;

        foreach (var entry in content.Words)
        {
            game._letterToFillWordsList.Add(Word(board.Transform, entry));
        }

        // Without authored lengths, the sets follow the words: "cat", "dog" and "fish" give one
        // set of 3 and one of 4. Authored lengths are taken as they are, and the game leaves out a
        // word whose length is not among them.
        var lengths = content.LetterCounts.Count > 0 ? content.LetterCounts : content.Words.Select(w => w.Word.Length).Distinct().ToList();
        foreach (var count in lengths)
        {
            game._lettersToWordCountList.Add(LetterSet(root.Transform, count));
        }

        game._winParticles = RIRTemplates.Sparkles(root.Transform, "Win Sparkles", new Vector3(9f, 3.5f, 0f), 4f, 40, 1.5f);
        PhonicsSceneParts.KeepLettersEnglish(root);
    }

    private static FillWordsContent LoadContent(EngineWorld world)
    {
        // A missing or broken record is logged by the store; the game then finds no word for its letters.
        return world.Assets.Records.Load<FillWordsContent>(FillWordsContent.RecordPath) ?? new FillWordsContent();
    }

    private static LetterToFillWord Word(Transform board, FillWordEntry entry)
    {
        var written = Child(board, "Word " + entry.Word, Vector3.Zero);
        var word = new LetterToFillWord
        {
            Letter = entry.Letter,
            WordSprite = entry.WordSprite,
            WordObj = written,
            WordObjScaleUp = entry.WordObjScaleUp,
            WordObjLocalOffset = entry.WordObjLocalOffset,
            WordAudio = entry.WordAudio,
        };
        var letters = entry.Word.Length;
        for (var i = 0; i < letters; i++)
        {
            // Centres the row on the board: 3 letters stand at -1.25, 0 and 1.25, and 4 letters at
            // -1.875, -0.625, 0.625 and 1.875.
            var x = (i - ((letters - 1) * 0.5f)) * SlotSpacing;
            var slot = WorldText.Create(written.Transform, new Vector2(SlotSpacing, 1.9f), new Vector3(x, 0f, 0f), SlotFontSize, SlotOrder, Chalk);
            slot.Text = entry.Word[i].ToString();
            word.WordLettersList.Add(slot);
        }

        // Words share the same spot on the board, so they stay off until the game shows the
        // current one.
        written.SetActive(false);
        return word;
    }

    /// <summary>
    /// Builds one set for a word length. Words of that length share it, and the game writes the
    /// letters into it anew in each round.
    /// </summary>
    private static LettersToWordCount LetterSet(Transform parent, int count)
    {
        var holder = Child(parent, "Letters Of " + count, LettersPlace);
        var set = new LettersToWordCount { LetterCount = count, LettersObj = holder };
        // The two looks are shared by the whole set. A letter wears the outlined one while it is
        // in play and the plain one once it is placed.
        var stroke = new LabelLook("Letter Outline") { OutlineWidth = 7f, OutlineColor = Color.White };
        var plain = new LabelLook("Letter");
        for (var i = 0; i < count; i++)
        {
            // Centred like the slots but wider apart: 4 letters stand at -2.55, -0.85, 0.85 and
            // 2.55.
            var x = (i - ((count - 1) * 0.5f)) * LetterSpacing;
            var o = Child(holder.Transform, "Letter " + i, new Vector3(x, 0f, 0f));
            // The colour index wraps around, so a word longer than the palette starts again with
            // the first colour.
            set.ItemDragTextsList.Add(RIRTemplates.DraggableLetter(o, Look, LetterColours[i % LetterColours.Length], stroke, plain));
        }

        holder.SetActive(false);
        return set;
    }

    private static SpriteRenderer Renderer(Transform parent, string name, Sprite? sprite, int order) => RIRTemplates.Renderer(parent, name, sprite, order);

    private const string ArtFolder = RIRTemplates.ArtFolder;
}
