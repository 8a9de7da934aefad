/*
 * Builds the feedback form in code and attaches it to the tab it registers. BuildTab stretches the
 * root, adds the collection and gives it the page that Build returns. Build lays out the title,
 * two framed inputs, the count and the send button, then adds the ParentalFeedbackPage and hands
 * it those pieces. Field makes each input with its frame, text and placeholder. The page's
 * services are not set here; they come through its Construct method.
 */
using System.Numerics;
using DiveDaveduvize.Popups.ParentalCenter.Codebase;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace SharedListingAssets.Popups;

/// <summary>
/// Builds the parental center's feedback tab: one page with an address field, a message field with its count, and a
/// big send button.
/// </summary>
public static class ParentalFeedbackPageTemplate
{
    public const string AnalyticsId = "parental_feedback";

    /// <summary>
    /// Set on the message field, from where the page's Initialize takes it for its length check and
    /// its count; it equals the page's own fallback.
    /// </summary>
    public const int MessageLimit = 300;

    public static readonly Vector2 PageSize = new(1200f, 760f);
    public static readonly Vector2 EmailFieldSize = new(1000f, 110f);
    public static readonly Vector2 MessageFieldSize = new(1000f, 300f);
    public static readonly Vector2 SendSize = new(420f, 140f);

    public static void Register(EngineWorld world) => ParentalCenterPageTemplates.RegisterTab<ParentalFeedbackPageCollection>(world, BuildTab);

    /// <summary>The tab's content: its collection with the page as its only, root page.</summary>
    public static void BuildTab(SceneObject root)
    {
        PopupLayout.Stretch((RectTransform)root.Transform);
        var collection = root.AddComponent<ParentalFeedbackPageCollection>();
        var page = Build(root.Transform);
        // Build returns the page active; it is switched off before the collection gets it, so
        // building the tab does not itself show the form.
        page.SceneObject.SetActive(false);
        collection.Pages.Add(page);
    }

    public static ParentalFeedbackPage Build(Transform parent)
    {
        var page = PopupLayout.Child(parent, "ParentalFeedbackPage");
        var rect = PopupLayout.Centered(page, Vector2.Zero, PageSize);
        var title = PopupLayout.Text(rect, "Title", new Vector2(0f, 320f), new Vector2(1000f, 90f), 56f, RatePopupLayout.Ink, bold: true);
        TermLabel.On(title, "TEXT_FEEDBACK_TITLE");

        var (email, emailGraphic) = Field(rect, "EmailInputField", new Vector2(0f, 190f), EmailFieldSize, "TEXT_FEEDBACK_EMAIL", singleLine: true);
        email.ContentType = InputContentType.EmailAddress;
        // The message frame's graphic is dropped because the page changes only the address frame's
        // state; this one keeps the default look Field gives it.
        var (thoughts, _) = Field(rect, "ThoughtsInputField", new Vector2(0f, -40f), MessageFieldSize, "TEXT_FEEDBACK_MESSAGE", singleLine: false);
        thoughts.CharacterLimit = MessageLimit;
        var count = PopupLayout.Text(rect, "CharacterLimitText", new Vector2(420f, -215f), new Vector2(200f, 40f), 30f, RatePopupLayout.Ink, bold: false);

        // Half the height as radius, 70 of 140, rounds the short ends into half circles.
        var sendImage = PopupLayout.Picture(rect, "SendButton", new Vector2(0f, -300f), SendSize, PopupLayout.RoundedBox(SendSize, SendSize.Y / 2f, RatePopupLayout.White), touchable: true);
        var sendGraphic = sendImage.SceneObject.AddComponent<InteractableGraphic>();
        sendGraphic.Graphic = sendImage;
        // The three states share one sprite and differ by colour alone. InteractableGraphic
        // assigns the sprite on every change, so a state left without one would replace the
        // picture with null.
        sendGraphic.GraphicDefaultSprite = sendGraphic.GraphicSuccessSprite = sendGraphic.GraphicErrorSprite = sendImage.Sprite;
        sendGraphic.GraphicDefaultColor = Color.FromBytes(255, 210, 180);
        sendGraphic.GraphicSuccessColor = RatePopupLayout.Go;
        sendGraphic.GraphicErrorColor = RatePopupLayout.Coral;
        var sendLabel = PopupLayout.Text(sendImage.Transform, "Label", Vector2.Zero, SendSize - new Vector2(40f, 20f), 54f, RatePopupLayout.White, bold: true);
        TermLabel.On(sendLabel, "TEXT_FEEDBACK_SEND");

        var feedback = page.AddComponent<ParentalFeedbackPage>();
        feedback.PageAnalyticsId = AnalyticsId;
        // The page's Initialize attaches its listeners to these pieces and reads the message limit
        // from them, so they must be set before it runs.
        feedback.EmailInputField = email;
        feedback.ThoughtsInputField = thoughts;
        feedback.FeedbackEmailGraphic = emailGraphic;
        feedback.SendButton = sendImage.SceneObject.AddComponent<ButtonScale>();
        feedback.ButtonGraphic = sendGraphic;
        feedback.CharacterLimitText = count;
        return feedback;
    }

    private static (TextInputField Field, InteractableGraphic Graphic) Field(RectTransform parent, string name, Vector2 position, Vector2 size, string placeholderTerm, bool singleLine)
    {
        var frame = PopupLayout.Picture(parent, name, position, size, PopupLayout.RoundedBox(size, 36f, RatePopupLayout.White), touchable: true);
        var graphic = frame.SceneObject.AddComponent<InteractableGraphic>();
        graphic.Graphic = frame;
        // The state colours stay at their white default, so the frames differ by rim instead: 6
        // wide at rest, 10 when good or wrong.
        graphic.GraphicDefaultSprite = Sprite.Create(PopupLayout.RoundedBox(size, 36f, RatePopupLayout.White, RatePopupLayout.CardRim, 6f), name + " Default");
        graphic.GraphicSuccessSprite = Sprite.Create(PopupLayout.RoundedBox(size, 36f, RatePopupLayout.White, RatePopupLayout.GoRim, 10f), name + " Good");
        graphic.GraphicErrorSprite = Sprite.Create(PopupLayout.RoundedBox(size, 36f, RatePopupLayout.White, RatePopupLayout.CoralRim, 10f), name + " Wrong");
        // Replaces the rimless box the picture was made with by the rimmed default sprite.
        graphic.SetDefaultState();

        // The text area is 60 narrower and 30 lower than the frame: the 1000 by 110 address frame
        // holds 940 by 80 of text.
        var text = PopupLayout.Text(frame.Transform, "Text", Vector2.Zero, size - new Vector2(60f, 30f), 40f, RatePopupLayout.Ink, bold: false);
        text.Alignment = singleLine ? BoxAlignment.MiddleLeft : BoxAlignment.UpperLeft;
        var placeholder = PopupLayout.Text(frame.Transform, "Placeholder", Vector2.Zero, size - new Vector2(60f, 30f), 40f, Color.FromBytes(160, 120, 100), bold: false);
        // The same size and alignment as the text make the placeholder stand where the typed words
        // will appear.
        placeholder.Alignment = text.Alignment;
        TermLabel.On(placeholder, placeholderTerm);

        var field = frame.SceneObject.AddComponent<TextInputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        return (field, graphic);
    }
}
