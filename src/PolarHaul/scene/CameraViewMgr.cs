/*
 * Keeps two targets, targetPos and targetSize, which messages, input and public calls write and
 * Update glides the camera towards each frame. ChangeSize is the gate for zoom: it clamps the size
 * and can pull the position back into the pan circle, whose radius is maxSize minus the size. The
 * icebreaker follow overrides both targets while iceTime runs, then restores the view saved in the
 * marker fields. Init must run first, since it finds the camera, records the reference positions
 * and registers the messages; Clear unregisters them.
 */
using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Input;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;
using PolarHaul.Model;
using PolarHaul.Core.Messages;

namespace PolarHaul.Scene;

/// <summary>
/// Steers the main camera looking down at the ice: its zoom and position glide towards targets that
/// panning, zooming, the ice stage's limits, the icebreaker follow and the platform set.
/// </summary>
public sealed partial class CameraViewMgr : Singleton<CameraViewMgr>
{
    public const float MIN_SIZE = 20f;
    public const float FOLLOW_SIZE = 35f;
    public const float LOOK_HEIGHT = 144f;
    public const string CAMERA_GROUP = "CameraGroup";
    public const string ICE_CAMERA = "icebreaker Camera";
    public const string MAIN_CAMERA = "Main Camera";

    public Camera? m_camera;
    public Camera? mainCamera;
    public Vector3 defaultPos;
    public Vector3 lastPos;
    /// <summary>
    /// World position that Update glides to. Code that calls ChangeSize with autoFixPos must set
    /// its own targetPos afterwards, because that call overwrites it.
    /// </summary>
    public Vector3 targetPos;
    private float _targetSize = 50f;
    public float preSize = 50f;
    public float perFloorHeight = FactoryViewMgr.FLOOR_HEIGHT;
    public float highest;
    public Vector3 velocity;
    public float smoothTime = 0.2f;
    public float fieldView = 35f;
    public float addOffset = 1.75f;
    public bool IsClosest;
    public Camera? iceCamera;
    public float size;
    public Vector3 initLocalPos;

    /// <summary>Where the camera shows the ice's middle in the middle of the screen; framing moves the pan centre from here.</summary>
    public Vector3 homePos;
    /// <summary>
    /// Cleared by a pan longer than a twentieth of the current size and set again at the next
    /// press, which tells a drag from a tap.
    /// </summary>
    public bool CanOpenWindows = true;
    /// <summary>
    /// Gates both panning and the wheel. It is off during a follow, and each way a follow ends
    /// turns it on again.
    /// </summary>
    public bool canDrag = true;
    /// <summary>
    /// Zoom-out limit and source of the pan radius: at 60, a view of size 45 may move 15 from the
    /// centre, and a view of size 60 not at all.
    /// </summary>
    public float maxSize = 50f;
    public float targetViewSmoothTime = 0.2f;
    /// <summary>
    /// The view to return to, kept with markerSize. SaveMarker fills both from what the camera
    /// shows at that moment, not from its targets.
    /// </summary>
    public Vector3 markerPos;
    public float markerSize;
    /// <summary>
    /// Time spent following so far, or exactly -1 when no follow is running. IsFollowing and
    /// FollowStep compare with that value, so nothing else may stand for idle.
    /// </summary>
    public float iceTime = -1f;
    public float iceEndTime;
    public float initSize;
    public float targetViewVelocity;

    private static readonly float[] OfficeX = { -83.3f, -89.5f, -91.5f, -93.1f };
    private static readonly float[] OfficeZ = { -91.3f, -96.3f, -101.9f, -107.5f };
    private static readonly float[] OfficeSize = { 40f, 46f, 57.5f, 75f };

    private readonly Subscriptions m_subscriptions;
    /// <summary>
    /// Kept as a field so that each factory change passes the same delegate to the delayed call.
    /// </summary>
    private readonly Action m_afterFactoryChange;

    public CameraViewMgr()
    {
        m_subscriptions = new Subscriptions
        {
            { SendType.FloorUnlock, _ => GetHighest() },
            { SendType.FactoryChange, OnFactoryChange },
            { SendType.CameraToLastLockFloor, _ => targetPos.Z = highest },
            { SendType.OpenIceCamera, OpenIceCamera },
        };
        m_afterFactoryChange = AfterFactoryChange;
    }

