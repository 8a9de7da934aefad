/*
 * Tests AlphabetSoundHelper against a real VunoAudioPlayer on a headless host, with localization
 * off the path being examined. Most tests build a small record with Helper, call its play methods
 * and read the sounding clips through Playing. Time moves only when the host is stepped, so sounds
 * started in a row overlap until a test steps or cancels them.
 */
using EducationalGames.RIR;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>The letter games' feedback voices on the effect player's side, on a headless host with short clips.</summary>
public sealed class AlphabetSoundHelperTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.05f);
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly VunoAudioPlayer _player;

    public AlphabetSoundHelperTests()
    {
        new SceneObject("Ears").AddComponent<AudioListener>();
        _player = new VunoAudioPlayer(AssetRecord.Create<SfxPlayerSettings>(), new SceneObject("Sfx Player"));
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The clip has 1000 samples a second, so the default 0.5 seconds makes 500 samples.
    /// </summary>
    private static SfxClip Clip(string name, float seconds = 0.5f) => new(AudioClip.Create(name, (int)(seconds * 1000), 1, 1000));

    private static AlphabetSoundHelper Helper(int skipCount = 2)
    {
        var helper = AssetRecord.Create<AlphabetSoundHelper>();
        // The empty slot sits between the two letters, so looking up a clip by name has to cope
        // with a null entry.
        helper._alphabetArray = [Clip("fx_tx_a"), null, Clip("fx_tx_b")];
        helper._cheerArray = [Clip("fx_tx_great"), Clip("fx_tx_nice"), Clip("fx_tx_wow")];
        helper._tryAgainClipSfx = Clip("fx_tx_try_again");
        helper._wellDoneClipSfx = Clip("fx_tx_well_done");
        helper._skipCount = skipCount;
        return helper;
    }

    private string[] Playing() => _player.Tracks.Where(t => t.IsPlaying).Select(t => t.Clip!.Name).ToArray();

    /// <summary>
    /// Each row gives the skip count, the number of calls and the calls that must sound. With 2 and
    /// four calls these are 2 and 4; 1 and 0 both sound on every call; 5 isn't reached in four
    /// calls, so nothing plays.
    /// </summary>
    [Theory]
    [InlineData(2, 4, "2 4")]
    [InlineData(3, 6, "3 6")]
    [InlineData(1, 3, "1 2 3")]
    [InlineData(0, 2, "1 2")]
    [InlineData(5, 4, "")]
    public void Every_skip_count_th_call_plays_the_try_again_prompt(int skipCount, int calls, string playingCalls)
    {
        var helper = Helper(skipCount);
        var played = new List<int>();
        for (var call = 1; call <= calls; call++)
        {
            helper.PlayTryAgainSkip();
            if (Playing().Contains("fx_tx_try_again"))
            {
                played.Add(call);
                // Without this the prompt would still be sounding at the next call and that call
                // would be recorded as having played it.
                _player.Tracks.ToList().ForEach(t => t.Cancel());
                _host.Step();
            }
        }

        Assert.Equal(playingCalls, string.Join(' ', played));
    }

    [Fact]
    public void Two_games_holding_the_shipped_record_share_its_count()
    {
        SoundContent.Register(_host.World);
        var first = _host.World.Assets.Records.Load<AlphabetSoundHelper>(AlphabetSoundHelper.RecordPath)!;
        var second = _host.World.Assets.Records.Load<AlphabetSoundHelper>(AlphabetSoundHelper.RecordPath)!;
        Assert.Same(first, second);
        // Sends the prompt to the effect player, the only one Playing looks at.
        first._useLocalization = false;

        first.PlayTryAgainSkip();
        Assert.Empty(Playing());
        // The first game's call counts as one and this one as two, which reaches the record's skip
        // count; the prompt plays and the count returns to zero.
        second.PlayTryAgainSkip();
        Assert.Equal(["fx_tx_try_again"], Playing());
        Assert.Equal(0, first._index);
    }

    [Fact]
    public void A_letter_plays_by_its_exact_clip_name_once_at_a_time_and_again_after_it_ends()
    {
        var helper = Helper();
        helper.Play("fx_tx_b");
        helper.Play("fx_tx_b");
        Assert.Equal(["fx_tx_b"], Playing());

        // Another letter sounds beside it; a name in other letter case, or none, finds nothing.
        helper.Play("fx_tx_a");
        helper.Play("fx_tx_B");
        helper.Play("fx_tx_z");
        helper.Play(null);
        Assert.Equal(["fx_tx_a", "fx_tx_b"], Playing().Order());

        // 0.7 seconds outlasts the 0.5-second clips, so both letters have ended.
        _host.StepSeconds(0.7f);
        Assert.Empty(Playing());
        helper.Play("fx_tx_b");
        Assert.Equal(["fx_tx_b"], Playing());
        // Neither a repeated letter nor a name that isn't found, null included, is logged as a
        // warning.
        Assert.Empty(_log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void Try_again_and_well_done_wait_for_themselves_while_cheers_stack_and_a_cheer_out_of_range_is_silent()
    {
        var helper = Helper();
        helper.PlayTryAgain();
        helper.PlayTryAgain();
        helper.PlayWellDone();
        helper.PlayWellDone();
        Assert.Equal(["fx_tx_try_again", "fx_tx_well_done"], Playing().Order());

        helper.PlayRandomCheer();
        helper.PlayRandomCheer();
        // Two prompts and two cheers. The cheers add up even if chance picks the same one twice.
        Assert.Equal(4, Playing().Length);

        // Three cheers give the valid indexes 0 to 2, so -1 and 3 fall just outside at either end.
        helper.PlayCheer(-1);
        helper.PlayCheer(3);
        Assert.Equal(4, Playing().Length);
        helper.PlayCheer(1);
        Assert.Contains("fx_tx_nice", Playing());

        // With no cheers on the chosen side a cheer is silent and says why.
        helper._cheerArray = [];
        helper.PlayRandomCheer();
        // Still the four sounds from before plus the cheer played by index.
        Assert.Equal(5, Playing().Length);
        Assert.Single(_log.AtLeast(LogSeverity.Warning), e => e.Message.Contains("no cheer", StringComparison.Ordinal));
    }
}
