/*
 * Assembles the guide and its question bubble as one tree of scene objects and returns the Player
 * that holds references to the pieces. Build makes the figure first, adds the Player to the root,
 * passes it to BuildBubble for the bubble's fields, and attaches the animator last. Pictures come
 * only through the caller's picture function, and the two helpers at the end turn them into sprite
 * objects and sparkle emitters. The bubble starts out of sight: its outer pieces have zero scale,
 * and the optional contents of the cloud are switched off. Nothing is kept between calls, so each
 * call yields a separate guide.
 */
using System.Numerics;
using EducationalGames.Shapes;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames;

/// <summary>
/// Builds the guide character: its parts (legs, body, arms, head and five faces) as pictures of
/// <c>content/art/guide/</c>, its animator, its touch area, its sparkles, and the question bubble above it (two
/// small puffs and the cloud, with the text, picture, speaker icon, shape slot, speak button and glow). The guide
/// stands on its feet at its object's position, about three units tall.
/// </summary>
public static class GuideTemplate
{
    /// <summary>
    /// Ends in a slash because file names are appended to it directly.
    /// </summary>
    public const string ArtFolder = "art/guide/";
    /// <summary>
    /// These paths are relative to the guide's root and repeat the object names that Build writes
    /// as literals, so renaming a part means changing both places.
    /// </summary>
    public const string BodyPath = "Body";
    public const string HeadPath = "Body/Head";
    public const string ArmLeftPath = "Body/ArmLeft";
    public const string ArmRightPath = "Body/ArmRight";
    public const string LegLeftPath = "LegLeft";
    public const string LegRightPath = "LegRight";
    public const string FaceHappyPath = "Body/Head/FaceHappy";
    public const string FaceJoyPath = "Body/Head/FaceJoy";
    public const string FaceSadPath = "Body/Head/FaceSad";
    public const string FaceConcernedPath = "Body/Head/FaceConcerned";
    public const string FaceThinkingPath = "Body/Head/FaceThinking";

    /// <summary>Rest heights of the body above the feet and of the head above the body's pivot, in units.</summary>
    public const float BodyY = 0.42f;
    /// <summary>
    /// Added to BodyY, this puts the head's pivot 1.08 + 0.42 = 1.5 units above the feet.
    /// </summary>
    public const float HeadY = 1.08f;

    /// <summary>Canvas units per world unit on the bubble's canvas.</summary>
    public const float CanvasUnitsPerUnit = 100f;

    /// <summary>
    /// Base of the figure's drawing order: shadow 39, legs 40, body 41, arms 42, head 43, faces 44,
    /// sparkles 50. The bubble begins at 59 with its glow, so the two bases must stay at least this
    /// far apart for the bubble to draw over the guide.
    /// </summary>
    public const int GuideOrder = 40;
    public const int BubbleOrder = 60;

    /// <summary>Where the bubble's cloud sits from the guide's feet, and its size.</summary>
    public static readonly Vector3 CloudOffset = new(3.8f, 4.95f, 0f);
    /// <summary>
    /// Sizes both the cloud's touch box and the text canvas. The cloud's picture is not scaled to
    /// it, so a change here has to be matched in the artwork.
    /// </summary>
    public static readonly Vector2 CloudSize = new(4.4f, 2.5f);

    public static readonly Color Ink = Hex(0x2B2D42);
    public static readonly Color Sea = Hex(0x4D96FF);
    public static readonly Color Sunshine = Hex(0xFFD23F);
    public static readonly Color Blush = Hex(0xFF8FB1);

