/*
 * Runs the end-of-game celebration and, after a delay, hands over to the suggested games pop-up.
 * Activate starts ActivateAsync, which dims the backdrop, shows the content, starts balloons and
 * cheering, waits for the suggestions to be generated and then sets a timer that calls
 * OpenSuggestions. Hide and OnDestroy stop this at either waiting stage: moving _opening on covers
 * the generation, and cancelling _cAuto covers the timer. Construct has to supply the pop-up
 * service before Activate, or the celebration plays without suggestions.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.Modules;

namespace SkyVoyage;

/// <summary>
/// The celebration of a won kit game: the game dims, balloons rise, children cheer, and 11 s later the next-game
/// suggestions open. Closing the screen (or its end) cancels that pending opening.
/// </summary>
public class SceneFinish : Behaviour
{
    public const float SuggestionsDelay = 11f;

    public const float BackdropAlpha = 40f / 255f;

    public SfxClip? _children_chear2 = SoundContent.Effect("fx_children_chear2");

    public SceneObject? GO_Content;

    public BalloonSystem? SC_BalloonSystem;

    public SpriteRenderer? SP_Back;

    /// <summary>
    /// Holds the delay timer while it is pending; null before it is set, after it fires and after a
    /// cancel.
    /// </summary>
    public RoutineHandle? _cAuto;

    private IExitButtonService? _exitButtonService;
    private ISuggestedGamesPopupService? _suggestedGamesPopupService;
    private ModuleStarterBase? _moduleStarterBase;

    // Each opening and closing moves it on, so an opening still waiting for its suggestions knows it was closed.
    private int _opening;

    public IExitButtonService? ExitButtonService => _exitButtonService;

    public void Construct(IExitButtonService exitButtonService, ISuggestedGamesPopupService suggestedGamesPopupService)
    {
        _exitButtonService = exitButtonService;
        _suggestedGamesPopupService = suggestedGamesPopupService;
    }

    /// <summary>Opens the screen; the suggestions follow on their own. A failure is logged, never lost.</summary>
    public void Activate(ModuleContext? moduleContext, ModuleStarterBase? moduleStarterBase)
    {
        _ = ActivateAsync(moduleContext, moduleStarterBase);
    }

    public void Hide(int animType)
    {
        // Both steps are needed: the counter turns away an opening still awaiting its suggestions,
        // and the cancel stops one whose timer is already running.
        _opening++;
        CancelPendingSuggestions();
        if (IsAlive(SP_Back))
        {
            var back = SP_Back!;
            Tweening.Kill(back);
            back.TweenFade(0f, 0.1f).SetTarget(back);
        }

        // Type 1 just stops new balloons from spawning; any other value hides the balloon system.
        if (animType == 1)
        {
            StopBalloonSpawning();
        }
        else
        {
            HideBalloons();
        }

        if (IsAlive(GO_Content))
        {
            GO_Content!.SetActive(false);
        }
    }

    public void Win()
    {
        if (IsAlive(SC_BalloonSystem))
        {
            SC_BalloonSystem!.Activate();
        }
    }

    public void StopBalloonSpawning()
    {
        if (IsAlive(SC_BalloonSystem))
        {
            SC_BalloonSystem!.DisableSpawn();
        }
    }

    public void HideBalloons()
    {
        if (IsAlive(SC_BalloonSystem))
        {
            SC_BalloonSystem!.Hide();
        }
    }

    protected override void OnDestroy()
    {
        _opening++;
        CancelPendingSuggestions();
    }

    private async Task ActivateAsync(ModuleContext? moduleContext, ModuleStarterBase? moduleStarterBase)
    {
        // This call keeps its own number. If it is 1 and Hide moves the field to 2 during the
        // await, the comparison below fails and no timer is set.
        var opening = ++_opening;
        try
        {
            _moduleStarterBase = moduleStarterBase;
            CancelPendingSuggestions();
            if (IsAlive(SP_Back))
            {
                var back = SP_Back!;
                // Ends a fade-out left by Hide, which would otherwise pull against the new fade
                // from clear to the backdrop alpha.
                Tweening.Kill(back);
                back.Color = new Color(0f, 0f, 0f, 0f);
                back.TweenFade(BackdropAlpha, 0.1f).SetTarget(back);
            }

            if (IsAlive(GO_Content))
            {
                GO_Content!.SetActive(true);
            }

            Win();
            VunoAudioPlayer.Play(_children_chear2);
            // Checked after the celebration has started, so a missing service or context costs the
            // suggestions but not the balloons and the sound.
            if (_suggestedGamesPopupService is null || moduleContext is null)
            {
                SafeLogger.LogError("SceneFinish: no suggestions service or module context, so no suggestions will open");
                return;
            }

            await _suggestedGamesPopupService.GenerateSuggestedGames(moduleContext);

            // Closed (or gone) while the suggestions were made: nothing more opens for this screen.
            if (opening != _opening || !IsAlive(this))
            {
                return;
            }

            _cAuto = ManagerTime.Delay(SuggestionsDelay, () => OpenSuggestions(moduleContext));
        }
        catch (Exception e)
        {
            // Activate discards the task, so an exception that left this method would go unnoticed
            // by the caller.
            SafeLogger.LogError("SceneFinish.Activate failed, so no suggestions open: " + e.GetType().Name + ": " + e.Message);
        }
    }

    private void OpenSuggestions(ModuleContext moduleContext)
    {
        // The timer has fired, so its handle is dropped first; a later Hide then has nothing to
        // stop.
        _cAuto = null;
        StopBalloonSpawning();
        if (IsAlive(_moduleStarterBase))
        {
            _moduleStarterBase!.HideExitButton();
        }

        _suggestedGamesPopupService?.OpenSuggestedGamesPopup(moduleContext);
    }

    private void CancelPendingSuggestions()
    {
        if (_cAuto is not null)
        {
            ManagerTime.StopSelfRoutine(_cAuto);
            _cAuto = null;
        }
    }
}
