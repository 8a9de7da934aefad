/*
 * Plays two tracing examples with a simulated mouse, from single strokes to a full run through all
 * their objects, and also tests scene changes and an animated indicator. The constructor starts
 * the demo, so each test begins in the letters scene with its first pair. TraceWhole repeats
 * TraceCurrentStroke until an object goes inactive, and the two play-through classes use it to
 * answer rounds. The example controllers are reached through their static instances, which depend
 * on the scene that is loaded.
 */
using System.Numerics;
using Tiptoe.DevTools;
using Tiptoe.Engine;
using Tracing;

namespace Tiptoe.Tests.GameFramework.Tracing;

/// <summary>The two tracing examples, the scene changer and the in-lobby indicator, played on the headless host.</summary>
public sealed class TracingExamplesTests : HostTest
{
    public TracingExamplesTests()
    {
        TracingExamplesDemo.Run(World);
        Host.Step(2);
    }

    /// <summary>
    /// Looked up on each use and valid while the letters scene is loaded.
    /// </summary>
    private ExampleControllerLetters Letters => ExampleControllerLetters.Instance!;

    private Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Traces the current stroke of an object with the mouse, point by point, and lifts.</summary>
    private void TraceCurrentStroke(TracingObject o)
    {
        // The index is read anew for each stroke, as it moves on when one is finished. The path's
        // points are local to the object, so they pass through its transform before they become
        // pixels.
        var line = o.Segments![o.CurrentSegmentIndex].Segment!.Line!;
        var points = line.Path.Points;
        Host.Press(ScreenOf(o.Transform.TransformPoint(points[0].Position)));
        Host.Step();
        // Starts at 1 because the press was made on point 0, and stops early once the line counts
        // as complete.
        for (var i = 1; i < points.Count && !line.IsComplete; i++)
        {
            Host.Press(ScreenOf(o.Transform.TransformPoint(points[i].Position)));
            Host.Step();
        }

        // The lift ends this stroke, so the next one can begin with a fresh press.
        Host.Release(ScreenOf(o.Transform.TransformPoint(points[^1].Position)));
        Host.Step();
    }

    /// <summary>
    /// Ends when the object goes inactive, so it needs one whose strokes can be completed by
    /// tracing their points.
    /// </summary>
    private void TraceWhole(TracingObject o)
    {
        while (o.IsObjectActive)
        {
            TraceCurrentStroke(o);
        }
    }

    [Fact]
    public void The_letters_example_shows_a_pair_and_completing_the_upper_case_letter_wakes_the_lower_case_one()
    {
        var upper = Letters.CurrentObject1!;
        var lower = Letters.CurrentObject2!;
        Assert.True(upper.IsObjectActive);
        Assert.False(lower.IsObjectActive);
        // The waiting letter is shown faint at 0.4 and turns fully white when its turn comes.
        Assert.Equal(0.4f, lower.VisualReference!.Color.A, 3);
        Assert.Same(upper.Pattern, lower.Pattern);

        // Placed after sampling: the upper letter stands on its placeholder, its strokes with it.
        Assert.Equal(TracingExamplesDemo.UpperPlace, upper.Transform.Position);

        TraceWhole(upper);
        Assert.True(lower.IsObjectActive);
        Assert.Equal(Color.White, lower.VisualReference.Color);
        TraceWhole(lower);
        Assert.False(lower.IsObjectActive);
        Assert.DoesNotContain(Log.Entries, e => e.Severity >= LogSeverity.Warning);
    }

    [Fact]
    public void Next_and_previous_wrap_round_the_pairs_and_restart_makes_the_pair_afresh()
    {
        var count = TracingContent.LettersUpper.Length;
        // One step back from index 0 lands on the last pair, and one step forward from there
        // returns to 0.
        Letters.Previous();
        Host.Step();
        Assert.Equal(count - 1, Letters.CurrentIndex);
        Letters.Next();
        Host.Step();
        Assert.Equal(0, Letters.CurrentIndex);

        var before = Letters.CurrentObject1;
        Letters.Restart();
        Host.Step();
        Assert.NotSame(before, Letters.CurrentObject1);
        // A count of one shows that the old letter has left its placeholder and has not stayed
        // beside the new one.
        Assert.Equal(1, Find<Transform>("Upper Placeholder").ChildCount);
        Assert.Equal(1, Find<Transform>("Lower Placeholder").ChildCount);
    }