    /// <summary>Builds the guide under <paramref name="parent"/>; <paramref name="picture"/> gives each part's sprite by its content path.</summary>
    public static Player Build(Transform? parent, Func<string, Sprite?> picture, Camera? camera = null, string name = "Guide")
    {
        // Checked before any object is created, so a missing function leaves no half-built guide
        // behind. The function may still return null for a single picture; that part is then built
        // without a sprite.
        ArgumentNullException.ThrowIfNull(picture);
        var root = new SceneObject(name);
        root.Transform.SetParent(parent, false);

        Part(root.Transform, "Shadow", picture(ArtFolder + "guide_shadow.svg"), new Vector3(0f, 0.02f, 0f), GuideOrder - 1);
        Part(root.Transform, "LegLeft", picture(ArtFolder + "guide_leg_left.svg"), new Vector3(-0.3f, 0.56f, 0f), GuideOrder);
        Part(root.Transform, "LegRight", picture(ArtFolder + "guide_leg_right.svg"), new Vector3(0.3f, 0.56f, 0f), GuideOrder);
        // Arms and head hang from the body and follow it when it moves, while the legs and shadow
        // hang from the root and stay on the ground. The arm and head positions are therefore
        // measured from the body's pivot, not from the feet.
        var body = Part(root.Transform, "Body", picture(ArtFolder + "guide_body.svg"), new Vector3(0f, BodyY, 0f), GuideOrder + 1);
        Part(body.Transform, "ArmLeft", picture(ArtFolder + "guide_arm_left.svg"), new Vector3(-0.68f, 0.92f, 0f), GuideOrder + 2);
        Part(body.Transform, "ArmRight", picture(ArtFolder + "guide_arm_right.svg"), new Vector3(0.68f, 0.92f, 0f), GuideOrder + 2);
        var head = Part(body.Transform, "Head", picture(ArtFolder + "guide_head.svg"), new Vector3(0f, HeadY, 0f), GuideOrder + 3);
        // Each pair joins an object name, which must match the Face path constants, to its picture
        // file.
        var faces = new[] { ("FaceHappy", "guide_face_happy.svg"), ("FaceJoy", "guide_face_joy.svg"), ("FaceSad", "guide_face_sad.svg"), ("FaceConcerned", "guide_face_concerned.svg"), ("FaceThinking", "guide_face_thinking.svg") };
        foreach (var (faceName, file) in faces)
        {
            // The faces lie on the same spot with the same drawing order, so just one should be
            // active at a time; the guide starts with the happy one.
            Part(head.Transform, faceName, picture(ArtFolder + file), Vector3.Zero, GuideOrder + 4).SetActive(faceName == "FaceHappy");
        }

        var player = root.AddComponent<Player>();
        var touch = root.AddComponent<BoxCollider2D>();
        touch.Size = new Vector2(1.9f, 3.4f);
        // Half the box's height, which lifts the box so that it runs from the feet at 0 up to 3.4
        // instead of being centred on the feet.
        touch.Offset = new Vector2(0f, 1.7f);
        player._playerCollider = touch;
        player.PS_Vuno = Sparkles(root.Transform, "Guide Sparkles", new Vector3(0f, 1.6f, 0f), picture(ArtFolder + "sparkle.svg"), GuideOrder + 10);

        BuildBubble(root.Transform, player, picture, camera);

        var animator = root.AddComponent<StateAnimator>();
        animator.Graph = GuideAnimatorGraph.Build();
        player._animator = animator;
        return player;
    }

