namespace VunoEssentials.Backend;

/// <summary>The account token of a signed-in parent; empty or null when nobody is signed in.</summary>
public interface IBearerToken
{
    string? GetBearerToken();
}
