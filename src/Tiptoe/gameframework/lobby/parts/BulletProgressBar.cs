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

    /// <summary>No bullets left and the bar hidden, until a game's first <see cref="SetProgress"/>.</summary>
    public void Clear()
    {
        var template = itemBulletProgressBar?.SceneObject;
        for (var i = _itemBulletProgressBarList.Count - 1; i >= 0; i--)
        {
            var bullet = _itemBulletProgressBarList[i];
            if (IsAlive(bullet) && bullet.SceneObject != template)
            {
                Destroy(bullet.SceneObject);
            }
        }

        _itemBulletProgressBarList.Clear();
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// Called with (round, rounds) as each round starts and (rounds + 1, rounds) at the end. The bullets made for
    /// the last call are kept for this one; only the difference in rounds is made or let go.
    /// </summary>
    public void SetProgress(int current, int total)
    {
        SceneObject.SetActive(total > 1);
        if (GO_Content is null || itemBulletProgressBar is null)
        {
            _itemBulletProgressBarList.Clear();
            return;
        }

        GO_Content.SetActive(true);
        var content = GO_Content.Transform;
        var template = itemBulletProgressBar.SceneObject;
        for (var i = _itemBulletProgressBarList.Count - 1; i >= 0; i--)
        {
            var kept = _itemBulletProgressBarList[i];
            if (i >= total || !IsAlive(kept) || kept.Transform.Parent != content)
            {
                if (IsAlive(kept) && kept.SceneObject != template)
                {
                    Destroy(kept.SceneObject);
                }

                _itemBulletProgressBarList.RemoveAt(i);
            }
        }

        // Anything else in the row but the template (which may live there and stays for the next call) goes.
        for (var i = content.ChildCount - 1; i >= 0; i--)
        {
            var child = content.GetChild(i).SceneObject;
            if (child != template && !IsKept(child))
            {
                Destroy(child);
            }
        }

        while (_itemBulletProgressBarList.Count < total)
        {
            var bullet = World.Assets.Factory.Clone(itemBulletProgressBar, content);
            if (bullet is null)
            {
                break;
            }

            _itemBulletProgressBarList.Add(bullet);
        }

        var scale = template.Transform.LocalScale;
        for (var i = 0; i < _itemBulletProgressBarList.Count; i++)
        {
            var bullet = _itemBulletProgressBarList[i];
            Tweening.Kill(bullet.Transform);
            bullet.Transform.LocalScale = scale;
            bullet.SceneObject.SetActive(true);
            bullet.SetIsActive(i + 1 < current);
        }

        if (_itemBulletProgressBarList.Count == 0)
        {
            return;
        }

        var pop = Math.Min(Math.Max(current - 2, 0), _itemBulletProgressBarList.Count - 1);
        var t = _itemBulletProgressBarList[pop].Transform;
        t.TweenScale(Vector3.One * 2f, PopSeconds).OnComplete(() => t.TweenScale(Vector3.One, PopSeconds));
    }

    private bool IsKept(SceneObject child)
    {
        for (var i = 0; i < _itemBulletProgressBarList.Count; i++)
        {
            if (_itemBulletProgressBarList[i].SceneObject == child)
            {
                return true;
            }
        }

        return false;
    }
}
