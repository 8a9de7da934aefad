/*
 * Connects a tap controller to the current question and turns its messages into reactions, events
 * and hints. Init subscribes to the controller, SetData resets it and dresses the items for a
 * round, and taps then come back through OnAction. A right or wrong tap first stops the helper,
 * then hands the report to the controller over to the item's VisualObject as a callback. The
 * inherited mistake count is carried from one tap to the next.
 */
using EducationalGames.Comparing;
using EducationalGames.Content;
using VunoInteractions.Libs;
using VunoLibs.Logging;

namespace EducationalGames.Counting;

/// <summary>
/// A tap-the-answer stage whose hint the owning game draws: every hint request goes out through the callback the
/// game sets. Right and wrong taps play their item's reaction, every second mistake asks for help, and a finished
/// round clears its question so a later replay says nothing.
/// </summary>
public class CustomGameStage : GameStageBase
{
    public List<ExampleCard> _exampleCardsList = new();

    public TapController? _tapController;

    public Action? onHelperCalled;

    private Action<InteractionMessage, InteractableItemBase?, InteractableItemBase?>? _onAction;

    private InteractionControllerBase? Controller => IsAlive(_interactionController) ? _interactionController : _tapController;

    public override void Init()
    {
        base.Init();
        if (!IsAlive(_interactionController) && IsAlive(_tapController))
        {
            _interactionController = _tapController;
        }

        if (Controller is not { } controller)
        {
            SafeLogger.LogError("Tap stage " + StageName + " has no tap controller");
            return;
        }

        controller.Reset();
        _onAction ??= OnAction;
        // Removing before adding leaves one subscription however often Init runs. With two, a
        // single wrong tap would count as two mistakes and ask for help at once.
        controller.ActionEvent -= _onAction;
        controller.ActionEvent += _onAction;
    }

    public void SetEvent(Action? helperCalled) => onHelperCalled = helperCalled;

    /// <summary>
    /// The isForced flag is dropped, so an idle hint and a HELP message look the same to the game.
    /// </summary>
    public override void CallHelper(bool isForced) => onHelperCalled?.Invoke();

    /// <summary>The idle hint: the game's own hint and, in the first round, the hand on the right answer as well.</summary>
    public override void ShowHelper()
    {
        CallHelper(false);
        if (_gameData is not { RoundIndex: 1 } || !IsAlive(_helper) || Controller is not TapController tap)
        {
            return;
        }

        foreach (var item in tap.TapItemsList)
        {
            // Answered and hidden items are passed over, and the hand goes to the first right one
            // that is left.
            if (item is not null && item.ItemID == InteractableItemBase.TrueId && !item.IsDone && item.Content.SceneObject.ActiveInHierarchy)
            {
                _helper!.ActivateHelper();
                _helper.ShowTapHelper(item.Content.Position, false, false);
                return;
            }
        }
    }

    public override void SetData(GameData? gameData)
    {
        var controller = Controller;
        // Comes before the null check, so SetData with null still resets the controller.
        controller?.Reset();
        base.SetData(gameData);
        if (controller is null || gameData is null)
        {
            return;
        }

        controller.SetData(gameData.CorrectCount);
        if (controller is not TapController tap)
        {
            return;
        }

        // Surplus items keep what they showed before.
        var items = tap.TapItemsList;
        for (var i = 0; i < items.Count && i < gameData.ResultsList.Count; i++)
        {
            VisualOf(items[i])?.SetData(gameData.ResultsList[i]);
        }
    }

    protected static VisualObject? VisualOf(InteractableItemBase? item) => item is null ? null : item.GetComponent<VisualObject>();

    private void OnAction(InteractionMessage message, InteractableItemBase? item, InteractableItemBase? target)
    {
        switch (message)
        {
            case InteractionMessage.CORRECT when item is not null:
                Right(item);
                break;
            case InteractionMessage.WRONG when item is not null:
                Wrong(item, target);
                break;
            case InteractionMessage.FINISH:
                // RaiseComplete comes first, so its listeners run before the question is cleared.
                Finish(() =>
                {
                    RaiseComplete();
                    DisableVoiceTrack();
                });
                break;
            case InteractionMessage.HELP when item is not null:
                CallHelper(true);
                break;
        }
    }

    private void Right(InteractableItemBase item)
    {
        ForceStopHelper();
        PlayAudio(false);
        PlayAdditionalAudio(false);
        DisableVoiceTrack();
        // Raises the event before the controller is told of the right answer. For an item without
        // a VisualObject it runs at once.
        void Answered()
        {
            RaiseCorrect();
            Controller?.Correct(item, null);
        }

        if (VisualOf(item) is { } visual)
        {
            visual.Correct(Answered);
        }
        else
        {
            Answered();
        }
    }

    private void Wrong(InteractableItemBase item, InteractableItemBase? target)
    {
        ForceStopHelper();
        if (!_stopAutomaticHelper)
        {
            ActivateHelperAgain();
        }

        // Read before the increment: the first mistake goes from 0 to 1 without help, the second
        // finds 1, sets the count back to 0 and asks. A right tap does not reset the count here.
        var wasOdd = _mistakeCount % 2 == 1;
        _mistakeCount++;
        if (wasOdd)
        {
            _mistakeCount = 0;
            Controller?.GetHelp();
        }

        PlayAudio(false);
        PlayAdditionalAudio(false);
        if (VisualOf(item) is { } visual)
        {
            visual.Wrong(() => Controller?.Wrong(item, target));
        }
        else
        {
            Controller?.Wrong(item, target);
        }

        // Raised within this call, whereas RaiseCorrect waits in the callback given to the visual.
        RaiseMistake();
    }
}
