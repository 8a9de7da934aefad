/*
 * Follows push messages from a headless messaging client through CloudMessageReceiver to
 * PushNotificationService, its processors and the recorded analytics. Started wires these
 * together: service initialisation begins first, then the resolver is initialised and frames are
 * run until the task ends. Deliver only hands a message to the receiver; the tests must step the
 * host before listeners or analytics see it. HandleExternalNotification skips that queue and is
 * handled within the call. The remaining tests cover field copying, validation order, messages
 * that come before the service listens, and denied permission.
 */
using DiveDaveduvize.CloudServices;
using Tiptoe.Engine;
using Tiptoe.Tests.Core;
using VunoEssentials.PushNotifications;
using VunoLibs.Core;

namespace Tiptoe.Tests.Telemetry;

/// <summary>Push messages from the messaging client's thread to the app's processors and analytics, frame by frame.</summary>
public sealed class PushMessagingTests : IDisposable
{
    private readonly RunnerFixture _f = new(frameSeconds: 0.25f);
    private readonly CloudPlatform _cloud = new(null, headless: true);
    private readonly AsyncTaskRunner _tasks = new();
    private readonly RecordedAnalytics _analytics = new();
    private readonly CloudDependencyResolver _resolver;

    public PushMessagingTests() => _resolver = new CloudDependencyResolver(_cloud);

