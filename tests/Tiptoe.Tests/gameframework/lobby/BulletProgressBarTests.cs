/*
 * Checks the row of bullets that shows how many rounds of a game are done. Bar builds the row with
 * a hidden template bullet, and the tests call SetProgress with the current round, counted from 1,
 * and the number of rounds. They then step the host to catch the short scale pop while it runs and
 * after it ends. Child counts and object identity show whether bullets are reused, added or
 * removed between calls.
 */
using System.Numerics;
using EducationalGames.Lobby;
using Tiptoe.Engine;

namespace Tiptoe.Tests.GameFramework.Lobby;

public sealed class BulletProgressBarTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// The two sprites have empty drawings because the tests only compare them by reference, to see
    /// which one a bullet shows.
    /// </summary>
    private readonly Sprite _full = Sprite.Create(new VectorDrawing(), "full");
    private readonly Sprite _empty = Sprite.Create(new VectorDrawing(), "empty");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Wires the row by hand: the template sits inside the content object and is switched off, so
    /// it is never seen as a bullet but still counts as one of the content's children.
    /// </summary>
    private BulletProgressBar Bar()
    {
        var bar = new SceneObject("Bullets").AddComponent<BulletProgressBar>();
        var content = new SceneObject("Content");
        content.Transform.SetParent(bar.Transform, false);
        var template = new SceneObject("Bullet");
        template.Transform.SetParent(content.Transform, false);
        var bullet = template.AddComponent<ItemBulletProgressBar>();
        bullet.Image_Background = template.AddComponent<UIImage>();
        bullet.Sprite_Active = _full;
        bullet.Sprite_Inactive = _empty;
        template.SetActive(false);
        bar.GO_Content = content;
        bar.itemBulletProgressBar = bullet;
        _host.Step();
        return bar;
    }

    /// <summary>
    /// Full bullets are the rounds before the current one, so round 3 fills two, and 6 of 5 means
    /// all five are finished. The popping bullet is the last full one, index current minus 2; in
    /// round 1, where none is full, the first bullet pops instead.
    /// </summary>
    [Theory]
    [InlineData(1, 5, "-----", 0)]
    [InlineData(3, 5, "xx---", 1)]
    [InlineData(6, 5, "xxxxx", 4)]
    public void Bullets_of_played_rounds_are_full_and_the_last_finished_one_pops(int current, int total, string expected, int popped)
    {
        var bar = Bar();

        bar.SetProgress(current, total);
        _host.StepSeconds(0.1f);

        Assert.True(bar.SceneObject.ActiveSelf);
        Assert.Equal(expected, string.Concat(bar.Bullets.Select(b => b.IsActive ? 'x' : '-')));
        Assert.All(bar.Bullets, b => Assert.Same(b.IsActive ? _full : _empty, b.Image_Background!.Sprite));
        // At 0.1 s the pop is under way, so exactly one bullet is larger than normal. By 0.35 s it
        // must be back at a scale of exactly one.
        for (var i = 0; i < bar.Bullets.Count; i++)
        {
            Assert.Equal(i == popped, bar.Bullets[i].Transform.LocalScale.X > 1.01f);
        }

        _host.StepSeconds(0.25f);
        Assert.Equal(Vector3.One, bar.Bullets[popped].Transform.LocalScale);
    }

    /// <summary>
    /// Round 4 of 3 is the state after the last round. Repeated calls must not pile up bullets, and
    /// a total of 1 hides the whole row, since there is no progress to show.
    /// </summary>
    [Fact]
    public void Each_round_shows_the_row_anew_and_a_single_round_game_hides_it()
    {
        var bar = Bar();
        for (var round = 1; round <= 4; round++)
        {
            bar.SetProgress(round, 3);
            _host.Step();
        }

        // Three bullets and the template, however many rounds have been shown.
        Assert.Equal(4, bar.GO_Content!.Transform.ChildCount);
        Assert.Equal(3, bar.Bullets.Count(b => b.IsActive));

        bar.SetProgress(1, 1);
        Assert.False(bar.SceneObject.ActiveSelf);
        bar.SetProgress(1, 0);
        Assert.Empty(bar.Bullets);
    }

    [Fact]
    public void A_round_change_keeps_the_bullets_and_a_new_game_of_other_rounds_resizes_the_row()
    {
        var bar = Bar();
        bar.SetProgress(3, 4);
        _host.StepSeconds(0.05f);
        var first = bar.Bullets.ToArray();

        // The next round starts while the last bullet's pop is still running: the same bullets, the pop moved on.
        bar.SetProgress(4, 4);
        // Round 3 popped the bullet at index 1, and round 4 pops index 2. The interrupted bullet
        // has to return to normal size, or it would stay enlarged for the rest of the game.
        Assert.Equal(first, bar.Bullets);
        Assert.Equal("xxx-", string.Concat(bar.Bullets.Select(b => b.IsActive ? 'x' : '-')));
        _host.StepSeconds(0.05f);
        Assert.Equal(1f, first[1].Transform.LocalScale.X, 3);
        Assert.True(first[2].Transform.LocalScale.X > 1.01f);
        _host.StepSeconds(0.5f);
        Assert.All(bar.Bullets, b => Assert.Equal(Vector3.One, b.Transform.LocalScale));

        // Going from 4 rounds to 6 keeps the first four objects and adds two, giving seven
        // children with the template. Going down to 2 keeps the first two and removes the rest,
        // leaving three.
        bar.SetProgress(1, 6);
        _host.Step();
        Assert.Equal(first, bar.Bullets.Take(4));
        Assert.Equal("------", string.Concat(bar.Bullets.Select(b => b.IsActive ? 'x' : '-')));
        Assert.Equal(7, bar.GO_Content!.Transform.ChildCount);

        bar.SetProgress(2, 2);
        _host.Step();
        Assert.Equal(first.Take(2), bar.Bullets);
        Assert.Equal(3, bar.GO_Content.Transform.ChildCount);
        Assert.All(bar.Bullets, b => Assert.True(b.SceneObject.ActiveSelf));
    }
}
