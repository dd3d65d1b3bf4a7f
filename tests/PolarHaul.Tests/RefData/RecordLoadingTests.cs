/*
 * Checks how rows of tab-separated text become typed records, and what is logged when a cell is
 * bad. Most tests write a table with SetTable, run RefDataMgr.LoadGeneric on a record type's
 * static cacheMap, then read the records and the recorded errors. RefSample supplies one column
 * per getter kind, while RefFloor and RefWorld cover rules of real tables. Expected messages are
 * compared word for word and often in order, so a change to the wording or reading order of the
 * loader shows up here.
 */
using PolarHaul.Model;
using PolarHaul.RefData;

namespace PolarHaul.Tests.RefData;

public sealed class RecordLoadingTests : RefDataTestBase
{
    private static void LoadSample(params string[] rows)
    {
        // The map is static and outlives a test, so rows left by an earlier one have to go before
        // loading.
        RefSample.cacheMap.Clear();
        SetTable("sample", RefSample.Header, rows);
        RefDataMgr.Instance.LoadGeneric(RefSample.cacheMap);
    }

    /// <summary>
    /// Every default is a valid cell, so a test names only the cell it is about and any error comes
    /// from that cell. The cells must stay in the order of RefSample.Header.
    /// </summary>
    private static string Row(string id, string count = "1", string rate = "0.5", string flag = "true",
        string boost = "Boost_x2", string label = "x", string numbers = "", string boosts = "") =>
        string.Join('\t', id, count, rate, flag, boost, label, numbers, boosts);

    [Fact]
    public void Cells_convert_by_column_type_with_en_US_numbers_and_any_letter_case()
    {
        // The spaces around 12 and the odd letter case in the bool and enum cells must make no
        // difference and log nothing.
        LoadSample(Row("1", count: " 12 ", rate: "2.25", flag: "FALSE", boost: "boost_X1000", label: "Hello world"));

        var r = RefSample.cacheMap[1];
        Assert.Equal(12, r.Count);
        Assert.Equal(2.25f, r.Rate);
        Assert.False(r.Flag);
        Assert.Equal(BoostType.Boost_x1000, r.Boost);
        Assert.Equal("Hello world", r.Label);
        Assert.Empty(Errors);
        Assert.Equal(0, RefDataMgr.pendings);
    }

    [Fact]
    public void Numbers_that_do_not_parse_read_as_zero_silently_while_bad_bools_and_enums_are_reported()
    {
        // Each cell is wrong for its type. The fraction in an int column and the decimal comma in
        // a float column both give 0 without a message, so bad numbers in a table can go
        // unnoticed.
        LoadSample(Row("1", count: "12.5", rate: "1,5", flag: "yes", boost: "Boost_x3"));

        var r = RefSample.cacheMap[1];
        Assert.Equal(0, r.Count);
        Assert.Equal(0f, r.Rate);
        Assert.False(r.Flag);
        Assert.Equal(BoostType.Boost_x2, r.Boost);
        Assert.Equal(new[]
        {
            "表\"RefSample\"：第3行第Flag列数据填写错误: yes",
            "字段名Boost:填写错误 BoostType枚举不存在Boost_x3这个值, 将返回一个默认值",
        }, Errors);
    }

    [Fact]
    public void An_enum_cell_holding_a_number_is_not_a_member_name()
    {
        // Enum.TryParse would accept a numeric string, so the loader has to turn it down itself
        // and fall back to the default with one error.
        LoadSample(Row("1", boost: "3"));

        Assert.Equal(BoostType.Boost_x2, RefSample.cacheMap[1].Boost);
        Assert.Single(Errors);
    }

    [Fact]
    public void Missing_columns_log_once_each_and_the_record_still_loads()
    {
        RefSample.cacheMap.Clear();
        SetTable("sample", "Id\tCount", "4\t9");
        RefDataMgr.Instance.LoadGeneric(RefSample.cacheMap);

        var r = RefSample.cacheMap[4];
        Assert.Equal(9, r.Count);
        // A missing list column leaves an empty list, not null, so readers can loop over it.
        Assert.Empty(r.Numbers);
        var missing = new[] { "Rate", "Flag", "Boost", "Label", "Numbers", "Boosts" };
        // A missing column is reported with nothing after the colon. An empty Numbers cell in a
        // column that exists is not an error.
        Assert.Equal(missing.Select(c => $"表\"RefSample\"：第3行第{c}列数据填写错误: "), Errors);
    }

