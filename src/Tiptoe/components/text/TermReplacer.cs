namespace VunoLibs.Components;

/// <summary>A placeholder of a text and what replaces it.</summary>
public readonly record struct TermReplacer(string Term, string Replacement);
