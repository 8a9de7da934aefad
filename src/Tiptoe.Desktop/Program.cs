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

        return new DesktopHost(options, options.OpenTestPopup ? RunWithTestPopup : TiptoeStartup.Run).Run();
    }

    private static void RunWithTestPopup(EngineWorld world)
    {
        TestPopupLauncher.Attach(world);
        TiptoeStartup.Run(world);
    }
}
