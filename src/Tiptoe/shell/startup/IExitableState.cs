namespace SharedListingAssets.Startup;

/// <summary>A state that can be left.</summary>
public interface IExitableState
{
    void Exit();
}
