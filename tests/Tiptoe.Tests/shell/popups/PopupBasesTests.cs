/*
 * Opens and closes popups derived from the service's popup bases and compares the hook calls they
 * record with an exact expected sequence. The constructor empties the shared Notes list and
 * registers a template for each popup class; the service makes popups from those templates, and
 * the popups and their Handler append to Notes as the hooks run. Notes is compared as an ordered
 * list, so a hook that moves fails the test just as a missing one does. Two tests work without the
 * service: one drives a loose PlainBase, the other drives the legacy base through Gallery.
 */
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Shell.Popups;

/// <summary>The four popup bases through the real popup service, with popups that note each hook and whether they were showing.</summary>
public sealed class PopupBasesTests : IDisposable
{
    /// <summary>
    /// Static because popups are made through a parameterless constructor and hold no reference to
    /// the test instance. xUnit runs the tests of one class one after another, so they don't write
    /// here at the same time.
    /// </summary>
    private static readonly List<string> Notes = [];
    private readonly PopupServiceRig _rig = new();

    public PopupBasesTests()
    {
        // The list outlives each test instance, so without this the lines of an earlier case would
        // come before the expected ones.
        Notes.Clear();
        Add<PlainBase>();
        Add<PayloadBase>();
        Add<HandledBase>();
        Add<HandledPayloadBase>();
    }

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(typeof(PlainBase), "PlainBase ClosePopup shown")]
    [InlineData(typeof(PayloadBase), "PayloadBase ClosePopup hidden")]
    [InlineData(typeof(HandledBase), "HandledBase ClosePopup shown")]
    public void Each_base_is_hidden_when_made_initializes_once_and_closes_its_hook_in_its_own_order(Type type, string closeNote)
    {
        // The second round must reuse the popup: the expected list holds the made and
        // InitializePopup lines once, ahead of its own loop.
        for (var round = 0; round < 2; round++)
        {
            // PayloadBase needs the overload that carries a payload. Animation is off both ways,
            // because no frame is stepped after the last ClosePopup and its notes must already be
            // there.
            _rig.Run(type == typeof(PayloadBase)
                ? _rig.Service.OpenPopup(type, new PopupContext("test", animateOnOpen: false, animateOnClose: false), "gift")
                : _rig.Service.OpenPopup(type, new PopupContext("test", animateOnOpen: false, animateOnClose: false)));
            _rig.Service.ClosePopup(type);
        }

        var name = type.Name;
        var open = type == typeof(PayloadBase) ? $"{name} OpenPopup test gift shown" : $"{name} OpenPopup test shown";
        var expected = new List<string> { $"{name} made hidden", $"{name} InitializePopup" };
        // A plain round adds three lines and a handled round six, so PlainBase expects 2 + 2 * 3 =
        // 8 notes and HandledBase 2 + 2 * 6 = 14.
        for (var round = 0; round < 2; round++)
        {
            expected.Add(open);
            if (type == typeof(HandledBase))
            {
                expected.Add("handler OnPopupOpen test");
            }

            // ClosePopup was called without naming an action, and the hook then receives
            // SystemActivated.
            expected.Add($"{name} OnBeforeClose SystemActivated");
            if (type == typeof(HandledBase))
            {
                expected.Add("handler OnBeforePopupClose SystemActivated");
            }

            expected.Add(closeNote);
            // The popup's own ClosePopup still sees the object shown, while the handler hears of
            // the close once it is hidden, so the object is switched off between the two calls.
            if (type == typeof(HandledBase))
            {
                expected.Add("handler OnPopupClose hidden");
            }
        }

        Assert.Equal(expected, Notes);
    }

    [Fact]
    public void The_close_button_asks_the_service_to_close_under_the_popups_class_type()
    {
        _rig.Run(_rig.Service.OpenPopup<HandledPayloadBase, string>(new PopupContext("test"), "gift"));
        var popup = _rig.Popup<HandledPayloadBase>();
        // This context leaves animation on, so the opening gets 0.2 s to play before the click.
        _rig.Host.StepSeconds(0.2f);
        ((ButtonScale)popup.PopupData.CloseButton!).OnPointerClick(null!);

        // No frame passes between the click and this check, so the popup must stop counting as
        // open at the click itself. The service event lands in the rig's Journal and the handler's
        // call in Notes, hence the two lists below.
        Assert.False(_rig.Service.IsPopupOpen<HandledPayloadBase>());
        Assert.Contains("HandledPayloadBase before closed CloseButtonClick test", _rig.Journal);
        Assert.Contains("handler OnBeforePopupClose CloseButtonClick", Notes);
    }

    [Fact]
    public void A_popup_made_outside_the_service_asks_nobody_to_close_it()
    {
        // Added straight to a scene object, so no service listens for its close request and the
        // test gives it no PopupData. The three calls must return without throwing and leave no
        // logged error.
        var popup = new SceneObject("Loose").AddComponent<PlainBase>();
        popup.RegisterCloseButton();
        popup.RequestPopupClose(PopupCloseAction.AfterTimeout);
        popup.OnCloseButtonClick(popup.Transform);
        Assert.Equal(typeof(PlainBase), popup.GetClassType());
        Assert.Empty(_rig.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_legacy_base_shows_and_hides_its_parts_the_same_with_or_without_animation(bool anim)
    {
        var root = new SceneObject("Gallery");
        var content = new SceneObject("Content");
        content.Transform.SetParent(root.Transform, false);
        // Left without a parent, so hiding the root can't hide it; its own active flag has to be
        // switched.
        var background = new SceneObject("Dim").AddComponent<UIImage>();
        root.AddComponent<Canvas>();
        var popup = root.AddComponent<Gallery>();
        popup.ContentTR = content.Transform;
        popup.BackgroundImage = background;

        popup.Init();
        Assert.True(popup.IsInitialized);
        Assert.Equal(1, popup.Initializations);
        Assert.Same(root.GetComponent<Canvas>(), popup.PopUpCanvas);
        // The negated "or" requires both flags to be off. The background isn't checked until the
        // popup has been shown.
        Assert.False(root.ActiveSelf || content.ActiveSelf);

        // No frame is stepped after Show or Hide, so the active flags must change during the call
        // even when anim is true.
        popup.Show(anim);
        Assert.True(root.ActiveSelf && content.ActiveSelf && background.SceneObject.ActiveSelf);
        popup.Hide(anim);
        Assert.False(root.ActiveSelf || content.ActiveSelf || background.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Three registrations have to agree for a popup to load. For PlainBase the collection record
    /// holds the key "PlainBase", the catalogue maps that key to "Popups/PlainBase", and the
    /// template is registered under that path.
    /// </summary>
    private void Add<T>()
        where T : PopupBase, new()
    {
        _rig.World.Assets.Templates.Register("Popups/" + typeof(T).Name, root =>
        {
            var content = new SceneObject("Content", true);
            content.Transform.SetParent(root.Transform, false);
            var close = new SceneObject("Close", true);
            close.Transform.SetParent(content.Transform, false);
            var popup = root.AddComponent<T>();
            // The close button is a real ButtonScale because the close button test casts it back
            // to that type and clicks it.
            popup.PopupData = new PopupData(typeof(T).Name, content.Transform, null) { CloseButton = close.AddComponent<ButtonScale>() };
            // PlainBase and PayloadBase match neither branch and so get no handler.
            if (popup is HandledBase handled)
            {
                handled.SetHandler(new Handler(root));
            }
            else if (popup is HandledPayloadBase handledPayload)
            {
                handledPayload.SetHandler(new Handler(root));
            }

            root.AddComponent<TweenPopupAnimation>();
        }, ui: true);
        _rig.World.Assets.Catalogue.RegisterPath(typeof(T).Name, "Popups/" + typeof(T).Name);
        _rig.Collection.Include(PopupAsset.For(typeof(T), typeof(T).Name));
    }

    /// <summary>
    /// Reads the object's own flag, so an inactive parent wouldn't turn the answer to "hidden".
    /// </summary>
    private static string Shown(SceneObject o) => o.ActiveSelf ? "shown" : "hidden";

    /// <summary>
    /// Keeps the popup's scene object and reads its state when called, so the OnPopupClose note
    /// tells whether hiding had already happened. The "handler" prefix sets these lines apart from
    /// the popup's own.
    /// </summary>
    private sealed class Handler(SceneObject popup) : IPopupHandler
    {
        public void OnPopupOpen(PopupContext? context) => Notes.Add("handler OnPopupOpen " + context?.SourceName);

        public void OnBeforePopupClose(PopupCloseAction action) => Notes.Add("handler OnBeforePopupClose " + action);

        public void OnPopupClose() => Notes.Add("handler OnPopupClose " + Shown(popup));
    }

    internal sealed class PlainBase : SimplePopup
    {
        public override void OnCreate()
        {
            // The base runs first, so the note records the visibility that creation leaves behind.
            base.OnCreate();
            Notes.Add($"{GetType().Name} made {Shown(SceneObject)}");
        }

        public override void InitializePopup() => Notes.Add(GetType().Name + " InitializePopup");

        public override void OpenPopup(PopupContext? context) => Notes.Add($"{GetType().Name} OpenPopup {context?.SourceName} {Shown(SceneObject)}");

        public override void OnBeforeClose(PopupCloseAction action) => Notes.Add(GetType().Name + " OnBeforeClose " + action);

        public override void ClosePopup() => Notes.Add($"{GetType().Name} ClosePopup {Shown(SceneObject)}");
    }

    /// <summary>
    /// Its expected close note says "hidden" where PlainBase says "shown": this base calls
    /// ClosePopup after the object is switched off.
    /// </summary>
    internal sealed class PayloadBase : SimplePopupWithPayload<string>
    {
        public override void OnCreate()
        {
            base.OnCreate();
            Notes.Add($"{GetType().Name} made {Shown(SceneObject)}");
        }

        public override void InitializePopup() => Notes.Add(GetType().Name + " InitializePopup");

        public override void OpenPopup(PopupContext? context, string payload) => Notes.Add($"{GetType().Name} OpenPopup {context?.SourceName} {payload} {Shown(SceneObject)}");

        public override void OnBeforeClose(PopupCloseAction action) => Notes.Add(GetType().Name + " OnBeforeClose " + action);

        public override void ClosePopup() => Notes.Add($"{GetType().Name} ClosePopup {Shown(SceneObject)}");
    }

    /// <summary>
    /// The overrides don't call their base methods, yet handler lines are still expected, so the
    /// handler calls can't depend on the bodies replaced here.
    /// </summary>
    internal sealed class HandledBase : HandleablePopup<IPopupHandler>
    {
        public override void OnCreate()
        {
            base.OnCreate();
            Notes.Add($"{GetType().Name} made {Shown(SceneObject)}");
        }

        public override void InitializePopup() => Notes.Add(GetType().Name + " InitializePopup");

        public override void OpenPopup(PopupContext? context) => Notes.Add($"{GetType().Name} OpenPopup {context?.SourceName} {Shown(SceneObject)}");

        public override void OnBeforeClose(PopupCloseAction action) => Notes.Add(GetType().Name + " OnBeforeClose " + action);

        public override void ClosePopup() => Notes.Add($"{GetType().Name} ClosePopup {Shown(SceneObject)}");
    }

    /// <summary>
    /// Overrides nothing, so a test sees it only through the handler's notes and the rig's journal.
    /// </summary>
    internal sealed class HandledPayloadBase : HandleablePopupWithPayload<IPopupHandler, string>
    {
    }

    /// <summary>
    /// Counts Initialize calls, so the test can require exactly one from a single Init.
    /// </summary>
    private sealed class Gallery : LegacyPopUpBase
    {
        public int Initializations { get; private set; }

        public override void Initialize() => Initializations++;
    }
}
