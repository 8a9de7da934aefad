using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.DevTools;

/// <summary>Starts a cloud container drifting once the camera is there to measure the screen with.</summary>
internal sealed class ShowcaseCloudStarter : Behaviour
{
    protected override void Start()
    {
        var container = GetComponent<CloudsContainer>();
        if (container is null)
        {
            return;
        }

        container.Init();
        container.Move();
    }
}
