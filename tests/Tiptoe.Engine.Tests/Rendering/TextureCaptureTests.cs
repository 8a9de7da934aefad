/*
 * Checks that a capture request reaches the provider registered on the world unchanged, and that a
 * request which cannot be served gives null and a logged error. FakeCapture stands in as provider:
 * it keeps the last request and answers with a texture of the requested size.
 */
namespace Tiptoe.Engine.Tests;

public sealed class TextureCaptureTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Requests_reach_the_registered_capture()
    {
        var fake = new FakeCapture();
        TextureCapture.SetProvider(_host.World, fake);
        var request = new CaptureRequest(new Rect(-2f, -1f, 4f, 2f), 40, 20, 1 << 3, Color.White);

        var picture = TextureCapture.Capture(_host.World, request);

        Assert.Equal(request, fake.Last);
        Assert.Equal((40, 20), (picture!.Width, picture.Height));
    }

    [Theory]
    [InlineData(0, 10, 1f)]
    [InlineData(10, 9000, 1f)]
    [InlineData(10, 10, 0f)]
    [InlineData(10, 10, float.NaN)]
    public void Bad_requests_and_a_missing_capture_give_no_picture_and_one_error(int width, int height, float frameSize)
    {
        TextureCapture.SetProvider(_host.World, new FakeCapture());
        using var log = EngineLog.Capture();

        // FakeCapture never returns null, so this null has to come from TextureCapture itself
        // while a provider is registered.
        Assert.Null(TextureCapture.Capture(_host.World, new CaptureRequest(new Rect(0, 0, frameSize, frameSize), width, height)));
        TextureCapture.SetProvider(_host.World, null);
        // A well-formed request this time, so only the removed provider can be the reason for
        // null. Together with the bad request above it makes the two errors counted below.
        Assert.Null(TextureCapture.Capture(_host.World, new CaptureRequest(new Rect(0, 0, 1, 1), 4, 4)));

        Assert.Equal(2, log.AtLeast(LogSeverity.Error).Count);
    }

    private sealed class FakeCapture : ITextureCapture
    {
        public CaptureRequest? Last { get; private set; }

        public Texture2D? Capture(in CaptureRequest request)
        {
            Last = request;
            return new Texture2D(request.Width, request.Height);
        }
    }
}
