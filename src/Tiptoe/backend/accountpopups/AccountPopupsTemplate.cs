using System.Numerics;
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>
/// Builds the account popups in the look of the general popups: a dimmed screen, a cream card with a round close
/// button, big rounded buttons, white input fields with an orange rim (coral when wrong), and a spinning loader.
/// The panels are built by public methods too, so other screens can place the same sign-in parts.
/// </summary>
public static class AccountPopupsTemplate
{
    /// <summary>Above the parental center and the ordinary popups, beneath the general error popup.</summary>
    public const int SortingOrder = 750;

    public static readonly Vector2 SignCardSize = new(1400f, 1000f);
    public static readonly Vector2 ProfileCardSize = new(1200f, 860f);
    public static readonly Vector2 DeleteCardSize = new(1200f, 800f);
    public static readonly Vector2 FieldSize = new(900f, 110f);
    public static readonly Vector2 BigButtonSize = new(460f, 130f);
    public static readonly Vector2 ProviderButtonSize = new(290f, 120f);

    private static readonly Color Quiet = Color.FromBytes(92, 103, 140);
    private static readonly Color Meadow = Color.FromBytes(155, 224, 138);
    private static readonly Color MeadowRim = Color.FromBytes(108, 194, 94);
    private static readonly Color Grape = Color.FromBytes(155, 93, 229);

    private static readonly (LoginProvider Provider, string Label, string Picture)[] Providers =
    [
        (LoginProvider.Google, "Google", "art/account/provider_google.svg"),
        (LoginProvider.Apple, "Apple", "art/account/provider_apple.svg"),
        (LoginProvider.Facebook, "Facebook", "art/account/provider_facebook.svg"),
        (LoginProvider.WebSite, "TEXT_SIGN_IN_WEBSITE", "art/account/provider_website.svg"),
    ];

    public static void Register(EngineWorld world)
    {
        Add<SignInPopup>(world, BuildSignIn);
        Add<SignUpPopup>(world, BuildSignUp);
        Add<SuccessfulSignPopup>(world, BuildSuccess);
        Add<SignInErrorPopup>(world, BuildSignInError);
        Add<NewProfilePopup>(world, BuildNewProfile);
        Add<ProfilePopup>(world, BuildProfile);
        Add<DeleteUserDialogPopup>(world, BuildDeleteDialog);
        Add<DeleteUserErrorPopup>(world, BuildDeleteError);
        Add<DeleteUserSuccessPopup>(world, BuildDeleteSuccess);
        Add<DeleteUserWarningPopup>(world, BuildDeleteWarning);
    }

    /// <summary>The template name of a popup class: "Popups/" + its name; its catalogue key is the name.</summary>
    public static string TemplateName<T>() => "Popups/" + typeof(T).Name;

    /// <summary>A row of the four provider buttons, centred on the position.</summary>
    public static SignButtonsPanel BuildSignButtonsPanel(RectTransform parent, Vector2 position)
    {
        var width = Providers.Length * (ProviderButtonSize.X + 20f);
        var row = PopupLayout.Child(parent, "SignButtonsPanel");
        PopupLayout.Centered(row, position, new Vector2(width, ProviderButtonSize.Y));
        var layout = row.AddComponent<RowLayoutGroup>();
        layout.Spacing = 20f;
        layout.ChildAlignment = BoxAlignment.MiddleCenter;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var panel = row.AddComponent<SignButtonsPanel>();
        foreach (var (provider, label, picture) in Providers)
        {
            var image = PopupLayout.Picture(row.Transform, "Sign " + provider, Vector2.Zero, ProviderButtonSize,
                PopupLayout.RoundedBox(ProviderButtonSize, ProviderButtonSize.Y / 2f, RatePopupLayout.White, RatePopupLayout.SeaRim, 8f), touchable: true);
            var hint = image.SceneObject.AddComponent<LayoutHint>();
            hint.PreferredWidth = ProviderButtonSize.X;
            hint.PreferredHeight = ProviderButtonSize.Y;
            PopupLayout.Picture(image.Transform, "Icon", new Vector2(-ProviderButtonSize.X / 2f + 62f, 0f), new Vector2(86f, 86f), picture);
            var text = PopupLayout.Text(image.Transform, "Label", new Vector2(42f, 0f), new Vector2(180f, 90f), 40f, RatePopupLayout.Ink, bold: true);
            text.AutoSize = true;
            text.MinFontSize = 24f;
            text.MaxFontSize = 40f;
            if (label.StartsWith("TEXT_", StringComparison.Ordinal))
            {
                TermLabel.On(text, label);
            }
            else
            {
                text.Text = label;
            }

            var button = image.SceneObject.AddComponent<SignButton>();
            button.LoginProvider = provider;
            button.ButtonScale = image.SceneObject.AddComponent<ButtonScale>();
            panel.SignInButtonList.Add(button);
        }

        return panel;
    }

