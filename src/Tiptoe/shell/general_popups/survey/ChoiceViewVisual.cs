using Tiptoe.Engine;

namespace SharedListingAssets.Popups;

/// <summary>One look of a reason button: its picture at its own size and its words.</summary>
public sealed class ChoiceViewVisual : Behaviour
{
    public UIImage? Image { get; set; }

    public Label? Text { get; set; }

    public void Initialize(Sprite? sprite, string text)
    {
        if (IsAlive(Image))
        {
            Image!.Sprite = sprite;
            Image.SetNativeSize();
        }

        if (!IsAlive(Text))
        {
            return;
        }

        // A reason written as a term is shown in the app's language and follows it.
        if (Text!.SceneObject.GetComponent<TermLabel>() is { } term)
        {
            term.Term = text ?? string.Empty;
        }
        else
        {
            Text.Text = text ?? string.Empty;
        }
    }

    public void Select() => SceneObject.SetActive(true);

    public void Deselect() => SceneObject.SetActive(false);
}
