namespace PolarHaul.Core.Saved;

/// <summary>A date stored as its en-US general date-and-time text; text that does not parse reads as the default.</summary>
public sealed class SavedDate : SavedValue<DateTime>
{
    public SavedDate(string key, DateTime defaultValue) : base(key, defaultValue, null) { }

    protected override DateTime Read(string key, DateTime defaultValue) =>
        LocalSave.TryParseDate(LocalSave.GetString(key, string.Empty), out var date) ? date : defaultValue;

    protected override void Write(string key, DateTime value) => LocalSave.SetDate(key, value);
}
