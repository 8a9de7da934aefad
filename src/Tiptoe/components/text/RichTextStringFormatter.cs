using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Components;

/// <summary>Runs a label's authored text through a list of token replacements, each working on the result of the ones before it.</summary>
public class RichTextStringFormatter : Behaviour
{
    private bool _warned;

    public Label? Text_TextToModify { get; set; }

    public List<StringFormatBase?> arrayFormatSystem { get; set; } = [];

    public bool _updateOnEnable { get; set; }

    /// <summary>The authored source text.</summary>
    public string _textValue { get; set; } = string.Empty;

    public string GetStaticText() => _textValue;

    public string GetText() => Text_TextToModify?.Text ?? string.Empty;

    public void UpdateText(string? text)
    {
        // Callers may write before the component has woken (while its scene is still being built).
        Text_TextToModify ??= GetComponent<Label>();
        if (!EngineObject.IsAlive(Text_TextToModify))
        {
            if (!_warned)
            {
                _warned = true;
                EngineLog.Warning($"RichTextStringFormatter on '{SceneObject.Name}' has no label to write to.", this);
            }

            return;
        }

        Text_TextToModify!.Text = ReplaceString(text);
    }

    public string ReplaceString(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            EngineLog.Error("Text is null or empty", this);
            return text ?? string.Empty;
        }

        foreach (var format in arrayFormatSystem)
        {
            if (format is null)
            {
                continue;
            }

            var key = format.key;
            if (!string.IsNullOrEmpty(key))
            {
                text = text.Replace(key, format.value, StringComparison.Ordinal);
            }
        }

        return text;
    }

    /// <summary>The authoring tools' refresh after a field was edited.</summary>
    public void OnValidate()
    {
        if (!AssemblyReloadDetector.ShouldBlockOnBuild && _updateOnEnable)
        {
            UpdateText(_textValue);
        }
    }

    protected override void Awake() => Text_TextToModify ??= GetComponent<Label>();

    protected override void OnEnable()
    {
        if (_updateOnEnable)
        {
            UpdateText(_textValue);
        }
    }
}
