/*
 * Checks how copying an object tree treats the references held in component fields. BuildTemplate
 * makes a hidden three-level tree whose fields point both inside the tree and at a separate
 * object. Each test copies that tree and compares the copy with the template: inner references
 * must lead to the copy's own parts, while outer ones stay as they were. The other tests cover
 * what Awake can see and which pose and active flags carry over.
 */
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tests.Support;

namespace PolarHaul.Engine.Tests.SceneGraph;

public class InstantiateTests : EngineFixture
{
    /// <summary>
    /// Holds a reference in each shape the copy must handle: transform, object, component, list and
    /// array, beside plain values that are simply carried over.
    /// </summary>
    private sealed class Wiring : Component
    {
        public Transform? self;
        public GameObject? child;
        public Marker? childMarker;
        public List<Transform> list = new();
        public Transform[] array = Array.Empty<Transform>();
        public GameObject? outside;
        public string text = "";
        public int number;
        public Marker? foundInAwake;

        protected internal override void Awake() => foundInAwake = GetComponentInChildren<Marker>();
    }

    private sealed class Marker : Component
    {
        /// <summary>
        /// Points back up to the root's component, which closes a cycle between the two, so the
        /// copy can't finish one before it knows the other.
        /// </summary>
        public Wiring? owner;
    }

    private (GameObject Root, Wiring Wiring, GameObject Outside) BuildTemplate()
    {
        var outside = new GameObject("outside");
        var root = new GameObject("Template");
        // The root is hidden before components are added, so Awake doesn't run while the tree is
        // only half built.
        root.SetActive(false);
        var child = new GameObject("Child", root.transform);
        var grandchild = new GameObject("Grand", child.transform);
        var wiring = root.AddComponent<Wiring>();
        var marker = grandchild.AddComponent<Marker>();
        marker.owner = wiring;
        wiring.self = root.transform;
        wiring.child = child;
        wiring.childMarker = marker;
        // The list and the array each mix an inner and an outer target, so the decision has to be
        // made per element and not per collection.
        wiring.list.Add(child.transform);
        wiring.list.Add(outside.transform);
        wiring.array = new[] { grandchild.transform, outside.transform };
        wiring.outside = outside;
        wiring.text = "kept";
        wiring.number = 7;
        return (root, wiring, outside);
    }

    [Fact]
    public void A_copy_points_at_its_own_parts_and_leaves_outside_references_alone()
    {
        var (template, wiring, outside) = BuildTemplate();
        var parent = new GameObject("parent");
        var copy = GameObject.Instantiate(template, parent.transform);
        // The copy takes over the template's hidden state and has to be shown explicitly.
        copy.SetActive(true);
        var w = copy.GetComponent<Wiring>()!;

        Assert.Equal("Template(Clone)", copy.name);
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.NotSame(wiring, w);
        Assert.Same(copy.transform, w.self);
        Assert.Same(copy.transform.Find("Child")!.gameObject, w.child);
        var copiedMarker = copy.transform.Find("Child/Grand")!.gameObject.GetComponent<Marker>()!;
        Assert.Same(copiedMarker, w.childMarker);
        Assert.Same(w, copiedMarker.owner);
        // The collections must be new objects; a shared list would let a change in the copy alter
        // the template.
        Assert.NotSame(wiring.list, w.list);
        Assert.Equal(new[] { copy.transform.Find("Child"), outside.transform }, w.list);
        Assert.NotSame(wiring.array, w.array);
        Assert.Equal(new[] { copy.transform.Find("Child/Grand"), outside.transform }, w.array);
        Assert.Same(outside, w.outside);
        Assert.Equal("kept", w.text);
        Assert.Equal(7, w.number);

        // The template is untouched.
        Assert.Same(template.transform, wiring.self);
        // Redirecting the copy's references must not write through to the template's own list.
        Assert.Same(template.transform.Find("Child"), wiring.list[0]);
        Assert.False(template.activeSelf);
    }

    [Fact]
    public void Awake_of_a_copy_already_sees_the_components_of_its_children()
    {
        var (template, _, _) = BuildTemplate();
        // With the template shown, the copy is active as well, so its Awake runs without a later
        // SetActive.
        template.SetActive(true);
        var copy = GameObject.Instantiate(template);
        var w = copy.GetComponent<Wiring>()!;
        Assert.NotNull(w.foundInAwake);
        // The marker sits two levels below the root, so the whole tree has to exist before the
        // root's Awake searches it.
        Assert.Same(copy.transform.Find("Child/Grand")!.gameObject.GetComponent<Marker>(), w.foundInAwake);
    }

    [Fact]
    public void A_copy_keeps_the_local_pose_and_active_flags_of_the_original()
    {
        var (template, _, _) = BuildTemplate();
        template.transform.Find("Child")!.gameObject.SetActive(false);
        template.transform.localPosition = new System.Numerics.Vector3(1, 2, 3);
        var copy = GameObject.Instantiate(template);
        // Both flags are copied separately: the root is hidden by BuildTemplate, the child by its
        // own call above.
        Assert.False(copy.activeSelf);
        Assert.False(copy.transform.Find("Child")!.gameObject.activeSelf);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.transform.localPosition);
    }
}
