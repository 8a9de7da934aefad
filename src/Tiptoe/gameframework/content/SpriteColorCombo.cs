using Tiptoe.Engine;

namespace EducationalGames.Content;

/// <summary>A balloon look: picture, tint and how far it grows when shown.</summary>
public sealed class SpriteColorCombo
{
    public Sprite? sprite;

    public Color color;

    public float ScaleUpValue = 1f;
}
