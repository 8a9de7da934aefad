/*
 * Holds the skip message shared by the developer-feature fact and theory attributes.
 */
namespace Tiptoe.Tests;

internal static class DevelopmentBuild
{
    public const string SkipReason = "Developer features are left out of a Release build; this test runs in Debug.";
}
