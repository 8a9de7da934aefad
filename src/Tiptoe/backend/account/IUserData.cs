namespace VunoEssentials.Backend;

/// <summary>What the rest of the game may read of the parent's account.</summary>
public interface IUserData
{
    bool IsSignedIn { get; }

    string UserName { get; }

    string UserEmail { get; }

    LoginProvider LoginProvider { get; }

    string UserID { get; }
}