    /// <summary>
    /// Has no result of its own: what later code needs is stored in the player's fields. The bubble
    /// object stays at the guide's feet, so the offsets of glow, puffs and cloud are all measured
    /// from there.
    /// </summary>
    private static void BuildBubble(Transform guide, Player player, Func<string, Sprite?> picture, Camera? camera)
    {
        var bubble = new SceneObject("Bubble");
        bubble.Transform.SetParent(guide, false);

        // The glow is a sibling of the cloud, not its child, so each can be scaled without
        // affecting the other. It sits one order below the puffs and so shows behind them and the
        // cloud.
        var glow = Part(bubble.Transform, "Glow", picture(ArtFolder + "bubble_glow.svg"), CloudOffset, BubbleOrder - 1);
        glow.Transform.LocalScale = Vector3.Zero;
        player.TR_Glow = glow.Transform;

        var small = Part(bubble.Transform, "Puff Small", picture(ArtFolder + "bubble_puff.svg"), new Vector3(1.15f, 3.2f, 0f), BubbleOrder);
        small.Transform.LocalScale = Vector3.Zero;
        var medium = Part(bubble.Transform, "Puff Medium", picture(ArtFolder + "bubble_puff_big.svg"), new Vector3(1.6f, 3.65f, 0f), BubbleOrder);
        medium.Transform.LocalScale = Vector3.Zero;
        var cloud = new SceneObject("Cloud");
        cloud.Transform.SetParent(bubble.Transform, false);
        cloud.Transform.LocalPosition = CloudOffset;
        // The cloud object has no picture itself; its scale carries everything beneath it, so this
        // one value hides or reveals the question and its contents together.
        cloud.Transform.LocalScale = Vector3.Zero;
        var cloudTouch = cloud.AddComponent<BoxCollider2D>();
        cloudTouch.Size = CloudSize;
        player.BubbleCollider = cloudTouch;
        // Listed from the puff nearest the guide outwards to the cloud.
        player._arrayQuestionObjs.AddRange([small, medium, cloud]);

        // The cloud's picture is also the parent of the canvas, picture, speaker and shape, so
        // switching it off hides them all. The sparkles hang from the cloud beside it and are not
        // switched off with it.
        var body = Part(cloud.Transform, "Question", picture(ArtFolder + "bubble_cloud.svg"), Vector3.Zero, BubbleOrder + 1);
        player.GO_Question = body;
        player.PS_Bubble = Sparkles(cloud.Transform, "Bubble Sparkles", Vector3.Zero, picture(ArtFolder + "sparkle.svg"), BubbleOrder + 10);

        // Text and the speak button sit on a small canvas of the bubble's own, seen through the camera.
        var canvasObject = new SceneObject("Question Canvas", true);
        canvasObject.Transform.SetParent(body.Transform, false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        canvas.SortingOrder = BubbleOrder + 3;
        var rect = (RectTransform)canvasObject.Transform;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // Gives 440 by 250 canvas units; the scale of 1/100 below brings that back to 4.4 by 2.5
        // world units. Font and button sizes on this canvas are in canvas units, so the 110-unit
        // speak button is 1.1 world units wide.
        rect.SizeDelta = CloudSize * CanvasUnitsPerUnit;
        rect.LocalPosition = Vector3.Zero;
        rect.LocalScale = new Vector3(1f / CanvasUnitsPerUnit, 1f / CanvasUnitsPerUnit, 1f);
        canvasObject.AddComponent<CanvasRaycaster>();

        var textObject = new SceneObject("Question Text", true);
        textObject.Transform.SetParent(canvasObject.Transform, false);
        var area = (RectTransform)textObject.Transform;
        area.AnchorMin = new Vector2(0.1f, 0.18f);
        area.AnchorMax = new Vector2(0.9f, 0.86f);
        // With no extra size the text area is exactly what the anchors span: 80% of 440 by 68% of
        // 250, or 352 by 170 canvas units.
        area.SizeDelta = Vector2.Zero;
        var label = textObject.AddComponent<Label>();
        label.Font = Font.DefaultBold;
        label.FontSize = 64f;

        // A long question (or its German) shrinks to stay inside the cloud rather than spill over it.
        label.AutoSize = true;
        label.MinFontSize = 30f;
        label.MaxFontSize = 64f;
        label.Color = Ink;
        label.Alignment = BoxAlignment.MiddleCenter;
        label.Wrap = true;
        label.RichText = true;
        // Keeps the text from catching touches meant for something else on the canvas.
        label.RaycastTarget = false;
        player.Text_Question = label;

        var voiceObject = new SceneObject("Voice Button", true);
        voiceObject.Transform.SetParent(canvasObject.Transform, false);

        // Shown with the first question: the relay takes over the button's clicks when it becomes active.
        voiceObject.SetActive(false);
        var voiceRect = (RectTransform)voiceObject.Transform;
        // Both anchors on the lower right corner pin the button there; its position is then
        // counted from that corner, 18 units left and 22 up.
        voiceRect.AnchorMin = voiceRect.AnchorMax = new Vector2(1f, 0f);
        voiceRect.SizeDelta = new Vector2(110f, 110f);
        voiceRect.AnchoredPosition = new Vector2(-18f, 22f);
        var voiceImage = voiceObject.AddComponent<UIImage>();
        voiceImage.Sprite = picture(ArtFolder + "button_voice.svg");
        var button = voiceObject.AddComponent<Button>();
        var relay = voiceObject.AddComponent<BubbleVoiceButton>();
        // Assigned while the object is still inactive, so the relay has its button by the time it
        // first becomes active.
        relay._button = button;
        player.BubbleVoiceButton = relay;

        var pictureObject = new SceneObject("Question Picture");
        pictureObject.Transform.SetParent(body.Transform, false);
        var frame = new SceneObject("Frame");
        frame.Transform.SetParent(pictureObject.Transform, false);
        var frameRenderer = frame.AddComponent<SpriteRenderer>();
        frameRenderer.SortingOrder = BubbleOrder + 1;
        var shown = new SceneObject("Picture");
        shown.Transform.SetParent(pictureObject.Transform, false);
        var shownRenderer = shown.AddComponent<SpriteRenderer>();
        shownRenderer.SortingOrder = BubbleOrder + 2;
        var sizer = pictureObject.AddComponent<ItemSpriteSizer>();
        // Frame and picture are left without sprites here, and the sizer is the only one given
        // their renderers, so a question's picture is reached through it.
        sizer.SR_Rect = frameRenderer;
        sizer.SR_Sprite = shownRenderer;
        sizer.rectSize = new Vector2(2.6f, 1.7f);
        sizer.DontRecalculateOnStart = true;
        pictureObject.SetActive(false);
        player._questionImageSizer = sizer;

        var speaker = new SceneObject("Audio Icon");
        speaker.Transform.SetParent(body.Transform, false);
        // The three pieces run left to right, from the speaker to the bigger wave, and are listed
        // in that order. They stay active themselves; only their parent is switched off, so one
        // switch brings back the whole icon.
        player._questionAudioObjectList.Add(Part(speaker.Transform, "Speaker", picture(ArtFolder + "speaker.svg"), new Vector3(-0.35f, 0f, 0f), BubbleOrder + 2));
        player._questionAudioObjectList.Add(Part(speaker.Transform, "Wave Small", picture(ArtFolder + "speaker_wave_small.svg"), new Vector3(0.3f, 0f, 0f), BubbleOrder + 2));
        player._questionAudioObjectList.Add(Part(speaker.Transform, "Wave Big", picture(ArtFolder + "speaker_wave_big.svg"), new Vector3(0.62f, 0f, 0f), BubbleOrder + 2));
        speaker.SetActive(false);
        player.GO_AudioIcon = speaker;

        var shapeObject = new SceneObject("Shape Slot");
        shapeObject.Transform.SetParent(body.Transform, false);
        var fill = new SceneObject("Shape");
        fill.Transform.SetParent(shapeObject.Transform, false);
        var fillRenderer = fill.AddComponent<SpriteRenderer>();
        fillRenderer.SortingOrder = BubbleOrder + 2;
        var outline = new SceneObject("Outline");
        outline.Transform.SetParent(shapeObject.Transform, false);
        var outlineRenderer = outline.AddComponent<SpriteRenderer>();
        outlineRenderer.SortingOrder = BubbleOrder + 3;
        var shape = shapeObject.AddComponent<ShapeObject>();
        shape._shapeObjectRenderer = fillRenderer;
        shape._shapeObjectOutlineRenderer = outlineRenderer;
        // Runs with both renderers already assigned and the slot still active; keep it after the
        // assignments.
        shape.SetStartingData();
        shapeObject.SetActive(false);
        player._shapeObject = shape;
    }

    /// <summary>
    /// Position is local to the parent. The new object is returned so that callers can hang
    /// children on it, rescale it or switch it off.
    /// </summary>
    private static SceneObject Part(Transform parent, string name, Sprite? sprite, Vector3 position, int order)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = position;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return o;
    }