    public float targetSize
    {
        get => _targetSize;
        set
        {
            preSize = _targetSize;
            _targetSize = value;
        }
    }

    /// <summary>The orthographic size the camera shows now.</summary>
    public float CurrentSize => m_camera?.orthographicSize ?? _targetSize;

    public bool IsFollowing => iceTime != -1f;

    public void Init()
    {
        m_camera = FindCamera();
        mainCamera = m_camera;
        if (m_camera != null)
        {
            var t = m_camera.transform;
            fieldView = m_camera.fieldOfView;
            size = m_camera.orthographicSize;
            // The pan centre is a local position, while defaultPos and targetPos below are world
            // positions.
            initLocalPos = homePos = t.localPosition;
            float r = Aspect();
            // Narrow screens get a wider field of view: 1080 by 1920 gives 0.56 and keeps the
            // camera's own value, 1080 by 2400 gives 0.45 and takes 40.
            m_camera.fieldOfView = r > 0.7f ? 30f : r > 0.5f ? fieldView : 40f;
            defaultPos = targetPos = t.position;
            var ice = t.parent?.Find(ICE_CAMERA)?.gameObject.GetComponent<Camera>();
            if (ice != null)
            {
                iceCamera = ice;
                ice.depth = -10f;
                ice.enabled = false;
            }
        }
        // Needs defaultPos, so it comes after the camera block.
        GetHighest();
        InitMsg();
    }

    public void Clear() => ClearMsg();

    public void Update()
    {
        if (m_camera == null || m_camera.gameObject.IsDestroyed) return;
        float dt = Time.DeltaTime;
        // The follow runs before the smoothing steps, so this frame's glide already uses the
        // icebreaker's new position.
        FollowStep(dt);
        float delta = GetDoubleDown();
        if (delta != 0f) ChangeSize(m_camera.orthographicSize - delta, false, true, false, false);
        m_camera.orthographicSize = SmoothDamp.Float(m_camera.orthographicSize, targetSize, ref targetViewVelocity, targetViewSmoothTime, dt);
        float range = maxSize - MIN_SIZE;
        // Maps the zoom linearly to 10 at MIN_SIZE and 190 at maxSize: with a limit of 60, size 40
        // gives 20 / 40 * 180 + 10 = 100. An empty range would divide by zero, so it takes 190.
        SceneWindows.Current.ChangeAlfa(range > 0f ? (m_camera.orthographicSize - MIN_SIZE) / range * 180f + 10f : 190f);
        DragUpdate();
        var t = m_camera.transform;
        t.position = SmoothDamp.Vector(t.position, targetPos, ref velocity, smoothTime, dt);
    }

    /// <summary>
    /// Sets the zoom target and, on request, the limit, the position and the end of a follow. An
    /// early return leaves all of these as they were.
    /// </summary>
    public void ChangeSize(float _size, bool isChangeMax, bool autoFixPos, bool returnCenter, bool ForceMove)
    {
        float current = CurrentSize;
        // Nothing to do only when the camera already shows the size and is not gliding off to another.
        if (_size == current && _size == targetSize && !isChangeMax) return;
        float target;
        if (isChangeMax)
        {
            maxSize = _size;
            // The limit may be set below MIN_SIZE, but the target may not.
            target = MathF.Max(_size, MIN_SIZE);
            initSize = current;
        }
        else
        {
            // With a limit of 60, a request for 70 becomes 60 and one for 10 becomes 20. The limit
            // is tested first, so it wins for requests above it.
            target = _size > maxSize ? maxSize : MathF.Max(_size, MIN_SIZE);
        }
        targetSize = target;
        if (autoFixPos)
        {
            // Starts from where the camera is now, which drops any glide still under way. With a
            // limit of 60 and a target of 45 the radius is 15, so a camera 30 from the centre is
            // sent halfway back along the same direction.
            var position = CameraPosition();
            float radius = maxSize - targetSize;
            var offset = position - initLocalPos;
            float distance = offset.Length();
            targetPos = distance > radius && distance > 0f ? initLocalPos + offset / distance * MathF.Max(radius, 0f) : position;
        }
        if (returnCenter) targetPos = new Vector3(-77.2f, 144.01f, -84.28f);
        if (ForceMove)
        {
            iceTime = -1f;
            canDrag = true;
        }
    }

