namespace PolarHaul.Core.Saved;

/// <summary>A 64-bit value (a timestamp or duration) stored as its decimal digits.</summary>
public sealed class SavedLong : SavedValue<long>
{
    public SavedLong(string key, long defaultValue = 0, Func<long, long>? bound = null) : base(key, defaultValue, bound) { }

    protected override long Read(string key, long defaultValue) => LocalSave.GetLong(key, defaultValue.ToString(LocalSave.Culture));

    protected override void Write(string key, long value) => LocalSave.SetLong(key, value);
}