    /// <summary>The e-mail and password fields with their error lines and the sign-in button, centred on the position (1000 × 420).</summary>
    public static ManualSignInPanel BuildManualSignInPanel(RectTransform parent, Vector2 position)
    {
        var o = PopupLayout.Child(parent, "ManualSignInPanel");
        var rect = PopupLayout.Centered(o, position, new Vector2(1000f, 420f));
        var panel = o.AddComponent<ManualSignInPanel>();
        SetFieldLooks(panel);
        panel.EmailInputField = Field(rect, "EmailInputField", new Vector2(0f, 150f), "TEXT_EMAIL_PLACEHOLDER", InputContentType.EmailAddress, panel.DefaultInputFieldSprite!);
        panel.ErrorText = ErrorLine(rect, "EmailErrorText", new Vector2(0f, 78f));
        panel.PasswordInputField = Field(rect, "PasswordInputField", new Vector2(0f, 0f), "TEXT_PASSWORD_PLACEHOLDER", InputContentType.Password, panel.DefaultInputFieldSprite!);
        panel.PasswordErrorText = ErrorLine(rect, "PasswordErrorText", new Vector2(0f, -72f));
        var (button, label) = RatePopupLayout.WordButton(rect, "SignInButton", new Vector2(0f, -150f), BigButtonSize, RatePopupLayout.Go, RatePopupLayout.GoRim, string.Empty);
        TermLabel.On(label, "TEXT_SIGN_IN");
        panel.SignInButton = button;
        panel.SignInButtonSkinChanger = SkinChanger(button, label, "SignInButton");
        return panel;
    }

    /// <summary>The e-mail field with its error line and the Next button, centred on the position (1000 × 300).</summary>
    public static ManualSignUpPanel BuildManualSignUpPanel(RectTransform parent, Vector2 position)
    {
        var o = PopupLayout.Child(parent, "ManualSignUpPanel");
        var rect = PopupLayout.Centered(o, position, new Vector2(1000f, 300f));
        var panel = o.AddComponent<ManualSignUpPanel>();
        SetFieldLooks(panel);
        panel.EmailInputField = Field(rect, "EmailInputField", new Vector2(0f, 90f), "TEXT_EMAIL_PLACEHOLDER", InputContentType.EmailAddress, panel.DefaultInputFieldSprite!);
        panel.ErrorText = ErrorLine(rect, "EmailErrorText", new Vector2(0f, 18f));
        var (button, label) = RatePopupLayout.WordButton(rect, "NextButton", new Vector2(0f, -80f), BigButtonSize, RatePopupLayout.Go, RatePopupLayout.GoRim, string.Empty);
        TermLabel.On(label, "TEXT_NEXT");
        panel.NextButton = button;
        panel.NextButtonSkinChanger = SkinChanger(button, label, "NextButton");
        return panel;
    }

    /// <summary>A card with the parent's provider icon, name and e-mail (1000 × 240), one icon per provider.</summary>
    public static UserInfoPanel BuildUserInfoPanel(RectTransform parent, Vector2 position)
    {
        var size = new Vector2(1000f, 240f);
        var card = PopupLayout.Picture(parent, "UserInfoPanel", position, size, PopupLayout.RoundedBox(size, 60f, RatePopupLayout.White, RatePopupLayout.CardRim, 8f));
        var panel = card.SceneObject.AddComponent<UserInfoPanel>();
        panel.IconImage = PopupLayout.Picture(card.Transform, "Icon", new Vector2(-370f, 0f), new Vector2(170f, 170f), "art/account/avatar_parent.svg");
        panel.UsernameText = PopupLayout.Text(card.Transform, "UserName", new Vector2(110f, 42f), new Vector2(720f, 80f), 54f, RatePopupLayout.Ink, bold: true);
        panel.UsernameText.Alignment = BoxAlignment.MiddleLeft;
        panel.EmailText = PopupLayout.Text(card.Transform, "Email", new Vector2(110f, -46f), new Vector2(720f, 70f), 40f, Quiet, bold: false);
        panel.EmailText.Alignment = BoxAlignment.MiddleLeft;
        var pictures = parent.SceneObject.World.Assets.Pictures;
        foreach (var (provider, _, picture) in Providers)
        {
            panel.ProviderIds.Add(new ProviderIconData { Provider = provider, Icon = pictures.UISprite(picture, new Vector2(170f, 170f)) });
        }

        return panel;
    }