    /// <summary>
    /// Sets the zoom-out limit and moves the pan centre so the ship's circle shows inside the free part
    /// of the screen (see <see cref="SceneFraming"/>), then glides there.
    /// </summary>
    public void Frame(float _size, Vector3 offset)
    {
        // The centre must move before ChangeSize, which measures from it. As limit and target are
        // then equal, the radius is zero and the camera heads for the new centre.
        initLocalPos = homePos + offset;
        ChangeSize(_size, true, true, false, false);
        // A new ship is framed while the camera shows it close up: the view it returns to is the new frame.
        if (IsFollowing)
        {
            markerSize = _size;
            markerPos = initLocalPos;
        }
    }

    public void LookAt(Vector3 _target, float _size, bool savePos)
    {
        if (m_camera == null) return;
        // The view direction is the camera's local minus Z axis turned into world space.
        var d = Vector3.Transform(-Vector3.UnitZ, m_camera.transform.rotation);
        if (savePos) SaveMarker();
        if (MathF.Abs(d.Y) > 1e-6f)
        {
            // Walks the view line through the target to LOOK_HEIGHT, so the target lands
            // mid-screen. With the target at height 4 and d.Y at -0.7, t is -200, and stepping
            // back along d raises the camera by 140 to 144. A level view never reaches that
            // height, so the position target is kept.
            float t = (LOOK_HEIGHT - _target.Y) / d.Y;
            targetPos = _target + d * t;
        }
        ChangeSize(_size, false, false, false, false);
    }

    public void BackSize()
    {
        ChangeSize(markerSize, false, true, false, false);
        canDrag = true;
        // Set after ChangeSize, whose autoFixPos would otherwise replace the saved position.
        targetPos = markerPos;
    }

    public void LookAtOffice(int lv)
    {
        // Levels count from 1 and the tables from 0: level 3 reads index 2 and asks for size 57.5,
        // still subject to maxSize. Other levels keep both targets.
        if (lv is >= 1 and <= 4)
        {
            targetPos = new Vector3(OfficeX[lv - 1], 144.01f, OfficeZ[lv - 1]);
            ChangeSize(OfficeSize[lv - 1], false, false, false, false);
        }
        else
        {
            ChangeSize(targetSize, false, false, false, false);
        }
        // The glide has not begun yet, so the marker holds the view before the office, and
        // BackSize returns there.
        SaveMarker();
    }

    public void LockDrag() => canDrag = false;

    public void UnLockDrag() => canDrag = true;

    public void ShowCamera(bool show)
    {
        if (m_camera == null)
        {
            Log.Error("m_camera is not find");
            return;
        }
        m_camera.enabled = show;
    }

    public void GetHighest()
    {
        int count = FactoryMgr.HasInstance ? FactoryMgr.Instance.GetUnlcokFloorCount() : 0;
        // Three unlocked floors give 2.4 * 4 = 9.6 beyond the default Z; six give 2.4 * 7 plus the
        // extra 1.75, which is 18.55.
        highest = defaultPos.Z + perFloorHeight * (count + 1);
        if (count > 5) highest += addOffset;
    }

    private void InitMsg()
    {
        m_subscriptions.RegisterAll();
    }

    private void ClearMsg()
    {
        m_subscriptions.UnregisterAll();
    }

    private void OnFactoryChange(object[] objs)
    {
        // The follow stops at once, but the camera is put back and dragging unlocked only when the
        // delayed call runs.
        iceTime = -1f;
        ToolMgr.DelayCallBack(m_afterFactoryChange, 1f);
    }

    private void AfterFactoryChange()
    {
        targetPos = lastPos = defaultPos;
        // Jumps instead of gliding: position and target are made equal, and the velocity is
        // cleared so that the smoothing carries no old motion on.
        if (m_camera != null && !m_camera.gameObject.IsDestroyed) m_camera.transform.position = defaultPos;
        velocity = Vector3.Zero;
        GetHighest();
        canDrag = true;
    }

