/*
 * Checks SceneObjectsAnimator, which scales lists of transforms to a target value, on a clock that
 * the tests step by hand. The constructor sets up a sound manager with one clip and a behaviour
 * that is passed to the animator as the owner of its run. Items start at zero scale, so any growth
 * comes from the animator. SoundStarts steps the host and watches the audio sources after each
 * frame, turning their state into a list of start times. The last test calls the animator again
 * while a run is going, because the outcome depends on state the animator keeps between calls.
 */
using System.Numerics;
using EducationalGames.Helpers;
using Tiptoe.Engine;
using Tiptoe.Tests.Media;
using VunoLibs.Audio;

namespace Tiptoe.Tests.GameFramework.Presentation;

/// <summary>Popping answer items in by scale: together, in turn with a spawn sound each, replaced and stopped.</summary>
public sealed class SceneObjectsAnimatorTests : IDisposable
{
    /// <summary>
    /// A frame lasts 0.05 s, so a 0.1 s tween takes two frames and a 0.2 s delay takes four.
    /// </summary>
    private readonly HeadlessHost _host = new(0.05f);
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly ManagerSounds _sounds;
    private readonly Behaviour _creator;

    public SceneObjectsAnimatorTests()
    {
        // The clip lasts 0.1 s, half the 0.2 s delay between items, so one item's sound is over
        // before the next begins.
        _sounds = SoundTestKit.Manager(SoundTestKit.Library(LanguageRig.Clip("fx_pop", 0.1f)), pool: 8);
        _creator = new SceneObject("Game").AddComponent<ObjectEffectsHandler>();
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private static List<Transform> Items(int n) =>
        Enumerable.Range(0, n).Select(i =>
        {
            var t = new SceneObject("Item " + i).Transform;
            t.LocalScale = Vector3.Zero;
            return t;
        }).ToList();

    /// <summary>Steps the clock and notes the times a spawn sound began: a source that turned on or started over.</summary>
    private List<double> SoundStarts(float seconds, Action? onStart = null)
    {
        var starts = new List<double>();
        // Holds the PlayTime last seen on each source that is on. PlayTime is taken to fall while
        // a sound plays, so a rise between two looks means the source was started again without a
        // passive frame in between.
        var left = new Dictionary<ItemAudioSource, float>();
        void Look()
        {
            foreach (var source in _sounds.ArrayItemAudioSources)
            {
                var on = source.State != SOURCE_STATE.PASSIVE;
                var was = left.TryGetValue(source, out var before);
                if (on && (!was || source.PlayTime > before))
                {
                    starts.Add(_host.Clock.Time);
                    onStart?.Invoke();
                }

                if (on)
                {
                    left[source] = source.PlayTime;
                }
                else
                {
                    // Forgetting a passive source makes its next sound count as a new start,
                    // whatever PlayTime it begins with.
                    left.Remove(source);
                }
            }
        }

        // Looks once before any step, so a sound begun inside the AnimateObjects call itself is
        // noted at time 0.0 and not one frame late.
        Look();
        var end = _host.Clock.Time + seconds;
        // The small margin absorbs rounding in the summed frame times, which could otherwise let
        // one extra frame run.
        while (_host.Clock.Time < end - 1e-6)
        {
            _host.Step();
            Look();
        }

        return starts;
    }

    [Fact]
    public void Four_items_in_turn_each_get_the_spawn_sound_and_their_scale_0_2_seconds_apart()
    {
        var items = Items(4);
        var start = _host.Clock.Time;
        // The play-sound flag is not consulted in turn: every item sounds.
        SceneObjectsAnimator.AnimateObjects(_creator, items, Vector3.One, 0.1f, "fx_pop", playSound: false, sequential: true, sequentialDelay: 0.2f);
        var scalesAtStarts = new List<float[]>();
        // The callback runs at the moment a start is noticed, so scalesAtStarts[k] holds the
        // scales of all four items when sound k began.
        var starts = SoundStarts(1f, () => scalesAtStarts.Add(items.Select(t => t.LocalScale.X).ToArray()));
        Assert.Equal([0.0, 0.2, 0.4, 0.6], starts.Select(t => Math.Round(t - start, 2)));
        Assert.All(items, t => Assert.Equal(Vector3.One, t.LocalScale));

        // When an item sounds, the one before it has grown and the ones after it have not begun.
        for (var k = 1; k < 4; k++)
        {
            // The previous item had 0.2 s for a 0.1 s tween, so it is at full size by now. Item k
            // itself is left unchecked, since its own tween is just starting.
            Assert.Equal(1f, scalesAtStarts[k][k - 1], 3);
            Assert.All(scalesAtStarts[k].Skip(k + 1), x => Assert.Equal(0f, x));
        }
    }

    [Fact]
    public void All_at_once_sounds_once_only_when_asked_and_scales_every_item_together()
    {
        var items = Items(3);
        SceneObjectsAnimator.AnimateObjects(_creator, items, new Vector3(2f, 2f, 2f), 0.2f, "fx_pop", playSound: false);
        Assert.Equal(0, SoundTestKit.PlayingCount(_sounds));
        _host.StepSeconds(0.25f);
        Assert.All(items, t => Assert.Equal(2f, t.LocalScale.X, 3));
        SceneObjectsAnimator.AnimateObjects(_creator, items, Vector3.Zero, 0.2f, "fx_pop", playSound: true);
        Assert.Equal(1, SoundTestKit.PlayingCount(_sounds));
    }

    [Fact]
    public void A_second_call_takes_over_a_run_in_turn_and_a_stop_ends_the_routine_and_freezes_the_tweens()
    {
        var first = Items(4);
        SceneObjectsAnimator.AnimateObjects(_creator, first, Vector3.One, 0.1f, "fx_pop", true, true, 0.2f);
        // At 0.25 s the run has reached its items at 0 and 0.2 s; the third is due at 0.4 s, after
        // the second call has replaced the list.
        _host.StepSeconds(0.25f);
        var second = Items(3);
        SceneObjectsAnimator.AnimateObjects(_creator, second, new Vector3(2f, 2f, 2f), 0.4f, "fx_pop", true, false);
        _host.StepSeconds(1f);
        // The running loop now reads the new list: its third step lands on the new items' parameters.
        Assert.Equal(0f, first[2].LocalScale.X, 3);
        Assert.All(second, t => Assert.Equal(2f, t.LocalScale.X, 3));

        var third = Items(3);
        SceneObjectsAnimator.AnimateObjects(_creator, third, Vector3.One, 1f, "fx_pop", true, true, 0.3f);
        _host.StepSeconds(0.5f);
        SceneObjectsAnimator.StopAllAnimations();
        var frozen = third.Select(t => t.LocalScale.X).ToArray();
        // Items are due at 0, 0.3 and 0.6 s, and the stop comes at 0.5 s. Another 1.5 s would
        // finish the run if anything were still going, so equal scales show the tweens stopped,
        // and a zero third item shows the routine did too.
        _host.StepSeconds(1.5f);
        Assert.Equal(frozen, third.Select(t => t.LocalScale.X));
        Assert.Equal(0f, third[2].LocalScale.X, 3);
        Assert.True(frozen[0] is > 0f and < 1f);
    }
}
