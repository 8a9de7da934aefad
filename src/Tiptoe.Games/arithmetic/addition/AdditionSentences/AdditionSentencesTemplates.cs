/*
 * Builds the addition sentences scene in code and registers it with its start record. Build wires
 * the game component to its tweaker, voice and clips, copies the text colours from the pool
 * record, then creates as many total cards as sentences and hands both lists to the game.
 * Sentences, panel and cards are born at scale zero, with dragging off, because
 * Game_AdditionSentences.StartSequence pops them in and unlocks the cards later.
 */
using System.Numerics;
using EducationalGames.Content;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.Addition.AdditionSentences;

/// <summary>
/// Registers the addition sentences: the sentences in two columns, the panel of totals below them, built in code
/// from the pictures of art/games/arithmetic/, with its start record and pool. Positions are in the ground
/// strip's units: x 0 under the guide, y 0 on the grass.
/// </summary>
public static class AdditionSentencesTemplates
{
    public const string GameId = "addition_sentences";
    /// <summary>
    /// Two columns of four rows hold eight, which is also how many different totals the game can
    /// deal from LowestTotal to HighestTotal.
    /// </summary>
    public const int MostSentences = 8;
    public const float CardSize = 1.5f;
    public const float PanelY = 0.35f;
    public const int SentenceOrder = 36;
    public const int PanelOrder = 38;
    public const int CardOrder = 44;
    public const int CardDraggingOrder = 60;
    /// <summary>
    /// A placed card at 42 covers its sentence, whose text is at 38, yet stays under the cards
    /// still waiting at 44.
    /// </summary>
    public const int CardRestingOrder = 42;

    public static readonly Vector2 SentenceSize = new(4.9f, 1.3f);
    public static readonly float[] ColumnsX = [4.4f, 10.2f];
    public static readonly float[] RowsY = [6.6f, 5.1f, 3.6f, 2.1f];
    /// <summary>
    /// Offsets from the sentence's centre. The answer slot, 1.1 wide at 1.75, ends at 2.3, inside
    /// the card's half width of 2.45.
    /// </summary>
    public static readonly float[] LabelsX = [-1.8f, -0.9f, 0f, 0.9f, 1.75f];

    public static void Register(EngineWorld world)
    {
        GameRegistration.Template(world, AdditionTemplates.TemplateOf(GameId), Build);
        GameRegistration.StartRecord<AdditionGamesStartData>(world, GameId, AdditionTemplates.RecordOf(GameId));
    }

    /// <summary>Where sentence i of n stands: down the first column, then the second.</summary>
    public static Vector3 SentencePlace(int i, int n)
    {
        // Rounding up gives the first column the odd sentence, and the row offset makes short
        // columns use the lowest rows. With n = 5, perColumn is 3, so i = 3 lands in column 1, row
        // 0, at RowsY[1] = 5.1. n must be 1 to 8: zero would divide by zero, and nine would index
        // before the start of RowsY.
        var perColumn = (n + 1) / 2;
        var column = i / perColumn;
        var row = i % perColumn;
        return new Vector3(ColumnsX[column], RowsY[row + (RowsY.Length - perColumn)], 0f);
    }

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_AdditionSentences>();
        game._tweakerBase = TweakerRecords.Load<AdditionGamesTweaker>(world);
        game._clickDetector = AdditionTemplates.Child(root.Transform, "Click Detector", Vector3.Zero).AddComponent<ClickDetector>();
        PromptVoice.Bind(game, AdditionTemplates.PromptOf(GameId));
        game._equationClips = EquationClips.AddTo(root);
        // Without a pool record the defaults give six sentences but no colours, and CheckContent
        // then finds nothing playable.
        var pool = world.Assets.Records.Load<AdditionSentencesContent>(AdditionTemplates.PoolOf(GameId)) ?? new AdditionSentencesContent();
        game._colorData.FontColors.AddRange(pool.FontColors);
        game._colorData.FontOutlineColors.AddRange(pool.FontOutlineColors);
        // The clamp keeps n within what SentencePlace can index.
        var n = Math.Clamp(pool.Sentences, 1, MostSentences);
        for (var i = 0; i < n; i++)
        {
            game._questionCardsList.Add(Sentence(root.Transform, i, SentencePlace(i, n)));
        }

