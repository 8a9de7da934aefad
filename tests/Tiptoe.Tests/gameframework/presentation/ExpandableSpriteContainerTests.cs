/*
 * Checks how a row of sprites is laid out, measured, cleared and recoloured. Row builds a
 * container with fixed offsets of 1.5 between copies, 0.5 before the first and 0.25 after the
 * last, and the expected numbers in the tests follow from these. Each test calls a SetData
 * overload or runs SetSubtractData, then reads the spawned copies, the background or a
 * neighbouring object. The host supplies the clock for destruction and the timed switch, and the
 * log capture holds the warnings.
 */
using System.Numerics;
using EducationalGames.Helpers;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Tests.GameFramework.Presentation;

/// <summary>The sprite row: its layout, the background's width, particle placement, the subtraction switch and bad input.</summary>
public sealed class ExpandableSpriteContainerTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.05f);
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly Sprite _apple = Box("apple");
    private readonly Sprite _core = Box("core");

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// A unit square centred on the origin; the name is what the tests later read to tell the two
    /// kinds apart.
    /// </summary>
    private static Sprite Box(string name)
    {
        var d = new VectorDrawing();
        d.AddRect(new Rect(-0.5f, -0.5f, 1f, 1f), Color.White);
        return Sprite.Create(d, name);
    }

    /// <summary>
    /// Builds the object with its two child renderers by hand, since the sizer needs both
    /// references set before a container uses it. A null parent leaves the object at the root.
    /// </summary>
    private static ItemSpriteSizer Sizer(string name, Transform? parent)
    {
        var o = new SceneObject(name);
        if (parent is not null)
        {
            o.Transform.SetParent(parent, false);
        }

        var r = new SceneObject("Rect").AddComponent<SpriteRenderer>();
        r.Transform.SetParent(o.Transform, false);
        var s = new SceneObject("Sprite").AddComponent<SpriteRenderer>();
        s.Transform.SetParent(o.Transform, false);
        var sizer = o.AddComponent<ItemSpriteSizer>();
        sizer.SR_Rect = r;
        sizer.SR_Sprite = s;
        sizer.rectSize = new Vector2(1f, 1f);
        sizer.DontRecalculateOnStart = true;
        return sizer;
    }

    private ExpandableSpriteContainer Row()
    {
        var row = new SceneObject("Apples").AddComponent<ExpandableSpriteContainer>();
        row._spriteOffset = 1.5f;
        row._startingOffset = 0.5f;
        row._endOffset = 0.25f;
        // The background is the rectangle's own sliced picture, stretched to the row.
        row._backgroundSizer = Sizer("Background", row.Transform);
        row._backgroundSizer.SR_Rect!.Sprite = Box("panel");
        row._spriteTemplate = Sizer("Template", null);
        // The template is only a source for copies, so it is switched off and does not show as an
        // extra item.
        row._spriteTemplate.SceneObject.SetActive(false);
        return row;
    }

    /// <summary>
    /// The width is start + count × offset + end: for 3 copies 0.5 + 3 × 1.5 + 0.25 = 5.25, with
    /// the last copy at 0.5 + 2 × 1.5 = 3.5. An empty row keeps 0.75 from the two margins, and a
    /// negative count gives the same result as zero.
    /// </summary>
    [Theory]
    [InlineData(0, new float[0], 0.75f)]
    [InlineData(1, new[] { 0.5f }, 2.25f)]
    [InlineData(3, new[] { 0.5f, 2f, 3.5f }, 5.25f)]
    [InlineData(-2, new float[0], 0.75f)]
    public void Copies_sit_one_offset_apart_from_the_starting_offset_over_a_background_stretched_to_the_row(int count, float[] xs, float width)
    {
        var row = Row();
        row.SetData(count, _apple, false);
        Assert.Equal(xs, row.SpawnedSpritesList.Select(c => c.Transform.LocalPosition.X));
        Assert.All(row.SpawnedSpritesList, c => Assert.Same(_apple, c.SR_Sprite!.Sprite));
        Assert.All(row.SpawnedSpritesList, c => Assert.Same(row.Transform, c.Transform.Parent));
        Assert.Equal(width, row._backgroundSizer!.SR_Rect!.Size.X, 4);
        Assert.Equal(width, row.GetBounds(), 4);
    }

    [Fact]
    public void A_second_layout_without_clearing_doubles_the_copies_and_clearing_destroys_them_all()
    {
        var row = Row();
        row.SetData(2, _apple, false);
        row.SetData(2, _apple, false);
        Assert.Equal(4, row.SpawnedSpritesList.Count);
        // Copied to a separate list because ClearData empties the row's own one, and the destroyed
        // objects must still be reachable for the check.
        var copies = row.SpawnedSpritesList.ToList();
        row.ClearData();
        // The step lets destruction that is put off to the end of a frame take place before it is
        // checked.
        _host.Step();
        Assert.Empty(row.SpawnedSpritesList);
        Assert.All(copies, c => Assert.True(c.IsDestroyed));
    }

    [Fact]
    public void A_second_container_follows_the_last_copy_by_the_end_offset()
    {
        var row = Row();
        var second = new SceneObject("Second").AddComponent<ExpandableSpriteContainer>();
        second.Transform.SetParent(row.Transform.Parent, false);
        row.SetData(3, _apple, second);
        // The last of three copies stands at 3.5, and the end offset of 0.25 brings the second
        // container to 3.75.
        Assert.Equal(new Vector3(3.75f, 0f, 0f), second.Transform.LocalPosition);
    }

    /// <summary>
    /// With one copy the odd case has no whole offset to add, so only 0.5 + 0.25 = 0.75 remains.
    /// </summary>
    [Theory]
    // count 3 (odd): start + end + offset; count 4: start + 2 × offset.
    [InlineData(3, 2, 2.25f)]
    [InlineData(4, 1, 3.5f)]
    [InlineData(1, 1, 0.75f)]
    public void Two_kinds_split_at_the_first_count_and_the_particles_sit_at_the_rows_middle(int count, int first, float particlesX)
    {
        var row = Row();
        var particles = new SceneObject("Sparkles").AddComponent<ParticleEmitter>();
        particles.Transform.SetParent(row.Transform, false);
        // The odd starting place shows which axes are touched: x must be replaced, while y 0.7 and
        // z -1 must survive.
        particles.Transform.LocalPosition = new Vector3(9f, 0.7f, -1f);
        // The 99 for the second kind does not lengthen the row: the number of copies stays at
        // count, and those from index first onward are cores.
        row.SetData(count, _apple, _core, first, 99, particles);
        Assert.Equal(
            Enumerable.Range(0, count).Select(i => i < first ? "apple" : "core"),
            row.SpawnedSpritesList.Select(c => c.SR_Sprite!.Sprite!.Name));
        Assert.Equal(new Vector3(particlesX, 0.7f, -1f), particles.Transform.LocalPosition);
    }

    [Fact]
    public void A_subtraction_shows_five_apples_and_a_second_later_turns_the_taken_ones()
    {
        var row = Row();
        // Another object runs the routine, so the row itself need not own it.
        var driver = new SceneObject("Game").AddComponent<ExpandableSpriteContainer>();
        driver.StartRoutine(row.SetSubtractData(_apple, _core, 5, 2));
        // No step has run yet, so all five copies must appear in the routine's first stretch,
        // before it waits.
        Assert.Equal(5, row.SpawnedSpritesList.Count);
        Assert.Same(row.SpawnedSpritesList[^1], row._instantiatedSizerSubtraction);
        _host.StepSeconds(0.9f);
        Assert.All(row.SpawnedSpritesList, c => Assert.Equal("apple", c.SR_Sprite!.Sprite!.Name));
        // The clock is now at about 1.1 seconds, past the switch. The 2 is the number of apples
        // that stay, so the last three of five become cores.
        _host.StepSeconds(0.2f);
        Assert.Equal(["apple", "apple", "core", "core", "core"], row.SpawnedSpritesList.Select(c => c.SR_Sprite!.Sprite!.Name));
    }

    [Fact]
    public void A_row_without_template_or_background_warns_once_naming_itself_and_stays_empty()
    {
        var row = new SceneObject("Bare Row").AddComponent<ExpandableSpriteContainer>();
        row.SetData(3, _apple, false);
        // The second call goes through the other overload, yet the single log entry below shows
        // that the warning is shared between them.
        row.SetData(2, _apple, _core, 1, 1);
        Assert.Empty(row.SpawnedSpritesList);
        Assert.Equal(0f, row.GetBounds());
        Assert.Single(_log.Entries, e => e.Message.Contains("Bare Row"));
    }
}
