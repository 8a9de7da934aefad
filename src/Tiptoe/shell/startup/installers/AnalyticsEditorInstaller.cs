using Tiptoe.Engine;

namespace SharedListingAssets.Startup;

/// <summary>The analytics installer of the editor; a player build composes it too, and it binds nothing there.</summary>
public sealed class AnalyticsEditorInstaller : TemplateInstaller<AnalyticsEditorInstaller>
{
    public override void InstallBindings(DependencyContainer container)
    {
    }
}
