using Tiptoe.Engine;

namespace EducationalGames.Patterns;

/// <summary>The two pictures of one insect: its head as drawn, its body to be tinted.</summary>
public sealed class InsectData
{
    public Sprite? InsectHead;

    public Sprite? InsectBody;
}

/// <summary>Insect figures of one kind, each a template that builds the figure whole.</summary>
public sealed class InsectGOData
{
    public List<Template> templatesArray = new();
}
