using System.Globalization;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;

namespace PolarHaul.RefData;

/// <summary>
/// Base of every reference record. A record reads its own columns in <see cref="LoadByLine"/> through the
/// typed getters below; a bad cell is logged and leaves the field at the getter's empty result, so one
/// typo in a table never stops the game from starting.
/// </summary>
public abstract class RefBase
{
    internal const string CellErrorFormat = "表\"{0}\"：第{1}行第{2}列数据填写错误: {3}";
    internal const string EnumErrorFormat = "字段名{0}:填写错误 {1}枚举不存在{2}这个值, 将返回一个默认值";
    internal const string EmptySourceFormat = "原字符串{0}：为空";
    internal const string PieceErrorFormat = "字符串转换失败,原字符串为{0}";
    internal const string ParseValueErrorFormat = "ParseValue type:{0}, value:{1}, failed: {2}";

    private static readonly Dictionary<string, string> NoRow = new(0);

    /// <summary>Cells are en-US numbers without group separators, so "1,5" is a bad cell rather than fifteen.</summary>
    private static readonly CultureInfo Culture = CultureInfo.GetCultureInfo("en-US");

    /// <summary>The row being loaded; only meaningful inside <see cref="LoadByLine"/>.</summary>
    protected static Dictionary<string, string> lineValue = NoRow;

    /// <summary>The content line the record came from (the first content row is 3).</summary>
    public int line { get; private set; }

    public virtual string GetFirstKeyName() => "refbase";

    public virtual void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        lineValue = _value ?? NoRow;
        line = _line;
    }

    /// <summary>Forgets the row so a finished record holds no reference to the parsed text.</summary>
    public static void ClearData() => lineValue = NoRow;

    protected int GetInt(string key)
    {
        if (!TryCell(key, out var cell) || cell.Length == 0) return 0;
        return int.TryParse(cell, NumberStyles.Integer, Culture, out var value) ? value : 0;
    }

    protected float GetFloat(string key)
    {
        if (!TryCell(key, out var cell) || cell.Length == 0) return 0f;
        return float.TryParse(cell, NumberStyles.Float, Culture, out var value) ? value : 0f;
    }

    protected string GetString(string key) => TryCell(key, out var cell) ? cell : string.Empty;

    protected bool GetBool(string key)
    {
        if (!TryCell(key, out var cell) || cell.Length == 0) return false;
        if (bool.TryParse(cell, out var value)) return value;
        LogCellError(key, cell);
        return false;
    }

    protected T GetEnum<T>(string key) where T : struct, Enum => (T)GetEnum(key, typeof(T));

    protected object GetEnum(string key, Type type)
    {
        var fallback = Enum.ToObject(type, 0);
        if (!TryCell(key, out var cell) || cell.Length == 0) return fallback;
        if (EnumNames.TryParse(type, cell, out var value)) return value;
        Log.Error(string.Format(EnumErrorFormat, key, type.Name, cell));
        return fallback;
    }

    protected List<T> GetList<T>(string key, Type type)
    {
        var list = new List<T>();
        if (!TryCell(key, out var cell) || cell.Length == 0) return list;
        foreach (var piece in cell.Split(';'))
        {
            // A piece that does not convert is dropped so the list only ever holds real values.
            if (ParseValue(piece, type) is T value) list.Add(value);
            else LogCellError(key, cell);
        }
        return list;
    }

    protected List<T> GetList<T>(string text, Type type, char separator)
    {
        var list = new List<T>();
        if (string.IsNullOrEmpty(text))
        {
            Log.Error(string.Format(EmptySourceFormat, text));
            return list;
        }
        foreach (var piece in text.Split(separator))
        {
            if (ParseValue(piece, type) is T value) list.Add(value);
            else Log.Error(string.Format(PieceErrorFormat, text));
        }
        return list;
    }

    /// <summary>Converts one list element; null when it does not convert or the type is not a table type.</summary>
    public static object? ParseValue(string value, Type type)
    {
        if (value == null) return null;
        if (value.Length == 0) return type == typeof(string) ? string.Empty : DefaultOf(type);
        var text = value.Trim();
        if (type.IsEnum)
        {
            if (EnumNames.TryParse(type, text, out var member)) return member;
            return Failed(type, value, "no member of that name");
        }
        if (type == typeof(string)) return text;
        if (type == typeof(float))
        {
            if (text.Length == 0 || text == "0") return 0f;
            return float.TryParse(text, NumberStyles.Float, Culture, out var f) ? f : Failed(type, value, "not a number");
        }
        if (type == typeof(int))
        {
            if (text.Length == 0) return 0;
            return int.TryParse(text, NumberStyles.Integer, Culture, out var i) ? i : Failed(type, value, "not a whole number");
        }
        if (type == typeof(bool))
        {
            return bool.TryParse(text, out var b) ? b : Failed(type, value, "not True or False");
        }
        if (type == typeof(long))
        {
            return long.TryParse(text, NumberStyles.Integer, Culture, out var l) ? l : Failed(type, value, "not a whole number");
        }
        return null;
    }

    /// <summary>The record under the key, or null after logging the miss the way every table reports one.</summary>
    protected static TValue? Lookup<TKey, TValue>(Dictionary<TKey, TValue> map, TKey key)
        where TKey : notnull
        where TValue : RefBase
    {
        if (map.TryGetValue(key, out var record)) return record;
        Log.Error("error " + typeof(TValue).Name + " key:" + key);
        return null;
    }

    /// <summary>Maps go back to empty when the engine is reset between tests.</summary>
    protected static void ClearOnReset<TKey, TValue>(Dictionary<TKey, TValue> map) where TKey : notnull =>
        EngineReset.Register(map.Clear);

    private bool TryCell(string key, out string cell)
    {
        if (lineValue.TryGetValue(key, out var found))
        {
            cell = found;
            return true;
        }
        cell = string.Empty;
        LogCellError(key, cell);
        return false;
    }

    private void LogCellError(string key, string cell) =>
        Log.Error(string.Format(CellErrorFormat, GetType().Name, line, key, cell));

    private static object? Failed(Type type, string value, string reason)
    {
        Log.Error(string.Format(ParseValueErrorFormat, type.Name, value, reason));
        return null;
    }

    private static object? DefaultOf(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
}
