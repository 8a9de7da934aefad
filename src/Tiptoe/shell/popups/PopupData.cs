using Tiptoe.Engine;
using VunoLibs.Components;

namespace VunoLibs.PopupService;

/// <summary>The parts of one popup, set on its template and held by the popup component.</summary>
[Serializable]
public sealed class PopupData
{
    public PopupData()
    {
    }

    public PopupData(string popupName, Transform? contentPanel, UIImage? backgroundImage)
    {
        PopupName = popupName;
        ContentPanel = contentPanel;
        BackgroundImage = backgroundImage;
    }

    /// <summary>The popup's name: the source name of the requests it makes, and an analytics value.</summary>
    public string PopupName { get; set; } = string.Empty;

    /// <summary>The panel the open and close animations scale.</summary>
    public Transform? ContentPanel { get; set; }

    public RectTransform? SafeAreaPanel { get; set; }

    /// <summary>The dimming background the animations fade.</summary>
    public UIImage? BackgroundImage { get; set; }

    public Canvas? Canvas { get; set; }

    /// <summary>The button the popup bases wire to a close request.</summary>
    public AbstractButton? CloseButton { get; set; }

    public void SetContentPanel(Transform? panel) => ContentPanel = panel;
}
