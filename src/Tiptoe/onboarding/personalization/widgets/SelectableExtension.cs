using Tiptoe.Engine;
using VunoLibs.Audio;

namespace DiveDaveduvize.Personalization;

/// <summary>The selected look of an answer button; every kind plays its sound on selection and deselection alike.</summary>
public abstract class SelectableExtension : Behaviour
{
    public SfxClip? _selectedClip = SoundContent.Effect("fx_page17");

    public virtual void SetSelected(bool selected)
    {
        if (_selectedClip is not null && !VunoAudioPlayer.IsPlaying(_selectedClip))
        {
            VunoAudioPlayer.Play(_selectedClip);
        }
    }
}
