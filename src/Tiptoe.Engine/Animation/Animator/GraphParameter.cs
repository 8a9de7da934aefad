namespace Tiptoe.Engine;

/// <summary>A parameter of an animation graph: a name, its id (<see cref="StateAnimator.ToId"/>), a kind and a default.</summary>
public sealed record GraphParameter(string Name, int Id, ParameterKind Kind, float DefaultValue);
