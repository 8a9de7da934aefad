using Tiptoe.Engine;

namespace VunoLibs.PopupService;

/// <summary>The loader's progress bar while module packs download: a filled image whose fill is the progress.</summary>
public sealed class DownloadBar : Behaviour
{
    private UIImage? _imageFill;

    public UIImage? ImageFill
    {
        get => _imageFill;
        set => _imageFill = value;
    }

    /// <summary>0 empty, 1 full.</summary>
    public void SetProgress(float progress)
    {
        if (IsAlive(_imageFill))
        {
            _imageFill!.FillAmount = progress;
        }
    }
}
