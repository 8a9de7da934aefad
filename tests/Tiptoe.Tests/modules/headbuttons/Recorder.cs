using System.Reflection;

namespace Tiptoe.Tests.Modules.HeadButtons;

/// <summary>
/// A fake of any interface that records each call with its arguments, keeps the handlers added to its events and
/// answers with a reply set per member name, else a finished task or the default value.
/// </summary>
public class Recorder : DispatchProxy
{
    public List<(string Name, object?[] Args)> Calls { get; } = new();

    public Dictionary<string, Func<object?[], object?>> Replies { get; } = new();

    public Dictionary<string, Delegate?> Handlers { get; } = new();

    public static (T Fake, Recorder Recorder) Of<T>() where T : class
    {
        var fake = Create<T, Recorder>();
        return (fake, (Recorder)(object)fake);
    }

    public IEnumerable<object?[]> CallsTo(string name) => Calls.Where(c => c.Name == name).Select(c => c.Args);

    public void Raise(string eventName, params object?[] args) => Handlers.GetValueOrDefault(eventName)?.DynamicInvoke(args);

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        var method = targetMethod!;
        args ??= [];
        Calls.Add((method.Name, args));
        if (method.Name.StartsWith("add_", StringComparison.Ordinal))
        {
            var name = method.Name[4..];
            Handlers[name] = Delegate.Combine(Handlers.GetValueOrDefault(name), (Delegate?)args[0]);
            return null;
        }

        if (method.Name.StartsWith("remove_", StringComparison.Ordinal))
        {
            var name = method.Name[7..];
            Handlers[name] = Delegate.Remove(Handlers.GetValueOrDefault(name), (Delegate?)args[0]);
            return null;
        }

        if (Replies.TryGetValue(method.Name, out var reply))
        {
            return reply(args);
        }

        var type = method.ReturnType;
        if (type == typeof(Task))
        {
            return Task.CompletedTask;
        }

        return type.IsValueType && type != typeof(void) ? Activator.CreateInstance(type) : null;
    }
}
