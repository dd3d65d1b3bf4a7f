using System.Collections;
using PolarHaul.Engine.Routines;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Core;

public static partial class Util
{
    /// <summary>The component of type T on the descendant at the path ("" is the object itself), or null.</summary>
    public static T? GetChildControl<T>(GameObject? obj, string path) where T : class
    {
        if (obj == null) return null;
        var t = obj.transform.Find(path);
        var found = t?.gameObject.GetComponent<T>();
        if (found == null) LookupMissed?.Invoke(obj, t == null ? path : path + " (" + typeof(T).Name + ")");
        return found;
    }

    /// <summary>The same lookup for a child its template may leave out on purpose: a miss is not reported.</summary>
    public static T? GetOptionalChildControl<T>(GameObject? obj, string path) where T : class =>
        obj?.transform.Find(path)?.gameObject.GetComponent<T>();

    /// <summary>
    /// Raised with the object and what a window or view looked for under it and did not find: a child path,
    /// or a path with the component it lacks. The template contract test lists these; the game ignores them.
    /// </summary>
    public static event Action<GameObject, string>? LookupMissed;

    public static T? GetChildControl<T>(Transform? trans, string path) where T : class => GetChildControl<T>(trans?.gameObject, path);

    public static GameObject? GetChild(GameObject? obj, string path)
    {
        if (obj == null) return null;
        var found = obj.transform.Find(path)?.gameObject;
        if (found == null) LookupMissed?.Invoke(obj, path);
        return found;
    }

    public static T AddMissingComponent<T>(GameObject obj) where T : Component, new() => obj.GetComponent<T>() ?? obj.AddComponent<T>();

    public static T? AddMissingComponent<T>(Component? component) where T : Component, new() =>
        component == null ? null : AddMissingComponent<T>(component.gameObject);

    /// <summary>Changes the active flag only when it differs, so an object already in that state is untouched.</summary>
    public static void SetExpandActive(GameObject? obj, bool isActive)
    {
        if (obj != null && obj.activeSelf != isActive) obj.SetActive(isActive);
    }

    public static void SetExpandActive(Component? component, bool isActive) => SetExpandActive(component?.gameObject, isActive);

    public static void SetScale(Transform trans, float s) => trans.localScale = new System.Numerics.Vector3(s, s, s);

    /// <summary>Hides the object after this many seconds if it still exists.</summary>
    public static Routine DelayHide(Transform trans, float time) => CoDelegator.StartRoutine(DelayHideRoutine(trans, time));

    private static IEnumerator DelayHideRoutine(Transform trans, float time)
    {
        yield return new WaitForSeconds(time);
        if (trans != null && !trans.gameObject.IsDestroyed) trans.gameObject.SetActive(false);
    }

    /// <summary>A timing hook at the steps of start-up and scene building; it does nothing.</summary>
    public static void DebugLoadTimes(string name) { }
}
