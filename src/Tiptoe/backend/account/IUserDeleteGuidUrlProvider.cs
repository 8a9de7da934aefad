namespace VunoEssentials.Backend;

/// <summary>The guide address a refused account deletion brought.</summary>
public interface IUserDeleteGuidUrlProvider
{
    string UserDeleteGuidUrl { get; }
}
