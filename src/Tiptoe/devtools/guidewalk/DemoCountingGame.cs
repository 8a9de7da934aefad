/*
 * Plays the rounds of the counting game on cards that Build creates. Activate sets the round
 * count, hooks up the taps and calls PrepareRound, which starts RoundStartSequence to draw
 * content, show the cards and ask the question. RoundEndSequence clears the cards and then calls
 * CheckForGameCompletion. _contentSO has to be assigned before Activate, since a round without
 * content stops before any card appears.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using EducationalGames;
using EducationalGames.Content;
using EducationalGames.Lobby;
using Tiptoe.Engine;

namespace Tiptoe.DevTools;

/// <summary>
/// The demo's mini-game on the common-methods base: the guide asks for a number and the child taps the card that
/// shows it, three rounds long.
/// </summary>
public sealed class DemoCountingGame : EducationalGamesCommonMethodsBase
{
    public const float CardSize = 1.9f;
    public const float CardSpacing = 2.3f;

    public List<DemoAnswerCard> _cards = new();

    private Action<ItemClickableBase>? _tapped;

    /// <summary>Builds the game with its cards under <paramref name="parent"/>, the cards centred on <paramref name="cardsAt"/> (local).</summary>
    public static DemoCountingGame Build(Transform parent, Func<string, Sprite?> picture, Camera? camera, Vector3 cardsAt)
    {
        var root = new SceneObject("Game_DemoCounting");
        root.Transform.SetParent(parent, false);
        var game = root.AddComponent<DemoCountingGame>();
        var face = picture(LandscapeTemplate.ArtFolder + "card.svg");
        for (var i = 0; i < DemoCountingContent.Choices; i++)
        {
            var card = new SceneObject("Card " + i);
            card.Transform.SetParent(root.Transform, false);
            // With three cards, i - 1 gives offsets of -2.3, 0 and 2.3, so the middle card sits on
            // cardsAt. The fixed 1 is tied to Choices being 3.
            var home = cardsAt + new Vector3((i - 1) * CardSpacing, 0f, 0f);
            card.Transform.LocalPosition = home;
            var look = new SceneObject("Face");
            look.Transform.SetParent(card.Transform, false);
            var renderer = look.AddComponent<SpriteRenderer>();
            renderer.Sprite = face;
            renderer.SortingOrder = 20;
            // Guards the division below against a missing sprite and one of zero width.
            if (face is { Size.X: > 0f } sized)
            {
                // Fits the face to the card by width and keeps its proportions: a sprite 3.8 wide
                // is scaled by 0.5 to 1.9. The scale goes on the child, leaving the card's own
                // scale free for its tweens.
                look.Transform.LocalScale = new Vector3(CardSize / sized.Size.X, CardSize / sized.Size.X, 1f);
            }

            var touch = card.AddComponent<BoxCollider2D>();
            touch.Size = new Vector2(CardSize, CardSize);
            var answer = card.AddComponent<DemoAnswerCard>();
            answer._answerCollider = touch;
            answer._home = home;
            answer._number = Number(card.Transform, camera);
            // The card stays invisible at zero scale until Show grows it.
            card.Transform.LocalScale = Vector3.Zero;
            game._cards.Add(answer);
        }

        return game;
    }

    public override void Activate(EducationalGamesStartData? startData)
    {
        // Copied afresh on each activation, because PrepareRound starts a round only while this
        // count is above zero.
        _roundsToPlay = _roundsToPlayInGame;
        _tapped ??= OnClickableClicked;
        foreach (var card in _cards)
        {
            // Assigned rather than added, so activating again does not make one tap count twice.
            card.ClickableClickedEvent = _tapped;
        }

        PrepareRound();
    }

    public override void PrepareRound()
    {
        base.PrepareRound();
        if (_roundsToPlay > 0)
        {
            StartRoutine(RoundStartSequence());
        }
    }

    public override IEnumerator RoundStartSequence()
    {
        _gameData = _contentSO?.GenerateContent();
        // Reached when no content is assigned and when the content has no round left; either way
        // no question is asked.
        if (_gameData is null)
        {
            yield break;
        }

        for (var i = 0; i < _cards.Count && i < _gameData.ResultsList.Count; i++)
        {
            var item = _gameData.ResultsList[i];
            // The cards pop in 0.12 seconds apart. The third starts at 0.24 and takes 0.35, so it
            // settles at about 0.59, shortly after the question goes out at 0.4.
            _cards[i].Show(item.MainText, item.ContentID, i * 0.12f);
        }

        // The content gives TrueId to exactly one result, so this value identifies the right card,
        // and CallHelper searches for it.
        _correctAnswer = ContentInstanceData.TrueId;
        yield return new WaitSeconds(0.4f);
        onQuestionUpdated?.Invoke(new VunoQuestion
        {
            type = VUNO_QUESTION_TYPE.Text,
            textValue = string.Format(CultureInfo.InvariantCulture, "Find <color=#FF4D6D>{0}</color>!", _gameData.MainData.MainText),
        });
    }

    public override IEnumerator RoundEndSequence()
    {
        // Hide kills running tweens, so this wait lets the 0.45-second bounce of a correct card
        // play out first.
        yield return new WaitSeconds(1f);
        onQuestionHide?.Invoke();
        foreach (var card in _cards)
        {
            card.Hide();
        }

        // Longer than the 0.25-second shrink, so the cards are gone before the completion check.
        yield return new WaitSeconds(0.5f);
        CheckForGameCompletion();
    }

    public override void CallHelper(bool isForced)
    {
        if (!IsAlive(_helper))
        {
            return;
        }

        foreach (var card in _cards)
        {
            if (card.GetID() == _correctAnswer)
            {
                // Points at the card's present world position and stops at the first match.
                _helper!.ShowTapHelper(card.Transform.Position, isForced);
                return;
            }
        }
    }

    private static Label Number(Transform card, Camera? camera)
    {
        var canvasObject = new SceneObject("Number Canvas", true);
        canvasObject.Transform.SetParent(card, false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        // One above the face's order of 20, so the number is drawn over it.
        canvas.SortingOrder = 21;
        var rect = (RectTransform)canvasObject.Transform;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // Size and scale cancel out: at 100 canvas units per unit the rectangle would be 190 wide
        // and scaled by 0.01, giving 1.9 again, while the text is laid out in the larger units.
        rect.SizeDelta = new Vector2(CardSize, CardSize) * GuideTemplate.CanvasUnitsPerUnit;

        // Placed explicitly: a new canvas rectangle under a plain transform does not start at its parent's origin.
        rect.LocalPosition = Vector3.Zero;
        rect.LocalScale = new Vector3(1f / GuideTemplate.CanvasUnitsPerUnit, 1f / GuideTemplate.CanvasUnitsPerUnit, 1f);
        var text = new SceneObject("Number", true);
        text.Transform.SetParent(canvasObject.Transform, false);
        var area = (RectTransform)text.Transform;
        // Stretched anchors with no extra size make the label fill the canvas, so its centred text
        // sits in the middle of the card.
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        area.SizeDelta = Vector2.Zero;
        var label = text.AddComponent<Label>();
        label.Font = Font.DefaultBold;
        label.FontSize = 120f;
        label.Color = GuideTemplate.Sea;
        label.Alignment = BoxAlignment.MiddleCenter;
        // Keeps the label out of raycasts, so it does not take the touch meant for the card's
        // collider.
        label.RaycastTarget = false;
        return label;
    }
}
