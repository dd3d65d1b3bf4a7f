namespace PolarHaul.Core.Saved;

/// <summary>
/// One persistent value: held in memory and written through under its key. Setting <see cref="Value"/>
/// stores the key at once, so whoever the owner notifies afterwards reads the new value from the store
/// too. A kind fixes how the value is encoded in the store; an optional bound, given where the value is
/// declared, is applied to what is read back from the store.
/// </summary>
public abstract class SavedValue<T>
{
    private readonly Func<T, T>? m_bound;
    private T m_value;

    protected SavedValue(string key, T defaultValue, Func<T, T>? bound)
    {
        Key = key;
        DefaultValue = defaultValue;
        m_bound = bound;
        m_value = defaultValue;
    }

    public string Key { get; }

    /// <summary>What a missing key reads as.</summary>
    public T DefaultValue { get; }

    /// <summary>The value in memory; setting it writes the key.</summary>
    public T Value
    {
        get => m_value;
        set
        {
            m_value = Prepare(value);
            Write(Key, m_value);
        }
    }

    /// <summary>Reads the stored value (the default when the key is missing), through the bound if any.</summary>
    public T Load()
    {
        var stored = Read(Key, DefaultValue);
        m_value = m_bound == null ? stored : m_bound(stored);
        return m_value;
    }

    /// <summary>Changes the value in memory only, for values written on request (see <see cref="Save"/>).</summary>
    public void Hold(T value) => m_value = value;

    /// <summary>Writes the value in memory under the key.</summary>
    public void Save() => Write(Key, m_value);

    /// <summary>What a kind does to a value before it is kept and written (amounts round to whole numbers).</summary>
    protected virtual T Prepare(T value) => value;

    protected abstract T Read(string key, T defaultValue);

    protected abstract void Write(string key, T value);
}
