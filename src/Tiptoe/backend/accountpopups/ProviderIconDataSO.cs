using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoEssentials.Backend;

/// <summary>The provider icons, authored as a record; the pictures are drawn when first asked for.</summary>
public sealed class ProviderIconDataSO : AssetRecord
{
    public const string RecordPath = "Account/ProviderIconData";

    /// <summary>The size the icons are drawn at.</summary>
    public static readonly System.Numerics.Vector2 IconSize = new(120f, 120f);

    [JsonProperty]
    private readonly List<ProviderIcons> _arrayProviderIcons = new();

    [JsonIgnore]
    public IReadOnlyList<ProviderIcons> ProviderIcons => _arrayProviderIcons;

    public void Add(LoginProvider provider, Sprite? icon) => _arrayProviderIcons.Add(new ProviderIcons { registrationProvaider = provider, icon = icon });

    /// <summary>Draws the entries' pictures through the world's picture library.</summary>
    public void LoadIcons(EngineWorld world)
    {
        foreach (var entry in _arrayProviderIcons)
        {
            if (entry is not null && entry.icon is null && !string.IsNullOrEmpty(entry.IconPicture))
            {
                entry.icon = world.Assets.Pictures.UISprite(entry.IconPicture, IconSize);
            }
        }
    }

    public bool TryGetIcon(LoginProvider provider, out Sprite? icon)
    {
        foreach (var entry in _arrayProviderIcons)
        {
            if (entry is not null && entry.registrationProvaider == provider)
            {
                icon = entry.icon;
                return true;
            }
        }

        icon = null;
        return false;
    }
}
