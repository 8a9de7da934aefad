using Tiptoe.Engine;

namespace VunoLibs.Modules;

/// <summary>A head button's look in one theme: its background picture and the decorations it shows.</summary>
public sealed class ThemeCustumisationData
{
    public AppThemeEnum appThemeEnum { get; set; }

    public Sprite? backroundImageSprite { get; set; }

    public List<SceneObject?> objectsToControl { get; set; } = new();
}
