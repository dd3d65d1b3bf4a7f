/*
 * Fills record dictionaries from table assets named after the record type. Both entry points raise
 * pendings and call Load, whose callback parses the text, builds the records and lowers the count
 * again. LoadGeneric returns without waiting for the count, while Co_LoadGeneric yields until it
 * is zero.
 */
using System.Collections;
using PolarHaul.Core;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;

namespace PolarHaul.RefData;

/// <summary>Loads record maps from their tables, at once or as a routine the loading screen can wait on.</summary>
public abstract class BaseRefDataMgr<T> : Singleton<T> where T : BaseRefDataMgr<T>, new()
{
    /// <summary>Table loads started and not finished yet.</summary>
    public static int pendings;

    /// <summary>
    /// A static field of a generic class exists once per T, so each manager type counts and zeroes
    /// its own loads.
    /// </summary>
    static BaseRefDataMgr() => EngineReset.Register(static () => pendings = 0);

    /// <summary>"RefFloor" reads refdata/floor.</summary>
    public static string TableName<TValue>() where TValue : RefBase => typeof(TValue).Name.Substring(3).ToLowerInvariant();

    public void LoadGeneric<TKey, TValue>(Dictionary<TKey, TValue> _table)
        where TKey : notnull
        where TValue : RefBase, new()
    {
        pendings += 1;
        var name = TableName<TValue>();
        Log.Info($"LoadTable:<{name}> start ...");
        Load(_table, name);
    }

    public IEnumerator Co_LoadGeneric<TKey, TValue>(Dictionary<TKey, TValue> _table)
        where TKey : notnull
        where TValue : RefBase, new()
    {
        pendings += 1;
        Load(_table, TableName<TValue>());
        while (pendings > 0) yield return null;
    }

    private static void Load<TKey, TValue>(Dictionary<TKey, TValue> table, string name)
        where TKey : notnull
        where TValue : RefBase, new()
    {
        LocalAssetMgr.Instance.Load_RefData(name, asset =>
        {
            // A null asset gives an empty table, which still counts as finished and ends the wait.
            var tableInfo = D2TableMgr.LoadTable(asset, 2, 3);
            if (D2TableMgr.LoadByTable(table, tableInfo)) pendings -= 1;
        });
    }
}
