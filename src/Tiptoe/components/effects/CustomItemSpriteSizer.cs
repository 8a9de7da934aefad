using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>The sprite sizer for items that show an outline or a highlight behind the fitted picture.</summary>
public class CustomItemSpriteSizer : ItemSpriteSizer
{
    public SpriteRenderer? _outlineImage { get; set; }

    public SpriteRenderer? _highlightImage { get; set; }
}
