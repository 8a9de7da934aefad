using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Addition;

/// <summary>The sounds the addition games share, played by name or clip through the named-sound manager.</summary>
public static class AdditionSounds
{
    public const string Wrong = "fx_wrong7";
    public const string TryAgain = "fx_tx_try_again";
    public const string Success = "fx_successhigh1";
    public const string CardLeaves = "fx_page15";
    public const string WellDone = "fx_tx_vuno_well_done";
    public const string PraiseFormat = "fx_tx_vuno_success_{0}";

    private static readonly string[] Praises = new string[9];

    /// <summary>Plays a timing record's clip; a record without one stays silent rather than logging every time.</summary>
    public static void Play(AudioClip? clip)
    {
        if (clip is not null)
        {
            ManagerSounds.PlayEffect(clip);
        }
    }

    /// <summary>The praise after a round: one of the nine, drawn uniformly.</summary>
    public static void Praise()
    {
        var n = EngineRandom.Range(1, 10);
        ManagerSounds.PlayEffect(Praises[n - 1] ??= string.Format(System.Globalization.CultureInfo.InvariantCulture, PraiseFormat, n));
    }

    /// <summary>The spoken try-again, unless it still plays from a tap before.</summary>
    public static void TryAgainOnce()
    {
        if (!ManagerSounds.IsPlaying(TryAgain))
        {
            ManagerSounds.PlayEffect(TryAgain);
        }
    }
}
