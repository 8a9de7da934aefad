/*
 * Checks that sounds bound through PromptVoice change with the selected language. Select sets the
 * language, and Heard plays a clip through ManagerSounds and returns the name of what is really
 * playing, so the tests judge the sound and not only the stored reference. The count-fruits rig
 * supplies the world, its resources and a game to bind to.
 */
using Tiptoe.Engine;
using EducationalGames;
using EducationalGames.Numbers;
using Tiptoe.Games.Tests.Numbers;
using VunoLibs.Audio;
using VunoLibs.Localization;

namespace Tiptoe.Games.Tests;

/// <summary>A game's bound clips and bare names follow the selected language, headless.</summary>
public sealed class PromptVoiceTests
{
    private static void Select(string language) => LocalizationManager.SetActiveLanguage(LocalizationManager.GetLanguageFromName(language));

    /// <summary>The clip the named-sound manager is playing now.</summary>
    private static string? Heard(CountFruitsRig rig, AudioClip? clip)
    {
        // Earlier sounds are stopped first, because the loop returns the first source in use and
        // could otherwise name an old clip. The step lets the request take effect before the
        // sources are read.
        ManagerSounds.StopAllSounds();
        ManagerSounds.PlayEffect(clip);
        rig.Host.Step();
        foreach (var source in ManagerSounds.Instance!.ArrayItemAudioSources)
        {
            if (source.State != SOURCE_STATE.PASSIVE && source.DataSound?.Sound is { } playing)
            {
                return playing.Name;
            }
        }

        return null;
    }

    [Fact]
    public void With_German_selected_a_bound_introduction_a_bound_cheer_and_a_bare_word_are_heard_in_German_and_follow_a_change()
    {
        using var rig = new CountFruitsRig();
        var resources = rig.World.Assets.Resources;
        // The bare word gets both of its clips registered here, so that part of the test does not
        // depend on shipped recordings.
        resources.Register("three", AudioClip.Create("three", 1000, 1, 1000));
        resources.Register("three_de", AudioClip.Create("three_de", 1000, 1, 1000));
        // One entry with a German recording, one empty and one whose name is in no language: the
        // three cases a bound list must handle.
        var cheers = new List<AudioClip?> { resources.Load<AudioClip>("fx_tx_vuno_well_done"), null, AudioClip.Create("fx_cheer_nowhere", 1000, 1, 1000) };
        AudioClip? three = null;

        Select("German");
        // The list is bound as a whole and its entries are replaced in place, so the test reads
        // cheers again after each change of language.
        PromptVoice.Bind(rig.Game, cheers);
        PromptVoice.Bind(rig.Game, "three", clip => three = clip);

        Assert.Equal(CountFruitsTemplate.PromptName + "_de", Heard(rig, rig.Game.gameIntroductionAudio));
        Assert.Equal("fx_tx_vuno_well_done_de", Heard(rig, cheers[0]));
        Assert.Equal("three_de", Heard(rig, three));

        // An empty entry stays empty; a clip no language has is kept.
        Assert.Null(cheers[1]);
        Assert.Equal("fx_cheer_nowhere", cheers[2]!.Name);

        // Nothing is bound again here. The earlier bindings must follow the change by themselves,
        // the bare word by having its callback run once more.
        Select("English");
        Assert.Equal(CountFruitsTemplate.PromptName, Heard(rig, rig.Game.gameIntroductionAudio));
        Assert.Equal("fx_tx_vuno_well_done", Heard(rig, cheers[0]));
        Assert.Equal("three", Heard(rig, three));

        Select("German");
        Assert.Equal("fx_tx_vuno_well_done_de", cheers[0]!.Name);
        Assert.Equal("three_de", three!.Name);
    }

    [Fact]
    public void A_name_no_language_has_binds_silence_with_one_line()
    {
        using var rig = new CountFruitsRig();
        // Starts with a clip so that the null below proves the callback ran and cleared it.
        AudioClip? word = AudioClip.Create("left over", 1000, 1, 1000);
        PromptVoice.Bind(rig.Game, "nowhere_word", clip => word = clip);
        Assert.Null(word);
        Assert.Single(rig.Log.Entries, e => e.Message.Contains("nowhere_word", StringComparison.Ordinal));
    }
}
