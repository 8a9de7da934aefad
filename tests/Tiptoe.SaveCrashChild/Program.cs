using System.Globalization;
using Tiptoe.Engine;

namespace Tiptoe.SaveCrashChild;

/// <summary>
/// Saves the preference store in the folder it is given, over and over, until it is killed. Each save raises
/// "counter" by one and writes a payload made from it, so a reader can tell a whole file from a mixed one; after a
/// save has returned its counter is printed (the first one as "started N").
/// </summary>
public static class Program
{
    /// <summary>The payload's length: long enough that a save takes a while to write.</summary>
    public const int PayloadLength = 4096;

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("Usage: Tiptoe.SaveCrashChild FOLDER");
            return 2;
        }

        EngineLog.WriteToConsole = false;
        var store = new PreferenceStore(args[0]);
        var counter = store.GetInt("counter");

        // The first save pays for loading the code; "started" says the loop now runs at full speed.
        if (!Save(store, ++counter))
        {
            return 1;
        }

        Console.Out.WriteLine("started " + counter.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        while (Save(store, ++counter))
        {
            Console.Out.WriteLine(counter.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }

        return 1;
    }

    private static bool Save(PreferenceStore store, int counter)
    {
        store.SetInt("counter", counter);
        store.SetString("payload", PayloadOf(counter));
        return store.Flush();
    }

    /// <summary>The text that goes with a counter.</summary>
    public static string PayloadOf(int counter) =>
        string.Create(PayloadLength, counter, static (span, value) =>
        {
            var digit = (char)('a' + (value % 26));
            span.Fill(digit);
        });
}
