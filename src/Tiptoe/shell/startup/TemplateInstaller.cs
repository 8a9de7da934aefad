using Tiptoe.Engine;

namespace SharedListingAssets.Startup;

/// <summary>
/// An installer kept in a template of its own, under "Installers/" + its type name, so that its configuration travels
/// with it; the install compositor makes it and runs it.
/// </summary>
public abstract class TemplateInstaller<T> : SceneInstaller where T : TemplateInstaller<T>
{
    public static string TemplatePath => "Installers/" + typeof(T).Name;
}
