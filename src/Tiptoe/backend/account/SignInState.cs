namespace VunoEssentials.Backend;

/// <summary>Whether the parent is signed in; stored and sent as its number.</summary>
public enum SignInState
{
    SignedIn = 0,
    SignedOut = 1,
}
