namespace VunoLibs.Core;

/// <summary>An entry that exposes one value by which a list of entries is checked for duplicates.</summary>
public interface IUniformProperty<out T>
{
    T UniformProperty { get; }
}
