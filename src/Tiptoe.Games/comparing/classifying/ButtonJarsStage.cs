using System.Numerics;
using EducationalGames.Content;
using VunoInteractions.Libs;

namespace EducationalGames.Classifying;

/// <summary>
/// The drag stage of buttons into jars: it speaks the task as every round shows, since the round's data never asks
/// it and a child who cannot read must hear what to do, and it lands each button on the next free place at the
/// bottom of its jar, so the buttons a jar takes sit side by side instead of on one spot.
/// </summary>
public sealed class ButtonJarsStage : DragGameStage
{
    /// <summary>Where the first, second and third button of a jar lie, from the jar's middle.</summary>
    public static readonly Vector3[] Slots = [new(-0.42f, -0.72f, 0f), new(0.42f, -0.72f, 0f), new(0f, -0.3f, 0f)];

    private Action<InteractionMessage, InteractableItemBase?, InteractableItemBase?>? _onPick;

    public override void Init()
    {
        base.Init();
        if (_dragController is null)
        {
            return;
        }

        _onPick ??= OnPick;
        _dragController.ActionEvent -= _onPick;
        _dragController.ActionEvent += _onPick;
    }

    public override void SetData(GameData? gameData)
    {
        base.SetData(gameData);
        FitButtons(gameData);
        PlaceSlots();
    }

    public override void Show(Action? done)
    {
        base.Show(done);
        if (_gameData is not null)
        {
            PlayAudio(true);
        }
    }

    // A button's landing is read from its jar when it is dropped, so each jar's place is moved on as a button is picked.
    private void OnPick(InteractionMessage message, InteractableItemBase? item, InteractableItemBase? target)
    {
        if (message is InteractionMessage.TOUCH_DOWN or InteractionMessage.DRAG_BEGIN)
        {
            PlaceSlots();
        }
    }

    // The row of buttons is built once: a round with fewer puts the rest away, and one with more plays the buttons
    // there are, so that every round can be finished.
    private void FitButtons(GameData? round)
    {
        if (_dragController is null || round is null)
        {
            return;
        }

        var buttons = _dragController.DragItemList;
        for (var i = 0; i < buttons.Count; i++)
        {
            buttons[i]?.SceneObject.SetActive(i < round.ResultsList.Count);
        }

        var playable = Math.Min(round.CorrectCount, Math.Min(round.ResultsList.Count, buttons.Count));
        if (playable != round.CorrectCount)
        {
            VunoLibs.Logging.SafeLogger.LogWarning("Drag stage " + StageName + ": round " + round.RoundIndex + " asks for " + round.CorrectCount + " buttons and brings " + round.ResultsList.Count + " for " + buttons.Count + " places; it plays " + playable);
            _dragController.SetData(playable);
        }
    }

    private void PlaceSlots()
    {
        if (_dragController is null)
        {
            return;
        }

        foreach (var jar in _dragController.DragTargetItemList)
        {
            if (jar?.TargetPointTR is not { } place)
            {
                continue;
            }

            var taken = 0;
            foreach (var button in _dragController.DragItemList)
            {
                if (button is { IsDone: true } && string.Equals(button.ItemID, jar.ItemID, StringComparison.Ordinal))
                {
                    taken++;
                }
            }

            place.LocalPosition = Slots[Math.Min(taken, Slots.Length - 1)];
        }
    }
}
