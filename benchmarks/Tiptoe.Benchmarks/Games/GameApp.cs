using System.Numerics;
using EducationalGames;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using Tiptoe.Tests.Shell;

namespace Tiptoe.Benchmarks.Games;

/// <summary>The whole app started headless with every mini-game, as the desktop starts it, at its main lobby.</summary>
internal sealed class GameApp : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public GameApp()
    {
        EngineLog.WriteToConsole = false;
        App = LobbyGames.StartAtLobby();
    }

    public AppFixture App { get; }

    public HeadlessHost Host => App.Host;

    /// <summary>Opens a game from the main lobby as a child would (see <see cref="LobbyGames"/>).</summary>
    public T Open<T>(string gameId)
        where T : EducationalGames_GameBase => LobbyGames.Open<T>(App, gameId);

    public Vector2 Screen(Vector3 world)
    {
        var p = Host.World.Rendering.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Dispose() => App.Dispose();
}
