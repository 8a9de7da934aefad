/*
 * Drives a complete guide through its public calls and simulated taps, then reads the resulting
 * state, transforms, log and sounds. The constructor sets up the sound manager, the camera and the
 * guide, in that order, since the guide is built with the camera. Most waits are chosen to land on
 * the peak or just past the end of an animation, so changing a duration in the guide means
 * changing the waits here. Do maps short action names to guide calls, and Screen turns a world
 * point into the pixel a tap needs.
 */
using System.Numerics;
using EducationalGames;
using Tiptoe.Engine;
using Tiptoe.Tests.Media;
using VunoLibs.Audio;

namespace Tiptoe.Tests.GameFramework.Bases;

/// <summary>
/// The guide as its template builds it (without pictures), on a 1920 × 1080 screen whose camera shows 100 pixels a
/// unit: movement, the animator's states and triggers, touches, the question bubble and its glow.
/// </summary>
public sealed class GuideTests : IDisposable
{
    private readonly LanguageRig _rig = new(frameSeconds: 0.05f);
    private readonly GameSounds _sounds;
    private readonly Camera _camera;
    private readonly Player _guide;

    public GuideTests()
    {
        // Created before the guide so that the effects it plays have a manager to find; some tests
        // read the playing names back from it.
        _sounds = new GameSounds();
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        _camera = cameraObject.AddComponent<Camera>();
        // The orthographic size is half the view's height: 5.4 gives 10.8 units over 1080 pixels,
        // which is 100 pixels a unit.
        _camera.OrthographicSize = 5.4f;
        _guide = GuideTemplate.Build(null, _ => null, _camera);
        _guide.Transform.Position = new Vector3(-4f, -3f, 0f);
        // Parks the pointer far outside the screen, so it does not rest on the guide before a test
        // taps.
        _rig.World.Input.SetMouse(new Vector2(-1000f, -1000f), false);
        _rig.Host.Step();
    }

    public void Dispose() => _rig.Dispose();

    private HeadlessHost Host => _rig.Host;

    [Fact]
    public void The_guide_moves_straight_to_its_target_at_its_speed_and_stops_on_it()
    {
        // The idle place comes first and the walking place second, two units apart on X.
        _guide.SetData(new Vector3(-4f, -3f, 0f), new Vector3(-2f, -3f, 0f));
        _guide.SetPlayerOnIdlePosition();

        _guide.MoveToWalkingPosition(4f);
        // At speed 4, 0.25 s covers one unit, from -4 to -3. The next 0.5 s would cover two more
        // with one left, so the exact match shows that the guide stops on the target and does not
        // overshoot.
        Host.StepSeconds(0.25f);
        Assert.Equal(-3f, _guide.Transform.Position.X, 3);
        Host.StepSeconds(0.5f);
        Assert.Equal(_guide.WalkingPosition, _guide.Transform.Position);

        // At speed 1 the first second leads from -2 to -3. The arrival is checked within
        // ArrivalDistance, because the guide may count as arrived just short of the idle place.
        _guide.MoveToIdlePosition(1f);
        Host.StepSeconds(1f);
        Assert.Equal(-3f, _guide.Transform.Position.X, 2);
        Host.StepSeconds(2f);
        Assert.InRange(Vector3.Distance(_guide.IdlePosition, _guide.Transform.Position), 0f, Player.ArrivalDistance);
    }

    public static TheoryData<string, ANIMATION_STATE> Reactions => new()
    {
        { "walk", ANIMATION_STATE.Walking },
        { "correct", ANIMATION_STATE.Happy },
        { "wrong", ANIMATION_STATE.Dissapointed },
        { "dance", ANIMATION_STATE.Dancing },
        { "greet", ANIMATION_STATE.Rotating },
    };

    [Theory]
    [MemberData(nameof(Reactions))]
    public void Each_trigger_takes_the_guide_into_its_state_and_the_reporter_tells_the_guide(string action, ANIMATION_STATE expected)
    {
        Do(action);
        Host.Step();

        Assert.Equal(expected, _guide._currentState);
        // The guide's own field and the animator's current state are compared separately, so a
        // reporter that fails to pass a change on is caught. State names must equal the enum
        // names, spelling included.
        Assert.Equal(expected.ToString(), _guide._animator!.CurrentStateName());
    }

