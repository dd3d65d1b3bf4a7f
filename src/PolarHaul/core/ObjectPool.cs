/*
 * Hands out scene objects by template name and takes them back for reuse. GetGO prefers the idle
 * object that has waited longest, and only when none is idle does it instantiate the template,
 * which is loaded once and then kept in GODic. Recycle switches an object off and files it under
 * its current name, so one renamed while in use is not found again under its template. Objects in
 * use are not tracked here; callers give them back through Recycle.
 */
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Core;

/// <summary>
/// Reuses scene objects made from templates (products, fish, boxes, effects), filed by name, so
/// objects that come and go all the time are not rebuilt.
/// </summary>
public sealed class ObjectPool : Singleton<ObjectPool>
{
    public readonly Dictionary<string, List<GameObject>> poolDic = new();
    public readonly Dictionary<string, GameObject> GODic = new();
    private Transform? poolTrans;
    private Transform? fishTrans;
    private Transform? productTrans;

    public Transform PoolTrans => poolTrans ??= new GameObject("Pool").transform;

    public Transform FishTrans => fishTrans ??= new GameObject("FishViewGroup", PoolTrans).transform;

    public Transform ProductTrans => productTrans ??= new GameObject("FishProductGroup", PoolTrans).transform;

    public void Init()
    {
        _ = PoolTrans;
        _ = FishTrans;
        _ = ProductTrans;
    }

    public void Clear() { }

    public GameObject? Get(object name, Transform? parent, bool isResetPos) => GetGO(null, name, parent, isResetPos);

    public GameObject? Get(object name, bool isResetPos) => GetGO(null, name, PoolTrans, isResetPos);

    public GameObject? Get(string? path, object name, Transform? parent, bool isResetPos) => GetGO(path, name, parent, isResetPos);

    public GameObject? Get(string? path, string name, bool isResetPos) => GetGO(path, name, PoolTrans, isResetPos);

    public GameObject? GetGO(string? path, object name, Transform? parent, bool isResetPos)
    {
        var templateName = name.ToString() ?? string.Empty;
        // Template "Box" is filed as "Box(Clone)"; the object gets this name below, and Recycle
        // uses it as the key.
        var pooledName = templateName + "(Clone)";
        GameObject obj;
        if (poolDic.TryGetValue(pooledName, out var list) && list.Count > 0)
        {
            obj = list[0];
            list.RemoveAt(0);
            obj.transform.SetParent(parent, true);
        }
        else
        {
            if (!GODic.TryGetValue(templateName, out var template))
            {
                var loaded = path == null
                    ? LocalAssetMgr.Instance.Load_Template(templateName)
                    : LocalAssetMgr.Instance.Load_Template(path + "/" + templateName);
                // A failed load is not remembered, so the next request tries again; callers must
                // handle the null.
                if (loaded == null) return null;
                template = loaded;
                GODic[templateName] = template;
            }
            obj = GameObject.Instantiate(template, parent);
        }
        obj.name = pooledName;
        if (isResetPos)
        {
            obj.transform.localPosition = System.Numerics.Vector3.Zero;
            obj.transform.localRotation = System.Numerics.Quaternion.Identity;
        }
        obj.SetActive(true);
        return obj;
    }

    public GameObject Recycle(GameObject o, bool isResetParent)
    {
        if (!poolDic.TryGetValue(o.name, out var list))
        {
            list = new List<GameObject>();
            poolDic[o.name] = list;
        }
        // An object recycled twice is listed once; a second entry would let two later requests
        // receive the same object.
        if (!list.Contains(o)) list.Add(o);
        if (isResetParent) o.transform.SetParent(PoolTrans, true);
        o.SetActive(false);
        return o;
    }
}
