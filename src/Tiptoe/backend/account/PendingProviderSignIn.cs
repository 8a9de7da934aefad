using System.Security.Cryptography;
using Tiptoe.Engine;

namespace VunoEssentials.Backend;

/// <summary>
/// The provider sign-in the app itself started: a one-time "state" value sent with the sign-in address, good for
/// one returning link within ten minutes. A token link that no sign-in of this app is waiting for is refused, so a
/// link from elsewhere cannot sign the parent into another account.
/// </summary>
public sealed class PendingProviderSignIn
{
    public const string StateParameter = "state";
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(10);

    private string _state = string.Empty;
    private DateTime _expires = DateTime.MinValue;

    /// <summary>Whether a sign-in is waiting for its link now.</summary>
    public bool IsPending => _state.Length > 0 && WallClock.UtcNow <= _expires;

    /// <summary>Starts waiting for a link and returns the state value the sign-in address carries.</summary>
    public string Begin()
    {
        // A value an attacker cannot guess, so it comes from the system's secure generator, not the game's random.
        _state = Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
        _expires = WallClock.UtcNow + Lifetime;
        return _state;
    }

    /// <summary>
    /// Uses up the waiting sign-in for a link: true when one is pending and the link's state, if it brings one,
    /// matches. A wrong state leaves the sign-in waiting for the right link.
    /// </summary>
    public bool TryConsume(string? linkState, bool linkHasState)
    {
        if (!IsPending)
        {
            Clear();
            return false;
        }

        if (linkHasState && !CryptographicOperations.FixedTimeEquals(System.Text.Encoding.UTF8.GetBytes(linkState ?? string.Empty), System.Text.Encoding.UTF8.GetBytes(_state)))
        {
            return false;
        }

        Clear();
        return true;
    }

    public void Clear()
    {
        _state = string.Empty;
        _expires = DateTime.MinValue;
    }
}
