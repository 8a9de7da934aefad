using Tiptoe.Engine;
using Tiptoe.Tests.Shell;

namespace Tiptoe.Games.Tests.App;

/// <summary>
/// What a play-through test class holds: the whole app with the games, new for each test, driven from the main lobby
/// and closed after. Every round played on it is watched: a piece that comes to rest half off the screen or under the
/// HUD fails the test.
/// </summary>
public abstract class PlayThroughTests : IDisposable
{
    private protected readonly PieceViewWatch _view = new();

    private protected readonly ModulePlay _play;

    protected PlayThroughTests() => _play = GamesApp.Play(_view);

    private protected AppFixture App => _play.App;

    private protected HeadlessHost Host => _play.Host;

    public void Dispose()
    {
        _play.Dispose();
        GC.SuppressFinalize(this);
        Assert.True(_view.Faults.Count == 0, "Pieces out of the child's reach:" + Environment.NewLine + string.Join(Environment.NewLine, _view.Faults));
    }
}