    [Fact]
    public void The_reactions_settle_back_through_every_remaining_state()
    {
        var seen = new List<ANIMATION_STATE>();
        // Steps one frame at a time and notes a state when it differs from the last one noted, so
        // a state that lasts many frames appears once per visit.
        void Watch(float seconds)
        {
            for (var t = 0f; t < seconds; t += 0.05f)
            {
                Host.Step();
                if (seen.Count == 0 || seen[^1] != _guide._currentState)
                {
                    seen.Add(_guide._currentState);
                }
            }
        }

        // Disappointed 1.2 s, concerned two passes of 1.6 s, idle four passes of 2.4 s, thinking one of 2.4 s.
        _guide.PlayWrongAnimation();
        // The chain takes 1.2 + 3.2 + 9.6 + 2.4 = 16.4 s, so 17 s ends inside the second idle
        // phase and before another thinking phase.
        Watch(17f);
        _guide.SetWalking(true);
        Watch(1f);
        _guide.SetWalking(false);
        Watch(0.2f);

        Assert.Equal(
            [ANIMATION_STATE.Dissapointed, ANIMATION_STATE.Concerned, ANIMATION_STATE.Idle, ANIMATION_STATE.Thinking, ANIMATION_STATE.Idle, ANIMATION_STATE.Walking, ANIMATION_STATE.Idle],
            seen);
        // Compares the visited states with the whole enum less three that other tests reach. A
        // newly added state fails here until it is visited or excluded.
        Assert.Equal(Enum.GetValues<ANIMATION_STATE>().Except([ANIMATION_STATE.Happy, ANIMATION_STATE.Dancing, ANIMATION_STATE.Rotating]).Order(), seen.Distinct().Order());
    }

    [Fact]
    public void Every_state_moves_the_parts_and_shows_its_own_face()
    {
        var head = _guide.Transform.Find(GuideTemplate.HeadPath)!;
        var faces = new[] { GuideTemplate.FaceHappyPath, GuideTemplate.FaceJoyPath, GuideTemplate.FaceSadPath, GuideTemplate.FaceConcernedPath, GuideTemplate.FaceThinkingPath };
        // Joins the names of all active faces, so two faces showing at once give
        // "FaceHappy,FaceJoy" and fail the comparison. The name is the part of the path after its
        // last slash.
        string Face() => string.Join(",", faces.Where(f => _guide.Transform.Find(f)!.SceneObject.ActiveSelf).Select(f => f[(f.LastIndexOf('/') + 1)..]));

        Assert.Equal("FaceHappy", Face());
        _guide.PlayCorrectAnimation();
        Host.StepSeconds(0.4f);
        Assert.Equal("FaceJoy", Face());
        Assert.True(_guide.Transform.Find(GuideTemplate.BodyPath)!.LocalPosition.Y > GuideTemplate.BodyY + 0.2f);

        _guide.PlayWrongAnimation();
        Host.StepSeconds(0.4f);
        Assert.Equal("FaceSad", Face());
        Assert.True(head.LocalPosition.Y < GuideTemplate.HeadY);

        _guide.SetWalking(true);
        Host.StepSeconds(0.1f);
        Assert.Equal("FaceHappy", Face());
        Assert.NotEqual(0f, _guide.Transform.Find(GuideTemplate.LegLeftPath)!.LocalEulerAngles.Z);
    }

