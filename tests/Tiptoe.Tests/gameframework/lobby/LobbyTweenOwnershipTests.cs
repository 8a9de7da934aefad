using Tiptoe.Engine;

namespace Tiptoe.Tests.GameFramework.Lobby;

/// <summary>Leaving a module or unloading a kit game ends their own tweens only; the app around them keeps animating.</summary>
public sealed class LobbyTweenOwnershipTests
{
    [Fact]
    public void Leaving_the_module_ends_the_lobby_scene_s_tweens_and_keeps_the_app_s()
    {
        using var app = new InnerLobbyApp();
        var survivor = new SceneObject("App Glow");
        app.World.Scenes.SurviveSceneLoads(survivor);
        app.OpenModule();
        var lobby = app.Lobby!;

        var appTween = survivor.Transform.TweenMoveX(5f, 1000f);
        var lobbyTween = lobby.Transform.TweenMoveX(5f, 1000f);
        lobby._exitButtonOutter!.ForceExecute();
        app.Host.UntilOrFail(() => app.App.LobbyLoaded && !app.Controller.IsBusy && !app.LoaderShown, "the main lobby is back", app.Log, 300);

        Assert.False(lobbyTween.IsActive);
        Assert.True(appTween.IsActive);
    }
}
