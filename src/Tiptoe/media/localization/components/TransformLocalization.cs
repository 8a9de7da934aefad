/*
 * Keeps a position, a flat scale and a rotation for each language. UpdateComponent writes the
 * given language's record to the transform, and Fill reads the transform back into records for the
 * two LoadDefault methods. Init supplies the transform, without which these steps do nothing and
 * IsChanged answers false. A language without a record leaves the transform as it is.
 */
using VunoLibs.Core;
using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Localization;

/// <summary>A transform placed, turned and scaled per language; the depth scale it writes is 0.</summary>
public sealed class TransformLocalization : BaseLocalizationComponent
{
    public Transform? _transform;
    public List<DataTransformLocalization> _languageData = new();

    public override int dataCount => _languageData.Count;

    public override int activeIndex => IndexOfKey(_languageData, LocalizationManager.ActiveLanguageName);

    public override BaseLanguageProperties Item(int index) => _languageData[index];

    public override void Init() => _transform ??= Transform;

    public override void UpdateComponent(LanguageIdentifier? language)
    {
        if (_transform is null)
        {
            return;
        }

        var index = IndexOfKey(_languageData, language?.LanguageName);
        if (index < 0)
        {
            return;
        }

        var set = _languageData[index];
        _transform.LocalPosition = set.localPosition;
        _transform.LocalScale = new Vector3(set.localScale.X, set.localScale.Y, 0f);
        // Rotation is set in world space while position and scale are local, so a turned parent
        // does not add to the recorded angles.
        _transform.WorldRotation = Rotation.Euler(set.rotation);
    }

    public override void LoadDefaults()
    {
        // All languages get the same present placement, replacing what they held.
        foreach (var set in _languageData)
        {
            Fill(set);
        }
    }

    public override void LoadDefaultToActiveLanguage(string languageName)
    {
        if (!ThrowDisabledExertion())
        {
            return;
        }

        foreach (var set in _languageData)
        {
            if (set.languageKey == languageName)
            {
                Fill(set);
            }
        }
    }

    public override bool IsChanged()
    {
        var index = activeIndex;
        if (_transform is null || index < 0)
        {
            return false;
        }

        var set = _languageData[index];
        var scale = _transform.LocalScale;
        // A quaternion and its negative describe the same turn, so the sign of the dot product is
        // dropped. Equal turns give 1, and the 0.999999 limit below tolerates about 0.16 degrees.
        var turn = Math.Abs(Quaternion.Dot(_transform.WorldRotation, Rotation.Euler(set.rotation)));
        return !(Same(_transform.LocalPosition, set.localPosition) && Same(new Vector2(scale.X, scale.Y), set.localScale) && turn > 0.999999f);
    }

    public override void RetrieveAllLanguages() => RetrieveAllLanguages(_languageData);

    public override void AddMissingLanguages() => AddMissingLanguages(_languageData);

    private void Fill(DataTransformLocalization set)
    {
        if (_transform is null)
        {
            return;
        }

        set.localPosition = _transform.LocalPosition;
        // Only X and Y are recorded, which is why IsChanged also ignores the depth scale.
        set.localScale = new Vector2(_transform.LocalScale.X, _transform.LocalScale.Y);
        var euler = _transform.EulerAngles;
        set.rotation = new Vector3(Rotation.Wrap360(euler.X), Rotation.Wrap360(euler.Y), Rotation.Wrap360(euler.Z));
    }
}
