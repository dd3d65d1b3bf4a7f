using System.Numerics;
using PolarHaul.Content.Scene;
using PolarHaul.Core;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Input;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Randomness;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tweening;

namespace PolarHaul.Benchmarks;

/// <summary>
/// A hand-laid bench scene, not the game: world 1's factory late in a cycle, put together from the real
/// templates through the object pool but placed by this code rather than by the game's views: the
/// flagship (prestige 4, the fifth model) circling at level 25, ten boats with five boxes each, a fish
/// school, and the ice field broken open to stage 5. It stays because the frame-rate program draws it
/// the same way in both of its renderers; <see cref="LateGame"/> is the real game on a late save.
/// </summary>
public sealed class LateFactoryScene
{
    public const int Width = 1080;
    public const int Height = 1920;
    public const int PrestigeLevel = 4;
    public const int FloorLevel = 25;
    public const int BoatCount = PrestigeLevel + FloorLevel / 5 + 1;
    public const int ShadowFish = 9;
    public const int CaughtFish = 3;

    /// <summary>Turns per minute at level 25, from the product table.</summary>
    private const float CirclingSpeed = 12f;

    private const float WaterY = -3.8f;

    private LateFactoryScene(EngineLoop loop, Camera camera)
    {
        Loop = loop;
        MainCamera = camera;
    }

    public EngineLoop Loop { get; }

    public Camera MainCamera { get; }

    public static float Aspect => Width / (float)Height;

    /// <summary>
    /// Builds the scene in a fresh engine and runs <paramref name="warmUpFrames"/> frames so the effects
    /// reach their steady number of particles.
    /// </summary>
    public static LateFactoryScene Build(int warmUpFrames = 600, bool quiet = true)
    {
        EngineReset.ResetAll();
        if (quiet) Log.ReplaceSinks();
        GameRandom.Reseed(4242);
        InputState.ScreenWidth = Width;
        InputState.ScreenHeight = Height;
        var scene = Engine.SceneGraph.Scene.CreateNew();
        var loop = new EngineLoop(scene);
        SceneCatalog.RegisterAll();
        var pool = ObjectPool.Instance;
        pool.Init();

        var factory = Required(pool.Get("Factory", SceneNames.FactoryTemplate(1), null, true), "factory");
        var floors = factory.transform.Find(SceneNames.Floors)!;
        BuildBackground(pool);
        var ship = Required(pool.Get("Floor", SceneNames.FloorShip, floors, true), "ship");
        var slots = BuildShip(ship);
        BuildBoats(ship);
        BuildFishSchool(pool, slots);

        var rig = Required(LocalAssetMgr.Instance.Load_Template(SceneNames.SceneFolder + "/" + SceneNames.CameraGroup), "camera rig");
        var cameras = GameObject.Instantiate(rig);
        var camera = cameras.transform.Find(SceneNames.MainCamera)!.gameObject.GetComponent<Camera>()!;
        // Stage 4 on a 0.5625 screen.
        camera.orthographicSize = 140f;

        for (int i = 0; i < warmUpFrames; i++) loop.Frame(1f / 120f);
        return new LateFactoryScene(loop, camera);
    }

    private static GameObject Required(GameObject? go, string what) =>
        go ?? throw new InvalidOperationException("The late factory scene could not load its " + what);

    private static void BuildBackground(ObjectPool pool)
    {
        var background = Required(pool.Get("Factory", SceneNames.BackGroundTemplate(1), null, true), "background");
        background.name = "BackGround1";
        var root = background.transform;
        var ice = root.Find(SceneNames.Ice)!;
        for (int stage = 0; stage < ice.childCount; stage++) ice.GetChild(stage).gameObject.SetActive(stage > PrestigeLevel);
        var last = ice.GetChild(PrestigeLevel + 1);
        last.GetChild(0).gameObject.SetActive(false);
        var pieces = Required(pool.Get(SceneNames.PiecesFolder(1), SceneNames.PiecesTemplate(1, PrestigeLevel + 1), last, true), "ice pieces");
        ScatterPieces(pieces.transform);

        var props = root.Find(SceneNames.Prop)!;
        for (int i = 0; i < props.childCount; i++) props.GetChild(i).gameObject.SetActive(PrestigeLevel < i);
        var mountains = root.Find(SceneNames.Mountain)!;
        mountains.GetChild(0).localPosition = new Vector3(100f, 11f, 100f);
        mountains.GetChild(1).localPosition = new Vector3(-110f, 11f, -135f);
    }

