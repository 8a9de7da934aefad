/*
 * Lets xunit report a test whose body ran in another process. RunAsync starts a Runner, which
 * differs from xunit's own only in creating a ChildRunner, and that one awaits
 * WindowChildren.OutcomeOf instead of invoking the method. The case itself also travels to the
 * child, serialized on its command line; there WindowTestChild calls the method by reflection and
 * not through RunAsync, so a child starts no children of its own.
 */
using System.ComponentModel;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tiptoe.Desktop.Tests;

/// <summary>A window test, or one row of a window theory: run in a child process, its outcome reported here.</summary>
public sealed class WindowTestCase : XunitTestCase
{
    /// <summary>
    /// SerializationHelper.Deserialize in the child needs this public constructor without
    /// parameters; the base class then restores the state.
    /// </summary>
    [EditorBrowsable(EditorBrowsableState.Never)]
    [Obsolete("Called by the de-serializer; should only be called by deriving classes for de-serialization purposes")]
    public WindowTestCase()
    {
    }

    /// <summary>
    /// The arguments are null for a fact and the row for a theory; they count towards UniqueID, so
    /// each distinct row gets its own child and outcome.
    /// </summary>
    public WindowTestCase(IMessageSink diagnosticMessageSink, TestMethodDisplay defaultMethodDisplay, TestMethodDisplayOptions defaultMethodDisplayOptions, ITestMethod testMethod, object[]? testMethodArguments = null)
        : base(diagnosticMessageSink, defaultMethodDisplay, defaultMethodDisplayOptions, testMethod, testMethodArguments)
    {
    }

    public override Task<RunSummary> RunAsync(IMessageSink diagnosticMessageSink, IMessageBus messageBus, object[] constructorArguments, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource) =>
        new Runner(this, DisplayName, SkipReason, constructorArguments, TestMethodArguments, messageBus, aggregator, cancellationTokenSource).RunAsync();

    private sealed class Runner(IXunitTestCase testCase, string displayName, string skipReason, object[] constructorArguments, object[] testMethodArguments, IMessageBus messageBus, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource)
        : XunitTestCaseRunner(testCase, displayName, skipReason, constructorArguments, testMethodArguments, messageBus, aggregator, cancellationTokenSource)
    {
        protected override XunitTestRunner CreateTestRunner(ITest test, IMessageBus messageBus, Type testClass, object[] constructorArguments, System.Reflection.MethodInfo testMethod, object[] testMethodArguments, string skipReason, IReadOnlyList<BeforeAfterTestAttribute> beforeAfterAttributes, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource) =>
            new ChildRunner(test, messageBus, testClass, constructorArguments, testMethod, testMethodArguments, skipReason, beforeAfterAttributes, aggregator, cancellationTokenSource);
    }

    /// <summary>Where the test body would run in this process, it waits for its child's outcome instead.</summary>
    private sealed class ChildRunner(ITest test, IMessageBus messageBus, Type testClass, object[] constructorArguments, System.Reflection.MethodInfo testMethod, object[] testMethodArguments, string skipReason, IReadOnlyList<BeforeAfterTestAttribute> beforeAfterAttributes, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource)
        : XunitTestRunner(test, messageBus, testClass, constructorArguments, testMethod, testMethodArguments, skipReason, beforeAfterAttributes, aggregator, cancellationTokenSource)
    {
        /// <summary>
        /// The base method is not called, so the test class is neither constructed nor disposed in
        /// this process.
        /// </summary>
        protected override async Task<Tuple<decimal, string>> InvokeTestAsync(ExceptionAggregator aggregator)
        {
            var outcome = await WindowChildren.OutcomeOf((WindowTestCase)TestCase).ConfigureAwait(false);
            if (outcome.Failure is { } failure)
            {
                // Added, not thrown, so that the return below still hands xunit the failed test's
                // time and output.
                aggregator.Add(new WindowTestFailedException(failure));
            }

            // The seconds are the child's own run, not this wait: a child that took 8 s and ended
            // before xunit got here still reports 8 s.
            return Tuple.Create(outcome.Seconds, outcome.Output);
        }
    }
}
