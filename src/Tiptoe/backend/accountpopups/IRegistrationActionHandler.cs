namespace VunoEssentials.Backend;

/// <summary>Finishes a sign-in that the parent started in a sign popup.</summary>
public interface IRegistrationActionHandler
{
    void Initialize();
}
