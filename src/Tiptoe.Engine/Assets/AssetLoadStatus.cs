namespace Tiptoe.Engine;

/// <summary>Where a catalogue load stands.</summary>
public enum AssetLoadStatus
{
    /// <summary>Still loading, or the handle was released.</summary>
    None = 0,

    /// <summary>Loaded; the result is set.</summary>
    Succeeded = 1,

    /// <summary>Could not load; the error says why.</summary>
    Failed = 2,
}
