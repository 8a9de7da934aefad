using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>What the letter games' two voice players are saying: letters and words as plain clips, feedback spoken in the child's language.</summary>
internal static class LetterVoices
{
    /// <summary>The clips the effect player is playing now, music aside.</summary>
    public static string[] Played() =>
        VunoAudioPlayer.Instance is { } sfx ? sfx.Tracks.Where(t => t.IsPlaying && t.Settings?.Tag != SfxClipTag.Music && t.Clip is not null).Select(t => t.Clip!.Name).ToArray() : [];

    /// <summary>The sentences the voice-over player is speaking now.</summary>
    public static string[] Spoken() =>
        LocalizedAudioPlayer.Instance is { } voice ? voice.Tracks.Where(t => t.IsPlaying).Select(t => t.Sentence.name).ToArray() : [];

    /// <summary>Counts the times a clip starts on the effect player over frames: call once a frame.</summary>
    public sealed class StartCounter(string clip)
    {
        private bool _was;

        public int Starts { get; private set; }

        public void Sample()
        {
            var now = Played().Contains(clip);
            if (now && !_was)
            {
                Starts++;
            }

            _was = now;
        }
    }
}
