using System.Reflection;
using Xunit.Sdk;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// The entry point of a window test's child process: it runs the one test it is handed, as xunit would in this
/// process (a fresh instance of its class, the row's arguments, disposed after), and exits 0 when it passed.
/// </summary>
internal static class WindowTestChild
{
    public const string Flag = "--window-test";

    /// <summary>Printed on the error stream before a failure's report.</summary>
    public const string FailureMark = "--- window test failed ---";

    public static int Main(string[] args)
    {
        if (args is not [Flag, var serialized])
        {
            Console.Error.WriteLine($"Usage: {Flag} SERIALIZED-TEST-CASE (the window tests start this process themselves).");
            return 2;
        }

        // Several windows draw at once on a software display: edges without multisampling cost less than half.
        DesktopHost.Multisample = false;

        // Filling a software display is most of what a frame costs; a test reads the pixels of few frames, and the
        // ones it reads are drawn when it reads them.
        DesktopHost.DrawEvery = 8;
        try
        {
            var testCase = SerializationHelper.Deserialize<WindowTestCase>(serialized);
            Run(testCase.TestMethod.TestClass.Class.ToRuntimeType(), testCase.Method.ToRuntimeMethod(), testCase.TestMethodArguments ?? []);
            return 0;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(FailureMark);
            Console.Error.WriteLine(e);
            return 1;
        }
        finally
        {
            // What the test cost the machine, beside the wall time its parent measures.
            Console.Out.WriteLine(FormattableString.Invariant($"Processor time: {Environment.CpuUsage.TotalTime.TotalSeconds:0.0} s."));
        }
    }

    private static void Run(Type testClass, MethodInfo method, object[] arguments)
    {
        var instance = method.IsStatic ? null : Activator.CreateInstance(testClass);
        try
        {
            var converted = Reflector.ConvertArguments(arguments, method.GetParameters().Select(p => p.ParameterType).ToArray());
            object? result;
            try
            {
                result = method.Invoke(instance, converted);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                throw;
            }

            if (result is Task task)
            {
                task.GetAwaiter().GetResult();
            }
        }
        finally
        {
            (instance as IDisposable)?.Dispose();
        }
    }
}
