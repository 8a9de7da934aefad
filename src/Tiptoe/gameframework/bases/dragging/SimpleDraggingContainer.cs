/*
 * Answers a right drop with two tweens of half the duration each, first to a point above the
 * target's centre and then down onto it. The highlight is shown through the alpha of
 * _highlightImage alone.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.Dragging;

/// <summary>A target that takes one right item with a little hop onto its middle.</summary>
public class SimpleDraggingContainer : DragTargetItemBase
{
    public Label? _mainText;

    public float _jumpHeight = 1f;

    public float _animationDuration = 0.5f;

    public bool _playParticlesOnCorrect;

    public ParticleEmitter? _correctPaticles;

    public override void AddCorrectDraggable(DraggableItemBase item)
    {
        IsDisabled = true;
        var centre = Transform.Position;
        // With the default 0.5 seconds, the item rises for 0.25 and falls for 0.25.
        var half = _animationDuration / 2f;
        // The fall starts only when the rise is complete; started together, the two moves would
        // compete for the same position.
        item.Transform.TweenMove(centre + new Vector3(0f, _jumpHeight, 0f), half).OnComplete(() =>
        {
            if (_playParticlesOnCorrect && IsAlive(_correctPaticles))
            {
                _correctPaticles!.Play();
            }

            item.SortingBehaviour?.SetRestingSort();
            item.Transform.TweenMove(centre, half);
        });
    }

    public override void SetHighlighted(bool value)
    {
        // Without a live image the flag stays unchanged too, so IsHighlighted never claims a
        // highlight that can't be seen.
        if (!IsAlive(_highlightImage))
        {
            return;
        }

        IsHighlighted = value;
        var c = _highlightImage!.Color;
        _highlightImage.Color = new Color(c.R, c.G, c.B, value ? _highlightAlpha : _normalAlpha);
    }

    public void SetData(string? id, Label? label)
    {
        ItemID = id ?? string.Empty;
        if (IsAlive(_mainText) && IsAlive(label))
        {
            _mainText!.Text = label!.Text;
        }
    }
}
