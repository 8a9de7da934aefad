/*
 * Checks the head buttons piece by piece: template loading, placing in the row, the roads behind
 * the buttons, their refresh on events, and their seasonal look. Recorder fakes stand in for the
 * services; they log calls, give scripted replies and raise events. The private flags _passGate,
 * _signedIn and _backendStatus feed those replies, so a test sets them before the step that reads
 * them. Spawn builds a ready button on a canvas, while the service and spawner tests use the
 * Loader and Instantiator below.
 */
using System.Numerics;
using DiveDaveduvize.ParentalGate;
using DiveDaveduvize.Popups.ParentalCenter.Codebase;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.PageCollections;
using SharedListingAssets.Popups;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using Tiptoe.Tests.Core;
using VunoEssentials.Backend;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.Modules;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Modules.HeadButtons;

public sealed class HeadButtonsTests : IDisposable
{
    private readonly RunnerFixture _f = new();
    /// <summary>
    /// In each of these pairs Fake goes to the code under test, and Log holds the calls it made and
    /// the replies it gets.
    /// </summary>
    private readonly (IParentalGateService Fake, Recorder Log) _gate = Recorder.Of<IParentalGateService>();
    private readonly (IParentalCenterService Fake, Recorder Log) _center = Recorder.Of<IParentalCenterService>();
    private readonly (IPopupService Fake, Recorder Log) _popups = Recorder.Of<IPopupService>();
    private readonly (IErrorCodeGeneratorService Fake, Recorder Log) _codes = Recorder.Of<IErrorCodeGeneratorService>();
    private readonly (IBackendConfigLoaderService Fake, Recorder Log) _backend = Recorder.Of<IBackendConfigLoaderService>();
    private readonly (IRegistrationService Fake, Recorder Log) _registration = Recorder.Of<IRegistrationService>();
    private readonly (ISignInService Fake, Recorder Log) _signIn = Recorder.Of<ISignInService>();
    private readonly (ILocalizationService Fake, Recorder Log) _language = Recorder.Of<ILocalizationService>();
    /// <summary>
    /// Written by hand instead of recorded, because the tests set its state and call its delegate
    /// themselves.
    /// </summary>
    private readonly Network _network = new();
    private readonly Tiptoe.Tests.Backend.AccountPopups.RecordingRegistrationPopupService _accountPopups = new();
    private bool _passGate = true;
    private bool _signedIn;
    private InitStatus _backendStatus = InitStatus.Success;

