namespace Tiptoe.Engine;

/// <summary>
/// The initialise hook: a bound object whose class implements it is initialised once when the container starts,
/// after every eager object exists, in binding order.
/// </summary>
public interface IContainerInitialize
{
    void Initialize();
}
