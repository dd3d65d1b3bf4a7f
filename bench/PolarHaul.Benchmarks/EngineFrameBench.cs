/*
 * Measures the cost of one engine frame over a synthetic scene of object trees, rotating
 * components and endlessly looping tweens. Setup resets the engine, creates the scene and its
 * loop, then builds the trees, starts the tweens on objects picked from them and runs a few
 * frames. The benchmark then advances that same loop by 1/120 s a call, so scene state carries
 * over from one call to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Randomness;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tweening;

namespace PolarHaul.Benchmarks;

/// <summary>
/// One engine frame of a busy scene: 2,000 objects in 100 trees, one in four with an Update that turns it,
/// and 200 endless tweens (moves, full turns, yoyo scales and small sequences). Allocated bytes per frame
/// should stay at zero.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    private const int Trees = 100;
    private const int ObjectsPerTree = 20;
    private const int TweenCount = 200;

    private EngineLoop _loop = null!;

    /// <summary>
    /// Counted during setup, roots included: 100 trees of 1 root and 19 nodes give 2,000.
    /// </summary>
    public int ObjectCount { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        EngineReset.ResetAll();
        Log.ReplaceSinks();
        GameRandom.Reseed(2024);
        var scene = Engine.SceneGraph.Scene.CreateNew();
        _loop = new EngineLoop(scene);

        var movers = new List<Transform>();
        for (int t = 0; t < Trees; t++)
        {
            var root = new GameObject("Tree" + t);
            // Lays the roots on a ten by ten grid, 3 units apart; tree 37 lands at x = 21, z = 9.
            root.transform.localPosition = new Vector3(t % 10 * 3f, 0f, t / 10 * 3f);
            var parent = root.transform;
            ObjectCount++;
            for (int i = 1; i < ObjectsPerTree; i++)
            {
                // Short chains under the root, so world matrices have some depth to them.
                var go = new GameObject("Node" + i, i % 4 == 1 ? root.transform : parent);
                go.transform.localPosition = new Vector3(0.5f, 0.1f * i, 0f);
                // Nodes 4, 8, 12 and 16 of a tree get the component, each the last link of its
                // chain, so no other node turns with them.
                if (i % 4 == 0) go.AddComponent<Spinner>();
                parent = go.transform;
                movers.Add(go.transform);
                ObjectCount++;
            }
        }

        for (int i = 0; i < TweenCount; i++)
        {
            // There are 1,900 movers and the highest index is 199 * 7 = 1393, so the modulo never
            // wraps and no two tweens share a target.
            var target = movers[i * 7 % movers.Count];
            switch (i % 4)
            {
                case 0:
                    target.DOLocalMove(target.localPosition + new Vector3(0f, 1f, 0f), 1.5f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    target.DOLocalRotate(new Vector3(0f, -360f, 0f), 4f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
                    break;
                case 2:
                    target.DOScale(1.2f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                    break;
                default:
                    // Both heights are worked out now, from the position before any tween has run,
                    // so each pass ends at the starting height. A pass lasts 0.3 + 0.3 + 0.2 = 0.8
                    // s, since the joined scale runs beside the first move.
                    Tween.Sequence()
                        .Append(target.DOLocalMoveY(target.localPosition.Y + 0.5f, 0.3f).SetEase(Ease.OutQuad))
                        .Join(target.DOScaleY(0.8f, 0.3f))
                        .Append(target.DOLocalMoveY(target.localPosition.Y, 0.3f).SetEase(Ease.InQuad))
                        .AppendInterval(0.2f)
                        .SetLoops(-1);
                    break;
            }
        }

        // Runs the first frames here, so that their one-time work stays out of the measurement.
        for (int i = 0; i < 10; i++) _loop.Frame(1f / 120f);
    }

    [Benchmark]
    public void Frame() => _loop.Frame(1f / 120f);

    [GlobalCleanup]
    public void Cleanup() => EngineReset.ResetAll();

    private sealed class Spinner : Component
    {
        /// <summary>
        /// Scaled by the frame's time, so the turn is 45 degrees a second whatever the step.
        /// </summary>
        protected override void Update() => transform.Rotate(new Vector3(0f, 45f * Engine.Timing.Time.DeltaTime, 0f));
    }
}
