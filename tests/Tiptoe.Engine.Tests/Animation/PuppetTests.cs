/*
 * Checks PuppetAnimator against a small cat puppet, stepping a headless host by 0.25 s per frame.
 * CatData defines the parts, animations and skins, and NewPuppet puts them on a new object;
 * assigning Data is what builds the part objects that the tests look up by name. The curves are
 * linear or constant, so a part's position or angle tells directly how far an animation or a mix
 * has come. SetAnimation replaces what plays on a track, while AddAnimation queues behind it.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests.Animation;

public sealed class PuppetTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.25f);

    public void Dispose() => _host.Dispose();

    private static PuppetData CatData()
    {
        var d = new PuppetData("cat");
        d.AddPart("body", null, Vector2.Zero, PuppetShape.Ellipse, new Vector2(2f, 1f), Color.Gray)
            .AddPart("head", "body", new Vector2(1f, 0.5f), PuppetShape.Ellipse, new Vector2(1f, 1f), Color.Gray, order: 1)
            .AddPart("tail", "body", new Vector2(-1f, 0f), PuppetShape.Rectangle, new Vector2(1f, 0.2f), Color.Black);
        // The body's height is twice the time in seconds: 0.5 s gives 1, and the end gives 2.
        d.AddAnimation("jump", 1f).Key("body", PuppetChannel.Y, KeyframeCurve.Linear(0f, 0f, 1f, 2f));
        d.AddAnimation("wag", 0.5f)
            .Key("tail", PuppetChannel.Rotation, KeyframeCurve.Linear(0f, 0f, 0.5f, 40f))
            .AddEvent(new PuppetEvent(0.25f, "swish", "left"));
        // Holds the body at -1 throughout, so a blend with it can be read off as a plain fraction.
        d.AddAnimation("look", 1f).Key("body", PuppetChannel.Y, KeyframeCurve.Constant(0f, 1f, -1f));
        d.AddSkin("Pink Shirt").SetColor("body", new Color(1f, 0.6f, 0.8f));
        d.AddSkin("Naked").SetVisible("tail", false);
        return d;
    }

    private static PuppetAnimator NewPuppet()
    {
        var p = new SceneObject("puppet").AddComponent<PuppetAnimator>();
        p.Data = CatData();
        return p;
    }

    [Fact]
    public void Parts_are_child_objects_in_the_setup_pose()
    {
        var p = NewPuppet();
        Assert.Equal(3, p.Parts.Count);
        var head = p.FindPart("head")!;
        Assert.Equal("body", head.Transform.Parent!.SceneObject.Name);
        Near.Equal(new Vector3(1f, 0.5f, 0f), head.Transform.LocalPosition);
        Assert.Equal(PuppetShape.Rectangle, p.FindPart("tail")!.Shape);
        Assert.Equal(1, head.Order);
        Assert.Equal(Color.Gray, head.Color);
    }

    [Fact]
    public void A_one_shot_animation_moves_its_parts_and_completes_once()
    {
        var p = NewPuppet();
        var completes = 0;
        var entry = p.SetAnimation(0, "jump", false)!;
        entry.Complete += _ => completes++;
        Near.Equal(1f, p.GetAnimationDuration("jump"));
        _host.Step(2);
        Near.Equal(1f, p.FindPart("body")!.Transform.LocalPosition.Y);
        // This runs to 1.5 s, past the end at 1 s. The animation holds its last pose, does not
        // complete again and stays the current entry.
        _host.Step(4);
        Near.Equal(2f, p.FindPart("body")!.Transform.LocalPosition.Y);
        Assert.Equal(1, completes);
        Assert.Same(entry, p.GetCurrent(0));
    }

    [Fact]
    public void A_looping_animation_completes_every_pass_and_raises_its_events()
    {
        var p = NewPuppet();
        var events = new List<string>();
        var completes = 0;
        p.Completed += _ => completes++;
        p.EventRaised += (_, e) => events.Add(e.Name + ":" + e.Text);
        p.SetAnimation(0, "wag", true);
        // Five frames make 1.25 s. The passes end at 0.5 and 1.0, giving two completes, while the
        // event falls at 0.25, 0.75 and 1.25, giving three. The tail stands 0.25 s into its third
        // pass, at half of 40 degrees.
        _host.Step(5);
        Assert.Equal(2, completes);
        Assert.Equal(new[] { "swish:left", "swish:left", "swish:left" }, events);
        Near.Equal(20f, p.FindPart("tail")!.Transform.LocalEulerAngles.Z);
    }

    [Fact]
    public void An_added_animation_starts_its_delay_after_the_one_before_ends()
    {
        var p = NewPuppet();
        p.SetAnimation(0, "jump", false);
        // The jump ends at 1 s and the delay adds 0.5 s, so the wag takes over at 1.5 s, on the
        // sixth frame.
        var wag = p.AddAnimation(0, "wag", true, 0.5f)!;
        _host.Step(5);
        Assert.False(wag.IsCurrent);
        _host.Step(1);
        Assert.True(wag.IsCurrent);
        Assert.Equal("wag", p.GetCurrent(0)!.Animation!.Name);
    }

    [Fact]
    public void Clearing_to_empty_snaps_back_with_no_mix_and_blends_back_with_one()
    {
        var p = NewPuppet();
        var body = p.FindPart("body")!.Transform;
        p.SetAnimation(0, "look", true);
        // SetAnimation applies the pose at once, with no frame in between.
        Near.Equal(-1f, body.LocalPosition.Y);
        // The mix to empty takes 1 s: after two frames half of the -1 is left, and after four the
        // pose is back at setup and the track has no entry.
        p.SetEmptyAnimation(0, 1f);
        _host.Step(2);
        Near.Equal(-0.5f, body.LocalPosition.Y);
        _host.Step(2);
        Near.Equal(0f, body.LocalPosition.Y);
        Assert.Null(p.GetCurrent(0));

        p.SetAnimation(0, "look", true);
        p.SetEmptyAnimation(0, 0f);
        Near.Equal(0f, body.LocalPosition.Y);
        Assert.Null(p.GetCurrent(0));
    }

    [Fact]
    public void A_mix_blends_from_the_last_pose_and_a_higher_track_wins()
    {
        var p = NewPuppet();
        var body = p.FindPart("body")!.Transform;
        p.SetAnimation(0, "look", true);
        var jump = p.SetAnimation(0, "jump", false)!;
        Assert.Equal(0f, jump.MixDuration);
        // The mix length belongs to the entry that comes in, and it is set here before the first
        // frame runs.
        jump.MixDuration = 0.5f;
        _host.Step();
        // Halfway through the mix: between the held -1 and the jump's 0.5.
        Near.Equal(-0.25f, body.LocalPosition.Y);

        // By now the mix on track 0 is over and the jump alone would put the body at 1, yet the
        // constant -1 of track 1 replaces it.
        p.SetAnimation(1, "look", true);
        _host.Step();
        Near.Equal(-1f, body.LocalPosition.Y);
    }

    [Fact]
    public void Time_scale_and_skins()
    {
        var p = NewPuppet();
        p.TimeScale = 0.5f;
        p.SetAnimation(0, "jump", false);
        // Two frames at half speed are 0.25 s of the jump, which gives a height of 0.5.
        _host.Step(2);
        Near.Equal(0.5f, p.FindPart("body")!.Transform.LocalPosition.Y);

        Assert.True(p.SetSkin("Pink Shirt"));
        Assert.Equal(new Color(1f, 0.6f, 0.8f), p.FindPart("body")!.Color);
        // A new skin does not stack on the one before: the pink body returns to its setup grey.
        Assert.True(p.SetSkin("Naked"));
        Assert.False(p.FindPart("tail")!.Visible);
        Assert.Equal(Color.Gray, p.FindPart("body")!.Color);
        using var log = EngineLog.Capture();
        // An unknown skin gives false and an unknown animation gives null. Neither throws, and
        // together they leave two log entries.
        Assert.False(p.SetSkin("Dotted"));
        Assert.Null(p.SetAnimation(0, "fly", false));
        Assert.Equal(2, log.Entries.Count);
    }
}
