using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Desktop.Tests;

/// <summary>Makes one test's world a development build, as a developer's build profile record would.</summary>
internal static class DeveloperBuild
{
    public static Action<EngineWorld> Around(Action<EngineWorld> startup) => world =>
    {
        world.Assets.Records.Register(
            "ApplicationConfigs/BuildProfiles/DesktopBuildProfile",
            world.Assets.Records.Load<RuntimeBuildProfile>("ApplicationConfigs/BuildProfiles/DeveloperBuildProfile")!);
        startup(world);
    };
}
