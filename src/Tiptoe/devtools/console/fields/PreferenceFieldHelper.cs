/*
 * Creates the five editors once and keeps them, so the builder can add them all to its pane and
 * switch between them.
 */
using VunoEssentials.PlayerPreferences.Fields;

namespace VunoEssentials.PlayerPreferences;

/// <summary>The console's five editors, one per preference type.</summary>
public sealed class PreferenceFieldHelper
{
    public IntField IntField { get; } = new();

    public FloatField FloatField { get; } = new();

    public JsonField JsonField { get; } = new();

    public BoolField BoolField { get; } = new();

    public StringField StringField { get; } = new();

    /// <summary>
    /// Hides the editors but leaves their loaded preferences in place; showing one again replaces
    /// its own.
    /// </summary>
    public void DisableAllFields()
    {
        IntField.EnableField(false);
        FloatField.EnableField(false);
        JsonField.EnableField(false);
        BoolField.EnableField(false);
        StringField.EnableField(false);
    }
}