    /// <summary>The ground-break jostle of a stage opened without animation.</summary>
    private static void ScatterPieces(Transform pieces)
    {
        float sum = 0f;
        for (int i = 0; i < pieces.childCount; i++) sum += pieces.GetChild(i).position.Length();
        float avg = sum / Math.Max(1, pieces.childCount);
        const int p = PrestigeLevel;
        for (int i = 0; i < pieces.childCount; i++)
        {
            var piece = pieces.GetChild(i);
            float scale;
            int a, b;
            if (piece.position.Length() < avg)
            {
                scale = GameRandom.Range(0.88f - 0.02f * p, 1.12f + 0.02f * p);
                a = GameRandom.RangeInclusive(-6, 5);
                b = GameRandom.RangeInclusive(-6, 5);
            }
            else
            {
                if (GameRandom.RangeInclusive(1, 99) <= 50) continue;
                scale = GameRandom.Range(0.94f - 0.01f * p, 1.06f + 0.01f * p);
                a = GameRandom.RangeInclusive(-3, 2);
                b = GameRandom.RangeInclusive(-3, 2);
            }
            piece.localScale = new Vector3(scale, scale, scale);
            piece.localRotation = Euler.ToQuaternion(a, b, 0f);
        }
    }

    /// <summary>Shows model 4 where stage 4 puts it, with the working copies of the fish slots; returns the slot targets.</summary>
    private static List<Transform> BuildShip(GameObject ship)
    {
        var icebreaker = ship.transform.Find(SceneNames.Icebreaker)!;
        var targets = new List<Transform>();
        for (int level = 0; level < icebreaker.childCount; level++)
        {
            var model = icebreaker.GetChild(level);
            model.gameObject.SetActive(level == PrestigeLevel);
            // Factory 1 runs the plain fire effects.
            model.Find(SceneNames.FxFire)?.gameObject.SetActive(true);
            model.Find(SceneNames.FxFire3)?.gameObject.SetActive(false);
            var group = model.Find(SceneNames.FishGet)!;
            var copy = GameObject.Instantiate(group.gameObject, model);
            group.gameObject.SetActive(false);
            copy.SetActive(true);
            if (level != PrestigeLevel) continue;
            for (int s = 0; s < copy.transform.childCount; s++) targets.Add(copy.transform.GetChild(s).GetChild(2));
        }
        var flagship = icebreaker.GetChild(PrestigeLevel);
        flagship.localPosition = new Vector3(0f, -1f, -64.4f);
        flagship.localRotation = Euler.ToQuaternion(-90f, 0f, -10f);
        // Cruising, not breaking ice.
        flagship.GetChild(0).gameObject.SetActive(false);
        flagship.GetChild(1).gameObject.SetActive(true);
        icebreaker.gameObject.GetComponent<Animator>()!.SetInteger(SceneNames.PrestigeParameter, PrestigeLevel);

        var centre = ship.transform.Find(SceneNames.RotateCenter)!;
        centre.DOLocalRotate(centre.localEulerAngles - new Vector3(0f, 360f, 0f), 60f / CirclingSpeed, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1);
        return targets;
    }

