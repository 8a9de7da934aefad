namespace VunoLibs.Components;

/// <summary>For an editor only: a texture preview of the given height and spacing.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TextureViewerAttribute : Attribute
{
    public TextureViewerAttribute(bool isSprite = false, int height = 64, int spacing = 0)
    {
        IsSprite = isSprite;
        Height = height;
        Spacing = spacing;
    }

    public bool IsSprite { get; }

    public int Height { get; }

    public int Spacing { get; }
}
