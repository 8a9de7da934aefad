/*
 * Runs the scripted development backend until Ctrl+C, checking about every 200 ms for new requests
 * to print; bad arguments end it with exit code 2.
 */
using System.Globalization;
using Tiptoe.FakeBackend;
using Tiptoe.Testing;

var port = DevelopmentBackend.Port;
if (args.Length == 2 && args[0] == "--port" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var given) && given is > 0 and < 65536)
{
    port = given;
}
else if (args.Length != 0)
{
    Console.Error.WriteLine("Usage: Tiptoe.FakeBackend [--port N]");
    return 2;
}

using var server = DevelopmentBackend.Script(new FakeBackendServer(port));
using var stop = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    // Stops the runtime from ending the process at once, so the loop can finish and the server is
    // disposed.
    e.Cancel = true;
    stop.Cancel();
};

Console.WriteLine("Development backend on " + DevelopmentBackend.Endpoint(port) + "; Ctrl+C stops it.");
var shown = 0;
while (!stop.IsCancellationRequested)
{
    var requests = server.Requests;
    // The index lives outside the polling loop, so each request is printed once.
    for (; shown < requests.Count; shown++)
    {
        Console.WriteLine(requests[shown].Method + " " + requests[shown].PathAndQuery);
    }

    try
    {
        await Task.Delay(200, stop.Token);
    }
    catch (OperationCanceledException)
    {
        break;
    }
}

return 0;
