namespace Tiptoe.Engine;

/// <summary>
/// The ears of the scene. Sounds are heard only while one listener is enabled and active; the game keeps exactly one
/// (one per camera, switched as cameras change).
/// </summary>
public sealed class AudioListener : Behaviour
{
    private bool _counted;

    /// <summary>The master volume of the current world, 0 to 1.</summary>
    public static float Volume
    {
        get => AudioSystem.Current.MasterVolume;
        set => AudioSystem.Current.MasterVolume = value;
    }

    /// <summary>Holds every sound of the current world where it is.</summary>
    public static bool Pause
    {
        get => AudioSystem.Current.Paused;
        set => AudioSystem.Current.Paused = value;
    }

    /// <summary>
    /// The spectrum of what the current world's listener hears on one channel; zeros where the backend has no mix
    /// tap. See <see cref="AudioSystem.GetListenerSpectrum"/>.
    /// </summary>
    public static bool GetSpectrumData(Span<float> bands, int channel, SampleWindow window) =>
        AudioSystem.Current.GetListenerSpectrum(bands, channel, window);

    protected internal override void OnEnable()
    {
        if (!_counted)
        {
            _counted = true;
            AudioSystem.Of(World).AddListener();
        }
    }

    protected internal override void OnDisable()
    {
        if (_counted)
        {
            _counted = false;
            AudioSystem.Of(World).RemoveListener();
        }
    }
}
