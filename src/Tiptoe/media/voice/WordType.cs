namespace VunoLibs.Audio;

/// <summary>A spoken word: a recording, a choice by conditions, or a stand-in for a word given at play time.</summary>
public enum WordType
{
    Clip = 0,
    Conditional = 1,
    Placeholder = 2,
}
