using Tiptoe.Tests.Media;
using VunoLibs.Audio;

namespace Tiptoe.Tests.GameFramework.Bases;

/// <summary>A named-sound manager holding every effect the bases and the guide play, each a tenth of a second long.</summary>
internal sealed class GameSounds
{
    public static readonly string[] Names =
    [
        "fx_successhigh5", "fx_successhigh2", "fx_correct1", "fx_wrong7", "fx_tx_vuno_try_again", "fx_tx_vuno_well_done",
        "fx_rubber5", "fx_cartoonjump1",
        .. Enumerable.Range(1, 9).Select(i => "fx_tx_vuno_success_" + i),
    ];

    public GameSounds(float seconds = 0.1f)
    {
        Manager = SoundTestKit.Manager(SoundTestKit.Library(Names.Select(n => LanguageRig.Clip(n, seconds)).ToArray()), pool: 16);
    }

    public ManagerSounds Manager { get; }

    /// <summary>The names of the sounds playing now, in pool order.</summary>
    public List<string> Playing() =>
        Manager.ArrayItemAudioSources.Where(s => s.State != SOURCE_STATE.PASSIVE && s.DataSound is not null).Select(s => s.DataSound!.SoundName).ToList();
}
