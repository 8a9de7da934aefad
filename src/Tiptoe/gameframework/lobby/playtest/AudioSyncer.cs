/*
 * Compares the shared loudness of this step with that of the last and calls OnBeat when it crosses
 * the bias in either direction. Step only runs OnUpdate; an override of OnBeat needs the base
 * call, which restarts the timer that spaces the beats.
 */
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace EducationalGames.Lobby;

/// <summary>Finds beats where the shared loudness crosses the bias, at most one per time step.</summary>
public class AudioSyncer : Behaviour
{
    public float bias;

    public float timeStep;

    public float timeToBeat;

    public float restSmoothTime;

    public float m_previousAudioValue;

    public float m_audioValue;

    public float m_timer;

    public bool m_isBeat;

    public virtual void OnBeat()
    {
        SafeLogger.Log("beat");
        m_timer = 0f;
        m_isBeat = true;
    }

    public virtual void OnUpdate()
    {
        m_previousAudioValue = m_audioValue;
        m_audioValue = AudioSpectrum.spectrumValue;
        if (m_previousAudioValue > bias && m_audioValue <= bias && m_timer > timeStep)
        {
            OnBeat();
        }

        // The upward crossing: with a bias of 5, going from 3 to 7 counts here and from 7 to 5
        // above.
        if (m_previousAudioValue <= bias && m_audioValue > bias && m_timer > timeStep)
        {
            OnBeat();
        }

        m_timer += World.Clock.DeltaTime;
    }

    protected override void Step() => OnUpdate();
}
