/*
 * Builds one page with three ways of triggering sound: a feedback player on a button, a timeline
 * run by a director, and animation events on a sprite. Build first makes sure a voice player
 * exists, then creates the three parts and connects a button to each. Timeline and Bear assemble
 * their assets in code from the constants below, so times and sound names are changed there.
 * ShowcaseTimelineState watches the director and calls StateText to refresh the label.
 */
using System.Globalization;
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using static Tiptoe.DevTools.ComponentsShowcaseArt;

namespace Tiptoe.DevTools;

/// <summary>
/// The showcase's page of sound reactions: a button whose feedback player plays a random pop and a spoken prompt,
/// a short timeline with a sound marker and a sound clip, and a dancing bear whose animation events play its sounds.
/// </summary>
public static class ShowcaseSoundsPage
{
    public const string BearPicture = "art/components/dancing_bear.svg";

    /// <summary>The effects the button draws from; each is a file of content/sounds/effects.</summary>
    public static readonly string[] Pops = ["fx_pop1", "fx_balloons1", "fx_balloons2", "fx_balloons3"];

    public const string Prompt = "fx_tx_well_done";
    public const string MarkerSound = "fx_cartoonblinkone";
    public const string ClipSound = "fx_sparklesdrag";
    public const double MarkerTime = 0.2d;
    /// <summary>
    /// With the length below, the clip covers 0.6 to 1.8 s, well after the marker at 0.2 s.
    /// </summary>
    public const double ClipStart = 0.6d;
    public const double ClipLength = 1.2d;
    public const string StepSound = "fx_tinyjump";
    public const string BowSound = "fx_cartoonsuccess1";
    /// <summary>
    /// Names the graph's parameter, the condition of the transition and the trigger set by the
    /// button, so the three stay in step.
    /// </summary>
    public const string DanceTrigger = "Dance";

    internal static (SceneObject, SceneObject) Build(Transform canvas, Transform world, Func<Transform, Transform, string, (SceneObject, SceneObject)> page)
    {
        var (ui, w) = page(canvas, world, "Sounds");
        AddVoicePlayer();
        var note = PopupLayout.Text(ui.Transform, "Sounds Note", new Vector2(0f, 330f), new Vector2(1700f, 70f), 40f, Ink, bold: false);
        note.Text = "Tap to hear a pop and a word, play the timeline, make the bear dance";

        var pop = Button(ui.Transform, "Pop Button", new Vector2(-560f, 120f), "Pop!", ButtonCoral, CoralRim);
        var reaction = pop.SceneObject.AddComponent<FeedbackPlayer>();
        // Filled once here, so a later change to Pops does not reach a page already built.
        var pops = new List<SfxClip?>();
        foreach (var name in Pops)
        {
            pops.Add(SoundContent.Effect(name));
        }

        reaction.Add(new FeedbackRandomSfx { Label = "Random pop", _randomClipsList = pops });
        reaction.Add(new FeedbackVoice { Label = "Well done", _clip = SentenceContent.Clip(Prompt) });
        // One tap plays the whole feedback list, the pop entry and the spoken entry together in
        // one player.
        pop.AddListener(_ => reaction.PlayFeedbacks());

        var timelineObject = new SceneObject("Sound Timeline");
        timelineObject.Transform.SetParent(w.Transform, false);
        timelineObject.AddComponent<SfxClipMarkerHandler>();
        var director = timelineObject.AddComponent<PlayableDirector>();
        director.Asset = Timeline();
        var state = PopupLayout.Text(ui.Transform, "Timeline State", new Vector2(0f, -40f), new Vector2(520f, 70f), 40f, Ink, bold: true);
        state.Text = "Timeline: stopped";
        // From here on the label is rewritten by the state component; the text set above is only
        // its starting value.
        timelineObject.AddComponent<ShowcaseTimelineState>().Bind(director, state);
        Button(ui.Transform, "Timeline Button", new Vector2(0f, 120f), "Timeline", ButtonBlue, BlueRim).AddListener(_ =>
        {
            // Stopping first makes a tap during playback start the timeline over instead of
            // letting it run on.
            director.Stop();
            director.Play();
        });

        var bear = Bear(w.Transform);
        Button(ui.Transform, "Dance Button", new Vector2(560f, 120f), "Dance", ButtonGreen, GreenRim).AddListener(_ => bear.SetTrigger(DanceTrigger));
        return (ui, w);
    }

