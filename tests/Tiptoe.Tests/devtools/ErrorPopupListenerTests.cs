/*
 * Runs the app's start-up twice, with and without the error popup, and checks the audio listener
 * count after every frame, so even one frame with none or two fails.
 */
using Tiptoe.DevTools;
using Tiptoe.Engine;
using Tiptoe.Tests.Shell;

namespace Tiptoe.Tests.DevTools;

public sealed class ErrorPopupListenerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Exactly_one_audio_listener_is_enabled_through_the_start_up_and_while_the_error_popup_opens(bool errorPopup)
    {
        using var app = new AppFixture(register: errorPopup ? ErrorPopupLauncher.Attach : null);
        var counts = new List<int>();
        for (var frame = 0; frame < 80; frame++)
        {
            app.Host.Step();
            counts.Add(AudioSystem.Of(app.Host.World).ListenerCount);
        }

        Assert.True(app.LobbyLoaded);
        // Proves that the popup really opened in one case and stayed away in the other.
        Assert.Equal(errorPopup, app.Log.Entries.Any(e => e.Message.Contains("error_show", StringComparison.Ordinal)));
        Assert.All(counts, c => Assert.Equal(1, c));
        Assert.DoesNotContain(app.Log.Entries, e => e.Message.Contains("audio listeners are enabled", StringComparison.Ordinal));
    }
}
