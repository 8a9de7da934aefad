/*
 * Takes one answer and moves on by itself. ShowPage makes the buttons usable again,
 * OnButtonSelected stores the choice and locks them, and PassRoutine waits briefly before raising
 * the page-passed event. Clearing a choice stores an empty answer and unlocks the buttons instead.
 */
using System.Collections;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace DiveDaveduvize.Personalization;

/// <summary>One answer, no continue button: a tap locks the buttons and the page passes on a moment later.</summary>
public sealed class SingleAnswerNoButtonPage : PersonalizationPage
{
    public const float FirstWait = 0.1f;
    public const float ScaleTime = 0.1f;

    public List<SelectableButton> _selectableButtonList = [];

    public float _delayBeforePassingPage = 0.43f;

    private WaitSeconds? _delay;

    public override void InitPage(ButtonScale? continueButton, DisabledButtonWarning? disabledButtonWarning, PersonalizationDataContainer container, int index)
    {
        base.InitPage(continueButton, disabledButtonWarning, container, index);
        foreach (var button in _selectableButtonList)
        {
            button.Init();
            button.ButtonSelectedEvent -= OnButtonSelected;
            button.ButtonSelectedEvent += OnButtonSelected;
        }

        // Created once and reused; a later change of _delayBeforePassingPage does not reach an
        // instance already made.
        _delay ??= new WaitSeconds(_delayBeforePassingPage);
    }

    public override void ShowPage()
    {
        base.ShowPage();
        foreach (var button in _selectableButtonList)
        {
            // A button with no scale transform has nothing to animate, so it is enabled at once.
            if (button.ButtonScaleTransform is not { } t)
            {
                button.Enable(true);
                continue;
            }

            Tweening.Kill(t);
            var b = button;
            // Enabling waits for the scale to settle, which also undoes the lock left by an
            // earlier pass.
            t.TweenScale(1f, ScaleTime).OnComplete(() => b.Enable(true));
        }
    }

    private void OnButtonSelected(SelectableButton tapped)
    {
        tapped.IsSelected = !tapped.IsSelected;
        tapped.SetSelected(tapped.IsSelected);
        // Selecting disables the tapped button and the loop below disables the others; deselecting
        // enables them all.
        tapped.Enable(!tapped.IsSelected);
        foreach (var button in _selectableButtonList)
        {
            if (!ReferenceEquals(button, tapped))
            {
                if (button.IsSelected)
                {
                    button.IsSelected = false;
                    button.SetSelected(false);
                }

                button.Enable(!tapped.IsSelected);
            }

            ScaleBack(button);
        }

        _personalizationData.AnswerText = tapped.IsSelected ? tapped.ButtonID : string.Empty;
        _personalizationDataContainer?.AddPersonalizationData(_personalizationData);
        // A cleared answer starts no routine, so the page stays open for another choice.
        if (!_personalizationData.IsEmpty())
        {
            StartRoutine(PassRoutine());
        }
    }

    private IEnumerator PassRoutine()
    {
        yield return new WaitSeconds(FirstWait);
        // Locks every button once more after the first wait, in case one was enabled in the
        // meantime.
        foreach (var button in _selectableButtonList)
        {
            button.Enable(false);
            ScaleBack(button);
        }

        // With the default values the page passes about 0.1 + 0.43 = 0.53 seconds after the tap.
        yield return _delay ?? new WaitSeconds(_delayBeforePassingPage);
        RaisePagePassed();
    }

    private static void ScaleBack(SelectableButton button)
    {
        if (button.ButtonScaleTransform is { } t)
        {
            // Stops any scaling already running on the button, so that two tweens do not pull at
            // the same scale.
            Tweening.Kill(t);
            t.TweenScale(1f, ScaleTime);
        }
    }
}
