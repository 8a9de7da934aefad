namespace Tiptoe.Engine;

/// <summary>Whether a picture file could be read.</summary>
public enum PictureStatus
{
    /// <summary>Read and ready to draw.</summary>
    Ready = 0,

    /// <summary>No file at the path, or the path is not a content path.</summary>
    Missing = 1,

    /// <summary>The file is not a well-formed SVG the importer can draw.</summary>
    Malformed = 2,

    /// <summary>The file names no size: neither a view box nor a width and height.</summary>
    NoSize = 3,
}
