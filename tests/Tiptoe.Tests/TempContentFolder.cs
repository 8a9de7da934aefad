/*
 * Makes a uniquely named folder under the system's temporary path, lets a test write text files
 * into it, and deletes it on dispose.
 */
namespace Tiptoe.Tests;

/// <summary>A throw-away content folder for one test.</summary>
internal sealed class TempContentFolder : IDisposable
{
    public TempContentFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "tiptoe-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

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
            // Recursive because Write may have made subfolders, and a plain delete throws on a
            // folder that is not empty.
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
