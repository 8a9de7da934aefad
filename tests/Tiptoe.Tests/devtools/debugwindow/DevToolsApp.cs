/*
 * Launches the whole app for tests that need the debug tools in their real scenes. Launch prepares
 * the build profile and the launch link in the fixture's register callback, then waits until the
 * lobby is loaded; Find then fetches a component from the running scenes.
 */
using System.Text;
using Tiptoe.Tests.Shell;
using VunoLibs.Core;

namespace Tiptoe.Tests.DevTools.DebugWindow;

/// <summary>The whole app launched headless with a debug link, as a development build unless asked otherwise.</summary>
internal static class DevToolsApp
{
    public const string GeneralDebugMode = "[{\"$type\":\"GeneralDebugConfig, VunoLibs\",\"IsDebugMode\":true}]";

    /// <summary>
    /// Base64 can contain +, / and =, which have meanings of their own in a query, so the text is
    /// escaped after encoding.
    /// </summary>
    public static string DebugLink(string json) =>
        "com.example.tiptoe://open?debugConfig=" + Uri.EscapeDataString(Convert.ToBase64String(Encoding.UTF8.GetBytes(json)));

    public static AppFixture Launch(string dataFolder, bool developmentBuild = true, string? link = null)
    {
        var app = new AppFixture(
            register: world =>
            {
                // Registers the developer profile under the desktop profile's path, so a load by
                // that path gets the developer settings.
                if (developmentBuild)
                {
                    world.Assets.Records.Register(
                        "ApplicationConfigs/BuildProfiles/DesktopBuildProfile",
                        world.Assets.Records.Load<RuntimeBuildProfile>("ApplicationConfigs/BuildProfiles/DeveloperBuildProfile")!);
                }

                world.Application.LaunchUrl = link ?? DebugLink(GeneralDebugMode);
            },
            dataFolder: dataFolder);
        app.Host.UntilOrFail(() => app.LobbyLoaded, "the lobby is loaded", app.Log, 60);
        return app;
    }

    /// <summary>
    /// Searches inactive objects too and throws with the type's name, so a missing component fails
    /// the test here and not later as a null reference.
    /// </summary>
    public static T Find<T>(this AppFixture app) where T : class =>
        app.Host.World.Scenes.FindComponent<T>(includeInactive: true) ?? throw new Xunit.Sdk.XunitException(typeof(T).Name + " is not in the scenes");
}
