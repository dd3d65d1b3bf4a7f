namespace PolarHaul.Engine.Navigation;

/// <summary>
/// Runs queued route searches in turn within a budget of node expansions per <see cref="Run"/>, so many
/// walkers asking for routes in the same frame share a fixed cost. Each search's
/// <see cref="RouteSearch.Completed"/> callback tells its owner when the route is ready.
/// </summary>
public sealed class RouteQueue
{
    private readonly Queue<RouteSearch> _waiting = new();

    /// <summary>Node expansions one <see cref="Run"/> spends when no budget is given.</summary>
    public int ExpansionsPerRun { get; set; } = 2000;

    public int Count => _waiting.Count;

    /// <summary>Queues a search that has been begun; one already done or queued is left alone.</summary>
    public void Enqueue(RouteSearch search)
    {
        if (search.Status != RouteStatus.Searching || _waiting.Contains(search)) return;
        _waiting.Enqueue(search);
    }

    /// <summary>Advances the oldest searches until the budget is spent; returns the expansions used.</summary>
    public int Run(int budget = -1)
    {
        if (budget < 0) budget = ExpansionsPerRun;
        int used = 0;
        while (_waiting.Count > 0 && used < budget)
        {
            var search = _waiting.Peek();
            if (search.Status != RouteStatus.Searching)
            {
                _waiting.Dequeue();
                continue;
            }
            int before = search.Expanded;
            search.Advance(budget - used);
            used += Math.Max(1, search.Expanded - before);
            if (search.IsDone || search.Status == RouteStatus.Idle) _waiting.Dequeue();
        }
        return used;
    }

    public void Clear() => _waiting.Clear();
}
