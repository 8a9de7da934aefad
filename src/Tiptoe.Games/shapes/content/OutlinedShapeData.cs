using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Shapes;

/// <summary>A shape to find or pick: its face, its outline, its bubble picture and its spoken name.</summary>
public sealed class OutlinedShapeData
{
    public Sprite? ShapeSprite;

    public Sprite? OutlineSprite;

    public Sprite? MainShape;

    public AudioTrackBaseSO? audio;
}
