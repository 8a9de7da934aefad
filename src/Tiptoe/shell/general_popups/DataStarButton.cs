using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;

namespace SharedListingAssets.Popups;

/// <summary>One star of a star selector: its picture, its sound and its button.</summary>
public sealed class DataStarButton
{
    public UIImage? StarImage;

    public SfxClip? StarSfxClip;

    public ButtonScale? StarButtonHover;
}