    private static void Add<T>(EngineWorld world, Action<SceneObject> build) => PopupLayout.Register(world, TemplateName<T>(), typeof(T).Name, build);

    private static void SetFieldLooks(ManualSignPanelBase panel)
    {
        panel.DefaultInputFieldSprite = Sprite.Create(PopupLayout.RoundedBox(FieldSize, 40f, RatePopupLayout.White, RatePopupLayout.CardRim, 6f), "Field Default");
        panel.ErrorInputFieldSprite = Sprite.Create(PopupLayout.RoundedBox(FieldSize, 40f, RatePopupLayout.White, RatePopupLayout.CoralRim, 12f), "Field Error");
    }

    private static TextInputField Field(RectTransform parent, string name, Vector2 position, string placeholderTerm, InputContentType contentType, Sprite frameSprite)
    {
        var frame = PopupLayout.Child(parent, name).AddComponent<UIImage>();
        PopupLayout.Centered(frame.SceneObject, position, FieldSize);
        frame.Sprite = frameSprite;
        frame.RaycastTarget = true;
        var text = PopupLayout.Text(frame.Transform, "Text", Vector2.Zero, FieldSize - new Vector2(80f, 20f), 44f, RatePopupLayout.Ink, bold: false);
        text.Alignment = BoxAlignment.MiddleLeft;
        text.Wrap = false;
        var placeholder = PopupLayout.Text(frame.Transform, "Placeholder", Vector2.Zero, FieldSize - new Vector2(80f, 20f), 44f, Color.FromBytes(160, 120, 100), bold: false);
        placeholder.Alignment = BoxAlignment.MiddleLeft;
        TermLabel.On(placeholder, placeholderTerm);
        var field = frame.SceneObject.AddComponent<TextInputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.TargetGraphic = frame;
        field.ContentType = contentType;
        field.CharacterLimit = 254;
        return field;
    }

    private static Label ErrorLine(RectTransform parent, string name, Vector2 position)
    {
        var label = PopupLayout.Text(parent, name, position, new Vector2(900f, 40f), 32f, RatePopupLayout.CoralRim, bold: true);
        label.SceneObject.SetActive(false);
        return label;
    }

    private static ButtonSkinChanger SkinChanger(ButtonScale button, Label label, string name)
    {
        var skin = button.SceneObject.AddComponent<ButtonSkinChanger>();
        skin._buttonImage = button.GetComponent<UIImage>();
        skin._buttonText = label;
        skin._defaultSprite = skin._buttonImage!.Sprite;
        skin._disabledSprite = Sprite.Create(PopupLayout.RoundedBox(BigButtonSize, BigButtonSize.Y / 2f, Meadow, MeadowRim, 12f), name + " Disabled");
        return skin;
    }

    private static (RectTransform Card, PopupData Data) Card(SceneObject root, Vector2 size, string name, bool closeButton = true)
    {
        var (card, background, safeArea, canvas) = RatePopupLayout.Card(root, SortingOrder, size, name);
        var close = closeButton ? RatePopupLayout.CloseButton(card, size) : null;
        return (card, new PopupData(name, card, background) { SafeAreaPanel = safeArea, Canvas = canvas, CloseButton = close });
    }

    private static Label Title(RectTransform card, Vector2 size, string term, float fromTop = 80f)
    {
        var title = PopupLayout.Text(card, "Title", new Vector2(0f, size.Y / 2f - fromTop), new Vector2(size.X - 360f, 100f), 64f, RatePopupLayout.Ink, bold: true);
        TermLabel.On(title, term);
        return title;
    }

    private static Label TextButton(RectTransform parent, string name, Vector2 position, Vector2 size, string term, out ButtonScale button)
    {
        var label = PopupLayout.Text(parent, name, position, size, 40f, RatePopupLayout.SeaRim, bold: true);
        label.RaycastTarget = true;
        TermLabel.On(label, term);
        button = label.SceneObject.AddComponent<ButtonScale>();
        return label;
    }

