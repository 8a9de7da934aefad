using SharedListingAssets.Startup;
using Tiptoe.DevTools;
using Tiptoe.Engine;

namespace Tiptoe.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!DesktopOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return DesktopHost.ExitBadArguments;
        }

        return new DesktopHost(options, StartupFor(options)).Run();
    }

    /// <summary>The game's start-up, with the developer's test popup when the options ask for it.</summary>
    internal static Action<EngineWorld> StartupFor(DesktopOptions options) =>
        options.OpenTestPopup ? RunWithTestPopup : TiptoeStartup.Run;

    private static void RunWithTestPopup(EngineWorld world)
    {
        TestPopupLauncher.Attach(world);
        TiptoeStartup.Run(world);
    }
}
