using EducationalGames.Lobby;

namespace EducationalGames.DanceFloor;

/// <summary>
/// The beat of the dance floor's lights: the beat finder over the music the child hears. Where nothing is heard (no
/// audio device, or headless) the spectrum reads zero, and the beats come at the music's tempo instead.
/// </summary>
public sealed class DanceFloorBeat : AudioSyncer
{
    public List<ItemDanceFloorLight> _floorLights = new();

    public List<ItemTreeLight> _treeLights = new();

    public float _beatsPerMinute = 120f;

    private bool _heard;

    public int Beats { get; private set; }

    public override void OnBeat()
    {
        m_timer = 0f;
        m_isBeat = true;
        Beats++;
        for (var i = 0; i < _floorLights.Count; i++)
        {
            _floorLights[i]?.PlayBeatAnimation();
        }

        for (var i = 0; i < _treeLights.Count; i++)
        {
            _treeLights[i]?.PlayBeatAnimation();
        }
    }

    public override void OnUpdate()
    {
        _heard |= AudioSpectrum.spectrumValue != 0f;
        if (_heard)
        {
            base.OnUpdate();
            return;
        }

        m_isBeat = false;
        m_timer += World.Clock.DeltaTime;
        if (_beatsPerMinute > 0f && m_timer >= 60f / _beatsPerMinute)
        {
            OnBeat();
        }
    }
}
