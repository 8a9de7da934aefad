using EducationalGames.Phonics;
using VunoLibs.Audio;
using VunoLibs.Localization;
using Tiptoe.Games.Tests.App;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>A German child plays find the rabbit: letters keep their English sounds, the introduction and the praise are German. Run alone.</summary>
[Collection(SteadyStateCollection.Name)]
public sealed class PhonicsLanguageTests : PlayThroughTests
{
    /// <summary>The clips the named-sound manager is playing now, by sound name.</summary>
    private static Dictionary<string, string> PlayingClips()
    {
        var clips = new Dictionary<string, string>();
        foreach (var source in ManagerSounds.Instance!.ArrayItemAudioSources)
        {
            if (source.State != SOURCE_STATE.PASSIVE && source.DataSound is { Sound: { } clip } sound)
            {
                clips[sound.SoundName] = clip.Name;
            }
        }

        return clips;
    }

    [Fact]
    public void In_German_the_letter_sounds_stay_English_while_the_introduction_and_praise_are_German()
    {
        _play.App.Container.Resolve<ILocalizationService>().SetAppLanguage("de");
        _play.Step(60);
        var game = _play.Open<Game_FindTheRabbit>(LetterRounds.ModuleId, PhonicsTemplates.FindTheRabbit);

        // The letter of the round, heard the moment taps open.
        string? letterClip = null;
        _play.Until(
            () =>
            {
                if (game._correctLetter.Length > 0 && PlayingClips().TryGetValue("fx_tx_" + game._correctLetter, out var clip))
                {
                    letterClip = clip;
                }

                return letterClip is not null;
            },
            "the round's letter is spoken",
            600);
        Assert.Equal("fx_tx_" + game._correctLetter, letterClip);

        // The guide's introduction is the German recording.
        var intro = Assert.IsType<LocalizedAudioTrackSO>(game._gameIntroAudioTrack);
        _play.Until(() => intro.LoadedAudioTrackData is { LoadStatus: VunoLibs.Core.LoadStatus.Successful }, "the German introduction is loaded", 200);
        Assert.EndsWith("_de", intro.LoadedAudioTrackData!.RuntimeTrack!.Name, StringComparison.Ordinal);

        // The praise after the round is German.
        _play.Until(() => LetterRounds.Open(game), "taps open");
        _play.Tap(game._tapItemsList.Single(b => b.IsCorrect));
        string? praise = null;
        _play.Until(
            () =>
            {
                foreach (var (name, clip) in PlayingClips())
                {
                    if (name.StartsWith("fx_tx_vuno_success_", StringComparison.Ordinal))
                    {
                        praise = clip;
                    }
                }

                return praise is not null;
            },
            "the praise",
            300);
        Assert.EndsWith("_de", praise, StringComparison.Ordinal);
    }
}
