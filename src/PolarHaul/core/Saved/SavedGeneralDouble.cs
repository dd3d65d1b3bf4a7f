namespace PolarHaul.Core.Saved;

/// <summary>A double stored in its general en-US text form, fraction and exponent kept (a floor's best gain).</summary>
public sealed class SavedGeneralDouble : SavedValue<double>
{
    public SavedGeneralDouble(string key, double defaultValue = 0, Func<double, double>? bound = null) : base(key, defaultValue, bound) { }

    protected override double Read(string key, double defaultValue) => LocalSave.GetGeneralDouble(key, LocalSave.FormatGeneral(defaultValue));

    protected override void Write(string key, double value) => LocalSave.SetGeneralDouble(key, value);
}
