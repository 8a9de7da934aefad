using Tiptoe.Engine;

namespace Tiptoe.Tests.Parental.Gallery;

/// <summary>A full-screen canvas with its own pointer events, for pages built outside their popup.</summary>
internal static class PopupLayoutForTests
{
    public static void Screen(SceneObject root)
    {
        VunoLibs.Components.PopupLayout.Screen(root, 100);
        if (root.World.Scenes.FindComponent<PointerEventSystem>() is null)
        {
            new SceneObject("EventSystem").AddComponent<PointerEventSystem>();
        }
    }
}
