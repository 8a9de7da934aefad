using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// xunit as usual, except that the run's window tests are handed to <see cref="WindowChildren"/> before the first test
/// starts: their child processes then run several at once while xunit reports them one after another.
/// </summary>
public sealed class WindowTestFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
        : XunitTestFrameworkExecutor(assemblyName, sourceInformationProvider, diagnosticMessageSink)
    {
        protected override void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            var all = testCases as IReadOnlyCollection<IXunitTestCase> ?? testCases.ToList();
            WindowChildren.Queue(all.OfType<WindowTestCase>().Where(c => string.IsNullOrEmpty(c.SkipReason)));
            base.RunTestCases(all, executionMessageSink, executionOptions);
        }
    }
}
