/*
 * Stores an enum through the store's int calls by reinterpreting its four bytes, with no boxing or
 * conversion.
 */
using System.Runtime.CompilerServices;

namespace PolarHaul.Core.Saved;

/// <summary>An int-based enumeration stored as its integer value.</summary>
public sealed class SavedEnum<TEnum> : SavedValue<TEnum> where TEnum : struct, Enum
{
    public SavedEnum(string key, TEnum defaultValue = default, Func<TEnum, TEnum>? bound = null) : base(key, defaultValue, bound)
    {
        // An enum based on byte or long would make the reinterpreting casts below read the wrong
        // number of bytes.
        if (Unsafe.SizeOf<TEnum>() != sizeof(int)) throw new ArgumentException(typeof(TEnum).Name + " is not stored as an int");
    }

    protected override TEnum Read(string key, TEnum defaultValue)
    {
        int stored = LocalSave.GetInt(key, Unsafe.As<TEnum, int>(ref defaultValue));
        // A stored number without a named member comes through unchanged.
        return Unsafe.As<int, TEnum>(ref stored);
    }

    protected override void Write(string key, TEnum value) => LocalSave.SetInt(key, Unsafe.As<TEnum, int>(ref value));
}
