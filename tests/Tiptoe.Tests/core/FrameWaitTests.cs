/*
 * Tests the waits that a routine can yield on until a predicate lets go or a time runs out, in
 * scaled and realtime forms, and a flag check for update triggers. Make builds a wait from a name,
 * and Wait is a small routine that yields it and then calls back. The tests start that routine on
 * the fixture's runner and count the frames until the callback, at a quarter second a frame.
 */
using System.Collections;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Tests.Core;

public sealed class FrameWaitTests : IDisposable
{
    private readonly RunnerFixture _f = new(frameSeconds: 0.25f);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// One second is four frames of 0.25. At time scale 0 scaled time does not advance, so the
    /// scaled waits expect -1, meaning not resumed, while the realtime ones still end at frame 4.
    /// </summary>
    public static TheoryData<string, float, int> TimeOuts => new()
    {
        // wait kind, time scale, frames after which the routine resumes with the predicate never satisfied
        { "until", 1f, 4 },
        { "while", 1f, 4 },
        { "until realtime", 1f, 4 },
        { "while realtime", 1f, 4 },
        { "until", 0f, -1 },
        { "while", 0f, -1 },
        { "until realtime", 0f, 4 },
        { "while realtime", 0f, 4 },
    };

    [Theory]
    [MemberData(nameof(TimeOuts))]
    public void Waits_time_out_after_one_second_and_scaled_ones_stand_still_at_time_scale_zero(string kind, float timeScale, int frames)
    {
        _f.Host.Clock.TimeScale = timeScale;
        var done = false;
        _f.Runner.StartRoutine(Wait(Make(kind, 1f, stay: true), () => done = true));
        var resumedAt = -1;
        // Eight frames are twice the timeout, enough to tell a wait that stands still from one
        // that is merely late.
        for (var i = 1; i <= 8 && resumedAt < 0; i++)
        {
            _f.Host.Step();
            if (done)
            {
                resumedAt = i;
            }
        }

        Assert.Equal(frames, resumedAt);
    }

    [Theory]
    [InlineData("until")]
    [InlineData("while")]
    [InlineData("until realtime")]
    [InlineData("while realtime")]
    public void Waits_end_in_the_first_frame_their_predicate_lets_go(string kind)
    {
        var stay = true;
        var done = false;
        // The lambda reads the variable at each poll, so changing it later reaches the running
        // wait. The 30 second limit is far beyond the three frames used, so only the predicate can
        // end it.
        _f.Runner.StartRoutine(Wait(Make(kind, 30f, () => stay), () => done = true));
        _f.Host.Step(2);
        Assert.False(done);
        stay = false;
        _f.Host.Step();
        Assert.True(done);
    }

    /// <summary>
    /// Holding part of a combined flag is not enough: AtStart alone fails against AtStart |
    /// AtEnable.
    /// </summary>
    [Theory]
    [InlineData(UpdateTrigger.AtStart | UpdateTrigger.EveryFrame, UpdateTrigger.AtStart, true)]
    [InlineData(UpdateTrigger.AtStart, UpdateTrigger.AtStart | UpdateTrigger.AtEnable, false)]
    [InlineData(UpdateTrigger.AtEnable, UpdateTrigger.Manual, true)]
    public void UpdateTriggerChecker_needs_every_bit_of_the_flag(UpdateTrigger value, UpdateTrigger flag, bool expected) =>
        Assert.Equal(expected, UpdateTriggerChecker.HasFlag(value, flag));

    /// <summary>
    /// Fixes the predicate's answer for the whole wait, for tests where only the timeout may end
    /// it.
    /// </summary>
    private static CustomWait Make(string kind, float seconds, bool stay) => Make(kind, seconds, () => stay);

    /// <summary>
    /// A name not listed falls to the last arm and gives a realtime "while" wait, so a misspelt
    /// kind would not fail here.
    /// </summary>
    private static CustomWait Make(string kind, float seconds, Func<bool> stay) => kind switch
    {
        // "until" waits for the predicate to turn true, so staying means the predicate is false.
        "until" => new WaitUntilOrTimeout(seconds, () => !stay()),
        "while" => new WaitWhileOrTimeout(seconds, stay),
        "until realtime" => new WaitUntilOrTimeoutRealtime(seconds, () => !stay()),
        _ => new WaitWhileOrTimeoutRealtime(seconds, stay),
    };

    private static IEnumerator Wait(CustomWait wait, Action then)
    {
        yield return wait;
        then();
    }
}
