using System.Numerics;
using Tiptoe.Engine;

namespace Tiptoe.Games.Tests.Numbers;

/// <summary>
/// A finger that puts a dragged item's middle right on a point: a drag takes the item's offset from the finger when
/// it passes the drag threshold, so the finger aims that offset short of the point.
/// </summary>
internal static class ExactDrag
{
    /// <summary>Picks the item up and moves it until its middle is over <paramref name="to"/>; lets go when asked.</summary>
    public static void Move(HeadlessHost host, Component item, Vector2 to, int finger = 0, bool release = true, int frames = 8)
    {
        var from = host.ScreenPointOf(item);
        var nudge = from + (Vector2.Normalize(to - from + new Vector2(0.01f, 0.01f)) * 20f);
        host.Press(from, finger);
        host.Step();
        host.Press(nudge, finger);
        host.Step();
        var goal = to - (host.ScreenPointOf(item) - nudge);
        for (var k = 1; k <= frames; k++)
        {
            host.Press(Vector2.Lerp(nudge, goal, k / (float)frames), finger);
            host.Step();
        }

        if (release)
        {
            host.Release(goal, finger);
            host.Step();
        }
    }
}
