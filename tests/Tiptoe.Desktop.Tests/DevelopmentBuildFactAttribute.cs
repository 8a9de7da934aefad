using VunoLibs.Core;

namespace Tiptoe.Desktop.Tests;

/// <summary>A window test of a developer option: a Release build refuses those options, so there it is skipped.</summary>
public sealed class DevelopmentBuildFactAttribute : WindowFactAttribute
{
    public DevelopmentBuildFactAttribute()
    {
        if (!RuntimeBuildProfile.BuiltForDevelopment)
        {
            Skip = "Developer options are left out of a Release build; this test runs in Debug.";
        }
    }
}
