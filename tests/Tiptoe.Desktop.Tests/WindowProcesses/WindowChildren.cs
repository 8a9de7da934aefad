using System.Diagnostics;
using System.Globalization;
using System.Text;
using Xunit.Sdk;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Runs the window tests in child processes of this one, a few at a time on the one display, in the order they were
/// queued (a test awaited before its turn goes first). Each child opens its own window and reads its screenshot from
/// its own framebuffer, so the windows can lie over each other.
/// </summary>
internal static class WindowChildren
{
    /// <summary>How many children run at once; the variable overrides it (1 runs them one after another).</summary>
    public const string AtOnceVariable = "TIPTOE_WINDOW_TESTS_AT_ONCE";

    /// <summary>The software GL driver's thread count, which a child inherits when it is set.</summary>
    private const string RenderThreadsVariable = "LP_NUM_THREADS";

    /// <summary>A child that runs longer than this hangs: it is stopped and its test fails.</summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(10);

    private static readonly object Gate = new();
    private static readonly LinkedList<WindowTestCase> Waiting = new();
    private static readonly Dictionary<string, TaskCompletionSource<WindowOutcome>> Outcomes = new(StringComparer.Ordinal);
    private static int _running;

    /// <summary>The children run at once: two thirds of the cores, from 2 to 12, unless the variable says otherwise.</summary>
    public static int AtOnce
    {
        get
        {
            var asked = Environment.GetEnvironmentVariable(AtOnceVariable);
            if (int.TryParse(asked, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0)
            {
                return n;
            }

            return Math.Clamp(Environment.ProcessorCount * 2 / 3, 2, 12);
        }
    }

    /// <summary>
    /// Queues this run's window tests, so that their children start before xunit reaches them: the longest of the
    /// last run first (new ones before all), so that no long test is left to run alone at the end.
    /// </summary>
    public static void Queue(IEnumerable<WindowTestCase> cases)
    {
        var last = WindowTestTimes.Load();
        var ordered = cases.OrderByDescending(c => last.TryGetValue(c.DisplayName, out var seconds) ? seconds : double.MaxValue).ToList();
        lock (Gate)
        {
            foreach (var testCase in ordered)
            {
                if (Outcomes.TryAdd(testCase.UniqueID, new TaskCompletionSource<WindowOutcome>(TaskCreationOptions.RunContinuationsAsynchronously)))
                {
                    Waiting.AddLast(testCase);
                }
            }
        }

        StartMore();
    }

    /// <summary>The outcome of a test's child, started now if its turn has not come.</summary>
    public static Task<WindowOutcome> OutcomeOf(WindowTestCase testCase)
    {
        TaskCompletionSource<WindowOutcome> outcome;
        lock (Gate)
        {
            if (!Outcomes.TryGetValue(testCase.UniqueID, out outcome!))
            {
                outcome = new TaskCompletionSource<WindowOutcome>(TaskCreationOptions.RunContinuationsAsynchronously);
                Outcomes.Add(testCase.UniqueID, outcome);
                Waiting.AddFirst(testCase);
            }
            else if (Waiting.Find(testCase) is { } node)
            {
                Waiting.Remove(node);
                Waiting.AddFirst(testCase);
            }
        }

        StartMore();
        return outcome.Task;
    }

    private static void StartMore()
    {
        var atOnce = AtOnce;
        while (true)
        {
            WindowTestCase next;
            TaskCompletionSource<WindowOutcome> outcome;
            lock (Gate)
            {
                if (_running >= atOnce || Waiting.First is not { } first)
                {
                    return;
                }

                next = first.Value;
                Waiting.RemoveFirst();
                outcome = Outcomes[next.UniqueID];
                _running++;
            }

            _ = Task.Run(async () =>
            {
                try
                {
                    var result = await RunChild(next).ConfigureAwait(false);
                    WindowTestTimes.Note(next.DisplayName, (double)result.Seconds);
                    outcome.SetResult(result);
                }
                catch (Exception e)
                {
                    outcome.SetResult(new WindowOutcome($"The window test's process could not be run: {e}", 0m, string.Empty));
                }
                finally
                {
                    lock (Gate)
                    {
                        _running--;
                    }

                    StartMore();
                }
            });
        }
    }

    private static async Task<WindowOutcome> RunChild(WindowTestCase testCase)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Environment.CurrentDirectory,
        };
        // The software GL driver starts a thread per core in every window; with several windows drawing at once, two
        // threads each draw the same frames for a third less of the machine.
        if (!start.Environment.ContainsKey(RenderThreadsVariable))
        {
            start.Environment[RenderThreadsVariable] = "2";
        }

        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(WindowChildren).Assembly.Location);
        start.ArgumentList.Add(WindowTestChild.Flag);
        start.ArgumentList.Add(SerializationHelper.Serialize(testCase));

        var output = new StringBuilder();
        var errors = new StringBuilder();
        var clock = Stopwatch.StartNew();
        using var child = new Process { StartInfo = start };
        child.OutputDataReceived += (_, e) => Append(output, e.Data);
        child.ErrorDataReceived += (_, e) => Append(errors, e.Data);
        child.Start();
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        using var limit = new CancellationTokenSource(Limit);
        try
        {
            await child.WaitForExitAsync(limit.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            child.Kill(entireProcessTree: true);
            await child.WaitForExitAsync().ConfigureAwait(false);
            return new WindowOutcome($"The window test did not end within {Limit.TotalMinutes} minutes and was stopped.\n{errors}", (decimal)clock.Elapsed.TotalSeconds, output.ToString());
        }

        // The streams are read to their end before the outcome is taken.
        child.WaitForExit();
        var seconds = (decimal)clock.Elapsed.TotalSeconds;
        output.Insert(0, FormattableString.Invariant($"Window test process {child.Id}: {clock.Elapsed.TotalSeconds:0.0} s.\n"));
        if (child.ExitCode == 0)
        {
            return new WindowOutcome(null, seconds, output.ToString());
        }

        var report = errors.ToString();
        var mark = report.IndexOf(WindowTestChild.FailureMark, StringComparison.Ordinal);
        var failure = mark >= 0
            ? report[(mark + WindowTestChild.FailureMark.Length)..].Trim()
            : $"The window test's process ended with code {child.ExitCode}.\n{report}";
        return new WindowOutcome(failure, seconds, output.ToString());
    }

    private static void Append(StringBuilder text, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (text)
        {
            text.AppendLine(line);
        }
    }

    /// <summary>The dotnet host this run was started with.</summary>
    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host))
        {
            return host;
        }

        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
