/*
 * Checks the shipped AlphabetSoundHelper record in the running app, once per language. With
 * _useLocalization on, feedback must come from LocalizedAudioPlayer and letters from
 * VunoAudioPlayer; with it off, everything must come from VunoAudioPlayer. The same calls are made
 * on both sides, and the running tracks of the two players show where each sound went.
 */
using EducationalGames.RIR;
using Tiptoe.Games.Tests.App;
using VunoLibs.Audio;
using VunoLibs.Localization;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>The shipped alphabet voices in the started app, on both sides of their switch and in both languages.</summary>
public sealed class AlphabetSoundAppTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void The_shipped_record_speaks_feedback_in_the_childs_language_and_letters_in_English(string language)
    {
        using var app = GamesApp.Start();
        app.Host.Until(() => app.LobbyLoaded, 600);
        // The language is set only after the lobby has loaded, and the steps that follow let the
        // change take effect before the record is read.
        app.Container.Resolve<ILocalizationService>().SetAppLanguage(language);
        app.Host.Step(30);
        var helper = app.Host.World.Assets.Records.Load<AlphabetSoundHelper>(AlphabetSoundHelper.RecordPath)!;
        var sfx = VunoAudioPlayer.Instance!;
        var voice = LocalizedAudioPlayer.Instance!;

        // Every letter a to z, and at least three cheers on each side, each naming a sound that is there.
        Assert.True(helper._useLocalization);
        Assert.Equal(Enumerable.Range('a', 26).Select(c => "fx_tx_" + (char)c), helper._alphabetArray.Select(e => e!.AudioClip!.Name));
        Assert.InRange(helper._cheerArray.Length, 3, 20);
        Assert.InRange(helper._localizedCheerArray.Length, 3, 20);
        Assert.All(helper._cheerArray, c => Assert.NotNull(c!.AudioClip));
        Assert.All(helper._localizedCheerArray, c => Assert.EndsWith("_" + language, c!.Value!.GetPlayableSentence(voice.Language)!.name, StringComparison.Ordinal));

        // Both local functions read the live tracks at each call. Music is left out of Played,
        // since a running tune would upset the exact counts.
        string[] Spoken() => voice.Tracks.Where(t => t.IsPlaying).Select(t => t.Sentence.name).ToArray();
        string[] Played() => sfx.Tracks.Where(t => t.IsPlaying && t.Settings?.Tag != SfxClipTag.Music).Select(t => t.Clip!.Name).ToArray();

        helper.PlayTryAgain();
        helper.PlayTryAgain();
        helper.PlayWellDone();
        helper.PlayRandomCheer();
        helper.Play("fx_tx_k");
        // Five calls leave three voice tracks: the repeated try-again adds none while the first is
        // playing, and the letter goes to the effect player.
        Assert.Equal(3, Spoken().Length);
        Assert.Equal(["fx_tx_try_again_" + language, "fx_tx_well_done_" + language], Spoken().Take(2));
        Assert.EndsWith("_" + language, Spoken()[2], StringComparison.Ordinal);
        Assert.Equal(["fx_tx_k"], Played());

        // Both players are emptied here, or sounds from the first half would be counted in the
        // second.
        voice.StopAllRunningTracks();
        sfx.Tracks.Where(t => t.Settings?.Tag != SfxClipTag.Music).ToList().ForEach(t => t.Cancel());
        app.Host.Step(2);

        // Switched off, the same feedback plays as the record's plain clips.
        helper._useLocalization = false;
        helper.PlayTryAgain();
        helper.PlayTryAgain();
        helper.PlayWellDone();
        helper.PlayRandomCheer();
        Assert.Empty(Spoken());
        Assert.Equal(3, Played().Length);
        Assert.Equal(["fx_tx_try_again", "fx_tx_well_done"], Played().Take(2));
        Assert.Contains(Played()[2], helper._cheerArray.Select(c => c!.AudioClip!.Name));
        helper._useLocalization = true;
    }
}
