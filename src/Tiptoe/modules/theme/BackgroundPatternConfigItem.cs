using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>The pattern of one module's lobby page.</summary>
public sealed class BackgroundPatternConfigItem
{
    public string Name { get; set; } = string.Empty;

    /// <summary>Matched by identity: the record the module list holds.</summary>
    [JsonProperty]
    public ModuleId? ModuleId { get; set; }

    public bool RandomSeed { get; set; } = true;

    public int Seed { get; set; }

    public List<PatternElementData> Elements { get; set; } = new();

    public Color BackgroundColor { get; set; } = Color.White;

    public Color ElementColor { get; set; } = Color.White;

    /// <summary>For the page's texts; the pattern does not read it.</summary>
    public Color TextOutlineColor { get; set; } = Color.White;

    public int MaxElementCount { get; set; } = 10;

    public int AttemptsPerElement { get; set; } = 20;
}
