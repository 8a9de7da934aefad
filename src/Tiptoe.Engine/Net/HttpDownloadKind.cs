namespace Tiptoe.Engine;

/// <summary>What a web request keeps of the answer's body.</summary>
public enum HttpDownloadKind
{
    /// <summary>The bytes, readable also as text.</summary>
    Buffer = 0,

    /// <summary>The body decoded as a PNG or JPG picture into a texture.</summary>
    Texture = 1,

    /// <summary>Nothing; only the status and headers.</summary>
    None = 2,
}
