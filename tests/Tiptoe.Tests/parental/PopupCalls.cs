/*
 * Stands in for the popup service by sending each interface call through Invoke, which records it
 * and returns an empty result of the right type. Loaded alone decides what IsPopupLoaded answers.
 */
using System.Reflection;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Parental;

/// <summary>A popup service that notes each call with its type arguments and arguments.</summary>
public class PopupCalls : DispatchProxy
{
    public List<(string Name, Type[] Generic, object?[] Args)> Calls { get; } = [];

    public bool Loaded { get; set; }

    public static PopupCalls Create() => (PopupCalls)(object)Create<IPopupService, PopupCalls>();

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        var method = targetMethod!;
        // Property and event accessors are left out, so Calls holds ordinary methods only.
        if (method.IsSpecialName)
        {
            return null;
        }

        Calls.Add((method.Name, method.IsGenericMethod ? method.GetGenericArguments() : [], args ?? []));
        if (method.Name == "IsPopupLoaded")
        {
            return Loaded;
        }

        var type = method.ReturnType;
        if (type == typeof(Task))
        {
            return Task.CompletedTask;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Task<>))
        {
            // Reflection turns the null argument into the default for a value type, so a
            // Task<bool> completes with false.
            return typeof(Task).GetMethod(nameof(Task.FromResult))!.MakeGenericMethod(type.GetGenericArguments()[0]).Invoke(null, [null]);
        }

        return type.IsValueType && type != typeof(void) ? Activator.CreateInstance(type) : null;
    }
}
