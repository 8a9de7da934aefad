using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>A reference to one sound effect or music clip by its clip name.</summary>
public sealed class SfxClip
{
    public SfxClip(string clipName)
    {
        if (string.IsNullOrEmpty(clipName))
        {
            EngineLog.Error("[SS] You are trying to create SfxClip with null or empty OldClipName");
        }

        OldClipName = clipName ?? string.Empty;
    }

    public string OldClipName { get; }

    public float Pitch { get; set; } = 1f;

    public float Volume { get; set; } = 1f;
}
