using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>One piece of a joined label: a translated term between two separators.</summary>
public class RichTextStringConstruct : Behaviour, IPointerClickReceiver, IPointerDownReceiver, IPointerUpReceiver
{
    public string localizedTextKey { get; set; } = string.Empty;

    public string separatorLeft { get; set; } = string.Empty;

    public string separatorRight { get; set; } = string.Empty;

    /// <summary>The piece made of the translated text.</summary>
    public virtual string GetProcessedString(string? translatedText) => translatedText ?? string.Empty;

    public virtual void OnPointerClick(PointerEvent eventData)
    {
    }

    public virtual void OnPointerDown(PointerEvent eventData)
    {
    }

    public virtual void OnPointerUp(PointerEvent eventData)
    {
    }
}
