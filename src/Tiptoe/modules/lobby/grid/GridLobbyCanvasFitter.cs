using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Modules;

/// <summary>
/// Keeps the lobby's camera-seen canvas as wide as the window's shape at 1080 units high, and fits the pages and
/// lays the row out again when the window changes shape, so a page is always centred on the screen.
/// </summary>
public sealed class GridLobbyCanvasFitter : Behaviour
{
    public const float ReferenceHeight = 1080f;

    private int _width;
    private int _height;

    public CarouselScroll? Carousel { get; set; }

    protected override void Awake() => Fit();

    protected override void Step()
    {
        if (World.Screen.Width != _width || World.Screen.Height != _height)
        {
            Fit();

            // The pages take their new size before the row is laid out again around them.
            foreach (var page in GetComponentsInChildren<GridLobbyPageFitter>(true))
            {
                page.Fit();
            }

            if (IsAlive(Carousel) && Carousel!.IsInitialized && Carousel.SceneObject.ActiveInHierarchy)
            {
                Carousel.ForceRecalculateLayout();
            }
        }
    }

    private void Fit()
    {
        _width = World.Screen.Width;
        _height = World.Screen.Height;
        if (Transform is RectTransform rect && _height > 0)
        {
            rect.SizeDelta = new Vector2(ReferenceHeight * _width / _height, ReferenceHeight);
        }
    }
}