    private static SceneObject Loader(RectTransform parent)
    {
        var spinner = PopupLayout.Picture(parent, "Loader", Vector2.Zero, new Vector2(220f, 220f), "art/shell/popups/loader_spinner.svg");
        spinner.SceneObject.AddComponent<LoaderSpinner>();
        spinner.SceneObject.SetActive(false);
        return spinner.SceneObject;
    }

    private static (ButtonScale Button, Label Label) Word(RectTransform parent, string name, Vector2 position, bool danger, string term)
    {
        var (button, label) = RatePopupLayout.WordButton(parent, name, position, BigButtonSize, danger ? RatePopupLayout.Coral : RatePopupLayout.Go, danger ? RatePopupLayout.CoralRim : RatePopupLayout.GoRim, string.Empty);
        TermLabel.On(label, term);
        return (button, label);
    }

    private static void Animate(SceneObject root) => root.AddComponent<TweenPopupAnimation>().InitialScale = 0f;

    private static void BuildSignIn(SceneObject root)
    {
        var (card, data) = Card(root, SignCardSize, "SignInPopup");
        Title(card, SignCardSize, "TEXT_SIGN_IN_TITLE");
        var providers = BuildSignButtonsPanel(card, new Vector2(0f, 280f));
        var or = PopupLayout.Text(card, "Or", new Vector2(0f, 175f), new Vector2(900f, 60f), 38f, Quiet, bold: false);
        TermLabel.On(or, "TEXT_SIGN_IN_OR_EMAIL");
        var manual = BuildManualSignInPanel(card, new Vector2(0f, -60f));
        var forgot = TextButton(card, "ForgetPasswordButton", new Vector2(-330f, -420f), new Vector2(560f, 80f), "TEXT_FORGOT_PASSWORD", out var forgotButton);
        var toSignUp = TextButton(card, "SignUpSwitchButton", new Vector2(330f, -420f), new Vector2(560f, 80f), "TEXT_SIGN_UP_SWITCH", out var switchButton);
        manual.ForgetPasswordButton = forgotButton;

        var popup = root.AddComponent<SignInPopup>();
        popup.SignButtonsPanel = providers;
        popup.ManualSignInPanel = manual;
        popup.SignUpPanelSwitchButton = switchButton;
        popup.LoaderGO = Loader(card);
        popup.ObjectsToHideOnLoader.AddRange([providers.SceneObject, or.SceneObject, manual.SceneObject, forgot.SceneObject, toSignUp.SceneObject]);
        popup.PopupData = data;
        Animate(root);
    }

    private static void BuildSignUp(SceneObject root)
    {
        var (card, data) = Card(root, SignCardSize, "SignUpPopup");
        Title(card, SignCardSize, "TEXT_SIGN_UP_TITLE");
        var providers = BuildSignButtonsPanel(card, new Vector2(0f, 250f));
        var or = PopupLayout.Text(card, "Or", new Vector2(0f, 130f), new Vector2(900f, 60f), 38f, Quiet, bold: false);
        TermLabel.On(or, "TEXT_SIGN_IN_OR_EMAIL");
        var manual = BuildManualSignUpPanel(card, new Vector2(0f, -80f));
        var toSignIn = TextButton(card, "SignInSwitchButton", new Vector2(0f, -400f), new Vector2(800f, 80f), "TEXT_SIGN_IN_SWITCH", out var switchButton);

        var popup = root.AddComponent<SignUpPopup>();
        popup.SignButtonsPanel = providers;
        popup.ManualSignUpPanel = manual;
        popup.SignInPanelSwitchButton = switchButton;
        popup.LoaderGO = Loader(card);
        popup.ObjectsToHideOnLoader.AddRange([providers.SceneObject, or.SceneObject, manual.SceneObject, toSignIn.SceneObject]);
        popup.PopupData = data;
        Animate(root);
    }