    private void OpenIceCamera(object[] objs)
    {
        Msg.OpenIceCamera.TryRead(objs, out float duration);
        // A second message during a follow restarts the clock but keeps the first marker; saving
        // again would make the close-up the view to return to.
        if (iceTime == -1f) SaveMarker();
        iceTime = 0f;
        iceEndTime = duration;
        ChangeSize(FOLLOW_SIZE, false, false, false, false);
        canDrag = false;
    }

    /// <summary>Keeps the icebreaker's bridge in view while following; gives the view back when the time is up.</summary>
    private void FollowStep(float dt)
    {
        if (iceTime == -1f) return;
        iceTime += dt;
        var head = FindFollowTarget();
        if (head == null)
        {
            // Nothing to follow: the follow ends where the camera is, and the player gets the controls back.
            iceTime = -1f;
            canDrag = true;
            return;
        }
        // Repeated each frame because the head can move. The marker is left alone.
        LookAt(head.position, FOLLOW_SIZE, false);
        if (iceTime >= iceEndTime)
        {
            iceTime = -1f;
            ChangeSize(markerSize, false, true, false, false);
            canDrag = true;
            // Comes after ChangeSize for the same reason as in BackSize.
            targetPos = markerPos;
        }
    }

    private static Transform? FindFollowTarget()
    {
        var factoryView = FactoryViewMgr.Instance.GetFactoryView();
        if (factoryView == null) return null;
        // The first floor of factory n has ID n * 10 - 9, so factory 2 looks up floor 11.
        var floorView = factoryView.GetFloorViewWithID(FactoryMgr.Instance.CurFactoryID * 10 - 9);
        var last = factoryView.FactoryInfo?.GetLastFloor(true);
        var ships = floorView?.IcebreakerTrans;
        if (ships == null || last == null) return null;
        // The prestige level is the child index of the icebreaker to follow. A level without a
        // child gives null, which ends the follow.
        int p = last.PrestigeLv;
        if (p < 0 || p >= ships.childCount) return null;
        var head = ships.GetChild(p).Find("Head");
        return head == null || head.gameObject.IsDestroyed ? null : head;
    }

    private void SaveMarker()
    {
        markerPos = CameraPosition();
        markerSize = CurrentSize;
    }

    private Vector3 CameraPosition() => m_camera?.transform.position ?? targetPos;

    /// <summary>
    /// Both sides are at least 1, so a window reported as zero high does not divide by zero.
    /// </summary>
    private static float Aspect() => (float)Math.Max(1, InputState.ScreenWidth) / Math.Max(1, InputState.ScreenHeight);

    /// <summary>
    /// Tries the scene's main camera, then one inside the camera group, then adds cameras to a
    /// group that has none, and last builds a bare one. It therefore always returns a camera.
    /// </summary>
    private static Camera? FindCamera()
    {
        var camera = Camera.main;
        if (camera != null) return camera;
        var group = SceneAssets.Get("Scene", CAMERA_GROUP, null);
        camera = group?.GetComponentInChildren<Camera>(true);
        if (camera != null) return camera;
        var mainGo = group?.transform.Find(MAIN_CAMERA);
        if (mainGo != null)
        {
            // A camera group laid out without camera components: the views are there, so they get cameras.
            Log.Warning("CameraViewMgr: " + CAMERA_GROUP + " has no camera components; adding them");
            mainGo.gameObject.tag = Camera.MainCameraTag;
            camera = mainGo.gameObject.AddComponent<Camera>();
            camera.orthographicSize = 50f;
            camera.fieldOfView = 35f;
            var ice = group!.transform.Find(ICE_CAMERA);
            if (ice != null && ice.gameObject.GetComponent<Camera>() == null) ice.gameObject.AddComponent<Camera>().orthographicSize = FOLLOW_SIZE;
            return camera;
        }
        // Without the camera template the scene still needs a view to steer, so the game goes on with a bare one.
        Log.Warning("CameraViewMgr: no main camera and no template " + CAMERA_GROUP + "; using a bare camera");
        var root = group ?? new GameObject(CAMERA_GROUP);
        var go = new GameObject("Main Camera", root.transform) { tag = Camera.MainCameraTag };
        camera = go.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 50f;
        camera.fieldOfView = 35f;
        go.transform.position = new Vector3(0f, LOOK_HEIGHT, -100f);
        go.transform.localRotation = Engine.Mathematics.Euler.ToQuaternion(50f, 0f, 0f);
        return camera;
    }
}
