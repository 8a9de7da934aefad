using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Components;

/// <summary>
/// An installer that composes others: for each listed installer type it makes the template kept under the folder
/// and the type's name, and runs the one installer of exactly that type found on it.
/// </summary>
public sealed class InstallCompositor : SceneInstaller
{
    public const string DefaultFolder = "Installers";

    private readonly List<Type?> _installers = new();
    private string _installersFolderPathUnderResources = DefaultFolder;

    /// <summary>Which installers to compose, in order; only their types are used.</summary>
    public List<Type?> Installers => _installers;

    public string InstallersFolderPathUnderResources
    {
        get => _installersFolderPathUnderResources;
        set => _installersFolderPathUnderResources = value;
    }

    public override void InstallBindings(DependencyContainer container)
    {
        foreach (var type in _installers)
        {
            if (type is null)
            {
                SafeLogger.LogError("Installer is null");
                continue;
            }

            var installer = Compose(type);
            container.Inject(installer);
            container.Install(installer);
        }
    }

    private IInstaller Compose(Type type)
    {
        var path = type.Name;
        if (string.IsNullOrWhiteSpace(_installersFolderPathUnderResources))
        {
            SafeLogger.LogWarning("InstallersFolderPathUnderResources is empty, using default path");
        }
        else
        {
            path = _installersFolderPathUnderResources + "/" + type.Name;
        }

        var template = World.Assets.Resources.Load<Template>(path);
        // Injected right after by the container being composed, not by whichever container the world has.
        var made = template is null ? null : World.Assets.Factory.Instantiate(template, Transform, inject: false);
        if (made is null)
        {
            throw new CompositionException($"Installer {type.Name}: no template could be made at \"{path}\".");
        }

        made.SetActive(true);
        IInstaller? found = null;
        var count = 0;
        foreach (var candidate in made.GetComponentsInChildren<IInstaller>(includeInactive: true))
        {
            if (candidate.GetType() == type)
            {
                found = candidate;
                count++;
            }
        }

        if (count != 1)
        {
            throw new CompositionException($"Installer {type.Name}: template {made.Name} must hold exactly one installer of that type, and holds {count}.");
        }

        return found!;
    }
}
