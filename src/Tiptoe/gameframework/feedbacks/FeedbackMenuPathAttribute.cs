namespace AssetLibrary.Feedbacks;

/// <summary>Where a feedback is listed in the add-feedback menu.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class FeedbackMenuPathAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}
