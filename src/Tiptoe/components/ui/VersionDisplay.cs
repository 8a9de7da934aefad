using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoLibs.Components;

/// <summary>Writes the app's version, "." and the build number stamped into it each time it is switched on.</summary>
public sealed class VersionDisplay : Behaviour
{
    public Label? _versionNumberDisplayText;
    public string _buildNumber = string.Empty;

    protected override void OnEnable()
    {
        if (_versionNumberDisplayText is null)
        {
            SafeLogger.LogWarning("VersionDisplay on " + SceneObject.Name + " has no label to write the version into.", context: SceneObject);
            return;
        }

        _versionNumberDisplayText.Text = ApplicationSessionService.RunningVersion + "." + _buildNumber;
    }
}