    private static void BuildSuccess(SceneObject root)
    {
        var size = new Vector2(1100f, 620f);
        var (card, data) = Card(root, size, "SuccessfulSignPopup", closeButton: false);
        PopupLayout.Picture(card, "Badge", new Vector2(0f, size.Y / 2f), new Vector2(220f, 220f), "art/account/avatar_parent.svg");
        var text = PopupLayout.Text(card, "LogText", new Vector2(0f, 40f), new Vector2(950f, 240f), 60f, RatePopupLayout.Ink, bold: true);
        var (button, _) = Word(card, "ContinueButton", new Vector2(0f, -190f), danger: false, "TEXT_CONTINUE");
        var popup = root.AddComponent<SuccessfulSignPopup>();
        popup.LogText = text;
        popup.ContinueButton = button;
        popup.SignInSuccessKey = "TEXT_SIGN_IN_SUCCESS";
        popup.SignUpSuccessKey = "TEXT_SIGN_UP_SUCCESS";
        popup.PopupData = data;
        Animate(root);
    }

    private static void BuildSignInError(SceneObject root)
    {
        var size = new Vector2(1100f, 560f);
        var (card, data) = Card(root, size, "SignInErrorPopup");
        PopupLayout.Picture(card, "Badge", new Vector2(0f, size.Y / 2f), new Vector2(220f, 220f), "art/shell/popups/error_badge.svg");
        var text = PopupLayout.Text(card, "Text", new Vector2(0f, -20f), new Vector2(950f, 300f), 56f, RatePopupLayout.Ink, bold: true);
        TermLabel.On(text, "TEXT_SIGN_IN_ERROR");
        root.AddComponent<SignInErrorPopup>().PopupData = data;
        Animate(root);
    }

    private static void BuildNewProfile(SceneObject root)
    {
        var (card, data) = Card(root, ProfileCardSize, "NewProfilePopup");
        Title(card, ProfileCardSize, "TEXT_PROFILE_TITLE", fromTop: 110f);
        BuildUserInfoPanel(card, new Vector2(0f, 40f));
        var (okay, _) = Word(card, "OkayButton", new Vector2(-270f, -270f), danger: false, "TEXT_OK");
        var (signOut, _) = Word(card, "SignOutButton", new Vector2(270f, -270f), danger: true, "TEXT_SIGN_OUT");
        var popup = root.AddComponent<NewProfilePopup>();
        popup.OkayButton = okay;
        popup.SignOutButton = signOut;
        popup.PopupData = data;
        Animate(root);
    }

    private static void BuildProfile(SceneObject root)
    {
        var size = new Vector2(1200f, 960f);
        var (card, data) = Card(root, size, "ProfilePopup");
        var content = PopupLayout.Child(card, "ProfileContent");
        var body = PopupLayout.Stretch((RectTransform)content.Transform);
        Title(body, size, "TEXT_PROFILE_TITLE", fromTop: 110f);
        var iconData = root.World.Assets.Records.Load<ProviderIconDataSO>(ProviderIconDataSO.RecordPath);
        iconData?.LoadIcons(root.World);
        var icon = PopupLayout.Picture(body, "SignInProviderIcon", new Vector2(0f, 210f), new Vector2(150f, 150f), "art/account/avatar_parent.svg");
        var name = PopupLayout.Text(body, "UserName", new Vector2(0f, 80f), new Vector2(1000f, 90f), 58f, RatePopupLayout.Ink, bold: true);
        var email = PopupLayout.Text(body, "Email", new Vector2(0f, 0f), new Vector2(1000f, 70f), 42f, Quiet, bold: false);
        var (submit, _) = Word(body, "SubmitButton", new Vector2(0f, -160f), danger: false, "TEXT_OK");
        var (signOut, _) = Word(body, "SignOutButton", new Vector2(0f, -160f), danger: true, "TEXT_SIGN_OUT");
        TextButton(body, "DeleteAccountButton", new Vector2(0f, -330f), new Vector2(600f, 80f), "TEXT_DELETE_ACCOUNT", out var delete);
        var popup = root.AddComponent<ProfilePopup>();
        popup.IconDataSO = iconData;
        popup.SignInProviderIcon = icon;
        popup.UserNameText = name;
        popup.EmailText = email;
        popup.SubmitButton = submit;
        popup.SignOutButton = signOut;
        popup.DeleteAccountButton = delete;
        popup.ProfileContentGO = content;
        popup.LoaderGO = Loader(card);
        popup.PopupData = data;
        Animate(root);
    }

