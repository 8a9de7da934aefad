using Tiptoe.Engine;

namespace EducationalGames.Patterns;

/// <summary>Registers the pattern games with the assets.</summary>
public static class PatternTemplates
{
    public static void Register(EngineWorld world)
    {
        WhatComesNextTemplate.Register(world);
        GrowingPatternTemplate.Register(world);
        ShapePatternsTemplate.Register(world);
    }
}
