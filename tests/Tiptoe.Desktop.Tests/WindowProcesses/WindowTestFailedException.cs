using Xunit.Sdk;

namespace Tiptoe.Desktop.Tests;

/// <summary>What a window test's child process reported when it failed: its assertion or exception and where it was thrown.</summary>
internal sealed class WindowTestFailedException(string report) : XunitException(report)
{
}
