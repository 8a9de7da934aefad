/*
 * Holds the tuning values that the traced line, the guide and the helper hand read through their
 * tracing object; it has no logic of its own.
 */
using Newtonsoft.Json;
using Tiptoe.Engine;

namespace Tracing;

/// <summary>The tracing engine's settings, shared by many objects.</summary>
public sealed class TracingObjectDataSO : AssetRecord
{
    /// <summary>Copied for every segment line; a plain material when none is set.</summary>
    [JsonIgnore]
    public Material? RefMaterial { get; set; }

    public float AlphaBeforeActivation { get; set; } = 0.4f;

    public float HeplerHandSpeed { get; set; } = 3.5f;

    public float HelperHandShowTime { get; set; } = 1.5f;

    public float HelperHandloopInterval { get; set; } = 2f;

    public float TraceLineFollowSpeed { get; set; } = 15f;

    /// <summary>
    /// A share of the path's points: at 0.2, one drag along 32 points moves at most 6 points
    /// forward.
    /// </summary>
    public float MaxSkipRatio { get; set; } = 0.2f;

    public Color GuideColor { get; set; } = Color.White;

    /// <summary>
    /// Used when the guide is laid out, so a change shows only after UpdateGuideVisual runs again.
    /// </summary>
    public float Margins { get; set; }

    public float DotsDensity { get; set; }

    public float DotsSize { get; set; }

    public float ArrowSize { get; set; }

    public float DotsWaveLength { get; set; }

    public float DotsWaveHeight { get; set; }

    public float DotsSpeed { get; set; }

    public float DotsShapePower { get; set; }
}
