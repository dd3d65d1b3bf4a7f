namespace PolarHaul.RefData;

/// <summary>
/// Enumeration cells name a member, in any letter case. Unlike <see cref="Enum.TryParse(Type, string, bool, out object)"/>
/// this refuses numbers and comma lists, so a table cannot smuggle in a value no member stands for.
/// </summary>
public static class EnumNames
{
    public static bool TryParse(Type type, string text, out object value)
    {
        var names = Enum.GetNames(type);
        for (int i = 0; i < names.Length; i++)
        {
            if (string.Equals(names[i], text, StringComparison.OrdinalIgnoreCase))
            {
                value = Enum.Parse(type, names[i]);
                return true;
            }
        }
        value = Enum.ToObject(type, 0);
        return false;
    }

    public static bool TryParse<T>(string text, out T value) where T : struct, Enum
    {
        bool found = TryParse(typeof(T), text, out var boxed);
        value = (T)boxed;
        return found;
    }
}
