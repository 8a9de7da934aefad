using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;
using CrashChild = Tiptoe.SaveCrashChild.Program;

namespace Tiptoe.Engine.Tests;

/// <summary>
/// Kills a process that saves the preference store in a tight loop, at random points, and looks at what is left
/// after every kill: the old or the new store whole, one whole backup, and no temporary file after the next start.
/// </summary>
public sealed class SaveCrashTests(ITestOutputHelper output)
{
    private const int Lanes = 4;
    private const int KillsPerLane = 50;

    [Fact]
    public async Task A_save_killed_at_any_point_leaves_a_whole_store_and_a_whole_backup()
    {
        var child = Path.Combine(AppContext.BaseDirectory, "Tiptoe.SaveCrashChild.dll");
        Assert.True(File.Exists(child), $"The crash child is not built at {child}.");

        var lanes = new Task<int>[Lanes];
        for (var lane = 0; lane < Lanes; lane++)
        {
            var seed = 1000 + lane;
            lanes[lane] = Task.Run(() => RunLane(child, seed));
        }

        var leftovers = await Task.WhenAll(lanes);
        output.WriteLine($"{Lanes * KillsPerLane} kills, {leftovers.Sum()} of them in the middle of a save.");

        // Most kills land while a save is on its way; had none done so, the test would prove nothing.
        Assert.True(leftovers.Sum() > 0, "No kill landed in the middle of a save.");
    }

    /// <summary>Kills the child again and again in a folder of its own; returns how many kills left a temporary file behind.</summary>
    private static async Task<int> RunLane(string child, int seed)
    {
        using var folder = new TemporaryFolder("tiptoe-crash-");
        var random = new Random(seed);
        var seeding = new PreferenceStore(folder.Root);
        for (var i = 0; i < 2; i++)
        {
            seeding.SetInt("counter", i);
            seeding.SetString("payload", CrashChild.PayloadOf(i));
            Assert.True(seeding.Flush());
        }

        var leftovers = 0;
        for (var kill = 0; kill < KillsPerLane; kill++)
        {
            var last = await KillMidLoop(child, folder.Root, random.Next(0, 4000));
            var main = ReadWhole(Path.Combine(folder.Root, PreferenceStore.FileName), $"after kill {kill} the store");
            Assert.True(main == last || main == last + 1, $"After kill {kill} the store holds {main}, but the last save done was {last}.");
            var backup = ReadWhole(Path.Combine(folder.Root, PreferenceStore.FileName + ".bak"), $"after kill {kill} the backup");
            Assert.True(backup <= main, $"After kill {kill} the backup ({backup}) is newer than the store ({main}).");

            if (Temporaries(folder.Root).Length > 0)
            {
                leftovers++;
            }

            // The next start clears what the kill left.
            Assert.Equal(main, new PreferenceStore(folder.Root).GetInt("counter", -1));
            Assert.Empty(Temporaries(folder.Root));
        }

        return leftovers;
    }

    /// <summary>Starts the child, lets it save for up to a few milliseconds, kills it; returns the last counter it reported saved.</summary>
    private static async Task<int> KillMidLoop(string child, string folder, int microseconds)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(folder);
        using var process = Process.Start(start)!;
        var first = await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
        if (first?.StartsWith("started ", StringComparison.Ordinal) != true)
        {
            Assert.Fail($"The child did not start: {first} {await process.StandardError.ReadToEndAsync()}");
        }

        var last = int.Parse(first!["started ".Length..], CultureInfo.InvariantCulture);
        // A busy wait, so the kill can land anywhere in a save rather than on the timer's millisecond steps.
        var wait = Stopwatch.StartNew();
        while (wait.Elapsed.TotalMicroseconds < microseconds)
        {
            Thread.SpinWait(20);
        }

        process.Kill();
        await process.WaitForExitAsync();
        var rest = await process.StandardOutput.ReadToEndAsync();
        foreach (var line in rest.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // A line cut short by the kill is not a save the child saw finish.
            if (int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var saved) && saved == last + 1)
            {
                last = saved;
            }
        }

        return last;
    }

    /// <summary>The counter of a file that must parse and whose payload must match it.</summary>
    private static int ReadWhole(string path, string what)
    {
        Assert.True(File.Exists(path), $"{what} is missing.");
        var entries = new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal);
        Assert.True(PreferenceFile.TryParse(File.ReadAllBytes(path), entries, out var error), $"{what} does not parse: {error}");
        var counter = entries["counter"].Int;
        Assert.Equal(CrashChild.PayloadOf(counter), entries["payload"].Text);
        return counter;
    }

    private static string[] Temporaries(string folder) => Directory.GetFiles(folder, "*" + AtomicFile.TemporarySuffix);
}