    [Fact]
    public void A_wrong_answer_while_disappointed_is_not_shown_again_and_a_pending_one_can_be_withdrawn()
    {
        _guide.PlayWrongAnimation();
        // This frame lets the animator use up the first trigger and report the disappointed state.
        // Without it the trigger would still be set from the first call and the check below would
        // mean nothing.
        Host.Step();
        _guide.PlayWrongAnimation();
        Assert.False(_guide._animator!.IsTriggerSet(Player.TriggerDissapointed));

        // With idle as the current state, the next wrong answer is accepted and sets its trigger.
        // No frame runs before ResetDisappointed, so the trigger is still pending when it is
        // withdrawn.
        _guide.SetState(ANIMATION_STATE.Idle);
        _guide.PlayWrongAnimation();
        _guide.ResetDisappointed();
        Assert.False(_guide._animator.IsTriggerSet(Player.TriggerDissapointed));
    }

    [Theory]
    [InlineData(ANIMATION_STATE.Idle, ANIMATION_STATE.Happy)]
    [InlineData(ANIMATION_STATE.Happy, ANIMATION_STATE.Dancing)]
    [InlineData(ANIMATION_STATE.Walking, ANIMATION_STATE.Walking)]
    public void A_tap_on_the_guide_sparkles_and_cheers_it_up_one_step(ANIMATION_STATE before, ANIMATION_STATE after)
    {
        // Idle is the state after construction and needs no setup; the other two are entered by
        // their trigger and one frame.
        if (before != ANIMATION_STATE.Idle)
        {
            Do(before == ANIMATION_STATE.Happy ? "correct" : "walk");
            Host.Step();
        }

        var clicks = 0;
        _guide.OnPlayerClick.AddListener(() => clicks++);
        // The tap reaction is attached here as a listener, next to the counter, so one tap must
        // raise the event once and also move the state on. From walking, the state stays as it
        // was.
        _guide.OnPlayerClick.AddListener(_guide.PlayTapAnimation);
        Host.Tap(Screen(_guide.Transform.Position + new Vector3(0f, 1.5f, 0f)));

        Assert.Equal(1, clicks);
        Assert.Equal(after, _guide._currentState);
        Assert.True(_guide.PS_Vuno!.IsPlaying);
    }

