using System.Diagnostics;

namespace Tiptoe.Testing;

/// <summary>
/// A folder on a tiny file system that is already full, for the write failures a player's full disk causes: a small
/// tmpfs mounted inside a <see cref="TemporaryFolder"/> and filled up. Only a machine that lets the tests mount gives
/// one (<see cref="TryCreate"/> is then null, and a test injects the failure instead).
/// </summary>
public sealed class FullDisk : IDisposable
{
    private readonly TemporaryFolder _parent;

    private FullDisk(TemporaryFolder parent, string root)
    {
        _parent = parent;
        Root = root;
    }

    /// <summary>The mounted folder; every new file in it fails with "No space left on device".</summary>
    public string Root { get; }

    /// <summary>A full small disk, or null where the machine does not allow mounting one.</summary>
    public static FullDisk? TryCreate()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var parent = new TemporaryFolder("tiptoe-full-");
        var root = parent.File("disk");
        Directory.CreateDirectory(root);
        if (Run("mount", "-t", "tmpfs", "-o", "size=64k,mode=0700", "tmpfs", root) != 0)
        {
            parent.Dispose();
            return null;
        }

        var disk = new FullDisk(parent, root);
        try
        {
            using var filler = new FileStream(Path.Combine(root, "filler"), FileMode.CreateNew);
            var block = new byte[4096];
            for (var i = 0; i < 1024; i++)
            {
                filler.Write(block);
                filler.Flush();
            }
        }
        catch (IOException)
        {
            // Full, as wanted.
        }

        return disk;
    }

    public void Dispose()
    {
        Run("umount", "-l", Root);
        _parent.Dispose();
    }

    private static int Run(string program, params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in arguments)
            {
                start.ArgumentList.Add(argument);
            }

            using var process = Process.Start(start)!;
            process.WaitForExit(10_000);
            return process.HasExited ? process.ExitCode : -1;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return -1;
        }
    }
}
