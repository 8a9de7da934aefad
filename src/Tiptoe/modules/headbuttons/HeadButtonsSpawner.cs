/*
 * Builds a row of head buttons from an authored list, one instance per entry. Construct has to
 * supply the template service and the instantiator before SpawnButtons runs, whether Start or an
 * outside caller runs it. Each entry goes from its button type to a template, then to an instance
 * under the parent, and then to a sibling position; an entry that fails to give a template or an
 * instance is logged and skipped.
 */
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Modules;

/// <summary>Instantiates the authored list of head buttons under the row, in order.</summary>
public sealed class HeadButtonsSpawner : Behaviour, IHeadButtonsSpawner
{
    private readonly List<HeadButtonSpawnData> _buttonSpawnList = new();
    private bool _spawnOnStart = true;
    private Transform? _headButtonsParent;
    private HeadButtonsCanvasType _defaultCanvasType;
    private IHeadButtonsService? _headButtonsService;
    private IObjectInstantiator? _objectInstantiator;

    public bool SpawnOnStart
    {
        get => _spawnOnStart;
        set => _spawnOnStart = value;
    }

    public Transform? HeadButtonsParent
    {
        get => _headButtonsParent;
        set => _headButtonsParent = value;
    }

    public HeadButtonsCanvasType DefaultCanvasType
    {
        get => _defaultCanvasType;
        set => _defaultCanvasType = value;
    }

    public List<HeadButtonSpawnData> ButtonSpawnList => _buttonSpawnList;

    public void Construct(IHeadButtonsService headButtonsService, IObjectInstantiator objectInstantiator)
    {
        _headButtonsService = headButtonsService;
        _objectInstantiator = objectInstantiator;
    }

    public void SpawnButtons(HeadButtonsCanvasType canvasType)
    {
        for (var i = 0; i < _buttonSpawnList.Count; i++)
        {
            var entry = _buttonSpawnList[i];
            var template = _headButtonsService?.GetHeadButtonTemplateByButtonType(entry.ButtonType);
            if (template is null)
            {
                // A missing service ends up here as well, because the null-conditional call then
                // yields null.
                SafeLogger.LogError(string.Format("{0} prefab not found.", entry.ButtonType));
                continue;
            }

            var button = _objectInstantiator?.InstantiateTemplate(template, _headButtonsParent);
            if (button is null)
            {
                SafeLogger.LogError(string.Format("Failed to instantiate prefab for {0}.", entry.ButtonType));
                continue;
            }

            button.GetComponent<BaseHeadButton>()?.Initialize(canvasType);
            var n = button.Transform.Parent?.ChildCount ?? 1;
            // The list index i also advances over skipped entries. With 5 children, entry 1 goes
            // to 5 - 1 - 1 = 3 when counted from the end, or to 1 from the start; entry 6 gives -2
            // from the end, which the clamp lifts to 0.
            var index = entry.InsertFromEnd ? n - 1 - i : i;
            button.Transform.SetSiblingIndex(Math.Clamp(index, 0, n));
        }
    }

    protected override void Start()
    {
        if (_spawnOnStart)
        {
            SpawnButtons(_defaultCanvasType);
        }
    }
}
