namespace PolarHaul.Core.Saved;

/// <summary>A bool stored as the integer 1 (true) or 0 (false); only a stored 1 reads as true.</summary>
public sealed class SavedBool : SavedValue<bool>
{
    public SavedBool(string key, bool defaultValue = false) : base(key, defaultValue, null) { }

    protected override bool Read(string key, bool defaultValue) => LocalSave.GetBool(key, defaultValue);

    protected override void Write(string key, bool value) => LocalSave.SetBool(key, value);
}
