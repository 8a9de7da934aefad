namespace VunoEssentials.Backend;

/// <summary>Whether a sign-in process signs in to an account or makes a new one.</summary>
public enum SignType
{
    SignIn = 0,
    SignUp = 1,
}
