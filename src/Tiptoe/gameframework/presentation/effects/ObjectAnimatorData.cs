namespace EducationalGames.Helpers;

/// <summary>One named effect of an object: its animation and the particles and sounds timed along it.</summary>
public sealed class ObjectAnimatorData
{
    public string ID { get; set; } = string.Empty;

    public ObjectAnimatorBase? Animation { get; set; }

    public List<ParticlesData> ParticlesDataList { get; set; } = new();

    public List<SoundsData> SoundsDataList { get; set; } = new();
}
