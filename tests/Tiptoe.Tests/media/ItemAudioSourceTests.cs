/*
 * Checks when a pooled effect source ends, fades and becomes free again. The rig runs in frames of
 * 0.25 s and is built by a field initializer, so its world exists before the constructor sets up a
 * sound manager over a single two-second clip. Tests play that clip by name through ManagerSounds,
 * step the host and read the state of the source they were given.
 */
using VunoLibs.Audio;

namespace Tiptoe.Tests.Media;

public sealed class ItemAudioSourceTests : IDisposable
{
    private readonly LanguageRig _rig = new(frameSeconds: 0.25f);

    public ItemAudioSourceTests() => SoundTestKit.Manager(SoundTestKit.Library(LanguageRig.Clip("fx_two", 2f)));

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void An_effect_ends_half_a_second_after_its_clip_and_delay_in_real_time_and_then_runs_its_end_action(float timeScale)
    {
        // The same frame counts must hold at scale 0 too, so the countdown may not use scaled
        // time.
        _rig.Host.Clock.TimeScale = timeScale;
        var ended = 0;

        var source = ManagerSounds.PlayEffect("fx_two", delay: 0.3f, endAction: () => ended++)!;
        // 0.3 s delay + 2 s clip + 0.5 s tail = 2.8 s.
        Assert.Equal(2.8f, source.PlayTime, 3);

        // The engine source has finished at 2.3 s; the pooled source still counts as busy until 2.8 s.
        _rig.Host.Step(11);
        // Eleven frames make 2.75 s, which is past 2.3 s but short of 2.8 s; the twelfth reaches
        // 3.0 s.
        Assert.False(source.Source!.IsPlaying);
        Assert.Equal(SOURCE_STATE.ACTIVE, source.State);
        Assert.Equal(0, ended);

        _rig.Host.Step();
        Assert.Equal(SOURCE_STATE.PASSIVE, source.State);
        Assert.Null(source.DataSound);
        Assert.False(source.SceneObject.ActiveSelf);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_fade_out_ramps_to_silence_then_frees_the_source_with_its_end_action_and_a_hard_stop_skips_the_action()
    {
        var ended = 0;
        var source = ManagerSounds.PlayEffect("fx_two", endAction: () => ended++)!;
        Assert.Equal(1f, source.Source!.Volume);

        // A fade of 0.5 s spans two frames, so the volume goes from 1 to 0.5 to 0.
        ManagerSounds.StopSound("fx_two", 0.5f);
        Assert.Equal(AUDIO_ACTION_TYPE.FADE_OUT, source.ActionType);
        _rig.Host.Step();
        Assert.Equal(0.5f, source.Source.Volume, 3);
        _rig.Host.Step();
        Assert.Equal(SOURCE_STATE.PASSIVE, source.State);
        Assert.Equal(1, ended);

        _rig.Host.Step(2);
        var again = ManagerSounds.PlayEffect("fx_two", endAction: () => ended++)!;
        // Without a fade time the source is freed within the call. The 20 frames below cover 5 s,
        // well past the normal end, to show that the end action does not come late.
        ManagerSounds.StopSound("fx_two");
        Assert.Equal(SOURCE_STATE.PASSIVE, again.State);
        Assert.False(again.Source!.IsPlaying);
        _rig.Host.Step(20);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_volume_change_during_a_ramp_starts_again_from_where_the_volume_is()
    {
        var source = ManagerSounds.PlayEffect("fx_two", fadeTime: 1f)!;
        Assert.Equal(0f, source.Volume);
        _rig.Host.Step(2);
        Assert.Equal(0.5f, source.Volume, 3);

        // The new ramp starts at 0.5 and takes 1 s, so two frames later it is halfway, at 0.25.
        source.ChangeVolume(0f, 1f);
        _rig.Host.Step(2);
        Assert.Equal(0.25f, source.Volume, 3);
        _rig.Host.Step(2);
        Assert.Equal(0f, source.Volume, 3);
        Assert.Equal(AUDIO_ACTION_TYPE.PLAYING, source.ActionType);
    }

    [Fact]
    public void A_record_without_a_clip_leaves_the_source_free()
    {
        var source = ItemAudioSource.Create(ManagerSounds.Instance!.Transform, "Spare");

        source.PlayEffect(new DataSound { SoundName = "fx_nothing" }, 0f, 0f, 1f, false);
        // A volume change on a free source must not make it busy either.
        source.ChangeVolume(1f, 0f);

        Assert.Equal(SOURCE_STATE.PASSIVE, source.State);
        Assert.Null(source.DataSound);
    }
}
