using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>A joined piece that is an underlined link; a click on its link raises its events, the second with the world point of the click.</summary>
public class RichTextLinkStringConstruct : RichTextStringConstruct
{
    public Label? textComponent { get; set; }

    public string linkId { get; set; } = string.Empty;

    public ControlEvent onLinkClick { get; set; } = new();

    public ControlEvent<Vector2> onLinkClickWithPosition { get; set; } = new();

    public override string GetProcessedString(string? translatedText) =>
        RichTextFormatterUtility.UnderlineMarkup + RichTextFormatterUtility.GetLinkMarkup(linkId) + translatedText
        + RichTextFormatterUtility.GetLinkEndMarkup() + RichTextFormatterUtility.UnderlineEndMarkup;

    public override void OnPointerClick(PointerEvent eventData)
    {
        if (eventData is null || !EngineObject.IsAlive(textComponent))
        {
            return;
        }

        var main = Camera.Main;
        // An overlay canvas is in screen pixels already; a camera's canvas is seen through the main camera.
        var camera = textComponent!.Canvas is { IsOverlay: true } ? null : main;
        var index = textComponent.FindLinkAt(eventData.Position, camera);
        if (index < 0 || !string.Equals(textComponent.GetLinkId(index), linkId, StringComparison.Ordinal))
        {
            return;
        }

        Vector2 where;
        if (main is not null)
        {
            var p = main.ScreenToWorldPoint(eventData.Position);
            where = new Vector2(p.X, p.Y);
        }
        else
        {
            var p = textComponent.Transform.Position;
            where = new Vector2(p.X, p.Y);
        }

        try
        {
            onLinkClick.Invoke();
            onLinkClickWithPosition.Invoke(where);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, this);
        }
    }
}
