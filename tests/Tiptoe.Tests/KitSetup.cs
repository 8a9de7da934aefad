using System.Runtime.CompilerServices;
using SharedListingAssets.Startup;

namespace Tiptoe.Tests;

/// <summary>What every test of this assembly needs before the first one runs.</summary>
internal static class KitSetup
{
    // A test assembly is the program here; its set-up belongs in its module initializer.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Run()
    {
        TiptoeGame.UseFonts();

        // Many tests wait for loopback servers by stepping a host and sleeping on a pool thread; with the pool at
        // its default floor, the servers' and clients' own continuations queue behind them for seconds.
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(ports, 64));
    }
}
