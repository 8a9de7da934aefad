/*
 * Checks the clock faces by setting an hour, starting the animation and stepping a headless host
 * until it ends. Show does the first two steps; the tests then read the hand's angle, the clock's
 * scale or the pixels of a captured picture. Angles follow ClockTurns, where clockwise is negative
 * and an hour is 30 degrees, and are compared around the circle by Close.
 */
using System.Numerics;
using EducationalGames.Times;
using EducationalGames.Times.Clocks;
using Tiptoe.Engine;

namespace Tiptoe.Games.Tests.Comparing.Time;

/// <summary>The clock faces on the headless host: their time text, the hand's whole turns, and what a face shows in pixels.</summary>
public sealed class ClockTests : IDisposable
{
    /// <summary>
    /// Length given to each animation; the tests step a little longer so that it has ended before
    /// they read the result.
    /// </summary>
    private const float Seconds = 0.4f;

    private readonly HeadlessHost _host = new(frameSeconds: 0.05f);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(7, "07:00")]
    [InlineData(9, "09:00")]
    [InlineData(10, "10:00")]
    [InlineData(12, "12:00")]
    public void An_hour_is_written_with_two_digits_and_no_minutes(int hour, string text)
    {
        Assert.Equal(text, ClockBase_TimesGames.TimeText(hour));
        var clock = TimesTemplates.BuildDigitalFace(new SceneObject("Stage").Transform, "Clock", Vector3.Zero, 4f, 0);
        clock.SetClockData(Color.White, Color.White, hour);
        Assert.Equal(text, clock._clockText!.Text);
    }

    /// <summary>
    /// A turn is -30 degrees for each hour gained: 3 to 11 is 8 hours, so -240, and 11 to 3 is
    /// +240, not the shorter 120. The first hour counts from 0, so 12 is a full -360 that ends
    /// where it began and can be seen only by adding up the steps.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4 }, -120f)]
    [InlineData(new[] { 3, 11 }, -240f)]
    [InlineData(new[] { 11, 3 }, 240f)]
    [InlineData(new[] { 5, 5 }, 0f)]
    [InlineData(new[] { 12 }, -360f)]
    public void The_hand_turns_the_whole_angle_from_the_hour_before_clockwise_for_a_later_hour(int[] hours, float lastTurn)
    {
        var clock = Analog();
        for (var i = 0; i < hours.Length - 1; i++)
        {
            // Earlier hours are played to their end, so the measured turn starts from a hand at
            // rest.
            Show(clock, hours[i]);
            _host.StepSeconds(Seconds + 0.1f);
        }

        // Frame by frame the small steps add up to the whole turn, so a long turn goes the long way round.
        var last = ClockTurns.HandAngle(clock);
        Show(clock, hours[^1]);
        var turned = 0f;
        for (var t = 0f; t < Seconds + 0.2f; t += 0.05f)
        {
            _host.Step();
            var now = ClockTurns.HandAngle(clock);
            var step = (now - last) % 360f;
            // Brings a step over the 0/360 seam back to its short form: from 5 to 355 reads as 350
            // and becomes -10. This holds while the hand moves less than half a turn per frame.
            step = step > 180f ? step - 360f : step <= -180f ? step + 360f : step;
            // No frame may move against the expected turn, apart from noise under 0.01 degrees; a
            // turn of 0 allows no more than that noise at all.
            Assert.True(lastTurn == 0f ? MathF.Abs(step) < 0.01f : MathF.Sign(step) != -MathF.Sign(lastTurn) || MathF.Abs(step) < 0.01f, $"The hand stepped {step} against its turn of {lastTurn}.");
            turned += step;
            last = now;
        }

        Assert.Equal(lastTurn, turned, 1f);
        Assert.True(Close(ClockTurns.HandAngleAt(hours[^1]), ClockTurns.HandAngle(clock), 0.5f));
        Assert.Equal(1f, clock.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Resetting_the_hour_forgets_the_numbers_but_leaves_the_hand_and_a_shrunk_clock_grows_again()
    {
        var clock = Analog();
        Show(clock, 8);
        _host.StepSeconds(Seconds + 0.1f);
        clock.ResetHour();
        Assert.Equal((0, 0), (clock.Hour, clock.PreviousHour));
        Assert.True(Close(ClockTurns.HandAngleAt(8), ClockTurns.HandAngle(clock), 0.5f));

        clock.FinishAnimationSequence(Seconds);
        _host.StepSeconds(Seconds + 0.1f);
        Assert.Equal(0f, clock.Transform.LocalScale.X, 3);

        // From 0 again: the hand turns 60 degrees on from where it stood.
        Show(clock, 2);
        // Eight o'clock stands at 120 degrees, so the hand ends at 60, although hour 2 itself
        // points to 300: the turn is added to the hand's present angle.
        _host.StepSeconds(Seconds + 0.1f);
        Assert.Equal(1f, clock.Transform.LocalScale.X, 3);
        Assert.True(Close(ClockTurns.Normal(ClockTurns.HandAngleAt(8) - 60f), ClockTurns.HandAngle(clock), 0.5f));
    }

    [Fact]
    public void A_bare_clock_without_parts_takes_its_hour_and_stays_visible_after_its_finish()
    {
        var clock = new SceneObject("Bare").AddComponent<ClockBase_TimesGames>();
        // Capture starts before the clock is used, so a warning from any of the calls below is
        // seen.
        using var log = EngineLog.Capture();
        clock.SetClockData(Color.White, Color.White, 6);
        clock.StartAnimationSequence(Seconds, null);
        _host.StepSeconds(Seconds + 0.1f);
        clock.FinishAnimationSequence(Seconds);
        _host.StepSeconds(Seconds + 0.1f);
        Assert.Equal(6, clock.Hour);
        Assert.Equal(1f, clock.Transform.LocalScale.X, 3);
        Assert.Empty(log.AtLeast(LogSeverity.Warning));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(12)]
    public void The_hand_is_drawn_towards_its_hour_and_the_dial_is_bare_the_other_way(int hour)
    {
        var clock = Analog();
        clock.SetClockData(Color.FromBytes(0x4D, 0x96, 0xFF), Color.FromBytes(0x2F, 0x6F, 0xD6), hour);
        clock.StartAnimationSequence(Seconds, null);
        _host.StepSeconds(Seconds + 0.1f);

        var size = TimesTemplates.QuestionClockSize;
        var picture = new SoftwareTextureCapture(_host.World).Capture(new CaptureRequest(new Rect(-size / 2f, -size / 2f, size, size), 180, 180, Background: Color.Black))!;
        var angle = hour * MathF.PI / 6f;
        // The 180-pixel picture spans the clock, so its centre is 90 and the sample lies 39.6
        // pixels out. At 3 o'clock the hand is read near (129, 90) and the bare dial near (50,
        // 90); y counts upwards, so 12 is read above the centre.
        var (dx, dy) = (MathF.Sin(angle) * 0.22f * 180f, MathF.Cos(angle) * 0.22f * 180f);
        var hand = picture.GetPixel((int)(90 + dx), (int)(90 + dy));
        var away = picture.GetPixel((int)(90 - dx), (int)(90 - dy));
        Assert.True(hand.R < 90 && hand.G < 90 && hand.B < 110, $"At {hour} the hand's place is {hand}, not ink.");
        Assert.True(away.R > 225 && away.G > 220 && away.B > 200, $"At {hour} the dial opposite the hand is {away}, not cream.");
    }

    private static AnalogClock Analog() =>
        TimesTemplates.BuildAnalogClock(new SceneObject("Stage").Transform, "Clock", Vector3.Zero, TimesTemplates.QuestionClockSize, 0);

    /// <summary>
    /// The hour must be set before the animation starts, and the caller must step the host before
    /// reading the hand.
    /// </summary>
    private static void Show(ClockBase_TimesGames clock, int hour)
    {
        clock.SetClockData(Color.White, Color.White, hour);
        clock.StartAnimationSequence(Seconds, null);
    }

    /// <summary>
    /// Compares around the circle: 359.8 and 0.1 differ by 359.7 one way and 0.3 the other, and the
    /// smaller counts.
    /// </summary>
    private static bool Close(float a, float b, float within)
    {
        var d = MathF.Abs(a - b) % 360f;
        return MathF.Min(d, 360f - d) <= within;
    }
}
