/*
 * Plays the special answer items on a hand-stepped clock and samples their transforms, sprites and
 * particles at chosen moments. Box and Bubble build items with just the parts their tests need and
 * finish with SetData, after which a test calls SetCorrect or SetWrong and steps the host. The
 * wait lengths are tied to the animation timings, so changing a duration in an item means changing
 * the waits here. The sound manager holds the one clip that a right bubble is expected to play.
 */
using System.Numerics;
using AnimationSystem.Libs.Core;
using AnimationSystem.Libs.Tweeners;
using Educational;
using EducationalGames;
using EducationalGames.Content;
using Tiptoe.Engine;
using Tiptoe.Tests.Media;
using VunoLibs.Audio;

namespace Tiptoe.Tests.GameFramework.Presentation;

/// <summary>The box, bubble, pouring and re-aimable answer items, played on the test clock.</summary>
public sealed class TapItemVariantTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.05f);
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly ManagerSounds _sounds;

    public TapItemVariantTests()
    {
        _sounds = SoundTestKit.Manager(SoundTestKit.Library(LanguageRig.Clip("fx_successhigh1", 0.1f)), pool: 4);
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private TapBoxItem Box(bool animationSystem)
    {
        var box = new SceneObject("Box").AddComponent<TapBoxItem>();
        // The position is set before SetData, because the wrong-answer tests expect the box to
        // come home to this point even if it has been moved since.
        box.Transform.Position = new Vector3(2f, 1f, 0f);
        box._useAnimationSystem = animationSystem;
        var rabbit = new SceneObject("Rabbit");
        rabbit.Transform.SetParent(box.Transform, false);
        // The rabbit starts at zero scale, so both its growth to 1 and its hiding back to 0 can be
        // read from the scale.
        rabbit.Transform.LocalScale = Vector3.Zero;
        box._rabbit = rabbit;
        box.SetData(new TapItemBaseParameters(isCorrect: true));
        return box;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_right_box_lets_its_rabbit_grow_hop_twice_and_hide_whatever_the_animation_system(bool animationSystem)
    {
        var box = Box(animationSystem);
        var rabbit = box._rabbit!.Transform;
        var y = rabbit.Position.Y;
        box.SetCorrect();
        Assert.False(box.IsActive);
        var samples = new List<(float Scale, float Rise)>();
        // Samples at 0.4, 0.8, 1.2 and 1.6 s. The expected course is fully grown and still on the
        // ground, one unit up, on the ground again, and shrunk to nothing. Rise is measured from
        // the height before SetCorrect, so the box's own position does not matter.
        for (var i = 0; i < 4; i++)
        {
            _host.StepSeconds(0.4f);
            samples.Add((rabbit.LocalScale.X, rabbit.Position.Y - y));
        }

        Assert.Equal(1f, samples[0].Scale, 2);
        Assert.Equal(0f, samples[0].Rise, 2);
        Assert.Equal(1f, samples[1].Rise, 2);
        Assert.Equal(0f, samples[2].Rise, 2);
        Assert.Equal(0f, samples[3].Scale, 2);
    }

    [Fact]
    public void A_wrong_box_shakes_and_returns_to_its_world_start_even_with_the_animation_system_on()
    {
        var box = Box(animationSystem: true);
        box.Transform.Position = new Vector3(2.05f, 1.05f, 0f); // somewhere off its start when tapped
        box.SetWrong();
        // At 0.15 s the shake is still under way, so the box is away from where it was tapped. By
        // 0.5 s it must stand at (2, 1, 0), the start, and not at the tapped point (2.05, 1.05,
        // 0).
        _host.StepSeconds(0.15f);
        Assert.NotEqual(new Vector3(2.05f, 1.05f, 0f), box.Transform.Position);
        _host.StepSeconds(0.35f);
        Assert.Equal(new Vector3(2f, 1f, 0f), box.Transform.Position);
    }

    [Fact]
    public void A_wrong_box_with_its_own_wrong_clip_plays_it_beside_the_shake_and_ends_upright_when_tapped_again_mid_clip()
    {
        var box = Box(animationSystem: true);
        var animator = box.SceneObject.AddComponent<VunoAnimator>();
        box._vunoAnimator = animator;
        StageClips.Shake(StageClips.Clip(animator, EducationalTapItemBase.WrongAnimation), box.Transform, 18f, 0.35f);

        box.SetWrong();
        var turned = 0f;
        // Keeps the largest turn of four looks, because a swinging box may pass through upright at
        // any single one.
        for (var i = 0; i < 4; i++)
        {
            _host.StepSeconds(0.03f);
            turned = Math.Max(turned, MathF.Abs(box.Transform.LocalRotation.Z));
        }

        Assert.True(turned > 0.02f, "The box's wrong clip did not turn it.");
        // Taps again while the first clip is still turning the box. If the tilt of that moment
        // were taken as the rest pose, the box would end crooked, which the last check would show.
        box.SetWrong();
        _host.StepSeconds(1f);
        Assert.Equal(new Vector3(2f, 1f, 0f), box.Transform.Position);
        Assert.True(MathF.Abs(box.Transform.LocalRotation.Z) < 0.001f, $"The box rests tilted: {box.Transform.LocalRotation}.");
    }

    private TapBubbleItem Bubble()
    {
        var bubble = new SceneObject("Bubble").AddComponent<TapBubbleItem>();
        bubble.Transform.Position = new Vector3(1f, -2f, 0f);
        bubble._objectImage = new SceneObject("Picture").AddComponent<SpriteRenderer>();
        bubble._objectImage.Transform.SetParent(bubble.Transform, false);
        bubble._collider = bubble.SceneObject.AddComponent<BoxCollider2D>();
        bubble._popParticles = new SceneObject("Pop").AddComponent<ParticleEmitter>();
        // Emission is turned off and stopped here, so IsPlaying later can be true only because the
        // bubble popped.
        bubble._popParticles.PlayOnEnable = false;
        bubble._popParticles.Stop();
        bubble._mainText = new SceneObject("Text").AddComponent<Label>();
        // The sprite carries the name "bubble" so that the reset test can recognise it after the
        // pop has cleared the picture.
        bubble.SetData(new TapItemBaseParameters(isCorrect: true, mainSprite: Sprite.Create(new VectorDrawing(), "bubble")));
        return bubble;
    }

    // Letter colour, bubble tint: purple on lilac and green on green were unreadable as they came.
    [Theory]
    [InlineData(0.66f, 0.48f, 0.95f, 0.78f, 0.49f, 1f)]
    [InlineData(0.45f, 0.82f, 0.36f, 0.61f, 0.88f, 0.54f)]
    [InlineData(1f, 0.87f, 0.25f, 1f, 0.72f, 0.58f)]
    [InlineData(1f, 0f, 0f, 1f, 1f, 1f)]
    public void A_bubble_letter_keeps_its_hue_in_a_shade_that_reads_on_the_tint(float r, float g, float b, float tr, float tg, float tb)
    {
        var bubble = Bubble();
        var letter = new Color(r, g, b);
        // The tint goes on before SetBubbleColor, since the letter's shade is worked out against
        // the picture's colour at that time.
        bubble._objectImage!.Color = new Color(tr, tg, tb);
        bubble.SetBubbleColor(new List<ColorsSharedData> { ColorsSharedData.Create(letter, Color.Blue) });
        var shade = bubble._mainText!.Color;
        Assert.True(TapBubbleItem.Contrast(shade, bubble._objectImage.Color) >= TapBubbleItem.ReadableContrast, $"{shade} on {bubble._objectImage.Color}");
        Assert.Equal(Color.White, bubble._mainText.OutlineColor);

        // Darker, same hue: every channel scaled alike.
        var k = shade.R / letter.R;
        Assert.InRange(k, 0.05f, 1f);
        Assert.Equal(letter.G * k, shade.G, 3);
        Assert.Equal(letter.B * k, shade.B, 3);
        // The pop particles keep the given letter colour, not the darkened shade.
        Assert.Equal(letter, bubble._popParticles!.StartColor);
    }

    [Fact]
    public void A_right_bubble_pops_with_its_letter_hides_a_second_later_keeps_counting_as_active_and_resets_whole()
    {
        var bubble = Bubble();
        var colours = new List<ColorsSharedData> { ColorsSharedData.Create(Color.Red, Color.Blue) };
        bubble.SetBubbleColor(colours);
        Assert.True(bubble._mainText!.SceneObject.ActiveSelf);

        // The move comes after SetData, so the reset below has to bring back the earlier position
        // (1, -2, 0) and not the place of the pop.
        bubble.Transform.Position = new Vector3(1f, 3f, 0f); // floated up
        bubble.IsMoving = true;
        bubble.SetCorrect();
        Assert.Contains(_sounds.ArrayItemAudioSources, s => s.State != SOURCE_STATE.PASSIVE && s.DataSound?.SoundName == "fx_successhigh1");
        Assert.True(bubble._popParticles!.IsPlaying);
        Assert.Null(bubble._objectImage!.Sprite);
        Assert.False(bubble._collider!.Enabled);
        Assert.False(bubble._mainText.SceneObject.ActiveSelf);
        // Unlike a right box, which is inactive straight after SetCorrect, a popped bubble still
        // reports itself active. Code that waits for items to become inactive must not rely on
        // this one.
        Assert.True(bubble.IsActive);
        // Looks at 0.9 s and 1.1 s enclose the one-second delay before the object is switched off.
        _host.StepSeconds(0.9f);
        Assert.True(bubble.SceneObject.ActiveSelf);
        _host.StepSeconds(0.2f);
        Assert.False(bubble.SceneObject.ActiveSelf);

        bubble.ResetBubble();
        Assert.True(bubble.SceneObject.ActiveSelf);
        Assert.Equal("bubble", bubble._objectImage.Sprite!.Name);
        Assert.Equal(new Vector3(1f, -2f, 0f), bubble.Transform.Position);
        Assert.True(bubble._mainText.SceneObject.ActiveSelf);
        Assert.False(bubble.IsMoving);
    }

    [Fact]
    public void A_wrong_tap_on_a_bubble_changes_nothing()
    {
        var bubble = Bubble();
        bubble.SetBubbleColor(new List<ColorsSharedData> { ColorsSharedData.Create(Color.Red, Color.Blue) });
        // Takes position, scale, sprite and both flags in one tuple, so a single comparison after
        // 1.5 s covers them all, including any effect that would start late.
        var before = (bubble.Transform.Position, bubble.Transform.LocalScale, bubble._objectImage!.Sprite, bubble.IsActive, bubble._collider!.Enabled);
        bubble.SetWrong();
        _host.StepSeconds(1.5f);
        Assert.Equal(before, (bubble.Transform.Position, bubble.Transform.LocalScale, bubble._objectImage.Sprite, bubble.IsActive, bubble._collider.Enabled));
        Assert.True(bubble.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_pouring_can_flies_over_tips_twice_with_water_and_flies_home()
    {
        var can = new SceneObject("Can").AddComponent<TapPourItem>();
        can.Transform.Position = new Vector3(-3f, 0f, 0f);
        can._pouringParticle = new SceneObject("Water").AddComponent<ParticleEmitter>();
        can._pouringParticle.PlayOnEnable = false;
        can._pouringParticle.Stop();
        // The two times are 0.5 s for each flight and 0.3 s for each tilt. The can therefore
        // arrive at 0.5 s, lean to 35 degrees by 0.8 s, stand upright by 1.1 s and be home by 1.6
        // s.
        can.PourWater(new Vector3(1f, 2f, 0f), 0.5f, 0.3f);
        _host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(1f, 2f, 0f), can.Transform.Position);
        Assert.True(can._pouringParticle.IsPlaying);
        _host.StepSeconds(0.3f);
        Assert.Equal(35f, can.Transform.LocalEulerAngles.Z, 1);
        _host.StepSeconds(0.3f);
        Assert.Equal(0f, can.Transform.LocalEulerAngles.Z, 1);
        // The can is upright again but the water still runs; it has to stop by the time the can is
        // home.
        Assert.True(can._pouringParticle.IsPlaying);
        // One frame more than the 0.5 s flight home, to leave room for rounding at the end of the
        // chain.
        _host.StepSeconds(0.55f);
        Assert.Equal(new Vector3(-3f, 0f, 0f), can.Transform.Position);
        Assert.False(can._pouringParticle.IsPlaying);
    }

    [Fact]
    public void A_re_aimable_item_points_its_move_at_a_target_and_its_scale_at_a_value_and_ignores_missing_clips()
    {
        var item = new SceneObject("Card").AddComponent<AnimatingTapItem>();
        // Neither clip is set yet, so these two calls pass simply by not throwing.
        item.UpdateMoveParameters(new SceneObject("Nowhere").Transform);
        item.UpdateScaleParameters(Vector3.One);
        var mark = new SceneObject("Mark").Transform;
        item._moveAnimation = new Anim_MoveTo { ToPointTR = mark };
        item._scaleAnimation = new Anim_Scale();
        var target = new SceneObject("Basket").Transform;
        target.Position = new Vector3(4f, -1f, 0f);
        item.UpdateMoveParameters(target);
        item.UpdateScaleParameters(new Vector3(0.5f, 0.5f, 1f));
        // The item moves the clip's existing target point to the basket's position, so the clip
        // keeps aiming at its own marker object.
        Assert.Equal(new Vector3(4f, -1f, 0f), mark.Position);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), item._scaleAnimation.ToScaleValue);
    }
}
