using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Utilities;

namespace VunoLibs.Components;

/// <summary>Writes a label's text with its first letter in upper case and the rest in lower case.</summary>
public class RichTextToFirstUppercase : Behaviour
{
    private bool _warned;

    public Label? _textToModify { get; set; }

    public bool _updateOnEnable { get; set; }

    public string _textValue { get; set; } = string.Empty;

    public void UpdateText(string? text)
    {
        // Callers may write before the component has woken (while its scene is still being built).
        _textToModify ??= GetComponent<Label>();
        if (!EngineObject.IsAlive(_textToModify))
        {
            if (!_warned)
            {
                _warned = true;
                EngineLog.Warning($"RichTextToFirstUppercase on '{SceneObject.Name}' has no label to write to.", this);
            }

            return;
        }

        _textToModify!.Text = ToUpperCaseFirst(text);
    }

    public static string ToUpperCaseFirst(string? text)
    {
        EngineLog.Info("ToUpperCaseFirst " + text);
        return StringUtils.FirstCharToUpper(text) ?? string.Empty;
    }

    public void OnValidate()
    {
        if (!AssemblyReloadDetector.ShouldBlockOnBuild && _updateOnEnable)
        {
            UpdateText(_textValue);
        }
    }

    protected override void Awake() => _textToModify ??= GetComponent<Label>();

    protected override void OnEnable()
    {
        if (_updateOnEnable)
        {
            UpdateText(_textValue);
        }
    }
}
