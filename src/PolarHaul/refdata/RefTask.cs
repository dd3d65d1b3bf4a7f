/*
 * Models one row of task data: LoadByLine copies the row's columns into the properties through the
 * typed getters of RefBase, and GetRef finds a task in cacheMap by its id.
 */
using PolarHaul.Meta;

namespace PolarHaul.RefData;

/// <summary>A task. The game ships no task table, so the map stays empty.</summary>
public sealed class RefTask : RefBase
{
    public static readonly Dictionary<int, RefTask> cacheMap = new();

    static RefTask() => ClearOnReset(cacheMap);

    public int TaskId { get; private set; }
    public TaskType TaskType { get; private set; }
    public int Condition { get; private set; }

    public override string GetFirstKeyName() => "TaskId";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        // Hands the row to RefBase before the getters, which are given only column names.
        base.LoadByLine(_value, _line);
        TaskId = GetInt("TaskId");
        TaskType = GetEnum<TaskType>("TaskType");
        Condition = GetInt("Condition");
    }

    public static RefTask? GetRef(int taskId) => Lookup(cacheMap, taskId);
}
