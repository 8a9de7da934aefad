using System.Numerics;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace EducationalGames.Numbers;

/// <summary>
/// Builds fill the missing card: a row of five number cards above the grass, the point above the screen they fly in
/// from, and three answer cards on the grass. Positions are in the units of the ground strip that brings the game:
/// x 0 is under the guide, y 0 on the grass line.
/// </summary>
public static class FillMissingCardTemplate
{
    public const string GameId = "fill_missing_card";
    public const string TemplateName = "Games/FillMissingCard";
    public const string StartDataPath = "Numbers/FillMissingCardStartData";
    public const string PromptName = "fx_tx_fill_missing_card";
    public const string ArtFolder = CountingParts.ArtFolder + "cards/";
    public const int CardOrder = 30;
    public const int AnswerOrder = 40;

    /// <summary>A row card is as big as an answer card that has flown into the gap.</summary>
    public static readonly Vector2 RowCardSize = CountingParts.CardSize * Game_FillMissingCard.AnswerInRowScale;

    /// <summary>A row card takes taps over a finger's answer card size.</summary>
    public static readonly Vector2 RowTouchSize = CountingParts.CardSize;

    public static readonly Vector3 RowStart = new(5.2f, 3.9f, 0f);

    public const float RowSpacing = 1.8f;

    /// <summary>The cards fly in from above the middle of the row.</summary>
    public static readonly Vector3 StartPoint = new(8.8f, 9.2f, 0f);

    public static void Register(EngineWorld world) =>
        CountingParts.RegisterGame<CountingGamesStarterData>(world, GameId, TemplateName, Build, StartDataPath, 1f);

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_FillMissingCard>();
        game._tweakerBase = TweakerRecords.Load<NumbersCountingGamesTweaker>(world);
        PromptVoice.Bind(game, PromptName);
        game._startPointTR = Child(root.Transform, "Cards Start", StartPoint).Transform;
        for (var i = 0; i < Game_FillMissingCard.RowLength; i++)
        {
            game._cardCountableList.Add(BuildRowCard(world, root.Transform, "Row Card " + i, RowStart + new Vector3(i * RowSpacing, 0f, 0f), CardOrder));
        }

        for (var i = 0; i < CountingParts.GrassCardPlaces.Length; i++)
        {
            game._answerList.Add(CountingParts.BuildAnswerCard(world, root.Transform, i, CountingParts.GrassCardPlaces[i], AnswerOrder));
        }
    }

    /// <summary>A row card: its back with the question mark it may grow, and its face with the number, edge-on at first.</summary>
    public static ItemCardCountable BuildRowCard(EngineWorld world, Transform parent, string name, Vector3 at, int order)
    {
        var o = Child(parent, name, at);
        var card = o.AddComponent<ItemCardCountable>();
        card._registerClick = true;
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = RowTouchSize;
        touch.Enabled = false;
        card._collider2D = touch;
        var content = Child(o.Transform, "Content", Vector3.Zero);
        card._contentTR = content.Transform;

        var back = Child(content.Transform, "Back", Vector3.Zero);
        var backLook = back.AddComponent<SpriteRenderer>();
        backLook.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "card_back.svg", RowCardSize);
        backLook.SortingOrder = order;
        card._contentBackgroundGO = back;
        var mark = Child(back.Transform, "Question Mark", Vector3.Zero);
        var markLook = mark.AddComponent<SpriteRenderer>();
        markLook.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "question_mark.svg", new Vector2(RowCardSize.X * 0.62f, RowCardSize.X * 0.62f * 1.4f));
        markLook.SortingOrder = order + 1;
        mark.SetActive(false);
        card._questionMarkGO = mark;

        var face = Child(content.Transform, "Face", Vector3.Zero);
        var faceLook = face.AddComponent<SpriteRenderer>();
        faceLook.Sprite = world.Assets.Pictures.Sprite(CountingParts.CardPicture, RowCardSize);
        faceLook.Color = CountingParts.AnswerCardBody;
        faceLook.SortingOrder = order;
        card._cardPicture = faceLook;
        card._contentForegroundGO = face;
        card._cardNumberText = WorldText.Create(face.Transform, RowCardSize * 0.8f, Vector3.Zero, CountingParts.CardFontSize * Game_FillMissingCard.AnswerInRowScale, order + 1, Color.White, shrinkToFit: true, outlineWidth: 3f, outlineColor: CountingParts.Ink);
        face.SetActive(false);
        o.SetActive(false);
        return card;
    }
}
