using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace EducationalGames.Fractions.EqualParts;

/// <summary>
/// A coloured shape with a dotted line across it, kept inside the shape by a mask of its face: the line sits on the
/// centre marker when it halves the shape, otherwise somewhere between the left or the right pair of markers.
/// </summary>
public sealed class ShapeDivider : Behaviour
{
    public SpriteRenderer? _objectSR;

    public SpriteRenderer? _objectStrokeSR;

    public SpriteRenderer? _dottedLineSR;

    public SpriteMask? _dottedLineMask;

    public Transform? _centerLocationTR;

    public Transform? _leftMinLocationTR;

    public Transform? _leftMaxLocationTR;

    public Transform? _rightMinLocationTR;

    public Transform? _rightMaxLocationTR;

    public void SetData(Sprite? shape, Sprite? stroke, Color shapeColor, Color outlineColor, bool centred)
    {
        if (!IsAlive(_objectSR) || !IsAlive(_objectStrokeSR) || !IsAlive(_dottedLineSR) || !IsAlive(_dottedLineMask))
        {
            EngineLog.Warning($"{Name} lacks a renderer or its mask to show the shape and its line.", this);
            return;
        }

        _dottedLineMask!.Sprite = shape;
        _objectSR!.Sprite = shape;
        _objectStrokeSR!.Sprite = stroke;
        _objectSR.Color = shapeColor;
        _objectStrokeSR.Color = outlineColor;
        _dottedLineSR!.Color = outlineColor;
        _dottedLineSR.Mask = _dottedLineMask;
        SetDottedLine(centred);
    }

    public void SetDottedLine(bool centred)
    {
        // Drawn every time, so a seeded play draws the same numbers whichever line is centred.
        var v = EngineRandom.Value;
        if (!IsAlive(_dottedLineSR))
        {
            return;
        }

        var line = _dottedLineSR!.Transform;
        if (centred)
        {
            if (IsAlive(_centerLocationTR))
            {
                line.LocalPosition = _centerLocationTR!.LocalPosition;
            }

            return;
        }

        var (min, max) = v > 0.5f ? (_leftMinLocationTR, _leftMaxLocationTR) : (_rightMinLocationTR, _rightMaxLocationTR);
        if (IsAlive(min) && IsAlive(max))
        {
            line.LocalPosition = Utils.GetRandomVectorInRange(min!.LocalPosition, max!.LocalPosition);
        }
    }

    /// <summary>
    /// A template that builds one round's divider from <paramref name="template"/>: the generator hands this over,
    /// never a live object, so the item showing it owns the copy. The line's place is drawn as the copy is built.
    /// </summary>
    public static Template Copy(Template template, Sprite? shape, Sprite? stroke, Color shapeColor, Color outlineColor, bool centred) =>
        new(template.Name + "/copy", root =>
        {
            var copy = root.World.Assets.Factory.Instantiate(template, root.Transform)?.GetComponent<ShapeDivider>();
            copy?.SetData(shape, stroke, shapeColor, outlineColor, centred);
        });
}
