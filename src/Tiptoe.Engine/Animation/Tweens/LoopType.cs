namespace Tiptoe.Engine;

/// <summary>How a looping tween starts its next pass.</summary>
public enum LoopType
{
    /// <summary>Every pass runs from the start value to the end value.</summary>
    Restart = 0,

    /// <summary>Passes alternate forwards and backwards (an even count ends where it began).</summary>
    Yoyo = 1,

    /// <summary>Every pass continues from where the last one ended by the same change.</summary>
    Incremental = 2,
}
