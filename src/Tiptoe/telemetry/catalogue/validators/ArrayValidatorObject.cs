/*
 * Holds a list of admitted values and does the checking, comparing and describing for the array
 * validators, which supply only the type, the texts and the formatting. A value must first be of
 * type T and then be found in the list by T's default equality. The setter, the adder and the
 * subclasses' Values all work on the same list.
 */
using Newtonsoft.Json;

namespace VunoLibs.AutomatedAnalytics.Validators;

/// <summary>A validator that admits the values of a list, of one exact type.</summary>
public abstract class ArrayValidatorObject<T> : AutomatedValidatorBase
{
    private static readonly PropertyInfo[] Shown = [new("_possibleValues")];

    [JsonProperty("possible_values")]
    private List<T> _possibleValues = new();

    public IReadOnlyList<T> PossibleValues => _possibleValues;

    public override IReadOnlyList<PropertyInfo> Properties => Shown;

    /// <summary>"value is not a float" and its like.</summary>
    protected abstract string WrongTypeError { get; }

    /// <summary>"Float Array: " and its like.</summary>
    protected abstract string InfoPrefix { get; }

    /// <summary>
    /// Copies the caller's list, so later changes to that list don't reach the validator; null
    /// empties it.
    /// </summary>
    public void SetPossibleValues(List<T>? values) => _possibleValues = values is null ? new List<T>() : new List<T>(values);

    public void AddPossibleValueIfNotExists(T value)
    {
        if (!_possibleValues.Contains(value))
        {
            _possibleValues.Add(value);
        }
    }

    public override bool IsValueValid(object? value, out string error)
    {
        // No conversion is tried: a boxed int 1 fails a float list even if 1f is in it. Null also
        // ends here with the type error.
        if (value is not T typed)
        {
            error = WrongTypeError;
            return false;
        }

        if (!_possibleValues.Contains(typed))
        {
            error = "value is not in the list of possible values";
            return false;
        }

        error = string.Empty;
        return true;
    }

    public override bool ContainsValue(object? value) => value is T typed && _possibleValues.Contains(typed);

    public override bool IsEqual(AutomatedValidatorBase? other)
    {
        if (other is null || other.GetType() != GetType())
        {
            return false;
        }

        var theirs = ((ArrayValidatorObject<T>)other)._possibleValues;
        if (theirs.Count != _possibleValues.Count)
        {
            return false;
        }

        // Looks each value up anywhere in the other list, so order doesn't count: 1, 2 equals 2,
        // 1.
        foreach (var value in _possibleValues)
        {
            if (!theirs.Contains(value))
            {
                return false;
            }
        }

        return true;
    }

    public override string GetFullInfoString() => InfoPrefix + string.Join(", ", _possibleValues.Select(Format));

    /// <summary>
    /// The fallback text for one value, with null shown as empty; the number lists override it to
    /// fix the culture.
    /// </summary>
    protected virtual string Format(T value) => value?.ToString() ?? string.Empty;

    /// <summary>The list itself, for the text list's edit-time check.</summary>
    protected List<T> Values => _possibleValues;
}
