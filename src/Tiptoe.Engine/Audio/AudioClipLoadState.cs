namespace Tiptoe.Engine;

/// <summary>Whether a clip's samples are in memory.</summary>
public enum AudioClipLoadState
{
    Unloaded = 0,
    Loaded = 1,
    Failed = 2,
}
