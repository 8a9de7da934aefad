using Tiptoe.Engine;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase;

/// <summary>
/// The parental center's configuration. The container hands one instance to every page; the full record is loaded
/// at start-up and its contents are copied into that instance.
/// </summary>
public sealed class ParentalCenterConfig : AssetRecord
{
    public ParentalCenterThemeData Theme { get; set; } = new();

    public ComingSoonGame? ComingSoonGame { get; set; }

    public List<AvatarData> AvatarImageList { get; set; } = [];

    public List<ParentalCenterTabData> TabData { get; set; } = [];

    /// <summary>The avatar of the id (exact match), or the first avatar; null only when the list is empty.</summary>
    public AvatarData? GetAvatarImage(string? avatarId)
    {
        foreach (var avatar in AvatarImageList)
        {
            if (avatar is not null && string.Equals(avatar.ID, avatarId, StringComparison.Ordinal))
            {
                return avatar;
            }
        }

        return AvatarImageList.Count > 0 ? AvatarImageList[0] : null;
    }

    /// <summary>Takes the other record's four parts; its lists are shared, not copied.</summary>
    public void SetParentalCenterConfigData(ParentalCenterConfig other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Theme = other.Theme;
        ComingSoonGame = other.ComingSoonGame;
        AvatarImageList = other.AvatarImageList;
        TabData = other.TabData;
    }
}
