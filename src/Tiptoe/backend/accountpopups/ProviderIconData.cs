using Tiptoe.Engine;

namespace VunoEssentials.Backend;

/// <summary>A provider and the icon the user card shows for it.</summary>
public sealed class ProviderIconData
{
    public LoginProvider Provider { get; set; }

    public Sprite? Icon { get; set; }
}
