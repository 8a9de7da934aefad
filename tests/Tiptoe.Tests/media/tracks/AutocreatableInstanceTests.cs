/*
 * Checks that a type derived from AutocreatableInstance builds itself from a registered template
 * on the first request and is shared afterwards. The rig supplies the world that holds the
 * templates, and disposing it ends that world.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Tests.Media.Tracks;

public sealed class AutocreatableInstanceTests : IDisposable
{
    private readonly TrackRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_first_request_builds_the_instance_from_its_template_and_later_ones_return_it()
    {
        _rig.World.Assets.Templates.Register("Tools/Helper", root => new SceneObject("Inner").Transform.SetParent(root.Transform, false));
        _rig.World.Assets.Templates.Register("Tools/Helper With Part", root => root.AddComponent<Helper>());

        // This template adds only a plain child object, so the request logs and gives null. The
        // failure isn't remembered: the same path returns the shared instance further down, once
        // another template has built it.
        Assert.Null(Helper.GetInstance("Tools/Helper"));
        Assert.True(_rig.Log.Contains("The template Tools/Helper has no Helper component."));
        Assert.Null(Helper.GetInstance("Tools/Missing"));

        var made = Helper.GetInstance("Tools/Helper With Part");
        Assert.NotNull(made);
        Assert.Same(made, Helper.GetInstance("Tools/Helper"));
        Assert.Equal(1, made.Prepared);
    }

    private sealed class Helper : AutocreatableInstance<Helper>
    {
        public int Prepared { get; private set; }

        public override void InitContent() => Prepared++;
    }
}
