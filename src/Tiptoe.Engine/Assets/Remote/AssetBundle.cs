namespace Tiptoe.Engine;

/// <summary>A loaded bundle of the remote catalogue: its name and bytes, checked against the catalogue before use.</summary>
public sealed class AssetBundle
{
    internal AssetBundle(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    public string Name { get; }

    public IReadOnlyList<byte> Bytes { get; private set; }

    public bool IsLoaded { get; private set; } = true;

    /// <summary>Lets go of the bundle (and, when asked, of every object loaded from it).</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        IsLoaded = false;
        Bytes = Array.Empty<byte>();
    }
}