    /// <summary>
    /// Builds an emitter that stays quiet until something plays it. With a zero emission rate and
    /// no looping, one play gives only the single burst of 12 particles at time 0, and the last of
    /// them is gone after at most 0.9 seconds.
    /// </summary>
    private static ParticleEmitter Sparkles(Transform parent, string name, Vector3 position, Sprite? sprite, int order)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = position;
        var emitter = o.AddComponent<ParticleEmitter>();
        emitter.Looping = false;
        emitter.PlayOnEnable = false;
        emitter.Duration = 0.5f;
        emitter.EmissionRate = 0f;
        emitter.StartLifetime = new FloatRange(0.5f, 0.9f);
        emitter.StartSpeed = new FloatRange(2f, 4f);
        emitter.StartSize = new FloatRange(0.2f, 0.4f);
        emitter.StartColor = Sunshine;
        emitter.GravityModifier = 0.5f;
        emitter.Shape = EmitterShape.Circle;
        emitter.ShapeRadius = 0.3f;
        emitter.Sprite = sprite;
        emitter.Bursts.Add(new ParticleBurst(0f, 12));
        o.AddComponent<ParticleRenderer>().SortingOrder = order;
        return emitter;
    }

    /// <summary>
    /// Splits a 0xRRGGBB number into channels from 0 to 1: 0xFFD23F gives 255, 210 and 63, so about
    /// 1, 0.82 and 0.25. The float divisor matters, since whole-number division would turn every
    /// channel below 255 into 0.
    /// </summary>
    private static Color Hex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
}
