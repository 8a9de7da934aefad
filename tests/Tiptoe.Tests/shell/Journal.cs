using System.Reflection;

namespace Tiptoe.Tests.Shell;

/// <summary>
/// Records, in order, every call made on the fakes it hands out ("IFoo.Method"). A fake answers with a finished
/// task or the default value, unless the test set a reply for that call.
/// </summary>
public sealed class Journal
{
    private readonly List<string> _calls = new();
    private readonly Dictionary<string, Func<object?>> _replies = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Calls => _calls;

    public T Fake<T>() where T : class
    {
        var fake = DispatchProxy.Create<T, JournalProxy>();
        ((JournalProxy)(object)fake).Journal = this;
        return fake;
    }

    /// <summary>Sets what a call answers, for example a pending task or a throwing one.</summary>
    public void Reply(string call, Func<object?> reply) => _replies[call] = reply;

    public void Note(string call) => _calls.Add(call);

    public int IndexOf(string call) => _calls.IndexOf(call);

    internal object? Invoke(MethodInfo method)
    {
        var name = method.DeclaringType!.Name + "." + method.Name;
        if (!method.IsSpecialName || !method.Name.StartsWith("get_", StringComparison.Ordinal))
        {
            _calls.Add(name);
        }

        if (_replies.TryGetValue(name, out var reply))
        {
            return reply();
        }

        var type = method.ReturnType;
        if (type == typeof(void))
        {
            return null;
        }

        if (type == typeof(Task))
        {
            return Task.CompletedTask;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Task<>))
        {
            var result = type.GetGenericArguments()[0];
            return typeof(Task).GetMethod(nameof(Task.FromResult))!.MakeGenericMethod(result).Invoke(null, [DefaultOf(result)]);
        }

        return DefaultOf(type);
    }

    private static object? DefaultOf(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
}
