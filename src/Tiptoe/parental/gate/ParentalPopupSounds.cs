/*
 * Holds the clips for one gate popup, each looked up once when the object is created; a timeout
 * and a wrong answer share one effect name.
 */
using VunoLibs.Audio;

namespace DiveDaveduvize.ParentalGate;

/// <summary>The gate popup's sounds, by name.</summary>
public sealed class ParentalPopupSounds
{
    public SfxClip OpenSfx { get; } = SoundContent.Effect("fx_page11");

    public SfxClip SuccessSfx { get; } = SoundContent.Effect("fx_successhigh5");

    public SfxClip TimeoutSfx { get; } = SoundContent.Effect("fx_parentalfail");

    public SfxClip WrongSfx { get; } = SoundContent.Effect("fx_parentalfail");

    public SfxClip ClickSfx { get; } = SoundContent.Effect("fx_page17");
}
