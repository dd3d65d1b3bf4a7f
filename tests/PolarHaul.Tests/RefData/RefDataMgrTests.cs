/*
 * Checks which tables RefDataMgr loads at start-up, in what order, and what is left after an
 * engine reset. InitBasic loads three tables directly, while Init is a routine that loads sixteen
 * more and can be run by the engine loop or by Drain. The asset folder is empty, so a table the
 * test did not write logs a failure, and the sequence of those failures reveals the load order.
 */
using PolarHaul.Core;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;
using PolarHaul.RefData;
using EngineScene = PolarHaul.Engine.SceneGraph.Scene;

namespace PolarHaul.Tests.RefData;

public sealed class RefDataMgrTests : RefDataTestBase
{
    /// <summary>
    /// The order matters: the Init test compares the failures with this list one by one, so it must
    /// follow the load order.
    /// </summary>
    private static readonly string[] MainTables =
    {
        "floor", "units", "world", "map", "ceo", "ceoskill", "boost", "shop", "mission", "spin",
        "upgrade", "achievement", "tipgift", "tipguide", "platform", "language",
    };

    [Fact]
    public void InitBasic_loads_the_three_early_tables_at_once_in_order()
    {
        // The process table is left out on purpose, to show that a failed first table does not
        // stop the two after it.
        SetTable("product", "Lv\tSpeed", "1\t1.5");
        SetTable("totalgain", "Index\tName\tBaseRate\tStarRate\tFloorRate\tWorldRate\tGainMax\tGainMin\tGainRate", "1\tbase\t2\t1\t1\t1\t1\t1\t1");

        RefDataMgr.Instance.InitBasic();

        Assert.Equal(new[] { "LoadTable:<process> start ...", "LoadTable:<totalgain> start ...", "LoadTable:<product> start ..." },
            Logged.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message));
        Assert.Equal(new[] { "Failed Load_RefData from refdata/process" }, Errors);
        Assert.Empty(RefProcess.cacheMap);
        Assert.Equal(1.5f, RefProduct.GetRef(1)!.Speed);
        Assert.Equal(2f, RefTotalGain.GetRef(1)!.BaseRate);
        Assert.Equal(0, RefDataMgr.pendings);
    }

    [Fact]
    public void Init_loads_the_sixteen_tables_one_after_another_and_ends_in_its_first_frame()
    {
        EngineScene.CreateNew();
        var loop = new EngineLoop(EngineScene.Current!);
        SetUnitsTable();
        SetLanguageTable(LangRow("Hello", ("CN", "你好")));

        // Needs the scene and loop created above. Starting the routine and running one frame must
        // be enough to finish it, including the routines it waits for.
        var routine = CoDelegator.StartRoutine(RefDataMgr.Instance.Init());
        loop.Frame(1 / 60f);

        Assert.True(routine.IsDone);
        var infos = Logged.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message).ToList();
        // Only the start and end lines are expected, since Init logs no line per table as
        // InitBasic does.
        Assert.Equal(new[] { "RefDataMgr Init Start!!!", "RefDataMgr Init End!!!" }, infos);
        // Units and language were written above, so fourteen of the sixteen tables fail, in load
        // order.
        var expectedMissing = MainTables.Where(t => t is not "units" and not "language").Select(t => "Failed Load_RefData from refdata/" + t);
        Assert.Equal(expectedMissing, Errors);
        Assert.Equal(5, RefUnits.cacheMap.Count);
        Assert.Equal("你好", RefLanguage.cacheMap["Hello"].CN);
        Assert.Equal(0, RefDataMgr.pendings);
    }

    [Fact]
    public void Tables_without_a_start_up_load_keep_empty_maps()
    {
        // Both tables exist, so the empty maps prove that neither loading step asks for them. The
        // error check below shows the same from the other side, as no failed load is logged
        // either.
        SetTable("sign", "Day\tRewardType\tRewardNum", "1\tCoin\t5");
        SetTable("task", "TaskId\tTaskType\tCondition", "1\tSignInDay\t1");
        RefDataMgr.Instance.InitBasic();
        Drain(RefDataMgr.Instance.Init());

        Assert.Empty(RefSign.cacheMap);
        Assert.Empty(RefTask.cacheMap);
        Assert.Empty(RefLevelBase.cacheMap);
        Assert.DoesNotContain(Errors, e => e.Contains("refdata/sign") || e.Contains("refdata/task"));
    }

    [Fact]
    public void Engine_reset_empties_the_record_maps()
    {
        SetUnitsTable();
        RefDataMgr.Instance.LoadGeneric(RefUnits.cacheMap);
        // Makes sure there is something to clear, otherwise the check after the reset would prove
        // nothing.
        Assert.NotEmpty(RefUnits.cacheMap);

        EngineReset.ResetAll();

        Assert.Empty(RefUnits.cacheMap);
    }

    /// <summary>Runs a routine and the routines it yields to the end, the way the routine runner does.</summary>
    internal static void Drain(System.Collections.IEnumerator routine)
    {
        var stack = new Stack<System.Collections.IEnumerator>();
        stack.Push(routine);
        while (stack.Count > 0)
        {
            // Only the routine on top of the stack advances, so a yielded routine runs to its end
            // before its parent goes on. Any other yielded value is passed over at once, so no
            // time or frames go by.
            var top = stack.Peek();
            if (!top.MoveNext()) stack.Pop();
            else if (top.Current is System.Collections.IEnumerator nested) stack.Push(nested);
        }
    }
}