    [Fact]
    public void The_buttons_step_through_the_pairs_and_change_to_the_other_example()
    {
        TapOn(Find<Transform>("Tracing Buttons/Next"));
        Host.Step();
        Assert.Equal(1, Letters.CurrentIndex);

        TapOn(Find<Transform>("Tracing Buttons/Other Example"));
        // The change of scene takes a number of frames, so the test waits for the first object
        // instead of counting steps.
        UntilOrFail(() => ExampleController.Instance?.CurrentObject is { IsObjectActive: true }, "the objects example shows its first object");
        Assert.False(World.Scenes.IsLoaded(TracingExamplesDemo.LettersScene));
        TapOn(Find<Transform>("Tracing Buttons/Previous"));
        Host.Step();
        // Going back from 0 gives 7, the last of eight objects.
        Assert.Equal(7, ExampleController.Instance!.CurrentIndex);
    }

    [Fact]
    public void Every_pattern_can_be_drawn_the_last_one_too()
    {
        var seen = new HashSet<TracingObjectPatternSO?>();
        // Stops as soon as each pattern has turned up. The bound of 40 ends the search if one
        // never does, and the count below then falls short.
        for (var i = 0; i < 40 && seen.Count < TracingContent.Patterns.Length; i++)
        {
            Letters.Next();
            seen.Add(Letters.CurrentObject1!.Pattern);
        }

        Assert.Equal(TracingContent.Patterns.Length, seen.Count);
    }

    [Fact]
    public void Both_examples_play_through_to_their_last_object()
    {
        var result = PlayThrough(new LettersPlayThrough(this));
        // Each pair makes two rounds, one for each case.
        Assert.Equal(TracingContent.LettersUpper.Length * 2, result.Rounds);

        World.Scenes.Load(TracingExamplesDemo.ObjectsScene);
        UntilOrFail(() => ExampleController.Instance?.CurrentObject is { IsObjectActive: true }, "the objects example starts");
        var objects = PlayThrough(new ObjectsPlayThrough(this));
        Assert.Equal(8, objects.Rounds);
        Assert.DoesNotContain(Log.Entries, e => e.Severity >= LogSeverity.Warning);
    }

