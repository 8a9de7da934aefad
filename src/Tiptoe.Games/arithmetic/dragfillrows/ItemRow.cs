/*
 * Keeps one numbered row: lays out its outlines, tells whether a dragged point is over it and
 * takes in the animals placed on it. SetData must come first, since it sets the slot count and
 * records the centres that the position methods use. Each FillSpot call sends an animal to the
 * slot at _nextFillIndex and moves the index on; at _totalCount the row is full and celebrates.
 * Highlighting changes only the outlines' alpha and the wrong-answer flash only their colour, so
 * the two can overlap.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Audio;

namespace MathGames.DragAndFill;

/// <summary>A numbered row of the board: as many faded animal outlines as its number, filled one by one from the left.</summary>
public sealed class ItemRow : Behaviour
{
    public const float FadedAlpha = 0.6f;
    public const float FillSeconds = 0.2f;
    public const float PlacedScale = 0.7f;
    public const string HighlightSound = "fx_page17";
    public const string SlotSound = "fx_successhigh5";
    public const string FullSound = "fx_successhigh2";

    public int rowID;

    public ItemParticleSystem? SC_Particle;

    public List<SpriteRenderer> arrayItemRenderers = new();

    public Label? Text_RowID;

    public Color _normalColor = Color.White;

    public Color _wrongColor = new(1f, 0.45f, 0.45f, 1f);

    public Color _correctRowTextColor = new(0.2f, 0.7f, 0.3f, 1f);

    public ItemParticleSystem? _correctRowParticles;

    public int _nextFillIndex;

    public int _totalCount;

    public bool _isHighlighted;

    /// <summary>Half the size of the row's strip, in its own units: a drop anywhere on it is on the row.</summary>
    public Vector2 _dropHalfSize;

    private readonly List<Vector3> _centres = new();

    public int RowID => rowID;

    /// <summary>
    /// A row set up with a count of zero is full from the start.
    /// </summary>
    public bool IsFullyFilled => _nextFillIndex >= _totalCount;

    public void SetData(int id, Sprite? sprite, int count)
    {
        rowID = id;
        _nextFillIndex = 0;
        // Capped by the slots there are: 12 asked of 10 slots gives 10.
        _totalCount = Math.Min(count, arrayItemRenderers.Count);
        _isHighlighted = false;
        if (IsAlive(Text_RowID))
        {
            Text_RowID!.Text = id.ToString(CultureInfo.InvariantCulture);
        }

        // The centres are read before the loop below shifts the slots, and again only if the
        // number of slots changes. Reading them on each call would take shifted positions for
        // centres and push the outlines further off every time.
        if (_centres.Count != arrayItemRenderers.Count)
        {
            _centres.Clear();
            foreach (var slot in arrayItemRenderers)
            {
                _centres.Add(slot.Transform.LocalPosition);
            }
        }

        // Pictures pivot where they were drawn to stand; each outline is moved so its middle sits on its slot.
        var middle = sprite?.Bounds.Center ?? Vector2.Zero;
        for (var i = 0; i < arrayItemRenderers.Count; i++)
        {
            var slot = arrayItemRenderers[i];
            slot.Sprite = i < _totalCount ? sprite : null;
            slot.Color = _normalColor with { A = FadedAlpha };
            var scale = slot.Transform.LocalScale;
            slot.Transform.LocalPosition = _centres[i] - new Vector3(middle.X * scale.X, middle.Y * scale.Y, 0f);
        }
    }

    /// <summary>Where slot <paramref name="i"/>'s outline has its middle, in the world.</summary>
    public Vector3 SlotPosition(int i) =>
        i < _centres.Count ? Transform.TransformPoint(_centres[i]) : arrayItemRenderers[i].Transform.Position;

    /// <summary>
    /// Near when the point lies on the row's strip or any of the row's slots lies closer than
    /// <paramref name="draggingDistance"/> to it: a child lets go of a short row anywhere along it, not on its few slots.
    /// </summary>
    public bool CheckMatch(Vector3 position, float draggingDistance)
    {
        // The strip is tested in the row's own units, edges included; the slots are tested in
        // world units, edge excluded. With a half size of (3, 0.5), a local point (2.9, -0.4) is a
        // hit. Filled slots count too, and the row's number is not compared here.
        var local = Transform.InverseTransformPoint(position);
        if (MathF.Abs(local.X) <= _dropHalfSize.X && MathF.Abs(local.Y) <= _dropHalfSize.Y)
        {
            return true;
        }

        for (var i = 0; i < _totalCount; i++)
        {
            if (Vector3.Distance(SlotPosition(i), position) < draggingDistance)
            {
                return true;
            }
        }

        return false;
    }

    public void SetRowHighlighted(bool val)
    {
        // A repeated value stops here, so calling this on each drag move doesn't start the sound
        // again.
        if (_isHighlighted == val)
        {
            return;
        }

        _isHighlighted = val;
        if (val && !ManagerSounds.IsPlaying(HighlightSound))
        {
            ManagerSounds.PlayEffect(HighlightSound);
        }

        for (var i = 0; i < _totalCount; i++)
        {
            var slot = arrayItemRenderers[i];
            slot.Color = slot.Color with { A = val ? 1f : FadedAlpha };
        }
    }

    public Vector3 GetNextFillSpotPosition() => SlotPosition(Math.Min(_nextFillIndex, arrayItemRenderers.Count - 1));

    public void FillSpot(ItemInteractable itemInteractable)
    {
        ArgumentNullException.ThrowIfNull(itemInteractable);
        var at = GetNextFillSpotPosition();
        var item = itemInteractable.Transform;
        // Ends tweens still running on the animal, which would otherwise pull against the move and
        // scale started here.
        Tweening.Kill(item);
        item.TweenMove(at, FillSeconds);
        _nextFillIndex++;
        // Taken now because the callback runs 0.2 s later, when another drop may have filled the
        // row. In a row of 3, the second animal still plays the slot sound even if the third is
        // already on its way.
        var full = IsFullyFilled;
        item.TweenScale(PlacedScale, FillSeconds).OnComplete(() =>
        {
            if (!full)
            {
                ManagerSounds.PlayEffect(SlotSound);
            }

            if (IsAlive(SC_Particle))
            {
                SC_Particle!.Transform.Position = at;
                SC_Particle.Transform.LocalScale = new Vector3(2f, 2f, 2f);
                SC_Particle.Play();
            }
        });

        if (!full)
        {
            return;
        }

        if (IsAlive(Text_RowID))
        {
            Text_RowID!.Color = _correctRowTextColor;
            var label = Text_RowID.Transform;
            var x = label.LocalScale.X;
            // x is the label's resting scale, read before the bounce: 0.5 grows to 0.8, holds for
            // 0.23 s and returns to 0.5.
            label.TweenScale(1.6f * x, 0.1f).OnComplete(() => StartRoutine(Settle(label, x)));
        }

        _correctRowParticles?.Play();
        ManagerSounds.PlayEffect(FullSound);
    }

    public void PlayWrongAnimation() => StartRoutine(WrongAnimationSequence());

    public IEnumerator WrongAnimationSequence()
    {
        for (var n = 0; n < 2; n++)
        {
            Tint(_wrongColor);
            yield return new WaitSeconds(0.15f);
            Tint(_normalColor);
            yield return new WaitSeconds(0.1f);
        }
    }

    private void Tint(Color colour)
    {
        for (var i = 0; i < arrayItemRenderers.Count; i++)
        {
            var slot = arrayItemRenderers[i];
            slot.Color = colour with { A = slot.Color.A };
        }
    }

    private static IEnumerator Settle(Transform label, float x)
    {
        yield return new WaitSeconds(0.23f);
        label.TweenScale(x, 0.2f);
    }
}
