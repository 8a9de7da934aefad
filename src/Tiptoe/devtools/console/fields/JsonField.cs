/*
 * Shows JSON in text fields drawn from a pool. UpdateAndShowField returns the fields of the former
 * value to the pool, indents the new one and takes either one field with an edit callback or
 * several without. OnEdited writes text that parses back into the preference, and marks the field
 * as faulty otherwise.
 */
using Tiptoe.Engine;
using VunoLibs.PlayerPreferences;
using VunoLibs.Utilities;

namespace VunoEssentials.PlayerPreferences.Fields;

/// <summary>
/// Shows a JSON value indented. Up to two pieces' worth of text is one editable field whose edits are stored in
/// compact form when they parse; a longer value is split over read-only fields so no one field grows too large.
/// </summary>
public sealed class JsonField : PreferenceField
{
    public const int ChunkCharacters = 6000;
    private const int PoolSize = 10;

    private readonly PanelScrollView _scrollView;
    /// <summary>
    /// Fields not in use. Take adds to them when they run out: a value in 12 pieces uses the first
    /// ten and makes two more, and all 12 come back here when the next value is shown.
    /// </summary>
    private readonly Queue<JsonFieldText> _textFieldPool = new();
    private readonly List<JsonFieldText> _activeTextFieldList = new(PoolSize);
    private readonly Action<JsonFieldText, PanelTextField, string> _onEdited;
    private Preference? _preference;
    private int _chunkCount;

    public JsonField()
    {
        _onEdited = OnEdited;
        _scrollView = new PanelScrollView(PanelScrollMode.Vertical, "JsonField").SetFlexGrow(1f).SetMargin(10f);
        for (var i = 0; i < PoolSize; i++)
        {
            _textFieldPool.Enqueue(NewField());
        }
    }

    public override PanelElement Element => _scrollView;

    public int ChunkCount => _chunkCount;

    /// <summary>The fields now showing the value, in order.</summary>
    public IReadOnlyList<JsonFieldText> ActiveFields => _activeTextFieldList;

    public override void UpdateAndShowField(Preference preference)
    {
        _preference = preference;
        // Fields go back without callback or error mark, since one that was editable may next
        // serve as a piece of a longer value.
        foreach (var field in _activeTextFieldList)
        {
            field.UnregisterValueChangedCallback();
            field.EnableField(false);
            field.ClearError();
            _textFieldPool.Enqueue(field);
        }

        _activeTextFieldList.Clear();
        var stored = preference.GetValue() as string;
        // For text that cannot be indented nothing is enabled, and as the builder has already
        // hidden all editors, the pane stays empty.
        if (!PlayerPrefJsonHelper.GetPrettyString(stored, out var pretty))
        {
            return;
        }

        // The count is measured on the stored text, while the pieces are cut from the indented
        // one.
        _chunkCount = PlayerPreferencesExtension.GetChunkSize(stored, ChunkCharacters);
        if (_chunkCount <= 1)
        {
            var field = Take();
            field.SetTextFieldValue(PlayerPreferencesExtension.Unescape(pretty));
            field.RegisterValueChangedCallback(_onEdited);
            field.EnableField(true);
        }
        else
        {
            // Pieces get no callback: one piece is not complete JSON, and OnEdited would store it
            // as the whole value.
            foreach (var chunk in PlayerPreferencesExtension.SplitIntoChunks(pretty, _chunkCount))
            {
                var field = Take();
                field.SetTextFieldValue(chunk);
                field.EnableField(true);
            }
        }

        EnableField(true);
    }

    /// <summary>
    /// Joins the scroll view hidden, so idle pool fields take no part in what is shown until Take's
    /// caller enables them.
    /// </summary>
    private JsonFieldText NewField()
    {
        var field = new JsonFieldText(20, Color.Black, Color.White);
        field.MultilineField.Input.SetWhiteSpace(PanelWhiteSpace.Normal);
        field.EnableField(false);
        _scrollView.Add(field.MultilineField);
        return field;
    }

    private JsonFieldText Take()
    {
        var field = _textFieldPool.Count > 0 ? _textFieldPool.Dequeue() : NewField();

        // Pieces show in the order they were taken, whatever order the pool returned them in.
        _scrollView.Add(field.MultilineField);
        _activeTextFieldList.Add(field);
        return field;
    }

    private void OnEdited(JsonFieldText field, PanelTextField textField, string text)
    {
        if (_preference is null)
        {
            return;
        }

        // Stores the single-line form, not the indented text on screen.
        if (PlayerPrefJsonHelper.GetSingleLineText(text, out var single))
        {
            field.SetCorrect();
            _preference.StringValue = single;
            _preference.IsModified = true;
        }
        else
        {
            // StringValue keeps the last text that parsed: if the closing brace of {"a":1} is
            // deleted, a Save at that point still stores {"a":1}.
            field.SetAsError();
        }
    }
}
