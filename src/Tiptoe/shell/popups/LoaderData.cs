/*
 * Carries the settings of one loading overlay from the caller through Loader to the loader popup
 * service.
 */
using Tiptoe.Engine;

namespace VunoLibs.PopupService;

/// <summary>What the loading overlay shows.</summary>
public sealed class LoaderData
{
    public string Message = "TEXT_LOADING";
    public float HideDelay;
    public string Error = string.Empty;
    public bool Anim = true;
    /// <summary>
    /// Channels run from 0 to 1, so 35 of 255 becomes about 0.14 and 194 about 0.76.
    /// </summary>
    public Color BackgroundColor = new(35f / 255f, 194f / 255f, 1f, 1f);

    public LoaderData()
    {
    }

    /// <summary>
    /// The background colour keeps its field default here; OnlyColor replaces it afterwards through
    /// an initializer.
    /// </summary>
    public LoaderData(string message, float hideDelay, string error, bool anim)
    {
        Message = message;
        HideDelay = hideDelay;
        Error = error;
        Anim = anim;
    }

    public LoaderData(LoaderData other)
    {
        Message = other.Message;
        HideDelay = other.HideDelay;
        Error = other.Error;
        Anim = other.Anim;
        BackgroundColor = other.BackgroundColor;
    }

    /// <summary>
    /// Builds a new object on each read, so changing one result leaves the next untouched.
    /// </summary>
    public static LoaderData Default => new();

    /// <summary>A plain coloured cover without text or spinner.</summary>
    public static LoaderData OnlyColor(Color color, float delay) => new(" ", delay, string.Empty, false) { BackgroundColor = color };
}
