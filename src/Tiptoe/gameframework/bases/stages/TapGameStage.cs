/*
 * Turns the tap controller's messages into what a stage shows, plays and reports. Init finds the
 * controller and subscribes OnAction, SetData deals the round's results to the tap items, and
 * OnAction then handles right taps, wrong taps, the finish and requests for help. Reactions run
 * through the item's VisualObject, and the controller is told the outcome from that reaction's
 * callback, or at once for an item without one. Without a live controller SetData deals nothing
 * and CallHelper shows nothing.
 */
using EducationalGames.Content;
using VunoInteractions.Libs;

namespace EducationalGames;

/// <summary>A stage whose items are tapped: right taps are marked done, wrong ones shake, and every second mistake shows the hint hand.</summary>
public class TapGameStage : GameStageBase
{
    public TapController? _tapController;

    /// <summary>
    /// When set, a right tap skips DisableVoiceTrack; FINISH still calls it.
    /// </summary>
    public bool _correctCountMoreThanOne;

    private Action<InteractionMessage, InteractableItemBase?, InteractableItemBase?>? _onAction;

    public override void Init()
    {
        base.Init();
        if (!IsAlive(_tapController))
        {
            _tapController = _interactionController as TapController;
        }

        if (!IsAlive(_tapController))
        {
            VunoLibs.Logging.SafeLogger.LogError("Tap stage " + StageName + " has no tap controller");
            return;
        }

        _onAction ??= OnAction;
        // Removed first so that repeated Init calls leave one subscription; two would handle each
        // tap twice.
        _tapController!.ActionEvent -= _onAction;
        _tapController.ActionEvent += _onAction;
    }

    public override void SetData(GameData? gameData)
    {
        base.SetData(gameData);
        if (!IsAlive(_tapController) || gameData is null)
        {
            return;
        }

        _tapController!.SetData(gameData.CorrectCount);
        var items = _tapController.TapItemsList;
        // Pairs by index up to the shorter list: with 4 items and 3 results, items 0 to 2 are
        // filled.
        for (var i = 0; i < items.Count && i < gameData.ResultsList.Count; i++)
        {
            VisualOf(items[i])?.SetData(gameData.ResultsList[i]);
        }
    }

    public override void CallHelper(bool isForced)
    {
        if (!IsAlive(_tapController))
        {
            return;
        }

        InteractableItemBase? item = null;
        foreach (var candidate in _tapController!.TapItemsList)
        {
            // Takes the first right item not yet done, so the hand does not point at one already
            // answered.
            if (candidate is not null && candidate.ItemID == InteractableItemBase.TrueId && !candidate.IsDone)
            {
                item = candidate;
                break;
            }
        }

        if (!IsAlive(_helper))
        {
            return;
        }

        _helper!.ActivateHelper();
        if (item is not null)
        {
            _helper.ShowTapHelper(item.Content.Position, isForced, false);
        }
    }

    protected static VisualObject? VisualOf(InteractableItemBase? item) => item is null ? null : item.GetComponent<VisualObject>();

    private void OnAction(InteractionMessage message, InteractableItemBase? item, InteractableItemBase? target)
    {
        switch (message)
        {
            case InteractionMessage.CORRECT when item is not null:
                ForceStopHelper();
                PlayAudio(false);
                PlayAdditionalAudio(false);
                if (!_correctCountMoreThanOne)
                {
                    DisableVoiceTrack();
                }

                item.Done();
                _tapController!.EnableTrueItems(true);
                // Handed to the item's reaction as its callback, so the correct event and the
                // controller's next step wait for the animation.
                void Answered()
                {
                    // A round with more right items to find: the idle count starts again, as after a judged drop.
                    if (!_stopAutomaticHelper)
                    {
                        ActivateHelperAgain();
                    }

                    RaiseCorrect();
                    _tapController?.Correct(item, null);
                }

                if (VisualOf(item) is { } visual)
                {
                    visual.Correct(Answered);
                }
                else
                {
                    Answered();
                }

                break;
            case InteractionMessage.WRONG when item is not null:
                ForceStopHelper();
                if (!_stopAutomaticHelper)
                {
                    ActivateHelperAgain();
                }

                // Reads the count before this mistake: from 0, the first mistake only raises it to
                // 1, the second sees 1, asks for help and sets it back to 0, so help comes on
                // every second mistake.
                var wasOdd = _mistakeCount % 2 == 1;
                _mistakeCount++;
                if (wasOdd)
                {
                    _tapController!.GetHelp();
                    _mistakeCount = 0;
                }

                PlayAudio(false);
                PlayAdditionalAudio(false);
                RaiseMistake();
                if (VisualOf(item) is { } wrongVisual)
                {
                    wrongVisual.Wrong(() => _tapController?.Wrong(item, null));
                }
                else
                {
                    _tapController!.Wrong(item, null);
                }

                break;
            case InteractionMessage.FINISH:
                // Taps are switched off first, and completion is raised only from Finish's
                // callback.
                _tapController!.Enable(false);
                DisableVoiceTrack();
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
}