    private static void BuildBoats(GameObject ship)
    {
        var template = ship.transform.Find(SceneNames.BoatArm)!;
        for (int i = 0; i < BoatCount; i++)
        {
            var arm = GameObject.Instantiate(template.gameObject, template.parent);
            arm.SetActive(true);
            var boat = arm.transform.GetChild(0);
            boat.localPosition = new Vector3(-5.84f, 0f, -62.56f);
            boat.localRotation = Euler.ToQuaternion(-90f, 0f, 10f);
            arm.transform.localEulerAngles = new Vector3(0f, i * 8.5f, 0f);
            for (int box = 0; box < 5; box++) boat.GetChild(box).gameObject.SetActive(true);
        }
    }

    private static void BuildFishSchool(ObjectPool pool, List<Transform> slots)
    {
        var fishParent = pool.FishTrans;
        // R = 10 × prestige + 20 for the shadow fish.
        const float radius = 10f * PrestigeLevel + 20f;
        for (int i = 0; i < ShadowFish; i++)
        {
            var fish = Required(pool.Get("Other", SceneNames.BlueFishVariant, fishParent, true), "fish");
            fish.name = "Shadow Fish";
            float r = GameRandom.Range(10f, radius);
            float angle = GameRandom.Range(0f, MathF.Tau);
            int heading = GameRandom.RangeInclusive(0, 360);
            fish.transform.position = new Vector3(r * MathF.Cos(angle), WaterY, r * MathF.Sin(angle));
            fish.transform.localEulerAngles = new Vector3(0f, heading, 0f);
            int distance = GameRandom.RangeInclusive(12, 35);
            var end = fish.transform.position + fish.transform.TransformDirection(Vector3.UnitZ) * distance;
            // Kept alive for the measurement: each swims its leg and back rather than fading and respawning.
            fish.transform.DOMove(end, distance * 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }
        var caughtTemplate = Required(pool.Get("Other", SceneNames.BlueFishVariant, fishParent, true), "fish");
        caughtTemplate.SetActive(false);
        for (int i = 0; i < CaughtFish; i++)
        {
            var fish = GameObject.Instantiate(caughtTemplate, fishParent);
            fish.name = "Get Fish View";
            fish.SetActive(true);
            var swim = fish.AddComponent<CaughtFishSwim>();
            swim.target = slots[i % slots.Count];
            swim.phase = i / (float)CaughtFish;
        }
    }

    /// <summary>
    /// A caught fish pulled to its ship slot within 1.25 seconds, as the fish school does; on arrival it
    /// starts again from a point in the water, so the scene keeps a steady number of them.
    /// </summary>
    private sealed class CaughtFishSwim : Component
    {
        private const float Travel = 1.25f;

        public Transform? target;
        public float phase;
        private double _endTime = -1.0;

        protected override void Update()
        {
            if (target == null) return;
            double now = Engine.Timing.Time.GameTime;
            if (_endTime < 0.0 || now > _endTime)
            {
                float r = 5f + 15f * (float)((phase + now * 0.37) % 1.0);
                float a = (115f + 140f * (float)((phase * 3.1f + now) % 1.0)) * Euler.Deg2Rad;
                var start = target.position + new Vector3(r * MathF.Cos(a), 0f, r * MathF.Sin(a));
                transform.position = new Vector3(start.X, WaterY, start.Z);
                _endTime = now + Travel;
            }
            var goal = new Vector3(target.position.X, WaterY, target.position.Z);
            float remaining = (float)(_endTime - now);
            if (remaining == 0f) remaining = 0.1f;
            float factor = MathF.Max(3f * remaining, 1f);
            var step = factor * (goal - transform.position) * Engine.Timing.Time.DeltaTime / remaining;
            transform.position += step;
            var look = goal - transform.position;
            if (look.LengthSquared() > 1e-6f) transform.rotation = LookRotation(look);
        }

        private static Quaternion LookRotation(Vector3 direction)
        {
            float yaw = MathF.Atan2(direction.X, direction.Z) * Euler.Rad2Deg;
            return Euler.ToQuaternion(0f, yaw, 0f);
        }
    }
}
