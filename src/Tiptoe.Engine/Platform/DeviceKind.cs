namespace Tiptoe.Engine;

/// <summary>What sort of device runs the game.</summary>
public enum DeviceKind
{
    Unknown = 0,
    Handheld = 1,
    Console = 2,
    Desktop = 3,
}
