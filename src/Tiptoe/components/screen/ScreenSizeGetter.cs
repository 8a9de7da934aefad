using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace VunoLibs.Components;

/// <summary>A debugging aid: measures its own rectangle and the screen when it starts, and changes nothing.</summary>
public sealed class ScreenSizeGetter : Behaviour
{
    public Vector2 RectSize { get; private set; }

    public Vector2 ScreenSize { get; private set; }

    protected override void Start()
    {
        if (Transform is RectTransform rect)
        {
            RectSize = rect.Rect.Size;
        }

        ScreenSize = ScreenUtils.GetScreenSize();
        EngineLog.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "ScreenSizeGetter '{0}': rect {1} x {2}, screen {3} x {4}", SceneObject.Name, RectSize.X, RectSize.Y, ScreenSize.X, ScreenSize.Y), this);
    }
}