    [Fact]
    public void Keys_that_are_not_numbers_go_to_zero_and_the_last_row_per_key_wins_in_file_order()
    {
        // "abc" and "x" both become key 0 and "07" becomes 7, so five rows leave three records.
        LoadSample(Row("7", label: "seven"), Row("abc", label: "first zero"), Row("3"), Row("07", label: "07 wins"), Row("x", label: "second zero"));

        // Replacing a value in a Dictionary keeps the key's place, so 7 stays first although its
        // record comes from the fourth row.
        Assert.Equal(new[] { 7, 0, 3 }, RefSample.cacheMap.Keys);
        Assert.Equal("07 wins", RefSample.cacheMap[7].Label);
        Assert.Equal("second zero", RefSample.cacheMap[0].Label);
        // Line numbers count the accepted rows from 3, whatever the spelling of the key.
        Assert.Equal(6, RefSample.cacheMap[7].line);
        Assert.Equal(7, RefSample.cacheMap[0].line);
    }

    [Fact]
    public void A_duplicate_first_cell_does_not_stall_the_loading_routine()
    {
        SetTable("floor", "FloorID\tFactory", "1\t1", "2\t1", "1\t9");

        var routine = RefDataMgr.Instance.Co_LoadGeneric(RefFloor.cacheMap);
        // False on the first step means the routine ran to its end without yielding, so the
        // duplicate leaves nothing waiting.
        Assert.False(routine.MoveNext());

        Assert.Equal(0, RefDataMgr.pendings);
        Assert.Equal(9, RefFloor.cacheMap[1].Factory);
        Assert.Contains(Errors, e => e.Contains("floor") && e.Contains("line 3 and line 5"));
    }

    /// <summary>
    /// An empty piece between separators counts as 0, while a piece that does not convert is
    /// dropped. So "1;;3" keeps three numbers and "1;two;3" keeps two, and later positions move up.
    /// </summary>
    [Theory]
    [InlineData("1;2;3", new[] { 1, 2, 3 }, 0)]
    [InlineData("", new int[0], 0)]
    [InlineData(" 4 ; 5", new[] { 4, 5 }, 0)]
    [InlineData("1;;3", new[] { 1, 0, 3 }, 0)]
    [InlineData("1;two;3", new[] { 1, 3 }, 2)]
    public void List_cells_split_at_semicolons_and_skip_pieces_that_do_not_convert(string cell, int[] expected, int errors)
    {
        LoadSample(Row("1", numbers: cell));

        Assert.Equal(expected, RefSample.cacheMap[1].Numbers);
        Assert.Equal(errors, Errors.Count());
        // One bad piece gives two messages: first the failed conversion with the piece, then the
        // row error with the whole cell.
        if (errors > 0)
        {
            Assert.Contains("ParseValue type:Int32, value:two, failed: ", Errors.First());
            Assert.Equal($"表\"RefSample\"：第3行第Numbers列数据填写错误: {cell}", Errors.Last());
        }
    }

    [Fact]
    public void Enum_lists_and_split_text_report_with_their_own_messages()
    {
        LoadSample(Row("1", boosts: "boost_x5;BOOST_X10"));
        Assert.Equal(new[] { BoostType.Boost_x5, BoostType.Boost_x10 }, RefSample.cacheMap[1].Boosts);

        var sample = RefSample.cacheMap[1];
        Assert.Equal(new List<long> { 5, 6 }, sample.SplitText<long>("5,6", ','));
        // Empty text gives an empty list but is logged here, unlike an empty list cell read by
        // column name.
        Assert.Empty(sample.SplitText<int>("", ','));
        Assert.Equal(new List<int> { 1 }, sample.SplitText<int>("1,x", ','));
        Assert.Contains("原字符串：为空", Errors);
        Assert.Contains("字符串转换失败,原字符串为1,x", Errors);
    }

