using System.Globalization;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Times;

/// <summary>The sounds the time games share, played through the named-sound manager.</summary>
public static class TimesSounds
{
    public const string Right = "fx_successhigh1";
    public const string Wrong = "fx_wrong7";
    public const string TryAgain = "fx_tx_try_again";
    public const string SuccessFormat = "fx_tx_vuno_success_{0}";
    public const string WellDone = "fx_tx_vuno_well_done";
    public const string WellDoneChime = "fx_successhigh2";

    /// <summary>The puzzle's praise after a card is placed right.</summary>
    public static readonly string[] PuzzlePraises = ["fx_tx_good_job", "fx_tx_nice", "fx_tx_smart", "fx_tx_good_one"];

    private static readonly string[] Successes = new string[9];

    /// <summary>A timing record's clip; a record without one stays silent.</summary>
    public static void Play(AudioClip? clip)
    {
        if (clip is not null)
        {
            ManagerSounds.PlayEffect(clip);
        }
    }

    public static void Play(string name) => ManagerSounds.PlayEffect(name);

    /// <summary>One of the nine spoken successes, drawn uniformly.</summary>
    public static void Success()
    {
        var n = EngineRandom.Range(1, 10);
        ManagerSounds.PlayEffect(Successes[n - 1] ??= string.Format(CultureInfo.InvariantCulture, SuccessFormat, n));
    }

    /// <summary>The praise at a game's end, the counting games' own: the guide's "well done" and its chime.</summary>
    public static void SayWellDone()
    {
        ManagerSounds.PlayEffect(WellDone);
        ManagerSounds.PlayEffect(WellDoneChime);
    }

    /// <summary>The spoken try-again, unless it still plays.</summary>
    public static void TryAgainOnce()
    {
        if (!ManagerSounds.IsPlaying(TryAgain))
        {
            ManagerSounds.PlayEffect(TryAgain);
        }
    }
}
