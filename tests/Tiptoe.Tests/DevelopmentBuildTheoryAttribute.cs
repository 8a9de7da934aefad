using VunoLibs.Core;

namespace Tiptoe.Tests;

/// <summary>A table of tests of developer features: a Release build leaves them out, so there it is skipped.</summary>
public sealed class DevelopmentBuildTheoryAttribute : TheoryAttribute
{
    public DevelopmentBuildTheoryAttribute()
    {
        if (!RuntimeBuildProfile.BuiltForDevelopment)
        {
            Skip = DevelopmentBuild.SkipReason;
        }
    }
}
