using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Templates;
using PolarHaul.Engine.Timing;
using PolarHaul.Engine.UI;

namespace PolarHaul.UI.Rewards;

/// <summary>
/// Shows one prestige model of a floor ship over a picture slot of a window: while the slot is shown,
/// a copy of the model from the floor ship template turns slowly in front of the main camera, sized to
/// the slot. Without the template or a camera the slot's own picture stays as it is.
/// </summary>
public sealed class ShipModelPreview : Component
{
    public const string ICEBREAKER_PATH = "RotateCenter/PR_icebreaker_1/Root/icebreaker";
    public const float TURN_SPEED = 30f;
    public const float TILT = 28f;

    /// <summary>The template path, e.g. "Prefabs/Floor/Floor_Ship".</summary>
    public string templatePath = string.Empty;

    /// <summary>Which model child of the icebreaker (the prestige level, 0-based).</summary>
    public int modelIndex;

    /// <summary>The picture shown when there is no model; hidden while the model shows.</summary>
    public Image? picture;

    private GameObject? _pivot;
    private Vector3 _centre;
    private float _extent = 1f;
    private float _angle;

    public GameObject? Model => _pivot;

    protected override void OnEnable()
    {
        if (_pivot == null || _pivot.IsDestroyed) _pivot = Build();
        if (_pivot == null) return;
        _pivot.SetActive(true);
        if (picture != null) picture.enabled = false;
        Place();
    }

    protected override void OnDisable()
    {
        if (_pivot != null && !_pivot.IsDestroyed) _pivot.SetActive(false);
        if (picture != null) picture.enabled = true;
    }

    protected override void OnDestroy()
    {
        if (_pivot != null && !_pivot.IsDestroyed) GameObject.Destroy(_pivot);
        _pivot = null;
    }

    protected override void LateUpdate()
    {
        if (_pivot == null || !_pivot.activeSelf) return;
        _angle = (_angle + TURN_SPEED * Time.UnscaledDeltaTime) % 360f;
        Place();
    }

    private GameObject? Build()
    {
        if (templatePath.Length == 0 || !TemplateRegistry.Contains(templatePath)) return null;
        var template = TemplateRegistry.Load(templatePath);
        var icebreaker = template?.transform.Find(ICEBREAKER_PATH);
        if (icebreaker == null || modelIndex < 0 || modelIndex >= icebreaker.childCount) return null;
        var source = icebreaker.GetChild(modelIndex).gameObject;

        var pivot = new GameObject("[ShipPreview] " + gameObject.name);
        var model = GameObject.Instantiate(source, pivot.transform);
        model.name = source.name;
        model.transform.localPosition = Vector3.Zero;
        model.transform.localRotation = source.transform.localRotation;
        model.transform.localScale = source.transform.localScale;
        model.SetActive(true);
        Measure(pivot, model);
        return pivot;
    }

    /// <summary>The model's mesh bounds in the pivot's frame: where its middle is and how far it reaches.</summary>
    private void Measure(GameObject pivot, GameObject model)
    {
        var toPivot = pivot.transform.worldToLocalMatrix;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(includeInactive: false))
        {
            if (renderer.mesh == null) continue;
            var (lo, hi) = renderer.mesh.Bounds;
            var toLocal = renderer.transform.localToWorldMatrix * toPivot;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
                var p = Vector3.Transform(corner, toLocal);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        if (min.X > max.X) return;
        _centre = (min + max) * 0.5f;
        _extent = MathF.Max(0.01f, (max - min).Length() * 0.5f);
        model.transform.localPosition = -_centre;
    }

    /// <summary>Over the slot's screen rectangle, a little in front of the camera, facing it with a tilt.</summary>
    private void Place()
    {
        var camera = Camera.main;
        var rt = GetComponent<RectTransform>();
        if (camera == null || rt == null || _pivot == null) return;
        var rect = rt.GetScreenRect();
        float distance = camera.nearClipPlane + _extent * 3f + 1f;
        var centre = camera.ScreenToWorldPoint(new Vector3(rect.x + rect.width * 0.5f, rect.y + rect.height * 0.5f, distance));
        float worldPerPixel = camera.orthographic
            ? camera.orthographicSize * 2f / camera.pixelHeight
            : 2f * distance * MathF.Tan(camera.fieldOfView * Euler.Deg2Rad * 0.5f) / camera.pixelHeight;
        float size = MathF.Min(rect.width, rect.height) * worldPerPixel;
        float scale = size * 0.5f / _extent;
        _pivot.transform.position = centre;
        _pivot.transform.rotation = camera.transform.rotation * Euler.ToQuaternion(-TILT, _angle, 0f);
        _pivot.transform.localScale = new Vector3(scale);
    }
}
