namespace Tiptoe.Engine;

/// <summary>A throw-away folder under the system's temporary folder, removed on dispose (for tests).</summary>
public sealed class TemporaryFolder : IDisposable
{
    public TemporaryFolder(string prefix = "tiptoe-")
    {
        Root = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    /// <summary>Writes a text file at a path relative to the folder, making its folders.</summary>
    public void Write(string relative, string text)
    {
        var file = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A file still open elsewhere: the system cleans its temporary folder in time.
        }
    }
}
