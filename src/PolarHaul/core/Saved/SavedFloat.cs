/*
 * Keeps one float in memory and in the store; Load passes what it reads through the optional
 * bound, while setting Value does not.
 */
namespace PolarHaul.Core.Saved;

/// <summary>A float stored as the store's float.</summary>
public sealed class SavedFloat : SavedValue<float>
{
    public SavedFloat(string key, float defaultValue = 0f, Func<float, float>? bound = null) : base(key, defaultValue, bound) { }

    protected override float Read(string key, float defaultValue) => LocalSave.GetFloat(key, defaultValue);

    protected override void Write(string key, float value) => LocalSave.SetFloat(key, value);
}
