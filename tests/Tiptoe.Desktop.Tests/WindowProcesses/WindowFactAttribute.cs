using Xunit.Sdk;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// A test that opens the real window. The window library keeps one window per process, so each such test runs in a
/// process of its own, several at once on the one display (see <see cref="WindowTestFramework"/>).
/// </summary>
[XunitTestCaseDiscoverer("Tiptoe.Desktop.Tests.WindowFactDiscoverer", "Tiptoe.Desktop.Tests")]
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public class WindowFactAttribute : FactAttribute
{
}
