using DiveDaveduvize.Personalization;

namespace Tiptoe.Tests.Onboarding.Personalization;

/// <summary>A carousel of so many panels that records what the page asked of it and centres panels on demand.</summary>
public sealed class FakeCarousel(int panels) : IPagedSnapCarousel
{
    private readonly List<object> _panels = Enumerable.Range(0, panels).Select(i => (object)("panel " + i)).ToList();

    public event Action<int>? PanelCentered;

    public IReadOnlyList<object> Panels => _panels;

    public int Initializations { get; private set; }

    public bool? Paused { get; private set; }

    public void Initialize() => Initializations++;

    public void SetPaused(bool paused) => Paused = paused;

    public void Center(int index) => PanelCentered?.Invoke(index);
}