    public HeadButtonsTests()
    {
        _f.Host.World.Assets.Pictures.RasterizeInBackground = false;
        // Has to come before a test loads a template, since Loader looks the templates up in this
        // world.
        HeadButtonTemplates.Register(_f.Host.World);
        // Plays the gate's answer: runs the callback found at the given place in the arguments, or
        // does nothing when the gate is not to be passed.
        Action<object?[], int> pass = (args, at) =>
        {
            if (_passGate)
            {
                ((Action)args[at]!)();
            }
        };
        // The callback is the third argument of the screen request and the fourth of the world
        // request, hence 2 here and 3 below. If either signature changes, these places must
        // follow.
        _gate.Log.Replies["RequestPopupFromScreenSpace"] = args => { pass(args, 2); return null; };
        _gate.Log.Replies["RequestPopupFromWorldSpace"] = args => { pass(args, 3); return null; };
        // The reply reads the field when it is called, so a test may still change the status after
        // this constructor has run.
        _backend.Log.Replies["get_InitStatus"] = _ => _backendStatus;
        _signIn.Log.Replies["get_IsUserSignedIn"] = _ => _signedIn;
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public async Task Every_configured_template_loads_and_a_failed_one_leaves_the_service_failed_with_its_task_completed()
    {
        var loader = new Loader(_f.Host.World) { Failing = HeadButtonTemplates.CatalogueKey(HeadButtonType.SignIn) };
        var config = new HeadButtonsConfig
        {
            ParentalButton = new RemoteAssetReference<Template>(HeadButtonTemplates.CatalogueKey(HeadButtonType.Parental)),
            SignInButton = new RemoteAssetReference<Template>(HeadButtonTemplates.CatalogueKey(HeadButtonType.SignIn)),
        };
        var service = new HeadButtonsService(config, loader);

        // Not awaited, because Loader returns finished tasks. That lets the next check show that
        // one failed load does not fault the service's own task.
        var task = service.InitializeAsync();

        Assert.True(task.IsCompletedSuccessfully);
        // Both templates are asked for: the failure of one does not stop the other from loading.
        Assert.Equal(2, loader.Loads);
        Assert.Equal(InitStatus.Failed, service.InitStatus);
        // Initialized says that the attempt is over, not that it went well; InitStatus tells the
        // two apart.
        Assert.True(service.Initialized);
        Assert.NotNull(service.GetHeadButtonTemplateByButtonType(HeadButtonType.Parental));
        // Asking for the failed template gives null and also logs an error, so the log has to be
        // read after this line.
        Assert.Null(service.GetHeadButtonTemplateByButtonType(HeadButtonType.SignIn));
        var errors = _f.Log.AtLeast(LogSeverity.Error).Select(e => e.Message).ToList();
        Assert.Contains("Failed to load SignIn prefab: the catalogue is offline", errors);
        Assert.Contains("HeadButtonsService Initialization Failed", errors);
        Assert.Contains("Prefab for SignIn not loaded", errors);

        var shipped = new HeadButtonsService(HeadButtonTemplates.Config(), new Loader(_f.Host.World));
        await shipped.InitializeAsync();
        Assert.Equal(InitStatus.Success, shipped.InitStatus);
        Assert.Equal(6, shipped.AssetReferences.Count);
    }

    [Fact]
    public async Task Spawned_buttons_take_their_places_from_the_start_or_the_end_and_a_missing_template_is_skipped()
    {
        // Profile is left out of the config on purpose, so that the spawner meets a button type it
        // has no template for.
        var service = new HeadButtonsService(
            new HeadButtonsConfig
            {
                ParentalButton = new RemoteAssetReference<Template>(HeadButtonTemplates.CatalogueKey(HeadButtonType.Parental)),
                SignInButton = new RemoteAssetReference<Template>(HeadButtonTemplates.CatalogueKey(HeadButtonType.SignIn)),
            },
            new Loader(_f.Host.World));
        await service.InitializeAsync();
        var row = new SceneObject("Row", true);
        // Four children are already in the row, so a place counted from the end differs from one
        // counted from the start.
        for (var i = 0; i < 4; i++)
        {
            new SceneObject("Other " + i, true).Transform.SetParent(row.Transform, false);
        }

        var spawner = new SceneObject("Spawner", true).AddComponent<HeadButtonsSpawner>();
        // Keeps the spawner from filling the row by itself, so the explicit call below is the one
        // spawning.
        spawner.SpawnOnStart = false;
        spawner.HeadButtonsParent = row.Transform;
        spawner.ButtonSpawnList.Add(new HeadButtonSpawnData { ButtonType = HeadButtonType.Parental });
        spawner.ButtonSpawnList.Add(new HeadButtonSpawnData { ButtonType = HeadButtonType.Profile });
        spawner.ButtonSpawnList.Add(new HeadButtonSpawnData { ButtonType = HeadButtonType.SignIn, InsertFromEnd = true });
        spawner.Construct(service, new Instantiator(_f.Host.World));

        spawner.SpawnButtons(HeadButtonsCanvasType.ScreenSpace);

        // P at 0 (n = 5); Profile skipped; the sign-in button, entry 2 from the end, at 6 - 1 - 2 = 3.
        Assert.Equal(6, row.Transform.ChildCount);
        Assert.NotNull(row.Transform.GetChild(0).SceneObject.GetComponent<ParentalButton>());
        // The skipped Profile entry still counts in the list. Were the sign-in button counted as
        // entry 1, it would stand at 6 - 1 - 1 = 4.
        var signIn = row.Transform.GetChild(3).SceneObject.GetComponent<RegistarionButton>();
        Assert.NotNull(signIn);
        Assert.Equal(HeadButtonsCanvasType.ScreenSpace, signIn!.CanvasType);
        var errors = _f.Log.AtLeast(LogSeverity.Error).Select(e => e.Message).ToList();
        // The order is part of the check: the service reports the missing template first, then the
        // spawner reports the entry it skips.
        Assert.Equal(["Prefab for Profile not loaded", "Profile prefab not found."], errors);
    }

    /// <summary>
    /// The value 7 is outside the enum and stands for an unknown canvas: no request goes to the
    /// gate, one error is logged and the center stays closed.
    /// </summary>
    [Theory]
    [InlineData(HeadButtonsCanvasType.ScreenSpace, "RequestPopupFromScreenSpace", true)]
    [InlineData(HeadButtonsCanvasType.WorldSpace, "RequestPopupFromWorldSpace", true)]
    [InlineData((HeadButtonsCanvasType)7, null, false)]
    public void The_parental_button_asks_the_gate_by_its_canvas_and_opens_the_center_when_passed(HeadButtonsCanvasType canvasType, string? request, bool opens)
    {
        var button = Spawn<ParentalButton>(HeadButtonType.Parental, canvasType);
        button.Transform.Position = new Vector3(120f, 980f, 0f);

        button.OnParentalButtonClick(button.Transform);

        var asked = _gate.Log.Calls.Where(c => c.Name.StartsWith("RequestPopupFrom", StringComparison.Ordinal)).ToList();
        if (request is null)
        {
            Assert.Empty(asked);
            Assert.Equal("Unknown HeadButtonsCanvasType", Assert.Single(_f.Log.AtLeast(LogSeverity.Error)).Message);
        }
        else
        {
            var call = Assert.Single(asked);
            Assert.Equal(request, call.Name);
            // The gate receives the x and y of the transform handed to the click; z is not among
            // the first two arguments.
            Assert.Equal((120f, 980f), ((float)call.Args[0]!, (float)call.Args[1]!));
        }

        var open = _center.Log.CallsTo("Open").ToList();
        Assert.Equal(opens ? 1 : 0, open.Count);
        if (opens)
        {
            var context = (PopupContext)open[0][0]!;
            // The center is opened from inside the pass callback, and its context names no further
            // gate.
            Assert.Equal(("lobby", TriggerType.UserInteraction, ParentalGate.None), (context.SourceName, context.TriggerType, context.ParentalGate));
        }
    }

    /// <summary>
    /// The backend comes before the network: in the last row it is still running and the device is
    /// offline as well, yet the message and the id 0002 are those of the backend. The button looks
    /// enabled only in the row where both are fine.
    /// </summary>
    [Theory]
    [InlineData(InitStatus.Success, true, true, null, null)]
    [InlineData(InitStatus.Success, false, false, "TEXT_NO_INTERNET_CONNECTION_DETECTED", "0001")]
    [InlineData(InitStatus.Failed, true, false, "TEXT_SERVICES_INITIALIZATION_FAILED", "0002")]
    [InlineData(InitStatus.Running, false, false, "TEXT_SERVICES_INITIALIZATION_FAILED", "0002")]
    public void The_sign_in_road_opens_the_sign_in_popup_or_explains_why_not_and_leads_on(InitStatus backend, bool online, bool displayEnabled, string? message, string? errorId)
    {
        // Both states are set before Spawn, because the look checked right after it comes from
        // them.
        _backendStatus = backend;
        _network.IsConnectedToInternet = online;
        var button = Spawn<RegistarionButton>(HeadButtonType.SignIn, HeadButtonsCanvasType.ScreenSpace);
        Assert.Equal(displayEnabled, button.ButtonScale!.DisplayEnabled);

        // A display-disabled button still takes the tap.
        _f.Host.TapOn(button.ButtonScale);

        Assert.Single(_gate.Log.CallsTo("RequestPopupFromScreenSpace"));
        var opened = _popups.Log.CallsTo("OpenPopup").ToList();
        if (message is null)
        {
            Assert.Equal([("sign_in", "lobby")], _accountPopups.Requests);
            Assert.Empty(opened);
            return;
        }

        Assert.Empty(_accountPopups.Requests);
        var payload = Assert.IsType<GeneralErrorPopupData>(Assert.Single(opened)[1]);
        Assert.Equal(message, payload.Message);
        var code = Assert.Single(_codes.Log.CallsTo("GetErrorCode"));
        // The third value is boxed, and unboxing accepts the exact type alone, so the cast also
        // proves that a long was passed.
        Assert.Equal(("032", errorId, 0L), (code[0]!.ToString(), code[1]!.ToString(), (long)code[2]!));

        // Confirming the error closes its popup and leads on to registration, not to the sign-in
        // popup that the good case opens.
        payload.InvokeUserConformationEvent();
        Assert.Single(_popups.Log.CallsTo("ClosePopup"));
        Assert.Equal([("registration", "lobby")], _accountPopups.Requests);
    }

    [Fact]
    public void A_gate_not_passed_opens_nothing()
    {
        // The network is offline by default here, so a passed gate would at least have opened the
        // error popup. Finding neither popup shows that nothing happens ahead of the gate's
        // answer.
        _passGate = false;
        var button = Spawn<RegistarionButton>(HeadButtonType.SignIn, HeadButtonsCanvasType.WorldSpace);

        button.OnButtonClick(button.Transform);

        Assert.Single(_gate.Log.CallsTo("RequestPopupFromWorldSpace"));
        Assert.Empty(_accountPopups.Requests);
        Assert.Empty(_popups.Log.CallsTo("OpenPopup"));
    }

    [Fact]
    public void The_profile_road_opens_the_parental_center_on_the_user_profile()
    {
        // The user must be signed in before Spawn, as the profile button shows itself only in that
        // state.
        _signedIn = true;
        _network.IsConnectedToInternet = true;
        var button = Spawn<RegistarionButton>(HeadButtonType.ProfileCompact, HeadButtonsCanvasType.ScreenSpace);
        Assert.True(button.SceneObject.ActiveSelf);

        button.OnButtonClick(button.Transform);

        var open = Assert.Single(_center.Log.CallsTo("Open"));
        // The second argument names the page collection that the center starts on.
        Assert.Equal(typeof(UserProfilePageCollection), open[1]);
    }

    [Fact]
    public void Sign_in_language_and_network_changes_refresh_which_button_shows_and_whether_it_looks_enabled()
    {
        _network.IsConnectedToInternet = true;
        var row = new SceneObject("Row", true);
        row.AddComponent<RowLayoutGroup>();
        var signIn = Spawn<RegistarionButton>(HeadButtonType.SignIn, HeadButtonsCanvasType.ScreenSpace, row.Transform);
        var profile = Spawn<RegistarionButton>(HeadButtonType.Profile, HeadButtonsCanvasType.ScreenSpace, row.Transform);
        Assert.True(signIn.SceneObject.ActiveSelf);
        Assert.False(profile.SceneObject.ActiveSelf);
        Assert.True(signIn.ButtonScale!.DisplayEnabled);

        // The state changes before the event is raised, so that a button which asks the service
        // again while handling the event gets the new answer.
        _signedIn = true;
        _signIn.Log.Raise("SignInStateChangeEvent", SignInState.SignedIn, TriggerType.UserInteraction, default(LoginProvider), default(SignType));
        Assert.False(signIn.SceneObject.ActiveSelf);
        Assert.True(profile.SceneObject.ActiveSelf);

        _network.IsConnectedToInternet = false;
        // The call goes through the delegate itself, so it would throw if no button had
        // subscribed.
        _network.OnIsConnectedToInternetUpdated!(false);
        Assert.False(profile.ButtonScale!.DisplayEnabled);

        // The network's own delegate is not called this time, so the enabled look checked below
        // can come only from the language event.
        _network.IsConnectedToInternet = true;
        _language.Log.Raise("OnLanguageChanged", (LanguageIdentifier?)null);
        Assert.True(profile.ButtonScale.DisplayEnabled);

        // The shown profile button has the row rebuilt at the ends of the next two frames; nothing breaks.
        _f.Host.Step(3);

        // Both buttons have to go before the checks: a delegate turns null only when its last
        // handler has been removed.
        EngineObject.DestroyImmediate(signIn.SceneObject);
        EngineObject.DestroyImmediate(profile.SceneObject);
        Assert.Null(_network.OnIsConnectedToInternetUpdated);
        Assert.Null(_signIn.Log.Handlers["SignInStateChangeEvent"]);
    }

    /// <summary>
    /// "Icon" is neither of the two decorations looked up below, so the default theme expects both
    /// hidden. The value 9 has no theme entry: both stay hidden, the background is kept and one
    /// error is logged.
    /// </summary>
    [Theory]
    [InlineData(AppThemeEnum.Default, "Icon", null)]
    [InlineData(AppThemeEnum.Christmas, "Santa Hat", null)]
    [InlineData(AppThemeEnum.Halloween, "Pumpkin", null)]
    [InlineData((AppThemeEnum)9, null, "cant find theme")]
    public void The_seasonal_look_shows_the_theme_decoration_and_background_or_hides_them_all(AppThemeEnum theme, string? shown, string? error)
    {
        var button = Spawn<ParentalButton>(HeadButtonType.Parental, HeadButtonsCanvasType.ScreenSpace);
        var controller = button.GetComponent<HeadButtonThemeController>()!;
        // Kept to show that an unknown theme leaves the background as it was.
        var before = controller.BackgroundImage!.Sprite;

        controller.ApplyTheme(theme);

        Assert.Equal(shown == "Santa Hat", button.Transform.Find("Santa Hat")!.SceneObject.ActiveSelf);
        Assert.Equal(shown == "Pumpkin", button.Transform.Find("Pumpkin")!.SceneObject.ActiveSelf);
        if (error is null)
        {
            // First throws when the theme has no entry, so this also proves that the three known
            // themes, the default included, are configured.
            Assert.Same(controller.ThemeDatas.First(d => d.appThemeEnum == theme).backroundImageSprite, controller.BackgroundImage.Sprite);
            Assert.Empty(_f.Log.AtLeast(LogSeverity.Error));
        }
        else
        {
            Assert.Same(before, controller.BackgroundImage.Sprite);
            Assert.Equal(error, Assert.Single(_f.Log.AtLeast(LogSeverity.Error)).Message);
        }
    }

    /// <summary>
    /// Builds one button ready to be tapped. The order matters: the objects are built first, then
    /// they receive their services, then Initialize reads the states set by the test, and one frame
    /// runs last. Nothing injects here, so a new parameter of a Construct method has to be added by
    /// hand. T must be a component of the chosen type, or the lookup gives null and Initialize
    /// throws.
    /// </summary>
    private T Spawn<T>(HeadButtonType type, HeadButtonsCanvasType canvasType, Transform? parent = null) where T : BaseHeadButton
    {
        var canvas = new SceneObject("Canvas", true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasRaycaster>();
        // One event system serves the whole world, so a second Spawn in the same test uses the one
        // already there.
        if (_f.Host.World.Scenes.FindComponent<PointerEventSystem>() is null)
        {
            new SceneObject("Events", true).AddComponent<PointerEventSystem>();
        }

        var root = new SceneObject(type.ToString(), true);
        root.Transform.SetParent(parent ?? canvas.Transform, false);
        // Each call makes a new canvas. When two buttons share a row, the second call moves the
        // row, with the first button in it, to the newer canvas.
        if (parent is not null)
        {
            parent.SetParent(canvas.Transform, false);
        }

        HeadButtonTemplates.Build(root, type);
        root.GetComponent<HeadButtonFlagController>()!.Construct(_language.Fake);
        root.GetComponent<HeadButtonThemeController>()!.Construct(Recorder.Of<IAppThemeService>().Fake);
        if (root.GetComponent<ParentalButton>() is { } parental)
        {
            parental.Construct(_gate.Fake, _center.Fake);
        }

        // The call is skipped for a type without this component, such as the parental button.
        root.GetComponent<RegistarionButton>()?.Construct(
            _registration.Fake, _accountPopups, _popups.Fake, _backend.Fake, _network, _codes.Fake, _center.Fake, _gate.Fake, _language.Fake,
            new RoutineRunner(_f.Runner), _signIn.Fake);
        var button = root.GetComponent<T>()!;
        button.Initialize(canvasType);
        _f.Host.Step();
        return button;
    }

    /// <summary>
    /// Changing the state does not call the delegate; a test does that itself and can so separate
    /// the two. The delegate is readable as well, which lets a test see that it is null after the
    /// buttons are gone.
    /// </summary>
    private sealed class Network : INetworkStatusService
    {
        public bool IsConnectedToInternet { get; set; }

        public Action<bool>? OnIsConnectedToInternetUpdated { get; set; }
    }

    /// <summary>
    /// Makes the objects without injection, so spawned buttons have no services. That is enough for
    /// checks of place and canvas type, but not for a click.
    /// </summary>
    private sealed class Instantiator(EngineWorld world) : IObjectInstantiator
    {
        public SceneObject? InstantiateTemplate(Template template) => world.Assets.Factory.Instantiate(template, null, inject: false);

        public SceneObject? InstantiateTemplate(Template template, Transform? parent) => world.Assets.Factory.Instantiate(template, parent, inject: false);

        public T? InstantiateTemplate<T>(Template template) where T : class => InstantiateTemplate(template)?.GetComponent<T>();

        public T? InstantiateTemplate<T>(Template template, Transform? parent) where T : class => InstantiateTemplate(template, parent)?.GetComponent<T>();

        /// <summary>
        /// Position and rotation are ignored here; a test that depends on them needs more than
        /// this.
        /// </summary>
        public SceneObject? InstantiateTemplate(Template template, Vector3 position, Quaternion rotation, Transform? parent) => world.Assets.Factory.Instantiate(template, parent, inject: false);
    }

    /// <summary>
    /// Answers from the templates registered in the world, with finished tasks, so code that awaits
    /// it goes on without a frame in between.
    /// </summary>
    private sealed class Loader(EngineWorld world) : IAssetLoaderService
    {
        /// <summary>
        /// The key whose load is to fail; it is compared with the asset key exactly.
        /// </summary>
        public string Failing { get; init; } = string.Empty;

        public int Loads { get; private set; }

        public InitStatus InitStatus => InitStatus.Success;

        public bool Initialized => true;

        public string GetInitializerName() => "Loader";

        public LoadState GetLoadState(IRemoteAssetReference assetReference) => default;

        public Task<T?> LoadAsset<T>(IRemoteAssetReference assetReference) where T : class
        {
            // Counted before the failure check, so a failed load counts too: one good and one
            // failing template make 2.
            Loads++;
            if (assetReference.AssetKey == Failing)
            {
                // The failure comes back inside the task instead of being thrown by the call, so
                // the service meets it when it awaits.
                return Task.FromException<T?>(new InvalidOperationException("the catalogue is offline"));
            }

            // Cuts the first ten characters off the key and puts the folder in front: a key
            // "HeadButtonX" is looked up as the folder followed by "X". The prefix is not checked,
            // and a key shorter than ten characters throws. A template that is not found, or is
            // not a T, gives null.
            return Task.FromResult(world.Assets.Templates.Find(HeadButtonTemplates.Folder + assetReference.AssetKey["HeadButton".Length..]) as T);
        }

        public void UnloadAsset(IRemoteAssetReference assetReference)
        {
        }

        public Task InitializeAsync() => Task.CompletedTask;
    }
}
