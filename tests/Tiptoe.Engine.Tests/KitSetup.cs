using System.Runtime.CompilerServices;

namespace Tiptoe.Engine.Tests;

/// <summary>What every test of this assembly needs before the first one runs.</summary>
internal static class KitSetup
{
    // A test assembly is the program here; its set-up belongs in its module initializer.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Run() => TestFonts.Install();
}
