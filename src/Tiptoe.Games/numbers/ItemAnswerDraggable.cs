/*
 * Keeps a draggable card's look and its way back to where it started. Init records the parent and
 * resting position, which Spawn and the two reset methods rely on, so it must run before them.
 * Spawn raises the card to that position and only then lets it float. The wrong-drop shake is
 * static, so other draggables can use it with their own sprite.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.Numbers;

/// <summary>A coloured number card the child drags onto its flag or into its wagon; it rises into view from below.</summary>
public class ItemAnswerDraggable : CountingDraggableBase
{
    public const float RiseDistance = 10f;
    public const float ShakeSeconds = 0.22f;
    public const float ShakeStrength = 50f;
    public const float FlashRestSeconds = 0.1f;

    public SpriteRenderer? _contentRenderer;

    public Label? _contentText;

    /// <summary>The label's own sorting, above the card's.</summary>
    public Canvas? _textCanvas;

    /// <summary>
    /// World position at the time of Init; Spawn ends here and Reset returns here.
    /// </summary>
    public Vector3 _defPos;

    public Transform? _parent;

    public override void Init()
    {
        _parent = Transform.Parent;
        base.Init();
        _defPos = Transform.Position;
    }

    public void SetText(string text)
    {
        if (IsAlive(_contentText))
        {
            _contentText!.Text = text;
        }
    }

    public void SetColor(string? colorHtml)
    {
        // Text that does not parse as a colour leaves both the card and its label as they were.
        if (!Color.TryParseHtml(colorHtml, out var color))
        {
            return;
        }

        if (IsAlive(_contentRenderer))
        {
            _contentRenderer!.Color = color;
        }

        if (IsAlive(_contentText))
        {
            // White digits keep their dark rim on every card colour, the pale ones too.
            _contentText!.OutlineColor = CountingParts.Ink;
        }
    }

    public Color GetColor() => IsAlive(_contentRenderer) ? _contentRenderer!.Color : Color.White;

    public override void Spawn(float size, float time, Ease ease)
    {
        // The card starts ten units under its resting place, so one resting at height 2 rises from
        // -8.
        Transform.Position = _defPos - new Vector3(0f, RiseDistance, 0f);
        Activate(true);
        Transform.TweenMove(_defPos, time).SetEase(ease).OnComplete(() =>
        {
            // Recorded on arrival, so ResetDraggable brings the card back to the resting place and
            // not to a point on the way up.
            SetStartingWorldPosition(_defPos);
            StartFloating();
        });
    }

    public override void ShakeObject() => RedFlashShake(this, IsAlive(_contentRenderer) ? _contentRenderer : null);

    /// <summary>The drag games' wrong-drop shake: the sprite flashes red while the item's rotation shakes and fades out.</summary>
    public static void RedFlashShake(CountingDraggableBase item, SpriteRenderer? sprite)
    {
        // Read before the sequence turns the sprite red, as it is the colour put back 0.32 seconds
        // later, after the shake and the rest.
        var remembered = sprite?.Color ?? Color.White;
        var transform = item.Transform;
        var sequence = Tweening.Sequence();
        if (sprite is not null)
        {
            sequence.AppendCallback(() => sprite.Color = new Color(1f, 0f, 0f, 1f));
        }

        sequence.Append(transform.TweenShakeRotation(new Vector3(0f, 0f, ShakeStrength), ShakeSeconds, 0, 1f, true))
            .AppendInterval(FlashRestSeconds)
            .AppendCallback(() =>
            {
                // The sprite may have been destroyed while the shake ran, so it is checked again
                // here.
                if (sprite is not null && IsAlive(sprite))
                {
                    sprite.Color = remembered;
                }

                transform.LocalRotation = Quaternion.Identity;
            })
            .SetTarget(transform);
    }

    public void ResetDraggable()
    {
        // Tweens are killed before anything is set, or a running move could pull the card away
        // again. The parent comes before the position and scale, since the local scale depends on
        // it.
        Tweening.Kill(Transform);
        Transform.LocalRotation = Quaternion.Identity;
        Activate(false);
        Transform.SetParent(_parent, true);
        Transform.Position = GetStartingWorldPosition();
        Transform.LocalScale = new Vector3(_defScale, _defScale, 0f);
    }

    public void Reset()
    {
        Tweening.Kill(Transform);
        Activate(false);
        Transform.SetParent(_parent, true);
        // Goes back to the position from Init, where ResetDraggable uses the stored starting
        // position.
        Transform.Position = _defPos;
        Transform.LocalScale = new Vector3(_defScale, _defScale, 0f);
    }

    public override void SetSortingOrder(int order)
    {
        base.SetSortingOrder(order);
        if (IsAlive(_textCanvas))
        {
            // One step above the card's offset and order: offset 10 and order 5 put the label at
            // 16.
            _textCanvas!.SortingOrder = _sortingOrderOffset + order + 1;
        }
    }
}
