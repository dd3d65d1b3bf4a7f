using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Navigation;
using PolarHaul.Engine.Timing;

namespace PolarHaul.Scene.Platform;

/// <summary>
/// The workers' ground: the walk graph of the stage on show, the queue their route searches wait in
/// (run once a frame within one budget, so no frame waits on a long search) and the crowd they
/// give way to each other in.
/// </summary>
public sealed class PlatformNavMgr : Singleton<PlatformNavMgr>
{
    public const string WALK_GRAPH_FOLDER = "WalkGraphs";
    public const string WALK_GRAPH_NAME = "Lv{0}_Employee";

    /// <summary>The tag of deck floor the workers may walk on.</summary>
    public const int WORKER_TAG = 1;

    public WalkGraph? graph;
    public readonly RouteQueue routeQueue = new();
    public readonly AvoidanceSimulation crowd = new() { TimeHorizon = 1.5f };

    private int m_lastRunFrame = -1;

    // Graphs read, by their text: each factory's stages load the same texts again, and a graph is never changed once read.
    private readonly Dictionary<string, WalkGraph> m_read = new();

    /// <summary>The tag mask of the deck floor.</summary>
    public static uint WorkerMask => 1u << WORKER_TAG;

    /// <summary>Loads the walk graph of a stage ("Lv{mapID}_Employee"); −1 keeps the graph there is, as there is no scene to scan.</summary>
    public void ScanOrLoadWalkGraph(int mapID)
    {
        if (mapID < 0) return;
        string name = string.Format(LocalSave.Culture, WALK_GRAPH_NAME, mapID);
        var text = LocalAssetMgr.Instance.Load_Asset(WALK_GRAPH_FOLDER, name);
        if (text == null) return;
        try
        {
            if (!m_read.TryGetValue(text, out var read))
            {
                read = WalkGraphText.Read(text);
                m_read[text] = read;
            }
            graph = read;
            routeQueue.Clear();
        }
        catch (FormatException ex)
        {
            Log.Error($"Walk graph {name} could not be read: {ex.Message}");
        }
    }

    /// <summary>Runs the waiting route searches, once a frame whoever asks first.</summary>
    public void RunRoutes()
    {
        if (m_lastRunFrame == Time.FrameCount) return;
        m_lastRunFrame = Time.FrameCount;
        routeQueue.Run();
    }
}
