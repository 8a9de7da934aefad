using SharedListingAssets.Startup;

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

        return new DesktopHost(options, TiptoeStartup.Run).Run();
    }
}
