using VunoLibs.Core;

namespace Tiptoe.Tests;

/// <summary>A test of developer features: a Release build leaves them out, so there it is skipped.</summary>
public sealed class DevelopmentBuildFactAttribute : FactAttribute
{
    public DevelopmentBuildFactAttribute()
    {
        if (!RuntimeBuildProfile.BuiltForDevelopment)
        {
            Skip = DevelopmentBuild.SkipReason;
        }
    }
}
