namespace VunoLibs.Utilities.CopyableListGenerator;

/// <summary>The outer object of a list-of-texts property as the authoring tool's clipboard describes it.</summary>
[Serializable]
public class GeneratorBody
{
    public string? name;
    public int type;
    public int arraySize;
    public string? arrayType;
    public List<Child>? children;
}
