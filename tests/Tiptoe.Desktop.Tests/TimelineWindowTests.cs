/*
 * Builds a ball with three overlapping tweens, plays them as one clip in a real window and checks
 * when and where they end. BuildDemo wires the scene and returns the ball's renderer, through
 * which the test reaches the animator. Callbacks note the frame of each tween's end and of the
 * clip's completion, and these are compared after the run, along with the ball's final state and
 * the saved picture.
 */
using System.Numerics;
using AnimationSystem.Libs.Core;
using AnimationSystem.Libs.Tweeners;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>Plays a timeline clip "Show" in the real window: a ball flies in, grows and fades in.</summary>
public sealed class TimelineWindowTests : WindowTest
{
    private static readonly Color Sky = Color.FromBytes(140, 210, 255);
    private static readonly Color BallColor = Color.FromBytes(255, 150, 30);

    public TimelineWindowTests()
        : base("timeline")
    {
    }

    [WindowFact]
    public void The_Show_clip_plays_in_the_window_and_reports_completion_on_the_frame_its_last_tween_ends()
    {
        RequireDisplay();
        var shot = PathOf("show.png");
        var ends = new List<int>();
        // Stays -1 if the clip does not complete, which fails the range check after the run.
        var completedAt = -1;
        SpriteRenderer? ball = null;
        var host = new DesktopHost(
            new DesktopOptions { Frames = 90, ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder },
            world =>
            {
                world.Scenes.Register("ShowDemo", _ => ball = BuildDemo());
                // The scene has to be built by the time this returns, because the next line uses
                // the ball that BuildDemo hands over.
                world.Scenes.Load("ShowDemo");
                var animator = ball!.GetComponent<VunoAnimator>()!;
                animator.Play("Show", true, () => completedAt = world.Clock.FrameCount, actionEndEvent: _ => ends.Add(world.Clock.FrameCount));
            });

        Assert.Equal(DesktopHost.ExitOk, host.Run());

        Assert.Equal(3, ends.Count);
        // The clip needs 0.8 seconds, so the 90 frames together must last longer than that.
        Assert.True(completedAt > 0 && completedAt < 90, $"The clip completed on frame {completedAt}.");
        Assert.Equal(ends.Max(), completedAt);
        Assert.True(ball!.Transform.Position.Length() < 1e-3f, $"The ball stopped at {ball.Transform.Position}.");
        Assert.True(Vector3.Distance(Vector3.One, ball.Transform.LocalScale) < 1e-3f, $"The ball's scale is {ball.Transform.LocalScale}.");

        var image = LoadShot(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.Equal(Bytes(BallColor), Pixel(image, 640, 360));

        // Where the ball set out from, 6 units left of the centre, only the sky shows now.
        Assert.Equal(Bytes(Sky), Pixel(image, 640 - 400, 360));
    }

    private static SpriteRenderer BuildDemo()
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        // The 720 pixel height covers 10.8 units, so the 6 units the ball travels are 400 pixels.
        camera.OrthographicSize = 5.4f;
        camera.BackgroundColor = Sky;

        var drawing = new VectorDrawing();
        drawing.AddCircle(Vector2.Zero, 1.2f, Color.White);
        var owner = new SceneObject("Ball");
        owner.Transform.Position = new Vector3(-6f, 0f, 0f);
        owner.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        var ball = owner.AddComponent<SpriteRenderer>();
        ball.Sprite = Sprite.Create(drawing, "Ball");
        // Starts fully transparent, so the exact colour match at the centre also proves that the
        // fade reached 1.
        ball.Color = BallColor with { A = 0f };
        var centre = new SceneObject("Centre").Transform;

        var animator = owner.AddComponent<VunoAnimator>();
        // Play("Show") has this object's name to go by, so the two strings must agree.
        var clipObject = new SceneObject("Show");
        clipObject.Transform.SetParent(owner.Transform, false);
        var show = clipObject.AddComponent<VunoAnimation>();
        animator.ActionClipList.Add(show);

        // OutBack overshoots the target before settling, so the position is exact only at the end.
        var move = clipObject.AddComponent<Anim_MoveTo>();
        (move.AnimDuration, move.ObjectTR, move.ToPointTR, move.EaseType) = (0.6f, owner.Transform, centre, Ease.OutBack);
        // Ends at 0.3 + 0.5 = 0.8 seconds, after the move (0.6) and the fade (0.4), so this tween
        // decides the completion frame.
        var grow = clipObject.AddComponent<Anim_Scale>();
        (grow.AnimLocalStartTime, grow.AnimDuration, grow.ObjectTR, grow.ToScaleValue) = (0.3f, 0.5f, owner.Transform, Vector3.One);
        var fade = clipObject.AddComponent<Anim_SRFade>();
        (fade.AnimDuration, fade.ObjectSR, fade.AlphaTo) = (0.4f, ball, 1f);
        show.ActionList.AddRange([move, grow, fade]);
        return ball;
    }
}