    [Fact]
    public void A_scene_number_out_of_range_is_logged_and_nothing_loads()
    {
        var changer = Find<SceneChanger>("Tracing Buttons");
        // One number past the end and one below zero; each must log its own error, hence two.
        changer.ChangeScene(99);
        changer.ChangeScene(-1);
        Host.Step(3);
        Assert.True(World.Scenes.IsLoaded(TracingExamplesDemo.LettersScene));
        Assert.Equal(2, Log.Entries.Count(e => e.Severity == LogSeverity.Error && e.Message.Contains("no scene number", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_indicator_starts_its_tweens_once_however_often_it_is_enabled_and_kills_them_when_disabled()
    {
        var o = new SceneObject("Indicator", true);
        RectTransform Rect(string name, Vector2 at)
        {
            var child = new SceneObject(name, true);
            child.Transform.SetParent(o.Transform, false);
            // The cast relies on the second constructor argument of the object, which gives it a
            // RectTransform.
            var rt = (RectTransform)child.Transform;
            rt.LocalPosition = new Vector3(at, 0f);
            return rt;
        }

        o.SetActive(false);
        var indicator = o.AddComponent<InnerLobbyGameProgressIndicator>();
        indicator._arrowRT = Rect("Arrow", new Vector2(5f, 5f));
        indicator._spinnerRT = Rect("Spinner", Vector2.Zero);
        indicator._startElementRT = Rect("Start", new Vector2(0f, -20f));
        indicator._targetElementRT = Rect("Target", new Vector2(0f, 20f));
        o.SetActive(true);
        // The object was just switched on, so this is a second enabling, and it must not start the
        // tweens again.
        indicator.SetActive(true);
        // The arrow was placed at (5, 5), so this shows that it was moved to the start element.
        Assert.Equal(new Vector3(0f, -20f, 0f), indicator._arrowRT.LocalPosition);
        Host.StepSeconds(0.25f);
        // Leaves out a degree on either side of zero, so a spinner that has not turned fails.
        Assert.True(indicator._spinnerRT.LocalEulerAngles.Z is > 1f and < 359f);
        Assert.InRange(indicator._arrowRT.LocalPosition.Y, -19f, 19f);

        o.SetActive(false);
        Assert.False(indicator.IsAnimating);
        // Kill returns how many tweens it ended; zero means that disabling had already ended them.
        Assert.Equal(0, Tweening.Kill(indicator._spinnerRT) + Tweening.Kill(indicator._arrowRT));
        o.SetActive(true);
        Assert.True(indicator.IsAnimating);
        // One set is three tweens over both elements, so a double start would give six.
        Assert.Equal(3, Tweening.Kill(indicator._spinnerRT) + Tweening.Kill(indicator._arrowRT));
    }

    /// <summary>The letters example as a game: each letter is a round; Next brings the following pair.</summary>
    private sealed class LettersPlayThrough(TracingExamplesTests test) : IPlayThroughGame
    {
        private int _pairsDone;
        /// <summary>
        /// Below any frame number, so the first round can begin at once.
        /// </summary>
        private int _answeredFrame = -1;

        // The next letter waits from the frame after an answer, so each letter is a round of its own.
        public bool IsWaitingForInput => Active is not null && test.World.Clock.FrameCount > _answeredFrame;

        public bool IsComplete => _pairsDone == TracingContent.LettersUpper.Length;

        /// <summary>
        /// Prefers the upper letter and falls back to the lower one; null means that the pair is
        /// finished.
        /// </summary>
        private static TracingObject? Active
        {
            get
            {
                var letters = ExampleControllerLetters.Instance!;
                return letters.CurrentObject1 is { IsObjectActive: true } u ? u : letters.CurrentObject2 is { IsObjectActive: true } l ? l : null;
            }
        }

        public void AnswerCurrentRound(HeadlessHost host)
        {
            test.TraceWhole(Active!);
            // Asked again after tracing: finishing the upper letter wakes the lower one, so the
            // pair is counted only after the lower one.
            if (Active is null)
            {
                _pairsDone++;
                // No Next after the last pair, since it would wrap round to the first.
                if (!IsComplete)
                {
                    ExampleControllerLetters.Instance!.Next();
                    host.Step();
                }
            }

            // Taken after the step above, so the next round waits for a later frame than the one
            // in which the new pair appeared.
            _answeredFrame = host.Clock.FrameCount;
        }
    }

    /// <summary>The objects example as a game: every object a round, Next between them.</summary>
    private sealed class ObjectsPlayThrough(TracingExamplesTests test) : IPlayThroughGame
    {
        private int _done;
        private int _answeredFrame = -1;

        /// <summary>
        /// Also false while no controller or object exists, as during a change of scene.
        /// </summary>
        public bool IsWaitingForInput => ExampleController.Instance?.CurrentObject is { IsObjectActive: true } && test.World.Clock.FrameCount > _answeredFrame;

        public bool IsComplete => _done == 8;

        public void AnswerCurrentRound(HeadlessHost host)
        {
            test.TraceWhole(ExampleController.Instance!.CurrentObject!);
            _done++;
            // As with the letters, the last object is not followed by Next, which would start
            // again at the first.
            if (!IsComplete)
            {
                ExampleController.Instance!.Next();
                host.Step();
            }

            _answeredFrame = host.Clock.FrameCount;
        }
    }
}
