using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace EducationalGames.Blending;

/// <summary>A word card's face: the word's picture above its letters, one label a letter.</summary>
public sealed class WordMaker : Behaviour
{
    /// <summary>How far apart the letters stand; the shown ones are centred under the picture.</summary>
    public const float LetterSpacing = 0.36f;

    private static bool s_extraLabelsReported;

    public List<Label> _objectLettersList = new();

    public SpriteRenderer? _objectImage;

    /// <summary>How far the first letter's centre may stand from the last's: a long word closes up and shrinks to stay on its band.</summary>
    public float _lettersWidth = float.MaxValue;

    /// <summary>The box the picture is fitted into: word pictures come at their own sizes.</summary>
    public Vector2 _imageBox = Vector2.One;

    public void SetData(Sprite? image, IReadOnlyList<string>? letters)
    {
        if (IsAlive(_objectImage))
        {
            _objectImage!.Sprite = image;
            var size = image?.Size ?? Vector2.Zero;
            var fit = size.X > 0f && size.Y > 0f ? MathF.Min(_imageBox.X / size.X, _imageBox.Y / size.Y) : 1f;
            _objectImage.Transform.LocalScale = new Vector3(fit, fit, 1f);
        }

        var count = Math.Min(letters?.Count ?? 0, _objectLettersList.Count);
        if (_objectLettersList.Count > count && !s_extraLabelsReported)
        {
            // A short word leaves the card's last labels; they stay empty, noted once for the run.
            s_extraLabelsReported = true;
            SafeLogger.Log($"Word maker {SceneObject.Name}: {_objectLettersList.Count} labels for {count} letters; the rest stay empty.");
        }

        var spacing = count > 1 ? MathF.Min(LetterSpacing, _lettersWidth / (count - 1)) : LetterSpacing;
        var shrink = spacing / LetterSpacing;
        var left = -(count - 1) * spacing / 2f;
        for (var i = 0; i < _objectLettersList.Count; i++)
        {
            var label = _objectLettersList[i];
            if (!IsAlive(label))
            {
                continue;
            }

            label.Text = i < count ? letters![i] : string.Empty;
            // A label stands on its own small canvas: that canvas is what moves.
            var place = label.Transform.Parent ?? label.Transform;
            var at = place.LocalPosition;
            place.LocalPosition = new Vector3(left + (i * spacing), at.Y, at.Z);
            place.LocalScale = new Vector3(shrink, shrink, 1f);
        }
    }

    /// <summary>A template whose copy is <paramref name="template"/> showing <paramref name="card"/>, made for one round.</summary>
    public static Template Copy(Template template, CardData card) =>
        new(template.Name + "/copy", root =>
        {
            var copy = root.World.Assets.Factory.Instantiate(template, root.Transform)?.GetComponent<WordMaker>();
            copy?.SetData(card.ObjectImage, card.ObjectSpellingLetters);
        });
}