    private static void BuildDeleteDialog(SceneObject root)
    {
        var (card, data) = Card(root, DeleteCardSize, "DeleteUserDialogPopup");
        PopupLayout.Picture(card, "Badge", new Vector2(0f, DeleteCardSize.Y / 2f), new Vector2(220f, 220f), "art/shell/popups/danger_badge.svg");
        var content = PopupLayout.Child(card, "Content");
        var body = PopupLayout.Stretch((RectTransform)content.Transform);
        var text = PopupLayout.Text(body, "DialogText", new Vector2(0f, 70f), new Vector2(1050f, 380f), 52f, RatePopupLayout.Ink, bold: true);
        text.RichText = true;
        var (delete, _) = Word(body, "DeleteButton", new Vector2(-270f, -250f), danger: true, "TEXT_DELETE");
        var (cancel, _) = Word(body, "CancelButton", new Vector2(270f, -250f), danger: false, "TEXT_CANCEL");
        var popup = root.AddComponent<DeleteUserDialogPopup>();
        popup.DeleteButton = delete;
        popup.CancelButton = cancel;
        popup.DeleteUserDialogTextComponent = text;
        popup.DeleteUserDialogText = "TEXT_DELETE_USER_DIALOG";
        popup.UserTextColor = Grape;
        popup.ContentGO = content;
        popup.LoaderGO = Loader(card);
        popup.PopupData = data;
        Animate(root);
    }

    private static void BuildDeleteError(SceneObject root)
    {
        var size = new Vector2(1100f, 640f);
        var (card, data) = Card(root, size, "DeleteUserErrorPopup");
        PopupLayout.Picture(card, "Badge", new Vector2(0f, size.Y / 2f), new Vector2(220f, 220f), "art/shell/popups/error_badge.svg");
        var text = PopupLayout.Text(card, "Text", new Vector2(0f, 50f), new Vector2(950f, 280f), 56f, RatePopupLayout.Ink, bold: true);
        TermLabel.On(text, "TEXT_DELETE_USER_ERROR");
        var (okay, _) = Word(card, "OkayButton", new Vector2(0f, -200f), danger: false, "TEXT_OK");
        var popup = root.AddComponent<DeleteUserErrorPopup>();
        popup.OkayButton = okay;
        popup.PopupData = data;
        Animate(root);
    }

    private static void BuildDeleteSuccess(SceneObject root)
    {
        var size = new Vector2(1100f, 640f);
        var (card, data) = Card(root, size, "DeleteUserSuccessPopup");
        PopupLayout.Picture(card, "Badge", new Vector2(0f, size.Y / 2f), new Vector2(220f, 220f), "art/shell/popups/okay_button.svg");
        var text = PopupLayout.Text(card, "SuccessText", new Vector2(0f, 50f), new Vector2(950f, 280f), 52f, RatePopupLayout.Ink, bold: true);
        text.RichText = true;
        var (okay, _) = Word(card, "OkayButton", new Vector2(0f, -200f), danger: false, "TEXT_OK");
        var popup = root.AddComponent<DeleteUserSuccessPopup>();
        popup.OkayButton = okay;
        popup.DeleteUserSuccessTextComponent = text;
        popup.DeleteUserSuccessText = "TEXT_DELETE_USER_SUCCESS";
        popup.UserTextColor = Grape;
        popup.PopupData = data;
        Animate(root);
    }

    private static void BuildDeleteWarning(SceneObject root)
    {
        var size = new Vector2(1100f, 700f);
        var (card, data) = Card(root, size, "DeleteUserWarningPopup");
        PopupLayout.Picture(card, "Badge", new Vector2(0f, size.Y / 2f), new Vector2(220f, 220f), "art/shell/popups/alert_badge.svg");
        var text = PopupLayout.Text(card, "WarningText", new Vector2(0f, 60f), new Vector2(950f, 330f), 50f, RatePopupLayout.Ink, bold: true);
        text.RichText = true;
        text.RaycastTarget = true;
        var links = text.SceneObject.AddComponent<TextLinkClickDetector>();
        links._richTextLabel = text;
        links._linkIDDataList.Add(new LinkIDData { LinkIndex = 0, LinkID = "regi_link" });
        var (okay, _) = Word(card, "OkayButton", new Vector2(0f, -220f), danger: false, "TEXT_OK");
        var popup = root.AddComponent<DeleteUserWarningPopup>();
        popup.OkayButton = okay;
        popup.TextLinkClickDetector = links;
        popup.WarningTextComponent = text;
        popup.WarningText = "TEXT_DELETE_USER_WARNING";
        popup.GuiTextColor = RatePopupLayout.SeaRim;
        popup.PopupData = data;
        Animate(root);
    }
}
