/*
 * Gives the loading tests a record that reads one cell of each kind through the getters of
 * RefBase. RefDataMgr.LoadGeneric fills cacheMap by calling LoadByLine for the rows, keyed by the
 * column that GetFirstKeyName names.
 */
using PolarHaul.Model;
using PolarHaul.RefData;

namespace PolarHaul.Tests.RefData;

/// <summary>A record with one column of every getter kind, read from refdata/sample.</summary>
public sealed class RefSample : RefBase
{
    public static readonly Dictionary<int, RefSample> cacheMap = new();

    public int Id { get; private set; }
    public int Count { get; private set; }
    public float Rate { get; private set; }
    public bool Flag { get; private set; }
    public BoostType Boost { get; private set; }
    public string Label { get; private set; } = string.Empty;
    public List<int> Numbers { get; private set; } = new();
    public List<BoostType> Boosts { get; private set; } = new();

    public override string GetFirstKeyName() => "Id";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        // Must come first: the getters below receive only a column name, so they depend on the row
        // handed over here.
        base.LoadByLine(_value, _line);
        // Errors are logged in the order of these reads, and tests compare that order.
        Id = GetInt("Id");
        Count = GetInt("Count");
        Rate = GetFloat("Rate");
        Flag = GetBool("Flag");
        Boost = GetEnum<BoostType>("Boost");
        Label = GetString("Label");
        Numbers = GetList<int>("Numbers", typeof(int));
        Boosts = GetList<BoostType>("Boosts", typeof(BoostType));
    }

    /// <summary>
    /// Opens the overload of GetList that splits the given text itself, where the one used above
    /// takes a column name.
    /// </summary>
    public List<T> SplitText<T>(string text, char separator) => GetList<T>(text, typeof(T), separator);

    /// <summary>
    /// Column names must match those read in LoadByLine, or each missing one is logged as an error.
    /// </summary>
    public const string Header = "Id\tCount\tRate\tFlag\tBoost\tLabel\tNumbers\tBoosts";
}
