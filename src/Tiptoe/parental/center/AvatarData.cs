using Tiptoe.Engine;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase;

/// <summary>One avatar a child profile can choose; the id is what the profile stores.</summary>
public sealed class AvatarData
{
    public string ID { get; set; } = string.Empty;

    public Sprite? Image { get; set; }
}
