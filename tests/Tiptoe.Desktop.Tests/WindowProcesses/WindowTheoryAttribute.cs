using Xunit.Sdk;

namespace Tiptoe.Desktop.Tests;

/// <summary>A table of window tests: each row runs in a process of its own, as a <see cref="WindowFactAttribute"/> does.</summary>
[XunitTestCaseDiscoverer("Tiptoe.Desktop.Tests.WindowTheoryDiscoverer", "Tiptoe.Desktop.Tests")]
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
}
