using Tiptoe.Engine;
using VunoLibs.Modules;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace VunoLibs.Components;

/// <summary>
/// A panel that plays a video over the background music: while it prepares the loading screen shows; once
/// prepared the music fades out and the video loops; an error is logged, the loading screen hidden and the
/// player switched off. Switched off, the panel stops the video and the music comes back.
/// </summary>
public sealed class VideoPlayerPanel : Behaviour
{
    public const float MusicFadeSeconds = 0.4f;

    public VideoPlayer? _videoPlayer;
    public TextureImage? _videoRendererImage;
    public RatioFitter? _videoAspectRatioFitter;
    public string _videoUrl = string.Empty;

    private readonly Action<VideoPlayer> _onPrepared;
    private readonly Action<VideoPlayer, string> _onError;
    private IBackgroundMusicService? _backgroundMusicService;

    public VideoPlayerPanel()
    {
        _onPrepared = OnPrepareCompleted;
        _onError = OnErrorReceived;
    }

    public void Construct(IBackgroundMusicService backgroundMusicService) => _backgroundMusicService = backgroundMusicService;

    protected override void OnEnable()
    {
        if (_videoPlayer is not { } player)
        {
            SafeLogger.LogWarning("VideoPlayerPanel on " + SceneObject.Name + " has no video player.", context: SceneObject);
            return;
        }

        player.PrepareCompleted += _onPrepared;
        player.ErrorReceived += _onError;
        player.Url = _videoUrl;
        player.EnableAudioTrack(0, true);
        player.SetTargetAudioSource(0, player.GetComponent<AudioSource>());
        player.IsLooping = true;
        Loader.Show("TEXT_LOADING");
        player.Prepare();
    }

    protected override void OnDisable()
    {
        if (_videoPlayer is { } player)
        {
            player.PrepareCompleted -= _onPrepared;
            player.ErrorReceived -= _onError;
            player.Stop();
        }

        _backgroundMusicService?.PlayBackGroundMusic(MusicFadeSeconds);
    }

    private void OnPrepareCompleted(VideoPlayer player)
    {
        Loader.Hide();
        _backgroundMusicService?.StopBackgroundMusic(MusicFadeSeconds);
        player.PrepareCompleted -= _onPrepared;
        player.Play();
    }

    private void OnErrorReceived(VideoPlayer player, string message)
    {
        SafeLogger.LogError("Video Player Error: " + message, context: SceneObject);
        Loader.Hide();
        player.SceneObject.SetActive(false);
    }
}
