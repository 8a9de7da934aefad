/*
 * Gives a drop target its highlight and leaves the rest to subclasses through empty virtual
 * methods. MiniGameBase.TouchTry calls Touching when it pairs a held piece with the place, and
 * TouchingOut follows when the piece leaves or is released. The _touching flag filters out
 * repeats, and both methods kill the running scale tween before they set a new scale.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace SkyVoyage;

/// <summary>A place a kit piece can be dropped on: it grows a little while a held piece touches it.</summary>
public class ItemPlaceBase : Behaviour
{
    public const float HighlightScale = 1.18f;

    public const float HighlightSeconds = 0.1f;

    public SfxClip? _page17 = SoundContent.Effect("fx_page17");

    public Collider2D? colliderBox;

    public int state;

    public string placeID = string.Empty;

    public Transform? TR_Point;

    public Action<string, ItemPlaceBase>? CallBack;

    public string objectType = string.Empty;

    public ItemDrag? currentItemProduct;

    public bool _touching;

    public virtual void Show(bool anim)
    {
    }

    public virtual void Hide(bool anim)
    {
    }

    public virtual void Done()
    {
    }

    public virtual void Init()
    {
    }

    public virtual void Take(ItemDrag? product)
    {
    }

    public virtual void Touching()
    {
        if (_touching)
        {
            return;
        }

        VunoAudioPlayer.Play(_page17);
        _touching = true;
        Tweening.Kill(Transform);
        // Starts from full size even if a shrink was cut short, so 1.1 snaps to 1 before growing
        // to 1.18.
        Transform.LocalScale = Vector3.One;
        Transform.TweenScale(HighlightScale, HighlightSeconds).SetTarget(Transform);
    }

    public virtual void TouchingOut(bool anim = true)
    {
        // Without animation the scale is reset even when the flag is already clear, which also
        // ends a shrink still running.
        if (!anim)
        {
            _touching = false;
            Tweening.Kill(Transform);
            Transform.LocalScale = Vector3.One;
            return;
        }

        if (!_touching)
        {
            return;
        }

        _touching = false;
        Tweening.Kill(Transform);
        Transform.TweenScale(1f, HighlightSeconds).SetTarget(Transform);
    }

    public virtual Vector2 HelpPoint()
    {
        var p = IsAlive(TR_Point) ? TR_Point!.Position : Transform.Position;
        return new Vector2(p.X, p.Y);
    }
}
