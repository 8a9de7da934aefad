using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.RIR.LearningPath;
using Newtonsoft.Json.Linq;
using Tiptoe.Engine;
using Tiptoe.Tests.GameFramework.Lobby;

namespace Tiptoe.Tests.GameFramework.LearningPath;

/// <summary>
/// The letters module's learning path on the whole app: its first two segments switched on (three games, then two),
/// played by the tap-the-star game from the main lobby's icon to a segment's end and back to the row.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class LearningPathRoadTests : IDisposable
{
    private static readonly string[] Games = ["find_first_letter", "identify_letters", "letter_memory", "upper_lower_case", "letter_sounds"];

    private InnerLobbyApp? _app;

    public void Dispose() => _app?.Dispose();

    private static float Margin => (EducationalGamesLobby.CameraWidthUnits / 2f) - 5f;

    [Fact]
    public void A_child_plays_a_segment_to_its_end_comes_back_to_the_row_and_pages_on_and_the_path_survives_a_kill()
    {
        using var folder = new TemporaryFolder();
        using var killed = new TemporaryFolder();
        _app = new InnerLobbyApp(folder.Root, games: Games, withLearningPath: true);
        var app = _app;
        app.OpenModule();

        // The row: two segments with two arrows between them; the head-up display names the first segment.
        var lobby = app.Lobby!;
        var path = lobby.LearningPath!;
        var hud = path._learningPathHUD!;
        Assert.Equal(["Letters", "Big and small"], path.Segments.Select(s => s.SegmentID));
        Assert.Equal([3, 2], path.Segments.Select(s => s.GameButtons.Count));
        Assert.NotNull(path.Segments[0].NextNavigationButton);
        Assert.NotNull(path.Segments[1].PreviousNavigationButton);
        Assert.Equal("Letters", hud._segmentText!.Text);
        Assert.False(hud._previousImage!.SceneObject.ActiveSelf);
        Assert.True(hud._nextImage!.SceneObject.ActiveSelf);
        Assert.True(hud.SceneObject.ActiveSelf);
        Assert.Equal(2, hud._starsImagesList.Count);

        // The segment's first game comes to rest 5 units inside the left edge.
        Assert.Equal(-Margin, lobby.GameButtons[0].Transform.Position.X, 1);

        // The segment (two stacks of cards) is narrower than the view: dragged either way, it holds at its start.
        var content = lobby._gamesContentTR!;
        Assert.True(path.Segments[0].GetSegmentLastPoint!.Position.X < Margin);
        foreach (var push in new[] { 40f, -200f })
        {
            content.Position = new Vector3(content.Position.X + push, content.Position.Y, 0f);
            app.Host.Step();
            Assert.Equal(-Margin, path.Segments[0].GetSegmentFirstPoint!.Position.X, 1);
        }

        // Three wins in a row walk on inside the segment; the segment's last game brings the child back to the row.
        app.TapGame(0);
        Assert.False(hud.SceneObject.ActiveSelf);
        app.PlayCurrentGame();
        app.Host.UntilOrFail(() => lobby.CurrentGame is not null && lobby.ActiveGameButton == lobby.GameButtons[1], "the second game is made", app.Log, 600);
        app.PlayCurrentGame();
        app.Host.UntilOrFail(() => lobby.CurrentGame is not null && lobby.ActiveGameButton == lobby.GameButtons[2], "the third game is made", app.Log, 600);
        app.PlayCurrentGame();

        // The balloons of the segment's last game fly before the row comes back.
        app.Host.Step(5);
        Assert.False(lobby.IsRowShown);
        Assert.True(lobby._balloonSystem!.State != 0);
        app.Host.StepSeconds(EducationalGamesLobby.LastGameCelebrationSeconds);
        Assert.True(lobby.IsRowShown);
        Assert.True(hud.SceneObject.ActiveSelf);
        Assert.True(path.Segments[0].IsSegmentCompleted);
        Assert.All(hud._starsImagesList.Take(2), s => Assert.True(s.IsActive));
        Assert.Equal("[0,1,2]", app.Prefs.GetJsonString(LearningPathManager.LEARNING_PATH_KEY));
        app.Host.StepSeconds(3f);
        Assert.True(lobby.IsRowShown);
        Assert.Null(lobby.CurrentGame);

        // The files as they stand right after the segment's end: a killed app never destroys the manager.
        CopyFolder(folder.Root, killed.Root);

        // The head-up display's next button pages to the second segment; at the last segment it hides.
        app.Host.TapOn(hud._nextButton!);
        app.Host.StepSeconds(0.6f);
        Assert.Equal(1, path.ActiveSegmentIndex);
        Assert.Equal("Big and small", hud._segmentText.Text);
        Assert.False(hud._nextImage.SceneObject.ActiveSelf);
        Assert.True(hud._previousImage.SceneObject.ActiveSelf);
        Assert.Equal(-Margin, path.Segments[1].GetSegmentFirstPoint!.Position.X, 1);
        Assert.Empty(app.Log.AtLeast(LogSeverity.Error));
        app.Dispose();

        _app = new InnerLobbyApp(killed.Root, games: Games, withLearningPath: true);
        Assert.True(JToken.DeepEquals(JArray.Parse("[0,1,2]"), JToken.Parse(_app.Prefs.GetJsonString(LearningPathManager.LEARNING_PATH_KEY))));
        _app.OpenModule();
        var again = _app.Lobby!.LearningPath!;
        Assert.True(again.Segments[0].IsSegmentCompleted);
        Assert.Equal(0f, again.Segments[1].ProgressPercent);
    }

    [Fact]
    public void Games_after_the_last_segment_can_be_dragged_into_view_and_no_further()
    {
        // The words segment's two games, then eight games of no segment: the row is far wider than the view.
        string[] games = ["find_the_rabbit", "magic_hat", "magic_rabbit", "letter_bubbles", "cat_or_dog", "plants_letters", "flying_machines", "letter_cards", "letter_tracing", "candies_in_jars"];
        using var folder = new TemporaryFolder();
        _app = new InnerLobbyApp(folder.Root, games: games, withLearningPath: true);
        var app = _app;
        app.OpenModule("find_the_rabbit");
        var lobby = app.Lobby!;
        var segment = Assert.Single(lobby.LearningPath!.Segments);
        Assert.Equal(8, segment.TrailingGameButtons.Count);

        var content = lobby._gamesContentTR!;
        var last = lobby.GameButtons.Single(b => b.EducationalGamesStartData!.GameID == "candies_in_jars");
        content.Position = new Vector3(content.Position.X - 5000f, content.Position.Y, 0f);
        app.Host.Step();
        Assert.Equal(Margin, last.Transform.Position.X, 1);

        content.Position = new Vector3(content.Position.X + 5000f, content.Position.Y, 0f);
        app.Host.Step();
        Assert.Equal(-Margin, segment.GetSegmentFirstPoint!.Position.X, 1);
        Assert.Empty(app.Log.AtLeast(LogSeverity.Error));
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
