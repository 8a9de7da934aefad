/*
 * Add collects pairs of interface and world objects, and Show switches on the pair at one index
 * and turns the others off. Tabs are matched to pages by position alone, so both lists must be
 * filled in the same order.
 */
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.DevTools;

/// <summary>Shows one page of the components showcase at a time, its interface and its world parts together.</summary>
internal sealed class ShowcasePages : Behaviour
{
    private readonly List<(SceneObject Ui, SceneObject World)> _pages = new();

    public List<ButtonScale> Tabs { get; } = new();

    /// <summary>
    /// Stays -1 until the first valid Show.
    /// </summary>
    public int Current { get; private set; } = -1;

    public int Count => _pages.Count;

    public void Add((SceneObject Ui, SceneObject World) page) => _pages.Add(page);

    public void Show(int index)
    {
        // An index out of range leaves the current page and its tab as they were.
        if (index < 0 || index >= _pages.Count)
        {
            return;
        }

        Current = index;
        for (var i = 0; i < _pages.Count; i++)
        {
            _pages[i].Ui.SetActive(i == index);
            _pages[i].World.SetActive(i == index);
        }

        for (var i = 0; i < Tabs.Count; i++)
        {
            if (Tabs[i].GetComponent<UIImage>() is { } image)
            {
                image.Color = i == index ? Color.White : new Color(0.8f, 0.85f, 0.95f, 1f);
            }
        }
    }
}
