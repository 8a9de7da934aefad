using System.Reflection;

namespace Tiptoe.Engine;

/// <summary>Where the game's typeface lives: two TrueType resources of one of its assemblies.</summary>
internal sealed record DefaultFaces(Assembly Assembly, string RegularResource, string BoldResource);
