namespace VunoLibs.Modules;

/// <summary>One button of the spawn list, placed counting from the start of the row or from its end.</summary>
public sealed class HeadButtonSpawnData
{
    public HeadButtonType ButtonType { get; set; }

    public bool InsertFromEnd { get; set; }
}
