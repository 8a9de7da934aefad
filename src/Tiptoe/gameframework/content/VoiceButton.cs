using System.Collections;
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.Content;

/// <summary>
/// The button that lets the child hear the current question again. It owns its button's tap while enabled and
/// grows into view half a second after it is asked to show, so it does not pop up over the question's start.
/// </summary>
public sealed class VoiceButton : Behaviour
{
    private const float ShowDelaySeconds = 0.5f;

    private const float GrowSeconds = 0.2f;

    public ButtonScale? _buttonScale;

    public UIImage? _image;

    public Sprite? _buttonScaleSprite;

    public event Action? OnClick;

    public void ActivateButton() => StartRoutine(ShowAfterDelay());

    public void DisableVoiceButton()
    {
        StopAllRoutines();
        if (_buttonScale is null)
        {
            return;
        }

        Tweening.Kill(_buttonScale.Transform);
        _buttonScale.SceneObject.SetActive(false);
    }

    public void ScaleDown()
    {
        InitImage(null);
        DisableVoiceButton();
    }

    public void InitImage(Sprite? voiceButtonSprite = null)
    {
        if (_image is not null)
        {
            _image.Sprite = voiceButtonSprite;
        }
    }

    protected override void OnEnable()
    {
        if (_buttonScale is not null)
        {
            _buttonScale.onClick.RemoveAllListeners();
            _buttonScale.onClick.AddListener(HandleClick);
        }
    }

    protected override void OnDisable() => _buttonScale?.onClick.RemoveListener(HandleClick);

    private void HandleClick() => OnClick?.Invoke();

    private IEnumerator ShowAfterDelay()
    {
        yield return new WaitSeconds(ShowDelaySeconds);
        if (_buttonScale is null)
        {
            yield break;
        }

        _buttonScale.Init();
        InitImage(_buttonScaleSprite);
        var t = _buttonScale.Transform;
        _buttonScale.SceneObject.SetActive(true);
        t.LocalScale = Vector3.Zero;
        t.TweenScale(Vector3.One, GrowSeconds);
    }
}
