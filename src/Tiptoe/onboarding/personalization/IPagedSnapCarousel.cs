namespace DiveDaveduvize.Personalization;

/// <summary>
/// A paged carousel that snaps one panel to a line, as the welcome carousel page drives it. A component implements it,
/// so a page finds it with <c>GetComponent</c> on the object it names.
/// </summary>
public interface IPagedSnapCarousel
{
    /// <summary>The panels in carousel order.</summary>
    IReadOnlyList<object> Panels { get; }

    /// <summary>Raised when a panel becomes the centred one; carries its index.</summary>
    event Action<int>? PanelCentered;

    /// <summary>(Re)initialises: finds the panels once, then measures and lays them out again.</summary>
    void Initialize();

    /// <summary>A paused carousel takes no drags and does not wrap its panels.</summary>
    void SetPaused(bool paused);
}
