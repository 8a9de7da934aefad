namespace VunoEssentials.Backend;

/// <summary>How a parent signs in; <see cref="WebSite"/> is the game's own web sign-in (e-mail and password, web token).</summary>
public enum LoginProvider
{
    Unknown = 0,
    Facebook = 10,
    Google = 20,
    Apple = 30,
    WebSite = 40,
}
