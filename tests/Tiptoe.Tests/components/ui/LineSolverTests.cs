/*
 * Checks several small helpers that share no state: the least-squares LinearSolver, the LineSolver
 * with a given slope and intercept, path references, a command that switches objects on or off,
 * and attributes that carry data. The solver tests compare with values worked out by hand,
 * including inputs that have no proper answer. Only the command test needs a host, because it
 * creates scene objects.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Tests.Components.Ui;

/// <summary>The least-squares fit, the fixed line, folder and file references and the set-active command.</summary>
public sealed class LineSolverTests
{
    /// <summary>
    /// Each row holds x and y in turn, then slope, intercept and R squared. In the last row the
    /// means are 1.5 and 2.75, so the slope is 5.5 / 5 = 1.1, the intercept 2.75 - 1.65 = 1.1 and R
    /// squared 5.5 * 5.5 / (5 * 8.75) = 0.6914. In the first row y does not vary, which leaves R
    /// squared as 0 / 0, not a number.
    /// </summary>
    public static TheoryData<float[], float, float, float> Fits => new()
    {
        { new[] { 1.7f, 7.68f, 2.1f, 7.68f }, 0f, 7.68f, float.NaN },
        { new[] { 0f, 0f, 1f, 1f, 2f, 2f }, 1f, 0f, 1f },
        { new[] { 1.7f, 7.68f, 2.1f, 9f }, 3.3f, 2.07f, 1f },
        { new[] { 0f, 1f, 1f, 3f, 2f, 2f, 3f, 5f }, 1.1f, 1.1f, 0.6914f },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void The_fit_gives_the_least_squares_slope_intercept_and_r_squared(float[] xy, float slope, float intercept, float rSquared)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(xy[2 * i], xy[(2 * i) + 1]);
        }

        var line = LinearSolver.Calculate(points);
        Assert.Equal(slope, line.Slope, 3);
        Assert.Equal(intercept, line.YIntercept, 3);
        if (float.IsNaN(rSquared))
        {
            Assert.True(float.IsNaN(line.RSquared));
        }
        else
        {
            Assert.Equal(rSquared, line.RSquared, 3);
        }
    }

    [Fact]
    public void Points_sharing_one_x_give_a_line_of_not_a_number_as_the_solver_has_always_answered()
    {
        // The four numbers are the points (1.7, 7) and (1.7, 9). Without any spread in x the slope
        // has no value, and the not-a-number result passes on into Solve instead of raising an
        // exception.
        var line = LinearSolver.Calculate(1.7f, 7f, 1.7f, 9f);
        Assert.True(float.IsNaN(line.Slope));
        Assert.True(float.IsNaN(line.Solve(2f)));
    }

    [Fact]
    public void Too_few_points_or_unequal_lengths_fail_and_the_try_form_warns_once_and_answers_none()
    {
        var e = Assert.Throws<ArgumentException>(() => LinearSolver.Calculate([new Vector2(1f, 1f)]));
        // Only the start is compared, since ArgumentException can add the parameter's name to its
        // message.
        Assert.StartsWith(LinearSolver.TooFewPoints, e.Message, StringComparison.Ordinal);
        e = Assert.Throws<ArgumentException>(() => LinearSolver.Calculate([1f, 2f], [1f]));
        Assert.StartsWith(LinearSolver.UnequalLengths, e.Message, StringComparison.Ordinal);

        using var log = EngineLog.Capture();
        // The try form turns the exception into false, a null line and a logged warning, so
        // callers must test the result before using the line.
        Assert.False(LinearSolver.TryCalculate(out var none, [new Vector2(1f, 1f)]));
        Assert.Null(none);
        var warning = Assert.Single(log.AtLeast(LogSeverity.Warning));
        Assert.Equal("Failed to calculate linear equation: you should pass at least two points to method", warning.Message);
        Assert.True(LinearSolver.TryCalculate(out var line, [new Vector2(0f, 1f), new Vector2(1f, 3f)]));
        // The points (0, 1) and (1, 3) rise by 2 over one unit and cross the axis at 1.
        Assert.Equal("2 * x + 1", line!.Print());
    }

    [Theory]
    [InlineData(7.68f, 0.8f, 0.8f)]
    [InlineData(10f, 1.4444444f, 1.2f)]
    [InlineData(9.12f, 1.2f, 1.2f)]
    [InlineData(5f, 0.05555558f, 0.8f)]
    public void The_fixed_line_solves_with_and_without_its_clamp(float x, float unclamped, float clamped)
    {
        var line = new LineSolver(0.2777778f, -1.3333334f);
        Assert.Equal(unclamped, line.SolveUnclamped(x), 4);
        Assert.Equal(clamped, line.Solve(x, 0.8f, 1.2f), 4);
    }

    [Fact]
    public void A_folder_path_reads_with_forward_slashes_and_exists_only_when_set_and_there()
    {
        var path = FolderPath.RelativePath(@"Audio\Voices\de");
        Assert.Equal("Audio/Voices/de", path.GetPath());
        Assert.Equal("Audio/Voices/de", path.Value);
        // The assignment goes through the implicit conversion to string, which must give the same
        // text as GetPath.
        string text = path;
        Assert.Equal("Audio/Voices/de", text);
        // A path that was never set answers false instead of failing, and its type defaults to
        // Relative.
        Assert.False(new FolderPath().Exists);
        Assert.Equal(FolderPathType.Relative, new FolderPath().PathType);
        Assert.True(FolderPath.AbsolutePath(Path.GetTempPath()).Exists);
        Assert.Equal("abc", FolderPath.GUIDPath("abc").FolderGuid);
        Assert.Equal("Sounds/a.ogg", new FilePathGuid("g", "Sounds/a.ogg").ToString());
    }

    [Fact]
    public void The_set_active_command_switches_its_targets_and_back_and_warns_of_a_missing_one()
    {
        using var host = new HeadlessHost();
        using var log = EngineLog.Capture();
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        var command = new SceneObject("Command").AddComponent<SetActiveValueCommand>();
        command.SetActiveValue = false;
        // The null sits between two real targets to show that the loop warns and carries on to the
        // last one.
        command.target.AddRange([a, null, b]);

        command.ExecuteCommand();
        Assert.False(a.ActiveSelf);
        Assert.False(b.ActiveSelf);
        command.UndoCommand();
        // Undo applies the opposite of SetActiveValue, here switching the targets on, and warns
        // about the missing target a second time.
        Assert.True(a.ActiveSelf);
        Assert.True(b.ActiveSelf);
        Assert.Equal(
            ["EnableAction.ExecuteAction() target is null", "EnableAction.UndoAction() target is null"],
            log.AtLeast(LogSeverity.Warning).Select(e => e.Message));
    }

    [Fact]
    public void The_editor_annotations_only_hold_their_data()
    {
        var show = new ShowIfEnumAttribute("Kind", BalloonType.Smile, BalloonType.Star);
        // The enum members are kept as their integer values, in the order given.
        Assert.Equal([1, 2], show.TargetEnumValues);
        Assert.True(new ObjectInspectorAttribute().IsReadOnly);
        Assert.Equal(typeof(CommandBase), new SubtypeSelectorAttribute(typeof(CommandBase)).BaseType);
    }
}
