using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>A module's grid page: the phone and tablet templates, its picture and its description term.</summary>
public sealed class ModuleGridData
{
    public bool HasTabletVersion;
    public Template? GridItemTemplate;
    public Template? GridItemTabletTemplate;
    public Sprite? ModuleSprite;
    public string DescriptionText = string.Empty;

    /// <summary>The tablet template on a tablet when there is a tablet version; the phone template otherwise.</summary>
    public Template? GetTemplateFor(MobileDeviceType deviceType) =>
        deviceType == MobileDeviceType.Tablet && HasTabletVersion ? GridItemTabletTemplate : GridItemTemplate;
}
