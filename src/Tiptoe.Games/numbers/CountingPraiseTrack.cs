using System.Globalization;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Numbers;

/// <summary>
/// The praise the counting games give, as a track a stage's clip can play: on a right answer a success chime, the
/// right-answer click and one of the guide's "well said" voices drawn anew each time; at the end the "well done"
/// voice and its chime. A sound still playing is not started over it.
/// </summary>
public sealed class CountingPraiseTrack : AudioTrackBaseSO
{
    /// <summary>The guide's success voices are numbered 1 to 9.</summary>
    public const int SuccessVoices = 9;

    private static readonly string[] Voices = VoiceNames();

    public bool IsFinish;

    /// <summary>The praise of a right answer.</summary>
    public static CountingPraiseTrack Create() => Create<CountingPraiseTrack>();

    /// <summary>The praise at the end of the game.</summary>
    public static CountingPraiseTrack WellDone()
    {
        var track = Create<CountingPraiseTrack>();
        track.IsFinish = true;
        return track;
    }

    public override AudioSystemSource? Play(Action<string>? subtitlesCallback = null)
    {
        if (IsFinish)
        {
            EducationalGames_CommonActionsBase.PlayUnlessPlaying(EducationalGames_CommonActionsBase.WellDoneVoice);
            EducationalGames_CommonActionsBase.PlayUnlessPlaying(EducationalGames_CommonActionsBase.SuccessHighB);
            return null;
        }

        EducationalGames_CommonActionsBase.PlayUnlessPlaying(EngineRandom.Value > 0.5f ? EducationalGames_CommonActionsBase.SuccessHighA : EducationalGames_CommonActionsBase.SuccessHighB);
        EducationalGames_CommonActionsBase.PlayUnlessPlaying(EducationalGames_CommonActionsBase.CorrectSound);
        if (!IsPlaying())
        {
            EducationalGames_CommonActionsBase.PlayUnlessPlaying(Voices[EngineRandom.Range(0, Voices.Length)]);
        }

        return null;
    }

    public override void Stop()
    {
    }

    /// <summary>Whether one of the success voices is still speaking: a second right tap then adds none over it.</summary>
    public override bool IsPlaying()
    {
        if (IsFinish)
        {
            return ManagerSounds.IsPlaying(EducationalGames_CommonActionsBase.WellDoneVoice);
        }

        foreach (var voice in Voices)
        {
            if (ManagerSounds.IsPlaying(voice))
            {
                return true;
            }
        }

        return false;
    }

    private static string[] VoiceNames()
    {
        var names = new string[SuccessVoices];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = string.Format(CultureInfo.InvariantCulture, EducationalGames_CommonActionsBase.SuccessVoiceFormat, i + 1);
        }

        return names;
    }
}
