using Tiptoe.Engine;
using Tiptoe.Tests.Shell;

namespace Tiptoe.Games.Tests.App;

/// <summary>What a play-through test class holds: the whole app with the games, new for each test, driven from the main lobby and closed after.</summary>
public abstract class PlayThroughTests : IDisposable
{
    private protected readonly ModulePlay _play = GamesApp.Play();

    private protected AppFixture App => _play.App;

    private protected HeadlessHost Host => _play.Host;

    public void Dispose()
    {
        _play.Dispose();
        GC.SuppressFinalize(this);
    }
}
