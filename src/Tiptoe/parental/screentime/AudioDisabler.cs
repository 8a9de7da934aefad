/*
 * Keeps one audio source muted in step with the daily limit. Construct hands in the service and
 * finds the source, then Listen subscribes to the limit's events and sets the mute from the
 * current record; from there Mute and Unmute follow the events. Subscriptions last only while the
 * behaviour is enabled, and _listening stops Construct and OnEnable from adding them twice.
 */
using DiveDaveduvize.Popups.ScreenTime.Codebase.TimeLimit;
using Tiptoe.Engine;

namespace DiveDaveduvize;

/// <summary>Silences the audio source on its object while the day's screen time is up.</summary>
public sealed class AudioDisabler : Behaviour
{
    private IScreenTimeLimitService? _service;
    private AudioSource? _audioSource;
    private bool _listening;

    public AudioSource? Source => _audioSource;

    public void Construct(IScreenTimeLimitService service)
    {
        _service = service;
        _audioSource = GetComponent<AudioSource>();
        if (IsActiveAndEnabled)
        {
            Listen();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen();
    }

    protected override void OnDisable()
    {
        if (_service is not null && _listening)
        {
            _service.ScreenTimeLimitReachedEvent -= Mute;
            _service.ScreenTimeExtraTimeGrantedEvent -= Unmute;
            _service.ScreenTimeLimitResetEvent -= Unmute;
            _listening = false;
        }

        base.OnDisable();
    }

    private void Listen()
    {
        if (_service is null || _listening)
        {
            return;
        }

        _service.ScreenTimeLimitReachedEvent += Mute;
        _service.ScreenTimeExtraTimeGrantedEvent += Unmute;
        _service.ScreenTimeLimitResetEvent += Unmute;
        _listening = true;
        // Events missed while disabled are made up for here by reading the record. The enabled
        // test matters: with nothing granted and nothing used, 0 >= 0 already counts as reached,
        // though the limit is off.
        if (_audioSource is not null)
        {
            var data = _service.ScreenTimeLimitData();
            _audioSource.Mute = data.IsScreenTimeEnabled && data.IsTimeLimitReached;
        }
    }

    private void Mute()
    {
        if (_audioSource is not null)
        {
            _audioSource.Mute = true;
        }
    }

    private void Unmute()
    {
        if (_audioSource is not null)
        {
            _audioSource.Mute = false;
        }
    }
}
