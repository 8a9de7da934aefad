/*
 * Checks that the music service keeps one track however often it is asked to play, and that calls
 * without a clip only log an error. PlayerRig supplies the host, the sound tracks and the log that
 * the assertions read.
 */
using Tiptoe.Engine;
using Tiptoe.Tests.Media;
using VunoLibs.Modules;

namespace Tiptoe.Tests.Modules;

public sealed class BackgroundMusicControlServiceTests : IDisposable
{
    private readonly PlayerRig _rig = new();
    private readonly BackgroundMusicControlService _service = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_set_music_plays_once_however_often_it_is_asked_and_stops()
    {
        _service.SetBackgroundMusic(PlayerRig.Record("music_vuno_main", 5f, PlayerRig.Music()));

        _service.PlayBackGroundMusic(0.5f);
        _rig.Host.Step();
        _service.PlayBackGroundMusic(0.5f);

        // Two play calls with a frame between them leave one track; it is kept so its cancellation
        // can be checked after the stop.
        var track = Assert.Single(_rig.Sfx.Tracks);
        _service.StopBackgroundMusic(0.4f);
        Assert.Empty(_rig.Sfx.Tracks);
        Assert.True(track.Cancelled);
    }

    /// <summary>
    /// The operation name both selects the call and completes the expected message.
    /// </summary>
    [Theory]
    [InlineData("StopBackgroundMusic")]
    [InlineData("PlayBackGroundMusic")]
    public void Without_a_clip_each_call_names_itself_in_its_error_and_does_nothing(string operation)
    {
        if (operation == "StopBackgroundMusic")
        {
            _service.StopBackgroundMusic(0f);
        }
        else
        {
            _service.PlayBackGroundMusic(0f);
        }

        Assert.Equal(
            ["Background music is not set. Make sure to set it before calling " + operation + " using SetBackgroundMusic method."],
            _rig.Messages(LogSeverity.Error));
        Assert.Empty(_rig.Sfx.Tracks);
    }
}
