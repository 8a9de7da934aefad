namespace Tiptoe.Engine;

/// <summary>The screen the game draws to, in pixels, as the host reports it.</summary>
public sealed class ScreenInfo
{
    /// <summary>Raised after the size changed (old width, old height).</summary>
    public event Action<int, int>? Resized;

    private ScreenOrientation _orientation = ScreenOrientation.AutoRotation;

    public int Width { get; private set; } = 1920;

    public int Height { get; private set; } = 1080;

    /// <summary>Dots per inch; desktop hosts report 96 unless told otherwise.</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>The part of the screen free of notches and bars (bottom-left origin); the whole screen by default.</summary>
    public Rect SafeArea => new(SafeInsetLeft, SafeInsetBottom, Width - SafeInsetLeft - SafeInsetRight, Height - SafeInsetBottom - SafeInsetTop);

    public float SafeInsetLeft { get; set; }

    public float SafeInsetRight { get; set; }

    public float SafeInsetTop { get; set; }

    public float SafeInsetBottom { get; set; }

    /// <summary>Whether the screen may go dark while the game runs (the game keeps it awake when false).</summary>
    public bool AllowSleep { get; set; } = true;

    /// <summary>
    /// The orientation: the one last asked for, or under auto-rotation the screen's shape (taller than wide is
    /// portrait). Asking for portrait on a landscape screen turns the screen's size round (a desktop window becomes
    /// portrait), and asking for landscape turns it back.
    /// </summary>
    public ScreenOrientation Orientation
    {
        get
        {
            if (_orientation != ScreenOrientation.AutoRotation)
            {
                return _orientation;
            }

            return Height > Width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;
        }

        set
        {
            _orientation = value;
            var portrait = value is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;
            var landscape = value is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
            if ((portrait && Width > Height) || (landscape && Height > Width))
            {
                SetSize(Height, Width);
            }
        }
    }

    /// <summary>Under auto-rotation, whether the screen may turn to portrait.</summary>
    public bool AutorotateToPortrait { get; set; } = true;

    public bool AutorotateToPortraitUpsideDown { get; set; } = true;

    public bool AutorotateToLandscapeLeft { get; set; } = true;

    public bool AutorotateToLandscapeRight { get; set; } = true;

    /// <summary>Sets the size in pixels (hosts and tests).</summary>
    public void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height)
        {
            return;
        }

        var (oldW, oldH) = (Width, Height);
        Width = width;
        Height = height;
        Resized?.Invoke(oldW, oldH);
    }
}