    /// <summary>
    /// Empty text gives the type's default value and text is trimmed, even for strings. The long
    /// case is larger than an int can hold.
    /// </summary>
    [Theory]
    [InlineData("", typeof(int), 0)]
    [InlineData("", typeof(string), "")]
    [InlineData("", typeof(bool), false)]
    [InlineData("0", typeof(float), 0f)]
    [InlineData(" 1.5 ", typeof(float), 1.5f)]
    [InlineData(" 42 ", typeof(int), 42)]
    [InlineData("TRUE", typeof(bool), true)]
    [InlineData("9000000000", typeof(long), 9000000000L)]
    [InlineData("boost_x4", typeof(BoostType), BoostType.Boost_x4)]
    [InlineData(" padded ", typeof(string), "padded")]
    public void ParseValue_converts_by_type(string value, Type type, object expected) =>
        Assert.Equal(expected, RefBase.ParseValue(value, type));

    [Fact]
    public void ParseValue_yields_nothing_for_bad_values_and_unsupported_types()
    {
        // Bad text gives null here, while a bad number in an int column ends up as 0. Double is
        // not supported, so even a well-formed value gives null. Only one message is logged for
        // the two calls.
        Assert.Null(RefBase.ParseValue("x", typeof(int)));
        Assert.Null(RefBase.ParseValue("1.5", typeof(double)));
        Assert.Single(Errors);
    }

    [Fact]
    public void Floor_unlock_time_is_read_as_whole_minutes()
    {
        // UnlockTime is a float property, but its cell is read as an integer: 90 gives 90, while
        // 1.5 gives 0 and no error. The enum cells "ship" and "milk" match whatever their case.
        SetTable("floor", "FloorID\tFactory\tGrindRate\tUnlockTime\tFactoryType\tProductID\tProductType\tTipModel",
            "1\t1\t2\t90\tship\t1\tEgg\t0", "2\t1\t2\t1.5\tShip\t1\tmilk\t0");
        RefDataMgr.Instance.LoadGeneric(RefFloor.cacheMap);

        Assert.Equal(90f, RefFloor.GetRef(1)!.UnlockTime);
        Assert.Equal(FactoryType.Ship, RefFloor.GetRef(1)!.FactoryType);
        Assert.Equal(0f, RefFloor.GetRef(2)!.UnlockTime);
        Assert.Equal(LineProductType.Milk, RefFloor.GetRef(2)!.ProductType);
        Assert.Empty(Errors);
    }

    [Fact]
    public void World_name_comes_from_the_MapName_column()
    {
        SetTable("world", "Index\tWorldID\tMapName\tStartFactory\tEndFactory\tBackGroundName\tPlatformName",
            "100\t1\tArctic\t1\t1\tbg1\tpf1");
        RefDataMgr.Instance.LoadGeneric(RefWorld.cacheMap);
        Assert.Equal("Arctic", RefWorld.GetRef(100)!.WorldName);

        RefWorld.cacheMap.Clear();
        SetTable("world", "Index\tWorldID\tStartFactory\tEndFactory\tBackGroundName\tPlatformName", "100\t1\t1\t1\ta\tb", "101\t2\t2\t2\tc\td");
        RefDataMgr.Instance.LoadGeneric(RefWorld.cacheMap);
        Assert.Equal(string.Empty, RefWorld.GetRef(101)!.WorldName);
        Assert.Equal(new[] { "表\"RefWorld\"：第3行第MapName列数据填写错误: ", "表\"RefWorld\"：第4行第MapName列数据填写错误: " },
            Errors);
    }

    [Fact]
    public void A_lookup_miss_logs_the_record_type_and_key()
    {
        // No table was loaded, so each lookup misses. A miss returns null and logs, so callers
        // must handle null.
        Assert.Null(RefFloor.GetRef(5));
        Assert.Null(RefTask.GetRef(1));
        Assert.Equal(new[] { "error RefFloor key:5", "error RefTask key:1" }, Errors);
    }
}
