namespace Tiptoe.Testing;

/// <summary>A test kit driver gave up: the message says what it waited for and shows the last log lines.</summary>
public sealed class TestKitFailure(string message) : Exception(message);
