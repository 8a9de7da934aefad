namespace VunoLibs.Utilities.CopyableListGenerator;

/// <summary>One node below <see cref="GeneratorBody"/>: the array, its size, or one entry.</summary>
[Serializable]
public class Child
{
    public string? name;
    public int type;
    public int arraySize;
    public string? arrayType;
    public List<Child>? children;
    public object? val;
}
