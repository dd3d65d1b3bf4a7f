namespace PolarHaul.Core.Saved;

/// <summary>
/// A money-like amount stored as digits only (the "0" number format). A rounding amount (cash, coin,
/// mission values) is rounded half to even to a whole number before it is kept and written, so memory
/// and store agree; a non-rounding one keeps its fraction in memory while the format rounds the text.
/// </summary>
public sealed class SavedAmount : SavedValue<double>
{
    private readonly bool m_roundWhole;

    public SavedAmount(string key, bool roundWhole, Func<double, double>? bound = null) : base(key, 0, bound) => m_roundWhole = roundWhole;

    protected override double Prepare(double value) => m_roundWhole ? Util.RoundAmount(value) : value;

    protected override double Read(string key, double defaultValue) => LocalSave.GetAmount(key, LocalSave.FormatAmount(defaultValue));

    protected override void Write(string key, double value) => LocalSave.SetAmount(key, value);
}
