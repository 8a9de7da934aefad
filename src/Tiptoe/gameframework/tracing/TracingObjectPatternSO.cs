using Newtonsoft.Json;
using Tiptoe.Engine;

namespace Tracing;

/// <summary>The picture shown inside a traced stroke and how often it repeats per world unit.</summary>
public sealed class TracingObjectPatternSO : AssetRecord
{
    /// <summary>The tile, made from <see cref="PicturePath"/> when the record is read through <see cref="TracingContent"/>.</summary>
    [JsonIgnore]
    public Texture2D? Pattern { get; set; }

    public float PatternScale { get; set; } = 1f;

    /// <summary>The SVG the tile is made from (content path).</summary>
    public string PicturePath { get; set; } = string.Empty;

    /// <summary>The tile's size in pixels.</summary>
    public int PixelSize { get; set; } = 128;
}