        var panel = AdditionTemplates.Child(root.Transform, "Answer Panel", new Vector3(7.3f, PanelY, 0f));
        panel.Transform.LocalScale = Vector3.Zero;
        // Six cards of 1.5 with gaps of 0.25, plus a 0.4 margin, make 10.9.
        var width = (n * (CardSize + 0.25f)) + 0.4f;
        var back = AdditionTemplates.Picture(panel.Transform, "Back", "answer_panel.svg", new Vector2(width, CardSize + 0.4f), Vector3.Zero, PanelOrder);
        back.DrawMode = SpriteDrawMode.Sliced;
        back.Size = new Vector2(width, CardSize + 0.4f);
        game._answerPanel = panel;
        for (var i = 0; i < n; i++)
        {
            // Centres the row on 7.3, midway between the two columns. For n = 6 the cards run from
            // 2.925 to 11.675 in steps of 1.75.
            var x = 7.3f + ((i - ((n - 1) / 2f)) * (CardSize + 0.25f));
            // The cards hang from the root, not the panel, so the panel's scaling leaves them
            // alone and each pops in by itself.
            game._answerCardsList.Add(Card(root.Transform, i, new Vector3(x, PanelY, 0f)));
        }
    }

    private static QuestionCard Sentence(Transform parent, int index, Vector3 at)
    {
        var o = AdditionTemplates.Child(parent, "Sentence " + index, at);
        o.Transform.LocalScale = Vector3.Zero;
        var sentence = o.AddComponent<QuestionCard>();
        var back = AdditionTemplates.Picture(o.Transform, "Card", "equation_card.svg", SentenceSize, Vector3.Zero, SentenceOrder);
        back.DrawMode = SpriteDrawMode.Sliced;
        back.Size = SentenceSize;
        sentence._panelStroke = back;
        var slot = AdditionTemplates.Picture(o.Transform, "Answer Slot", "answer_slot.svg", new Vector2(1.1f, 1.1f), new Vector3(LabelsX[4], 0f, 0f), SentenceOrder + 1);
        sentence._panel = slot;
        sentence._questionMarkInitialColor = slot.Color;
        sentence._firstNumberText = Label(o.Transform, "First", LabelsX[0]);
        sentence._plusMark = Label(o.Transform, "Sign", LabelsX[1]);
        sentence._secondNumberText = Label(o.Transform, "Second", LabelsX[2]);
        sentence._equalsMark = Label(o.Transform, "Equals", LabelsX[3]);
        sentence._answerNumberText = Label(o.Transform, "Answer", LabelsX[4]);
        sentence._answerNumberText.Text = AddWithPicture.Game_AddWithPicture.QuestionMark;
        return sentence;
    }

    private static Label Label(Transform sentence, string name, float x)
    {
        // The game's SlotOf climbs two parents up from the answer label to find the drop point, so
        // a change to this nesting moves the target.
        var holder = AdditionTemplates.Child(sentence, name, new Vector3(x, 0f, 0f));
        return WorldText.Create(holder.Transform, new Vector2(0.9f, 1.1f), Vector3.Zero, 100f, SentenceOrder + 2, AdditionTemplates.Ink, shrinkToFit: true, outlineWidth: 6f);
    }

    private static AnswerCard Card(Transform parent, int index, Vector3 at)
    {
        var world = parent.SceneObject.World;
        var o = AdditionTemplates.Child(parent, "Total " + index, at);
        o.Transform.LocalScale = Vector3.Zero;
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = new Vector2(CardSize, CardSize);
        var face = o.AddComponent<SpriteRenderer>();
        face.Sprite = world.Assets.Pictures.Sprite(AdditionTemplates.ArtFolder + "answer_card_normal.svg", new Vector2(CardSize, CardSize));
        face.SortingOrder = CardOrder;
        var drag = o.AddComponent<ItemInteractable>();
        drag.SetDragEnabled(false);
        var sorting = o.AddComponent<ItemInteractableSortingBehaviour>();
        sorting._defaultSortOrder = CardOrder;
        sorting._draggingSortOrder = CardDraggingOrder;
        sorting._restingSortOrder = CardRestingOrder;
        sorting._returningSortOrder = CardOrder + 4;
        // Only the face is listed. AnswerCard.SyncLabel reads entry 0 and sets the number's canvas
        // from it, so the face must stay first.
        sorting.arrayRenderersToSort.Add(face);
        var card = o.AddComponent<AnswerCard>();
        card.ItemInteractable = drag;
        card.SortingBehaviour = sorting;
        card._numberText = WorldText.Create(o.Transform, new Vector2(CardSize * 0.8f, CardSize * 0.7f), Vector3.Zero, 100f, CardOrder + 1, AdditionTemplates.Ink, shrinkToFit: true, outlineWidth: 6f, outlineColor: Color.White);
        var glowLook = AdditionTemplates.Picture(o.Transform, "Glow", "card_glow.svg", new Vector2(CardSize * 1.2f, CardSize * 1.2f), Vector3.Zero, CardOrder - 1);
        glowLook.Color = glowLook.Color with { A = 0f };
        glowLook.SceneObject.SetActive(false);
        card._helperGlow = o.AddComponent<HelperGlow>();
        card._helperGlow.SR_Main = glowLook;
        return card;
    }
}
