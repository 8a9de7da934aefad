namespace Tiptoe.Engine;

/// <summary>
/// Marks what the container fills: a field or property (any visibility, base classes included), a method whose
/// parameters it supplies (methods named Construct need no mark), or, with <see cref="Optional"/>, a parameter.
/// An injected field may be readonly (<c>[Inject] private readonly IFoo _foo = null!;</c>).
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method | AttributeTargets.Parameter)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>When nothing is bound for it, leave it as it is instead of failing.</summary>
    public bool Optional { get; set; }
}
