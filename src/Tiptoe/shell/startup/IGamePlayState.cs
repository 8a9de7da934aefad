namespace SharedListingAssets.Startup;

/// <summary>The state that shows the lobby.</summary>
public interface IGamePlayState : IState
{

}
