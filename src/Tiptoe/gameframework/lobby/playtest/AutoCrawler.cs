using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace EducationalGames.Lobby;

/// <summary>
/// A debug control in the in-module lobby's scene: a button, shown only in debug mode, that makes the lobby play
/// through its games by itself. On the desktop "in the editor" is never true, so only the debug mode shows it.
/// </summary>
public class AutoCrawler : Behaviour
{
    public Button? _crawlButton;

    public EducationalGamesLobby? _educationalGamesLobby;

    private IDebugConfigService? _debugConfigService;
    private Action? _crawl;

    public void Construct(IDebugConfigService debugConfigService) => _debugConfigService = debugConfigService;

    public void Initialize(bool show)
    {
        if (IsAlive(_crawlButton))
        {
            _crawlButton!.SceneObject.SetActive(show);
        }

        _educationalGamesLobby = World.Scenes.FindComponent<EducationalGamesLobby>();
    }

    protected override void Start()
    {
        if (IsAlive(_crawlButton))
        {
            _crawlButton!.SceneObject.SetActive(false);
        }

        if (DebugControlsRule.FromConfig(_debugConfigService) is { } debugMode)
        {
            Initialize(debugMode);
        }
        else if (World.Application.IsEditor)
        {
            Initialize(true);
        }
        else
        {
            return;
        }

        if (!IsAlive(_crawlButton) || !_crawlButton!.SceneObject.ActiveSelf)
        {
            return;
        }

        if (!IsAlive(_educationalGamesLobby))
        {
            SafeLogger.LogError("EducationalGamesLobby is not found in the scene.");
            return;
        }

        _crawl ??= () =>
        {
            _educationalGamesLobby?.StartCrawl();
            _crawlButton?.SceneObject.SetActive(false);
        };
        _crawlButton.OnClick.AddListener(_crawl);
    }
}
