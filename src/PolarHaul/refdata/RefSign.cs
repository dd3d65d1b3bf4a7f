/*
 * Defines sign-in rewards by day. RefDataMgr loads no such table, so until something fills
 * cacheMap GetRef logs an error and returns null for any day.
 */
using PolarHaul.Meta;

namespace PolarHaul.RefData;

/// <summary>A sign-in reward. The game ships no sign table, so the map stays empty.</summary>
public sealed class RefSign : RefBase
{
    public static readonly Dictionary<int, RefSign> cacheMap = new();

    static RefSign() => ClearOnReset(cacheMap);

    public int Day { get; private set; }
    public RewardType RewardType { get; private set; }
    public int RewardNum { get; private set; }

    public override string GetFirstKeyName() => "Day";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        // Sets the shared row before any getter runs, and the line number their log messages
        // quote.
        base.LoadByLine(_value, _line);
        Day = GetInt("Day");
        RewardType = GetEnum<RewardType>("RewardType");
        RewardNum = GetInt("RewardNum");
    }

    public static RefSign? GetRef(int day) => Lookup(cacheMap, day);
}
