using Newtonsoft.Json;

namespace VunoLibs.Core;

/// <summary>One value that tells its listeners when it changes. Only the value is saved with its owner.</summary>
[Serializable]
public class Observable<T>
{
    // Saved with the owner, so an authored value is the starting value; the listeners never are.
    [JsonProperty]
    private T _value;

    // A delegate rather than a list: the invocation list is a snapshot, so listeners that unsubscribe or
    // subscribe while being called do not disturb the call in progress, and raising allocates nothing.
    [NonSerialized]
    [JsonIgnore]
    private Action<T>? _onValueChanged;

    public Observable()
    {
        _value = default!;
    }

    public Observable(T initialValue)
    {
        _value = initialValue;
    }

    public event Action<T>? OnValueChanged
    {
        add => _onValueChanged += value;
        remove => _onValueChanged -= value;
    }

    [JsonIgnore]
    public T Value
    {
        get => _value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(_value, value))
            {
                return;
            }

            _value = value;
            _onValueChanged?.Invoke(value);
        }
    }
}
