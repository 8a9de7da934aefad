/*
 * Gives the debug logger tests one disposable set of collaborators. A test builds a logger from
 * pieces such as Tasks and Json, records events, moves the world on with Step, and then reads what
 * reached Server, which answers each request with 200 and "ok". Frames pass through Step while
 * HTTP arrives in real time, so a test steps first and then calls WaitForRequests.
 */
using Tiptoe.Tests.Core;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.Serialization;

namespace Tiptoe.Tests.Telemetry.DebugLoggers;

/// <summary>A headless world stepped a quarter second a frame, a loopback log server, and the debug loggers' services.</summary>
internal sealed class DebugLoggerRig : IDisposable
{
    public DebugLoggerRig()
    {
        Json = new JsonSerializerService(new LogLevelService());
        Server = new LoopbackServer((c, _, _) => LoopbackServer.Reply(c, 200, "ok"));
    }

    public RunnerFixture F { get; } = new(frameSeconds: 0.25f);

    public AsyncTaskRunner Tasks { get; } = new();

    public JsonSerializerService Json { get; }

    public LoopbackServer Server { get; }

    public FakeDebugConfig DebugConfig { get; } = new();

    /// <summary>
    /// Sets the flag through its serialized name, and spells true and false by hand because JSON
    /// needs them in lower case.
    /// </summary>
    public RuntimeBuildProfile Profile(bool developmentBuild) =>
        Json.Deserialize<RuntimeBuildProfile>("{\"_developmentBuild\":" + (developmentBuild ? "true" : "false") + "}")!;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            F.Host.Step();
        }
    }

    /// <summary>Waits (in real time) until the server has read this many requests.</summary>
    public bool WaitForRequests(int count, double seconds = 15)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (Server.Requests.Count < count && DateTime.UtcNow < until)
        {
            Thread.Sleep(10);
        }

        // Counts again after the loop, so a request that lands during the last sleep is included;
        // a timeout gives false and does not throw.
        return Server.Requests.Count >= count;
    }

    public void Dispose()
    {
        Server.Dispose();
        Tasks.Dispose();
        F.Dispose();
    }

    internal sealed class FakeDebugConfig : IDebugConfigService
    {
        public List<DebugConfigElement> Elements { get; } = new();

        public Action? OnDebugConfigReceivedEvent { get; set; }

        public bool TryGetDebugConfig<T>(out T? config) where T : DebugConfigElement
        {
            // A type derived from T matches too, and the first match wins, so the order of
            // Elements matters.
            config = Elements.OfType<T>().FirstOrDefault();
            return config is not null;
        }

        public void LoadDataFromMemory()
        {
        }
    }
}
