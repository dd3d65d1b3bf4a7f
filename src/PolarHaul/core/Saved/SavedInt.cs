/*
 * Keeps one int in memory and in the store; the bound, when given, also runs on the default that a
 * missing key yields.
 */
namespace PolarHaul.Core.Saved;

/// <summary>An int stored as the store's integer.</summary>
public sealed class SavedInt : SavedValue<int>
{
    public SavedInt(string key, int defaultValue = 0, Func<int, int>? bound = null) : base(key, defaultValue, bound) { }

    protected override int Read(string key, int defaultValue) => LocalSave.GetInt(key, defaultValue);

    protected override void Write(string key, int value) => LocalSave.SetInt(key, value);
}
