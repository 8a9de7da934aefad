using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.Lobby;

/// <summary>
/// The row of round bullets shown during a game: the rounds already played are full, and the bullet of the round
/// just finished gives a little pop.
/// </summary>
public sealed class BulletProgressBar : Behaviour
{
    private const float PopSeconds = 0.15f;

    public SceneObject? GO_Content;

    public ItemBulletProgressBar? itemBulletProgressBar;

    private readonly List<ItemBulletProgressBar> _itemBulletProgressBarList = new();

    public IReadOnlyList<ItemBulletProgressBar> Bullets => _itemBulletProgressBarList;

    public void SetEnabled(bool value) => GO_Content?.SetActive(value);

    /// <summary>Called with (round, rounds) as each round starts and (rounds + 1, rounds) at the end.</summary>
    public void SetProgress(int current, int total)
    {
        SceneObject.SetActive(total > 1);
        _itemBulletProgressBarList.Clear();
        if (GO_Content is null || itemBulletProgressBar is null)
        {
            return;
        }

        GO_Content.SetActive(true);
        var content = GO_Content.Transform;
        for (var i = content.ChildCount - 1; i >= 0; i--)
        {
            var child = content.GetChild(i).SceneObject;

            // The template may live in the row itself; it stays for the next call.
            if (child != itemBulletProgressBar.SceneObject)
            {
                Destroy(child);
            }
        }

        for (var i = 1; i <= total; i++)
        {
            var bullet = World.Assets.Factory.Clone(itemBulletProgressBar, content);
            if (bullet is null)
            {
                continue;
            }

            bullet.SceneObject.SetActive(true);
            _itemBulletProgressBarList.Add(bullet);
            bullet.SetIsActive(i < current);
        }

        if (_itemBulletProgressBarList.Count == 0)
        {
            return;
        }

        var pop = Math.Min(Math.Max(current - 2, 0), _itemBulletProgressBarList.Count - 1);
        var t = _itemBulletProgressBarList[pop].Transform;
        Tweening.Kill(t);
        t.TweenScale(Vector3.One * 2f, PopSeconds).OnComplete(() => t.TweenScale(Vector3.One, PopSeconds));
    }
}