    [Fact]
    public void A_touch_on_the_guide_speaks_a_voice_line_unless_one_is_speaking_and_the_bubble_takes_its_own_touches()
    {
        var line = FakeTrack.Make("hello");
        var lines = AssetRecord.Create<AudioTrackCollectionSO>();
        lines.AudioTracksList.Add(line);
        _guide._audioTrackCollectionSO = lines;
        var bubbleTaps = 0;
        _guide.OnBubbleClick.AddListener(() => bubbleTaps++);

        Host.Tap(Screen(_guide.Transform.Position + Vector3.UnitY));
        // The first tap starts the line and the fake track goes on playing, so the second tap must
        // not start it again.
        Host.Tap(Screen(_guide.Transform.Position + Vector3.UnitY));
        Assert.Equal(1, line.Plays);

        // Part 2 is the cloud of the bubble. While the bubble is closed a tap at its place must
        // not count as a bubble tap; after the 1 s wait the same part is open and does count.
        var cloud = _guide._arrayQuestionObjs[2]!.Transform.Position;
        Host.Tap(Screen(cloud));
        Assert.Equal(0, bubbleTaps);

        _guide.ShowQuestion(Text("Tap me"));
        Host.StepSeconds(1f);
        Host.Tap(Screen(_guide._arrayQuestionObjs[2]!.Transform.Position));
        Assert.Equal(1, bubbleTaps);

        _guide.EnableCloudInteraction(false);
        Host.Tap(Screen(_guide._arrayQuestionObjs[2]!.Transform.Position));
        Assert.Equal(1, bubbleTaps);
        Assert.False(_guide.BubbleVoiceButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_text_question_opens_the_bubble_part_by_part_and_the_glow_pulses_from_two_point_seven_seconds()
    {
        var parts = _guide._arrayQuestionObjs.Select(p => p!.Transform).ToArray();
        var glow = _guide.TR_Glow!;

        _guide.ShowQuestion(Text("How many apples?"));
        Assert.Equal("How many apples?", _guide.Text_Question!.Text);
        Assert.True(_guide.BubbleVoiceButton!.SceneObject.ActiveSelf);

        // The three parts open one after another in 0.2 s each: at 0.2 s the first is full and the
        // third still at 0, and at 0.6 s the last one is full.
        Host.StepSeconds(0.2f);
        Assert.Equal(1f, parts[0].LocalScale.X, 3);
        Assert.Equal(0f, parts[2].LocalScale.X, 3);
        Host.StepSeconds(0.2f);
        Assert.Equal(1f, parts[1].LocalScale.X, 3);
        Host.StepSeconds(0.2f);
        Assert.Equal(1f, parts[2].LocalScale.X, 3);
        Assert.True(_guide.IsBubbleOpen);

        // This wait ends 3.2 s after the question was shown. Counting 2.7 s from the full bubble
        // at 0.6 s puts the pulse at 3.3 s, so the glow is still at 0 here, at its 1.5 peak by
        // 3.45 s and gone by 4.3 s. The cloud swells to the same 1.5 but returns to 1.
        Host.StepSeconds(2.6f);
        Assert.Equal(0f, glow.LocalScale.X, 3);
        Host.StepSeconds(0.25f);
        Assert.Equal(1.5f, glow.LocalScale.X, 3);
        Assert.Equal(1.5f, parts[2].LocalScale.X, 3);
        Host.StepSeconds(0.85f);
        Assert.Equal(0f, glow.LocalScale.X, 3);
        Assert.Equal(1f, parts[2].LocalScale.X, 3);
    }

    [Fact]
    public void A_shape_question_shows_the_shape_and_leaves_the_text_empty_and_the_next_text_question_hides_it_at_once()
    {
        var shape = _guide._shapeObject!;
        var question = new VunoQuestion { type = VUNO_QUESTION_TYPE.Shape, textValue = "not shown" };
        question.shapePropertiesData.CardID = "triangle2";
        // The card's ID becomes the slot's ShapeID. The size applies to the drawing inside the
        // slot, so the slot itself still grows to 0.8 and not to 2.
        question.shapePropertiesData.ShapeData.ShapeSize = new Vector2(2f, 2f);

        _guide.ShowQuestion(question);
        Host.StepSeconds(0.45f);

        Assert.Equal(string.Empty, _guide.Text_Question!.Text);
        Assert.True(shape.SceneObject.ActiveSelf);
        Assert.Equal(0.8f, shape.Transform.LocalScale.X, 3);
        Assert.Equal("triangle2", shape.ShapeID);
        Assert.Contains("fx_cartoonjump1", _sounds.Playing());

        // The check follows without a frame, so the old shape must vanish at once; an animated
        // hide would leave it active beside the new text.
        _guide.ShowQuestion(Text("Next"));
        Assert.False(shape.SceneObject.ActiveSelf);
        Assert.Equal("Next", _guide.Text_Question.Text);
    }

    [Fact]
    public void Picture_and_spoken_questions_show_their_content_and_a_spoken_one_pulses_its_speaker_in_turn()
    {
        var picture = Sprite.Create(new VectorDrawing(), "apple");
        _guide.ShowQuestion(new VunoQuestion { type = VUNO_QUESTION_TYPE.Sprite, spriteValue = picture });
        Assert.Same(picture, _guide._questionImageSizer!.SR_Sprite!.Sprite);
        Assert.True(_guide._questionImageSizer.SceneObject.ActiveSelf);
        Assert.False(_guide.GO_AudioIcon!.ActiveSelf);

        _guide.ShowQuestion(new VunoQuestion { type = VUNO_QUESTION_TYPE.Audio });
        Assert.False(_guide._questionImageSizer.SceneObject.ActiveSelf);
        // The sprite is cleared as well as hidden, so an old picture cannot reappear with a later
        // question.
        Assert.Null(_guide._questionImageSizer.SR_Sprite.Sprite);
        Assert.True(_guide.GO_AudioIcon.ActiveSelf);

        var speaker = _guide._questionAudioObjectList.Select(p => p!.Transform).ToArray();
        _guide.TryAnimateBubbleContent();
        // One speaker part takes 0.3 s to swell to 1.2 and return. At 0.15 s the first is at its
        // peak and the second at rest; at 0.45 s the first is back and the second peaks.
        Host.StepSeconds(0.15f);
        Assert.Equal(1.2f, speaker[0].LocalScale.X, 2);
        Assert.Equal(1f, speaker[1].LocalScale.X, 3);
        Host.StepSeconds(0.3f);
        Assert.Equal(1f, speaker[0].LocalScale.X, 2);
        Assert.Equal(1.2f, speaker[1].LocalScale.X, 2);
    }

    [Fact]
    public void A_text_question_does_not_pulse_the_speaker()
    {
        _guide.ShowQuestion(Text("Hi"));
        _guide.TryAnimateBubbleContent();
        Host.StepSeconds(0.15f);

        Assert.Equal(1f, _guide._questionAudioObjectList[0]!.Transform.LocalScale.X);
    }

    [Fact]
    public void Hiding_closes_the_bubble_part_by_part_back_to_its_start_places_or_at_once_and_does_nothing_when_closed()
    {
        var parts = _guide._arrayQuestionObjs.Select(p => p!.Transform).ToArray();
        // The start places are recorded before the bubble first opens, because both ways of
        // closing must return the parts to them exactly.
        var homes = parts.Select(p => p.LocalPosition).ToArray();
        var glow = _guide.TR_Glow!;
        // Serves as a marker: hiding a closed bubble must return before it resets the glow, so the
        // scale stays at one. The same call on an open bubble sets it to zero at once.
        glow.LocalScale = Vector3.One;
        _guide.HideQuestion(true);
        Assert.Equal(Vector3.One, glow.LocalScale);

        _guide.ShowQuestion(Text("Hi"));
        Host.StepSeconds(1.5f);
        _guide.HideQuestion(true);
        Assert.Equal(Vector3.Zero, glow.LocalScale);
        Host.StepSeconds(0.6f);
        Assert.All(parts, p => Assert.Equal(0f, p.LocalScale.X, 3));
        Assert.Equal(homes, parts.Select(p => p.LocalPosition));

        _guide.ShowQuestion(Text("Again"));
        Host.StepSeconds(1.5f);
        _guide.HideQuestion(false);
        Assert.All(parts, p => Assert.Equal(Vector3.Zero, p.LocalScale));
        Assert.Equal(homes, parts.Select(p => p.LocalPosition));
        // Runs to 4.5 s after the question was shown, past the time the glow pulse would have
        // swelled the cloud, so a delayed step that outlived the immediate hide would be caught.
        Host.StepSeconds(3f);
        Assert.All(parts, p => Assert.Equal(Vector3.Zero, p.LocalScale));
    }

    [Fact]
    public void A_question_shown_while_the_bubble_closes_opens_it_fully()
    {
        var parts = _guide._arrayQuestionObjs.Select(p => p!.Transform).ToArray();
        _guide.ShowQuestion(Text("One"));
        Host.StepSeconds(1f);

        _guide.HideQuestion(true);
        // Stops partway through a close that takes up to 0.6 s. Any closing step that outlived the
        // new question would shrink a part again during the next second.
        Host.StepSeconds(0.25f);
        _guide.ShowQuestion(Text("Two"));
        Host.StepSeconds(1f);

        Assert.All(parts, p => Assert.Equal(1f, p.LocalScale.X, 3));
    }

    [Fact]
    public void No_question_or_one_without_text_opens_an_empty_bubble_with_a_warning()
    {
        _guide.ShowQuestion(null);
        Host.StepSeconds(1f);
        Assert.True(_guide.IsBubbleOpen);
        Assert.Equal(string.Empty, _guide.Text_Question!.Text);
        Assert.True(_rig.Log.Contains("was given no question; the bubble opens empty"));

        // A null text must arrive at the label as an empty string, replacing whatever was there.
        _guide.ShowQuestion(new VunoQuestion { type = VUNO_QUESTION_TYPE.Text, textValue = null! });
        Assert.Equal(string.Empty, _guide.Text_Question.Text);
    }

    [Fact]
    public void A_bubble_tap_pops_the_bubble_body_with_sparkles_and_its_sound()
    {
        var body = _guide.GO_Question!.Transform;

        _guide.PlayBubbleAnimation();
        // The pop peaks at 1.2 after 0.1 s and is back at 1 after 0.2 s.
        Host.StepSeconds(0.1f);
        Assert.Equal(1.2f, body.LocalScale.X, 3);
        Host.StepSeconds(0.1f);
        Assert.Equal(1f, body.LocalScale.X, 3);
        Assert.True(_guide.PS_Bubble!.IsPlaying);
        Assert.Contains("fx_rubber5", _sounds.Playing());
    }

    [Fact]
    public void The_speak_button_raises_its_event_while_shown_and_lets_go_of_the_button_when_hidden()
    {
        var relay = _guide.BubbleVoiceButton!;
        var taps = 0;
        relay.OnClick.AddListener(() => taps++);
        _guide.ShowQuestion(Text("Hi"));

        relay._button!.Press();
        Assert.Equal(1, taps);

        _guide.EnableCloudInteraction(false);
        // Presses the underlying button directly, past any check for visibility. The count stays
        // at 1 because the relay has removed its listener, which the listener count of 0 confirms.
        relay._button.Press();
        Assert.Equal(1, taps);
        Assert.Equal(0, relay._button.OnClick.ListenerCount);
    }

    [Fact]
    public void An_animator_without_a_state_skips_it_with_a_warning_and_the_other_triggers_still_work()
    {
        var clips = GuideAnimatorGraph.Clips();
        clips.Remove(ANIMATION_STATE.Dancing);
        // The graph is rebuilt without the dancing clip and replaces the running one. The build
        // must leave the state out and carry on, so the dance request stays in idle while the
        // happy trigger still works.
        _guide._animator!.Graph = GuideAnimatorGraph.Build(clips);
        Assert.True(_rig.Log.Contains("has no clip for Dancing; the state is skipped"));

        _guide.PlayDancingAnimation();
        Host.Step(3);
        Assert.Equal(ANIMATION_STATE.Idle, _guide._currentState);

        _guide.PlayCorrectAnimation();
        Host.Step();
        Assert.Equal(ANIMATION_STATE.Happy, _guide._currentState);
    }

    [Fact]
    public void A_guide_without_an_animator_warns_once_and_stays_put()
    {
        _guide._animator = null;
        _guide.PlayCorrectAnimation();
        _guide.SetWalking(true);
        Host.Step();

        // Two different calls were made, so a single entry shows that the warning is remembered
        // per guide and not logged per call.
        Assert.Single(_rig.Log.Entries, e => e.Message.Contains("has no animator"));
    }

    [Fact]
    public void The_slots_answer_where_the_question_text_and_shape_are()
    {
        // Despite the method names, the results are the Transforms themselves and not positions,
        // so a caller keeps following the slot when it moves.
        Assert.Same(_guide.Text_Question!.Transform, _guide.GetTargetPosition());
        Assert.Same(_guide._shapeObject!.Transform, _guide.GetShapePosition());
        Assert.Equal(64f, _guide.GetTargetFontSize());
    }

    /// <summary>
    /// Leaves the term unset, so the bubble shows the given words.
    /// </summary>
    private static VunoQuestion Text(string text) => new() { type = VUNO_QUESTION_TYPE.Text, textValue = text };

    private Vector2 Screen(Vector3 world)
    {
        // Drops the depth and keeps the pixel. The world point (-4, -1.5), for example, lies 400
        // pixels to the left of the screen's centre and 150 below it.
        var p = _camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private void Do(string action)
    {
        // An unknown name does nothing, so a misspelt action shows up as a wrong state in the
        // calling test.
        switch (action)
        {
            case "walk":
                _guide.SetWalking(true);
                break;
            case "correct":
                _guide.PlayCorrectAnimation();
                break;
            case "wrong":
                _guide.PlayWrongAnimation();
                break;
            case "dance":
                _guide.PlayDancingAnimation();
                break;
            case "greet":
                _guide.PlayGreetingAnimation();
                break;
        }
    }
}
