namespace Tiptoe.Engine;

/// <summary>What a curve gives before its first key or after its last one.</summary>
public enum CurveWrap
{
    /// <summary>The value of the nearest end key.</summary>
    Clamp = 0,

    /// <summary>The curve repeats.</summary>
    Loop = 1,

    /// <summary>The curve repeats, every other pass backwards.</summary>
    PingPong = 2,
}
