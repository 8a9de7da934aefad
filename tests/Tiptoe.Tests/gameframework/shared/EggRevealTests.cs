/*
 * Plays the opening of an egg on a headless host and checks that its phase codes arrive as 1, 0,
 * 5, 2 at set times. Egg builds the object with its parts, and Play starts the reveal and notes
 * each code with the clock time since that start. The tests then advance the clock by hand and
 * look at the parts between two phases.
 */
using System.Numerics;
using SharedScripts;
using Tiptoe.Engine;

namespace Tiptoe.Tests.GameFramework.Shared;

public sealed class EggRevealTests : IDisposable
{
    /// <summary>
    /// The small step matters: a phase is noticed on a step, so a coarse one would push the
    /// measured times out of the tolerance.
    /// </summary>
    private readonly HeadlessHost _host = new(0.01f);
    private readonly List<(int Code, double At)> _phases = new();
    private double _start;

    public void Dispose() => _host.Dispose();

    private static SpriteRenderer Renderer(Transform parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        return o.AddComponent<SpriteRenderer>();
    }

    /// <summary>
    /// Returns an egg that is already hidden, since it switches itself off as soon as the root is
    /// activated with its parts assigned.
    /// </summary>
    private ItemEggHelper Egg()
    {
        var root = new SceneObject("Egg");
        root.SetActive(false);
        var egg = root.AddComponent<ItemEggHelper>();
        egg.SR_Glow = Renderer(root.Transform, "Glow");
        var simple = Renderer(root.Transform, "Egg Simple");
        egg.SR_EggSimple = simple;
        egg.GO_EggSimple = simple.SceneObject;
        var breaker = new SceneObject("Egg Breaker");
        breaker.Transform.SetParent(root.Transform, false);
        egg.SR_EggTop = Renderer(breaker.Transform, "Top");
        egg.SR_EggBottom = Renderer(breaker.Transform, "Bottom");
        egg.EggBreaker = breaker.AddComponent<StateAnimator>();
        egg.TR_ItemChar = Renderer(root.Transform, "Character").Transform;
        egg.TR_RoundGlow = Renderer(root.Transform, "Round Glow").Transform;
        var centre = new SceneObject("Centre");
        centre.Transform.Position = new Vector3(0f, 1f, 0f);
        egg.Point_Center = centre.Transform;
        root.SetActive(true);
        return egg;
    }

    /// <summary>
    /// Clears the codes and takes a new start time, so a second reveal is measured from its own
    /// beginning.
    /// </summary>
    private void Play(ItemEggHelper egg)
    {
        _phases.Clear();
        _start = _host.Clock.Time;
        egg.Play(code => _phases.Add((code, _host.Clock.Time - _start)));
    }

    [Fact]
    public void The_egg_hides_itself_when_made()
    {
        var egg = Egg();

        Assert.False(egg.SceneObject.ActiveSelf);
        Assert.False(egg.GO_EggSimple!.ActiveSelf);
        Assert.False(egg.TR_RoundGlow!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_phases_arrive_in_the_order_one_zero_five_two_at_their_times_and_the_egg_hides_after()
    {
        var egg = Egg();
        var sprite = Sprite.Create(new Texture2D(4, 4, "egg"));
        egg.SetData(sprite, new Vector2(-4f, -2f), null, 0.8f);
        Assert.Same(sprite, egg.SR_EggTop!.Sprite);
        Assert.Equal(new Vector3(-4f, -2f, 0f), egg.Transform.Position);

        Play(egg);
        // The checks fall at 1.5, 3.0, 4.6 and 7.3 seconds. At 3.0 the egg has reached the centre
        // but no phase has come; 4.6 lies between the phases at 4.5 and 5.14; 7.3 lies after the
        // last one at 6.9.
        _host.StepSeconds(1.5f);
        Assert.True(egg.SR_Glow!.SceneObject.ActiveSelf);
        _host.StepSeconds(1.5f);
        Assert.Equal(new Vector3(0f, 1f, 0f), egg.Transform.Position);
        Assert.Equal(2f, egg.Transform.LocalScale.X, 3);
        _host.StepSeconds(1.6f);
        Assert.True(egg.TR_ItemChar!.SceneObject.ActiveSelf);
        Assert.False(egg.GO_EggSimple!.ActiveSelf);
        Assert.True(egg.EggBreaker!.SceneObject.ActiveSelf);
        _host.StepSeconds(2.7f);

        Assert.Equal([1, 0, 5, 2], _phases.Select(p => p.Code));
        var times = new[] { 3.3, 4.5, 5.14, 6.9 };
        for (var i = 0; i < times.Length; i++)
        {
            // The window leans towards late arrival: the phase due at 3.3 may come from 3.295 to
            // 3.325.
            Assert.InRange(_phases[i].At, times[i] - 0.005, times[i] + 0.025);
        }

        Assert.False(egg.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_second_reveal_after_the_first_runs_anew()
    {
        var egg = Egg();
        Play(egg);
        // Runs past the last phase at 6.9 seconds, so the first reveal is over before the second
        // begins.
        _host.StepSeconds(7.3f);

        egg.SetData(null, Vector2.Zero, null, 1f);
        Play(egg);
        _host.StepSeconds(7.3f);

        Assert.Equal([1, 0, 5, 2], _phases.Select(p => p.Code));
        Assert.False(egg.SceneObject.ActiveSelf);
    }
}
