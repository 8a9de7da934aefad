using System.Collections;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Shapes;

/// <summary>Names and plays a shape's effect and a round's start sound built from a base name and the shape.</summary>
public sealed class ShapeSoundsHelper : Behaviour
{
    public string _sfxToPlay = string.Empty;

    public string _sfxName = string.Empty;

    public bool _isFinishedPlaying;

    private bool _baseTaken;
    private RoutineHandle? _waiting;

    public bool IsFinishedPlaying => _isFinishedPlaying;

    public void SetSfxFullName(string shapeName, bool includeSuffix)
    {
        TakeBaseName();
        _sfxToPlay = _sfxName + shapeName + (includeSuffix ? "s" : string.Empty);
    }

    public static string GetFxOfShape(string shapeName) => "fx_" + shapeName;

    public string GetFullSfx() => _sfxToPlay;

    public void PlaySfxOfShape(string shapeName)
    {
        var name = GetFxOfShape(shapeName);
        if (!ManagerSounds.IsPlaying(name))
        {
            ManagerSounds.PlayEffect(name);
        }
    }

    /// <summary>
    /// The flag drops until the sound has ended. A start sound already playing is not started again, but the flag
    /// still follows it to its end, so a caller waiting on it is never left waiting.
    /// </summary>
    public void PlayRoundStartSfx()
    {
        _isFinishedPlaying = false;
        if (!ManagerSounds.IsPlaying(_sfxToPlay))
        {
            ManagerSounds.PlayEffect(_sfxToPlay);
        }

        if (_waiting is not null)
        {
            StopRoutine(_waiting);
        }

        _waiting = StartRoutine(WaitForEnd(_sfxToPlay));
    }

    public void StopSound() => ManagerSounds.StopSound(_sfxToPlay);

    protected override void Awake() => TakeBaseName();

    protected override void OnDestroy() => StopSound();

    // The editor's value is the base; a builder may set it only after the component exists.
    private void TakeBaseName()
    {
        if (!_baseTaken && !string.IsNullOrEmpty(_sfxToPlay))
        {
            _sfxName = _sfxToPlay;
            _baseTaken = true;
        }
    }

    private IEnumerator WaitForEnd(string name)
    {
        while (ManagerSounds.IsPlaying(name))
        {
            yield return null;
        }

        _isFinishedPlaying = true;
        _waiting = null;
    }
}
