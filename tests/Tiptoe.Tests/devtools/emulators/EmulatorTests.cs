/*
 * Tests the two emulator components that stand in for incoming deep links and push notifications.
 * Each test adds an emulator to a scene object, gives it a recording service through Construct,
 * calls it and compares what the service received. Rejected input is checked from both sides: the
 * service's record stays empty and an error reaches the captured log.
 */
using Tiptoe.Engine;
using VunoEssentials.DeepLinks;
using VunoEssentials.PushNotifications;
using VunoLibs.Core;

namespace Tiptoe.Tests.DevTools.Emulators;

/// <summary>The deep-link and push emulators: what they hand on, and that they act only when called.</summary>
public sealed class EmulatorTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test case, so the records
    /// and the log start empty each time.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly Links _links = new();
    private readonly Pushes _pushes = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The first row carries its target in the link parameter, which is decoded once. In the second
    /// the whole address is escaped as well, so %253A becomes %3A when the address is decoded and a
    /// colon when the parameter is. The last two carry no link parameter: one is sent with %20
    /// turned into a space, the other unchanged.
    /// </summary>
    [Theory]
    [InlineData("https://tiptoe.example.com/?link=com.example.tiptoe%3A%2F%2Fopen%3Ffrom%3Dad", "com.example.tiptoe://open?from=ad")]
    [InlineData("https%3A%2F%2Ftiptoe.example.com%2F%3Flink%3Dcom.example.tiptoe%253A%252F%252Fopen%253Ffrom%253Dmail", "com.example.tiptoe://open?from=mail")]
    [InlineData("com.example.tiptoe://open?from=x%20y", "com.example.tiptoe://open?from=x y")]
    [InlineData("com.example.tiptoe://open", "com.example.tiptoe://open")]
    public void A_dynamic_link_gives_up_the_link_it_carries_and_any_other_is_sent_decoded(string url, string sent)
    {
        // The static method is checked first and then the component, which must send the same
        // result together with its source name.
        Assert.Equal(sent, DeepLinkEmulator.GetLinkParameterIfDynamic(url));
        var emulator = NewDeepLinkEmulator(_links);
        emulator.SendDeepLink(url);
        Assert.Equal([(DeepLinkEmulator.Source, sent)], _links.Received);
    }

    /// <summary>
    /// Two spaces count as blank, not as a bad address, so each row has its own message. Only the
    /// start of the message is compared.
    /// </summary>
    [Theory]
    [InlineData("  ", "DeepLinkEmulator: DeepLinkUrl is empty, please set it in the inspector")]
    [InlineData("not a link at all", "DeepLinkEmulator: the link is not an absolute address, so it is not sent")]
    public void A_blank_or_relative_link_is_logged_and_not_sent(string url, string error)
    {
        NewDeepLinkEmulator(_links).SendDeepLink(url);
        Assert.Empty(_links.Received);
        Assert.Contains(_log.AtLeast(LogSeverity.Error), e => e.Message.StartsWith(error, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_link_service_nothing_is_sent_and_the_start_sends_nothing_outside_the_editor()
    {
        NewDeepLinkEmulator(null).SendDeepLink("com.example.tiptoe://open");
        Assert.Contains("DeepLinkEmulator: DeepLinkService is null, It is not provided during construction", _log.AtLeast(LogSeverity.Error).Select(e => e.Message));

        var auto = NewDeepLinkEmulator(_links);
        // The automatic flags are set before the host is stepped, so the two steps give a start-up
        // send its chance to happen. The link is a valid one, so an empty record cannot be
        // explained by a rejected address.
        auto.AutoSendDeepLink = true;
        auto.DeepLinkUrl = "com.example.tiptoe://open";
        var push = NewPushEmulator();
        push.EmulateNotificationOnStart = true;
        _host.Step(2);
        Assert.Empty(_links.Received);
        Assert.Empty(_pushes.Received);
    }

    /// <summary>
    /// The same emulator sends twice, first marked as opened and then not. The pairs must arrive in
    /// the order in which they were added, and the emulator must expose the very message object
    /// that it delivered last.
    /// </summary>
    [Fact]
    public void The_push_emulator_hands_on_one_message_with_its_pairs_marked_opened_as_asked()
    {
        var emulator = NewPushEmulator();
        emulator.NotificationData.Add(new StringTuple("notification_id", "n-1"));
        emulator.NotificationData.Add(new StringTuple("type", "reminder"));

        emulator.EmulateNotification(true);
        var opened = Assert.Single(_pushes.Received);
        Assert.True(opened.Opened);
        Assert.Equal([new("notification_id", "n-1"), new("type", "reminder")], opened.Data);

        emulator.EmulateNotification(false);
        Assert.False(_pushes.Received[1].Opened);
        Assert.Same(emulator.NotificationMessage, _pushes.Received[1].Message);
    }

    /// <summary>
    /// Two pairs with the key "notification_id" cannot both go into one message. The whole
    /// notification is dropped, with exactly one error, and neither value is picked.
    /// </summary>
    [Fact]
    public void A_repeated_push_key_is_an_error_and_nothing_is_delivered()
    {
        var emulator = NewPushEmulator();
        emulator.NotificationData.Add(new StringTuple("notification_id", "n-1"));
        emulator.NotificationData.Add(new StringTuple("notification_id", "n-2"));

        emulator.EmulateNotification(true);
        Assert.Empty(_pushes.Received);
        Assert.Single(_log.AtLeast(LogSeverity.Error));
    }

    /// <summary>
    /// Accepts null so that a test can cover an emulator that was given no link service.
    /// </summary>
    private static DeepLinkEmulator NewDeepLinkEmulator(IDeepLinkService? service)
    {
        var emulator = new SceneObject("Deep Link Emulator").AddComponent<DeepLinkEmulator>();
        emulator.Construct(service);
        return emulator;
    }

    private PushNotificationEmulator NewPushEmulator()
    {
        var emulator = new SceneObject("Push Notification Emulator").AddComponent<PushNotificationEmulator>();
        emulator.Construct(_pushes);
        return emulator;
    }

    /// <summary>
    /// Records the source and address of each processed link; the other members return empty
    /// results or do nothing.
    /// </summary>
    private sealed class Links : IDeepLinkService
    {
        public event Action<DeepLinkData>? DeepLinkReceivedEvent
        {
            add { }
            remove { }
        }

        public List<(string Source, string Url)> Received { get; } = new();

        public IReadOnlyList<DeepLinkData> DeepLinkDataList => [];

        public DeepLinkData? GetDeeplinkData(string urlToMatch) => null;

        public void Initialize()
        {
        }

        public void ProcessReceivedDeepLink(string source, string url) => Received.Add((source, url));
    }

    private sealed class Pushes : IPushNotificationService
    {
        public List<(NotificationMessage Message, bool Opened, List<KeyValuePair<string, string>> Data)> Received { get; } = new();

        public InitStatus InitStatus => InitStatus.Success;

        public bool Initialized => true;

        public string GetInitializerName() => "PushNotificationService";

        public Task InitializeAsync() => Task.CompletedTask;

        public void RequestPermission()
        {
        }

        /// <summary>
        /// Copies the opened flag and the pairs at the moment of delivery, so a later change to the
        /// same message object does not alter what was recorded. The message must have data,
        /// because ToList throws on null.
        /// </summary>
        public void HandleExternalNotification(NotificationMessage message) =>
            Received.Add((message, message.NotificationOpened, message.Data!.ToList()));

        public void RegisterToNotificationTopic(string topic)
        {
        }

        public void UnregisterFromNotificationTopic(string topic)
        {
        }
    }
}