    /// <summary>A marker that blinks at 0.2 s and a sparkle that sounds from 0.6 s for 1.2 s.</summary>
    public static TimelineAsset Timeline()
    {
        var asset = AssetRecord.Create<TimelineAsset>();
        asset.Name = "Showcase Sounds";
        // A marker has only a moment, while the clip on the next track has a start and a length.
        asset.Add(new SfxClipMarkerTrack { Name = "Cues" }).Add(new SfxClipMarker { _clip = SoundContent.Effect(MarkerSound) }, MarkerTime);
        asset.Add(new SfxClipTrack { Name = "Sparkle" }).Add(new SfxClipPlayable { SfxClipToPlay = SoundContent.Effect(ClipSound) }, ClipStart, ClipLength);
        return asset;
    }

    /// <summary>The voice-over player, which the game's installers make and the showcase has to make itself.</summary>
    private static void AddVoicePlayer()
    {
        // An existing player is kept with its own settings, so calling this again does not make a
        // second one.
        if (LocalizedAudioPlayer.Instance is not null)
        {
            return;
        }

        var settings = AssetRecord.Create<LocalizedAudioPlayerSettings>();
        settings.DefaultMixerGroup = "Voice";
        // The showcase language service reads the static manager, so this player works with the
        // same active language as the showcase's language buttons.
        var player = new LocalizedAudioPlayer(new ShowcaseLanguageService(), settings, new SceneObject("Showcase Voice"));
        player.Initialize();
    }

    /// <summary>The bear idles, and on "Dance" hops twice (a step sound each) and bows (a cheer).</summary>
    private static StateAnimator Bear(Transform parent)
    {
        var o = new SceneObject("Dancing Bear");
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = new Vector3(5.6f, -2.4f, 0f);
        // The dance curve finds this child by the name "Body", so renaming it stops the hop.
        // Moving the child keeps the bear's own place at y -2.4, with the hop added on top.
        var body = new SceneObject("Body");
        body.Transform.SetParent(o.Transform, false);
        body.AddComponent<SpriteRenderer>().Sprite = ComponentPictures.World(o.World, BearPicture, new Vector2(2.4f, 2.4f));

        var graph = new AnimationGraph("bear");
        graph.AddParameter(DanceTrigger, ParameterKind.Trigger);
        var idle = graph.BaseLayer.AddState("Idle", new MotionClip("idle", loop: true, length: 1f));
        // The body peaks at 0.2 and 0.6 s, lands at 0.4 and 0.8 s and stays down until 1.4 s. The
        // step sounds at 0.05 and 0.45 s fall just after each take-off, and the last sound at 0.9
        // s comes after the second landing; shift the events along with the keys.
        var dance = graph.BaseLayer.AddState("Dance", new MotionClip("dance", length: 1.4f)
            .AddCurve("Body", ClipProperty.PositionY, new KeyframeCurve(new CurveKey(0f, 0f), new CurveKey(0.2f, 0.8f), new CurveKey(0.4f, 0f), new CurveKey(0.6f, 0.8f), new CurveKey(0.8f, 0f), new CurveKey(1.4f, 0f)))
            .AddEvent(0.05f, nameof(AnimatorSounds.Trigger_Animation_PlayEffect), StepSound)
            .AddEvent(0.45f, nameof(AnimatorSounds.Trigger_Animation_PlayEffect), StepSound)
            .AddEvent(0.9f, nameof(AnimatorSounds.Trigger_Animation_PlayEffect), BowSound));
        idle.AddTransition(dance).WhenTrigger(DanceTrigger);
        // The way back needs no trigger, only time, so the bear returns to idling by itself.
        dance.AddTransition(idle).AfterExitTime(1f);
        var sounds = o.AddComponent<AnimatorSounds>();
        // Holds a clip for each sound name used in the events above; a new event sound needs its
        // clip added here too.
        sounds._sounds = [SoundContent.Effect(StepSound), SoundContent.Effect(BowSound)];
        var animator = o.AddComponent<StateAnimator>();
        animator.Graph = graph;
        return animator;
    }

    private static ButtonScale Button(Transform parent, string name, Vector2 position, string text, string picture, Color rim)
    {
        var size = new Vector2(380f, 160f);
        var image = PopupLayout.Picture(parent, name, position, size, picture, touchable: true);
        var label = PopupLayout.Text(image.Transform, "Label", Vector2.Zero, size, 56f, Color.White, bold: true);
        label.OutlineColor = rim;
        label.OutlineWidth = 3f;
        label.Text = text;
        return image.SceneObject.AddComponent<ButtonScale>();
    }

    /// <summary>
    /// While playing, a time of 1.23 reads "Timeline: 1.2 s", with a decimal point in any system
    /// culture. A state that is neither playing nor paused reads as stopped.
    /// </summary>
    internal static string StateText(PlayableDirector director) => director.State switch
    {
        DirectorState.Playing => "Timeline: " + director.Time.ToString("0.0", CultureInfo.InvariantCulture) + " s",
        DirectorState.Paused => "Timeline: paused",
        _ => "Timeline: stopped",
    };
}