    public void Dispose()
    {
        _tasks.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// Each call makes its own scene object, so the receiver and the notification centre handler do
    /// not share a runner.
    /// </summary>
    private RoutineRunner Routines() => new SceneObject("routines").AddComponent<RoutineHost>().Runner;

    private CloudMessageReceiver Receiver() => new(_resolver, _tasks, Routines(), _cloud, _f.Host.World);

    private (PushNotificationService Service, CloudMessageReceiver Receiver) Started(params IPushNotificationProcessor[] processors)
    {
        var receiver = Receiver();
        var service = new PushNotificationService(new PushNotificationAnalytics(_analytics), new NotificationCenterHandler(Routines(), _f.Host.World), receiver, processors);
        // The task is started before the resolver is ready and can't be awaited here: it needs
        // frames, which only the host below runs, so awaiting it would hang the test.
        var init = service.InitializeAsync();
        _resolver.Initialize();
        _f.Host.Until(() => init.IsCompleted, 20);
        Assert.True(init.IsCompletedSuccessfully);
        Assert.Equal(InitStatus.Success, service.InitStatus);
        return (service, receiver);
    }

    /// <summary>
    /// Waits at most 5000 ms for the client to hand the message over, so a stuck delivery fails the
    /// test instead of hanging it. No frame runs in the meantime.
    /// </summary>
    private void Deliver(CloudMessage message) => Assert.True(_cloud.Messaging.Deliver(message).Wait(5000));

    private static CloudMessage Message(string id, bool opened = false, params (string Key, string Value)[] data) =>
        new() { MessageId = id, NotificationOpened = opened, Data = data.ToDictionary(d => d.Key, d => d.Value) };

    [Fact]
    public void A_notification_is_copied_field_by_field_and_a_missing_or_broken_one_gives_an_empty_record_with_its_line()
    {
        // Kept in a variable so the test can change the list after the copy; an entry added later
        // must not show up in the record.
        var args = new List<string> { "Mia" };
        var copied = new CloudNotification
        {
            Title = "t", Body = "b", Icon = "i", Sound = "s", Badge = "1", Tag = "g", Color = "#fff", ClickAction = "open", BodyLocalizationKey = "bk",
            BodyLocalizationArgs = args, TitleLocalizationKey = "tk", TitleLocalizationArgs = ["x", "y"],
        }.ToNotification();
        Assert.Equal(
            ["t", "b", "i", "s", "1", "g", "#fff", "open", "bk", "tk"],
            [copied.Title, copied.Body, copied.Icon, copied.Sound, copied.Badge, copied.Tag, copied.Color, copied.ClickAction, copied.BodyLocalizationKey, copied.TitleLocalizationKey]);
        Assert.Equal(["x", "y"], copied.TitleLocalizationArgs);
        args.Add("later");
        Assert.Equal(["Mia"], copied.BodyLocalizationArgs);

        var missing = ((CloudNotification?)null).ToNotification();
        // Title is readable here, but the argument sequence throws halfway through. The result is
        // an empty record rather than a half-filled one, so Title is lost too.
        var broken = new CloudNotification { Title = "t", BodyLocalizationArgs = Broken() }.ToNotification();

        Assert.Equal(string.Empty, missing.Title + broken.Title);
        Assert.Empty(broken.BodyLocalizationArgs);
        Assert.Contains("[CPM] CloudsvcNotification is null", _f.Log.AtLeast(LogSeverity.Error).Select(e => e.Message));
        Assert.Contains("[CPM] Error when converting CloudsvcNotification to NotificationData: unreadable", _f.Log.AtLeast(LogSeverity.Error).Select(e => e.Message));

        // As an iterator it runs only when enumerated, so the exception is raised inside
        // ToNotification and not while the notification is being built.
        static IEnumerable<string> Broken()
        {
            yield return "a";
            throw new InvalidOperationException("unreadable");
        }
    }

    [Fact]
    public void A_message_raised_on_a_worker_reaches_the_main_thread_in_the_next_frame_and_is_reported()
    {
        var (_, receiver) = Started();
        Assert.False(string.IsNullOrEmpty(receiver.DeviceTestToken));
        var mainThread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so the later comparison also fails if the event was
        // never raised.
        var heardOn = -1;
        receiver.NotificationReceivedEvent += _ => heardOn = Environment.CurrentManagedThreadId;

        Deliver(Message("m1", data: ("notification_id", "n1")));
        // The delivery has finished, yet nothing is reported until a frame runs.
        Assert.Empty(_analytics.Events);
        _f.Host.Step();
        Assert.Equal(mainThread, heardOn);
        var e = Assert.Single(_analytics.Events);
        Assert.Equal("push_notification_received", e.Name);
        // Both the order and the set of parameters are checked. A message without a type still
        // sends message_type, as empty text.
        Assert.Equal(
            new[] { ("notification_id", "n1"), ("notification_error", "no_error"), ("notification_open_type", "notification_received"), ("message_id", "m1"), ("message_type", string.Empty), ("internal_error", string.Empty) },
            e.Parameters.Select(p => (p.Key, p.Value)));
    }

    [Fact]
    public void Many_messages_are_spread_one_a_frame_a_repeated_id_keeps_the_first_and_one_without_an_id_is_dropped()
    {
        var (_, receiver) = Started();
        var heard = new List<NotificationMessage>();
        receiver.NotificationReceivedEvent += heard.Add;
        // Three messages wait when the first frame runs. One step raises one event; two more steps
        // bring the total to 2, because the message without an id is dropped with a log line.
        Deliver(Message("a", data: ("notification_id", "first")));
        Deliver(Message("a", data: ("notification_id", "second")));
        Deliver(Message(string.Empty, data: ("notification_id", "x")));
        _f.Host.Step();
        Assert.Single(heard);
        _f.Host.Step(2);
        Assert.Equal(2, heard.Count);
        // The repeated id still raises its event, but the table keeps the first message, so its
        // data reads "first" and not "second".
        Assert.Equal("first", receiver.NotificationMessages["a"].Data!["notification_id"]);
        Assert.Contains(_f.Log.Entries, l => l.Message == "[CPM] Error when processing message: the message has no id");
    }

    [Theory]
    [InlineData(null, "no_data")]
    [InlineData("", "empty_data")]
    [InlineData("   ", "no_notification_id")]
    [InlineData("n7", "no_error")]
    public void Validation_names_the_first_failed_check(string? id, string error)
    {
        // The id also selects the shape of Data: null gives no dictionary, empty text gives an
        // empty dictionary, and other text is stored under notification_id. Three spaces therefore
        // reach the last check and fail as a missing id.
        var message = new NotificationMessage
        {
            Data = id is null ? null : id.Length == 0 ? new Dictionary<string, string>() : new Dictionary<string, string> { ["notification_id"] = id },
        };
        Assert.Equal(error == "no_error", PushNotificationValidator.ValidateNotificationMessage(message, out var metadata));
        Assert.Equal(error, metadata.Error);
        // The metadata is filled in even for a null message, so a caller can report the failure
        // without a null check.
        Assert.False(PushNotificationValidator.ValidateNotificationMessage(null, out var none));
        Assert.Equal(("no_message", "unknown"), (none.Error, none.NotificationOpenType));
    }

    [Fact]
    public void Processors_act_on_their_own_payloads_and_a_rejected_payload_is_reported_by_name()
    {
        // The accept flag alone decides whether a payload passes; the payload texts sent below are
        // never parsed by these processors.
        var promo = new Processor("Promo", accept: false);
        var news = new Processor("News", accept: true);
        var (service, _) = Started(promo, news);
        service.HandleExternalNotification(new NotificationMessage
        {
            MessageId = "x",
            NotificationOpened = true,
            Data = new Dictionary<string, string> { ["notification_id"] = "n2", ["Promo"] = "{bad", ["News"] = "{}" },
        });

        // NotificationOpened is true, so News takes the opened path and not the in-game one. Promo
        // rejected its payload and is not run at all, and its failure does not stop News.
        Assert.Equal((0, 1, 0), (news.InGame, news.Opened, promo.Opened));
        var e = Assert.Single(_analytics.Events);
        // The error name is built from the lower-cased processor name: Promo gives
        // invalid_promo_data. Two processors still produce a single event.
        Assert.Equal(("invalid_promo_data", "notification_opened"), (e["notification_error"], e["notification_open_type"]));

        // A payload missing for a processor is only logged; the message itself is valid, so it is
        // reported as no_error.
        service.HandleExternalNotification(new NotificationMessage { Data = new Dictionary<string, string> { ["notification_id"] = "n3" } });
        Assert.Contains(_f.Log.Entries, l => l.Message == "[PushNotificationProcessor] ProcessNotification: Notification data does not contain News");
        Assert.Equal("no_error", _analytics.Events[^1]["notification_error"]);
    }

    [Fact]
    public void A_message_that_arrived_before_the_service_listened_is_processed_once_when_it_starts()
    {
        var receiver = Receiver();
        _resolver.Initialize();
        // These frames let the receiver finish starting, so the message below is taken in while no
        // service is subscribed.
        _f.Host.Step(2);
        Deliver(Message("early", opened: true, data: ("notification_id", "n0")));
        _f.Host.Step(2);

        var service = new PushNotificationService(new PushNotificationAnalytics(_analytics), new NotificationCenterHandler(Routines(), _f.Host.World), receiver, Array.Empty<IPushNotificationProcessor>());
        var init = service.InitializeAsync();
        _f.Host.Until(() => init.IsCompleted, 20);
        // Single proves that the waiting message is neither lost nor reported twice, and that its
        // opened state is kept while it waits.
        Assert.Equal("notification_opened", Assert.Single(_analytics.Events)["notification_open_type"]);
        Assert.True(receiver.NotificationMessages["early"].IsProcessed);
    }

    [Fact]
    public void Without_permission_the_receiver_fails_at_once_and_topics_only_warn()
    {
        var notifications = PlatformServices.Of(_f.Host.World).Notifications;
        // Must be set before the receiver is made, because the constructor already reads it: the
        // status is Failed with no frame run.
        notifications.Permission = NotificationPermission.Denied;
        var receiver = Receiver();
        Assert.Equal(InitStatus.Failed, receiver.IsInitialized);
        Assert.True(receiver.InitializeAsync().IsCompleted);
        receiver.RegisterToNotificationTopic("news");
        Assert.Contains(_f.Log.Entries, l => l.Message == "[CPM] CloudsvcMessageReceiver is not initialized");
        _resolver.Initialize();
        _f.Host.Step(2);

        // The refused topic is not held back for later: it stays absent even after the resolver
        // has started and frames have run.
        Assert.Empty(_cloud.Messaging.Topics);
    }

    private sealed class Processor(string name, bool accept) : IPushNotificationProcessor
    {
        public int InGame { get; private set; }

        public int Opened { get; private set; }

        public string ProcessorName => name;

        public bool ParseAndValidateNotificationMessage(string notificationId, string payload) => accept;

        public void ProcessInGameNotification() => InGame++;

        public void ProcessOpenedNotification() => Opened++;
    }

    private sealed class RoutineHost : Behaviour
    {
        /// <summary>
        /// Creates a new runner on each read, so callers should keep the one they get.
        /// </summary>
        public RoutineRunner Runner => new(this);
    }
}
