using Tiptoe.Engine;
using VunoLibs.Core;

namespace EducationalGames.Lobby;

/// <summary>Shows the learning path's debug panel on the crawl button's terms: in debug mode only.</summary>
public class DebugPanelShower : Behaviour
{
    public SceneObject? _panel;

    private IDebugConfigService? _debugConfigService;

    public void Construct(IDebugConfigService debugConfigService) => _debugConfigService = debugConfigService;

    protected override void Start()
    {
        if (_panel is not null && !_panel.IsDestroyed)
        {
            _panel.SetActive(DebugControlsRule.Shows(_debugConfigService, World));
        }
    }
}
