using System.Reflection;

namespace Tiptoe.Tests.Shell;

/// <summary>The proxy behind every fake of a <see cref="Journal"/>.</summary>
public class JournalProxy : DispatchProxy
{
    internal Journal? Journal { get; set; }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => Journal!.Invoke(targetMethod!);
}
