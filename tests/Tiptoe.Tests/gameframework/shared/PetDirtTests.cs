/*
 * Dirties and washes a pet on a headless host and checks the opacity of its spots, the index of
 * the next spot and the reports of a dirty or clean pet. Pet builds the manager with invisible
 * spots and collects the reports, true for fully dirty and false for clean. Fades run on the
 * host's clock, so tests step a little longer than a fade lasts before reading the result.
 */
using Critters;
using Tiptoe.Engine;

namespace Tiptoe.Tests.GameFramework.Shared;

public sealed class PetDirtTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.05f);

    public void Dispose() => _host.Dispose();

    private (ManagerDirt Dirt, List<bool> Reports) Pet(int spots)
    {
        var dirt = new SceneObject("Pet").AddComponent<ManagerDirt>();
        var array = new SpriteRenderer[spots];
        for (var i = 0; i < spots; i++)
        {
            var o = new SceneObject("Dirt " + i);
            array[i] = o.AddComponent<SpriteRenderer>();
            array[i].Color = Color.White with { A = 0f };
        }

        // The spots and the report action are assigned before Init is called.
        dirt.ID_arrayDirt = array;
        var reports = new List<bool>();
        dirt.OnDirtyAction = reports.Add;
        dirt.Init();
        return (dirt, reports);
    }

    /// <summary>
    /// Rounding to two decimals lets fades be compared for equality: 0.5000001 reads as 0.5.
    /// </summary>
    private static float[] Alphas(ManagerDirt dirt) => dirt.ID_arrayDirt.Select(s => MathF.Round(s.Color.A, 2)).ToArray();

    [Fact]
    public void Dirt_fades_in_spot_by_spot_and_a_full_pet_reports_once_checked()
    {
        var (dirt, reports) = Pet(3);

        for (var i = 0; i < 3; i++)
        {
            dirt.SetDirt(0.2f);
            _host.StepSeconds(0.3f);
            // Called after each spot, yet just one report comes, when the index has reached the
            // number of spots.
            dirt.Check();
        }

        Assert.Equal(3, dirt.GetIndex());
        Assert.Equal([1f, 1f, 1f], Alphas(dirt));
        Assert.Equal([true], reports);

        // One more call on a full pet must leave the index at 3.
        dirt.SetDirt(0.2f);
        _host.StepSeconds(0.3f);
        Assert.Equal(3, dirt.GetIndex());
    }

    [Fact]
    public void A_spot_counts_only_once_its_fade_has_ended()
    {
        var (dirt, _) = Pet(2);

        dirt.SetDirt(1f);
        _host.StepSeconds(0.5f);

        // Half of the one-second fade has passed: the spot is about half visible, but the index
        // has not moved on.
        Assert.Equal(0, dirt.GetIndex());
        Assert.InRange(dirt.ID_arrayDirt[0].Color.A, 0.4f, 0.6f);
    }

    [Theory]
    [InlineData(0.05f, 0, new[] { 0.05f, 0.05f, 0f })]
    [InlineData(0.1f, 0, new[] { 0.1f, 0.1f, 0f })]
    [InlineData(0.5f, 2, new[] { 0.5f, 0.5f, 0f })]
    public void Washing_fades_the_showing_spots_and_only_down_to_a_tenth_makes_the_pet_clean(float alpha, int index, float[] alphas)
    {
        var (dirt, _) = Pet(3);
        dirt.SetDirt(0.1f);
        _host.StepSeconds(0.2f);
        dirt.SetDirt(0.1f);
        _host.StepSeconds(0.2f);

        // Two of three spots are showing, so the third stays at 0. Fading to 0.1 still resets the
        // index to 0, while 0.5 keeps it at 2.
        dirt.UnsetDirt(alpha, 0.2f);
        _host.StepSeconds(0.3f);

        Assert.Equal(index, dirt.GetIndex());
        Assert.Equal(alpha, dirt.GetAlpha());
        Assert.Equal(alphas, Alphas(dirt));
    }

    [Fact]
    public void After_a_light_wash_the_next_dirt_continues_with_the_next_spot_at_full_strength()
    {
        var (dirt, _) = Pet(3);
        dirt.SetDirt(0.1f);
        _host.StepSeconds(0.2f);
        // 0.5 is above the limit for clean, so the index stays at 1; the next dirt takes the
        // second spot and leaves the first at 0.5.
        dirt.UnsetDirt(0.5f, 0.1f);
        _host.StepSeconds(0.2f);

        dirt.SetDirt(0.1f);
        _host.StepSeconds(0.2f);

        Assert.Equal(2, dirt.GetIndex());
        Assert.Equal(1f, dirt.GetAlpha());
        Assert.Equal([0.5f, 1f, 0f], Alphas(dirt));
    }

    /// <summary>
    /// An opacity of up to a tenth counts as clean: it is given to all three spots whatever the
    /// index, the index becomes 0 and false is reported. Above that, the first spots up to the
    /// index get it, so index 2 with 0.6 gives 0.6, 0.6, 0, and index 0 with 1 shows none.
    /// </summary>
    [Theory]
    [InlineData(2, 0.6f, 2, new[] { 0.6f, 0.6f, 0f }, new bool[0])]
    [InlineData(3, 0.05f, 0, new[] { 0.05f, 0.05f, 0.05f }, new[] { false })]
    [InlineData(0, 0.1f, 0, new[] { 0.1f, 0.1f, 0.1f }, new[] { false })]
    [InlineData(0, 1f, 0, new[] { 0f, 0f, 0f }, new bool[0])]
    public void A_new_scene_restores_the_saved_dirt_and_reports_a_clean_pet(int index, float alpha, int expectedIndex, float[] alphas, bool[] expectedReports)
    {
        var (dirt, reports) = Pet(3);

        dirt.SetDirtNewScene(index, alpha);
        _host.StepSeconds(0.1f);

        Assert.Equal(expectedIndex, dirt.GetIndex());
        Assert.Equal(alpha, dirt.GetAlpha());
        Assert.Equal(alphas, Alphas(dirt));
        Assert.Equal(expectedReports, reports);
    }

    [Fact]
    public void Dirt_all_shows_every_spot_at_once_and_re_parenting_hides_them_under_the_pet()
    {
        var (dirt, reports) = Pet(2);

        dirt.SetDirtAll();
        dirt.Check();
        // Read without a step in between, so the spots have to be set at once and not faded in.
        Assert.Equal([1f, 1f], Alphas(dirt));
        Assert.Equal([true], reports);

        dirt.SetDirtParent();
        Assert.All(dirt.ID_arrayDirt, s =>
        {
            // The spots were made without a parent, so this link can only come from the call
            // above.
            Assert.Same(dirt.Transform, s.Transform.Parent);
            Assert.False(s.SceneObject.ActiveSelf);
        });
    }
}
