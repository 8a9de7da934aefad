using System.Globalization;
using Newtonsoft.Json;

namespace VunoEssentials.Backend;

/// <summary>One child, in the shape the stored settings and the backend's profile messages share.</summary>
public sealed class ChildProfile : IEquatable<ChildProfile>
{
    /// <summary>Profiles made on the device carry an id beginning with "local-" until the backend assigns one.</summary>
    [JsonProperty("id")]
    public string? ID { get; set; }

    [JsonProperty("name")]
    public string? Nickname { get; set; }

    /// <summary>Year and month of birth as "yyyy-MM-01".</summary>
    [JsonProperty("birthDate")]
    public string? BirthDate { get; set; }

    [JsonProperty("avatarId")]
    public string? Avatar { get; set; }

    /// <summary>The preferred hand: 0 left, 1 right.</summary>
    [JsonProperty("handId")]
    public int Hand { get; set; }

    public static bool operator ==(ChildProfile? left, ChildProfile? right) => left is null ? right is null : left.Equals((object?)right);

    public static bool operator !=(ChildProfile? left, ChildProfile? right) => !(left == right);

    /// <summary>Keeps the year and month only; the day is always 01.</summary>
    public void SetDate(DateTime date) => BirthDate = date.ToString("yyyy-MM", CultureInfo.InvariantCulture) + "-01";

    public bool Equals(ChildProfile? other)
    {
        if (other is null)
        {
            return false;
        }

        if (ReferenceEquals(this, other))
        {
            return true;
        }

        return string.Equals(ID, other.ID, StringComparison.Ordinal)
            && string.Equals(Nickname, other.Nickname, StringComparison.Ordinal)
            && string.Equals(BirthDate, other.BirthDate, StringComparison.Ordinal)
            && string.Equals(Avatar, other.Avatar, StringComparison.Ordinal)
            && Hand == other.Hand;
    }

    public override bool Equals(object? obj) =>
        obj is not null && (ReferenceEquals(this, obj) || (obj.GetType() == GetType() && Equals((ChildProfile)obj)));

    public override int GetHashCode() =>
        HashCode.Combine(ID is null ? 0 : StringComparer.Ordinal.GetHashCode(ID), Nickname is null ? 0 : StringComparer.Ordinal.GetHashCode(Nickname), BirthDate is null ? 0 : StringComparer.Ordinal.GetHashCode(BirthDate), Avatar is null ? 0 : StringComparer.Ordinal.GetHashCode(Avatar), Hand);
}
