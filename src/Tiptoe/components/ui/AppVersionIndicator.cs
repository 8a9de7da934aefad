/*
 * Fills a version label once, in Start, from a build number service handed in through Construct.
 * Construct therefore has to run before Start, because the text is not written again afterwards.
 */
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoLibs.Components;

/// <summary>Writes "Version: " and the app's full version (version, ":" and build number) into its label when it starts.</summary>
public sealed class AppVersionIndicator : Behaviour
{
    public Label? _buildNumberText;

    private IBuildNumberService? _buildNumberService;

    public void Construct(IBuildNumberService buildNumberService) => _buildNumberService = buildNumberService;

    protected override void Start()
    {
        if (_buildNumberText is null)
        {
            SafeLogger.LogError("Build number text is not assigned in the AppVersionIndicator component.", context: SceneObject);
            return;
        }

        // A missing service only warns, while a missing label is logged as an error; either way
        // the label's text is left as it was.
        if (_buildNumberService is null)
        {
            SafeLogger.LogWarning("AppVersionIndicator on " + SceneObject.Name + " has no build number service.", context: SceneObject);
            return;
        }

        _buildNumberText.Text = "Version: " + _buildNumberService.GetFullVersion();
    }
}
