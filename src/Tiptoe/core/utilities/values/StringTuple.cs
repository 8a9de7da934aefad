namespace VunoLibs.Core;

/// <summary>A key and a value, both texts; analytics and developer tools build parameter lists of them.</summary>
[Serializable]
public class StringTuple
{
    public string? Key;
    public string? Value;

    public StringTuple(string? key, string? value)
    {
        Key = key;
        Value = value;
    }

    public StringTuple Clone() => new(Key, Value);

    public override string ToString() => "Key: " + Key + ", Value: " + Value;
}
