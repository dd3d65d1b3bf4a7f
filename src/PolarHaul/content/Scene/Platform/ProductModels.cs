using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Scene.Platform;

namespace PolarHaul.Content.Scene.Platform;

/// <summary>
/// "Product/PR_red_Fish_1" and "_2": a fish on the processing line. Child 0 "Looks" holds one look per
/// segment of the longest line, each shown by the product as it rides that segment: the whole fish,
/// the gutted fish after machine 1, the fillets after machine 2 and the sealed tray after machine 3.
/// The second kind is a golden fish for every third factory.
/// </summary>
internal static class ProductModels
{
    public const int Looks = 4;

    private static readonly Color RedBack = Color.Hex("#D8402F");
    private static readonly Color RedBelly = Color.Hex("#FFD6C4");

    public static GameObject Build(string name, bool gold)
    {
        var root = Nodes.Empty(name, null);
        var looks = Nodes.Empty("Looks", root.transform);
        var back = gold ? FishMeshes.GoldBack : RedBack;
        var belly = gold ? FishMeshes.GoldBelly : RedBelly;
        string key = gold ? "product-gold" : "product-red";

        var whole = Nodes.Mesh("Look_Whole", looks.transform, FishMeshes.Body(key, back, belly), new Vector3(0, 0.35f, 0), euler: new Vector3(0, 90, 0), scale: new Vector3(0.9f));
        Nodes.Mesh("Tail", whole.transform, FishMeshes.Tail(key, back), new Vector3(0, 0, FishMeshes.TailRoot));
        Nodes.Mesh("Look_Gutted", looks.transform, Gutted(key, back, belly), new Vector3(0, 0.3f, 0), euler: new Vector3(0, 90, 0));
        Nodes.Mesh("Look_Fillet", looks.transform, Fillets(key, belly), new Vector3(0, 0.12f, 0));
        Nodes.Mesh("Look_Tray", looks.transform, Tray(key, back), Vector3.Zero);
        for (int i = 0; i < looks.transform.childCount; i++) looks.transform.GetChild(i).gameObject.SetActive(false);
        return root;
    }

    public static string TemplateName(int kind) => kind == 2 ? ProductView.FISH_2 : ProductView.FISH_1;

    private static Mesh Gutted(string key, Color back, Color belly) => MeshLibrary.Get($"{key}/gutted", b =>
    {
        b.Paint(back);
        b.Frustum(new Vector3(0, 0, 0), 0.5f, 1.1f, 0.36f, 0.9f, 0.3f);
        b.Paint(belly);
        b.Box(new Vector3(0, 0.16f, 0), new Vector3(0.3f, 0.04f, 0.8f));
    });

    private static Mesh Fillets(string key, Color belly) => MeshLibrary.Get($"{key}/fillets", b =>
    {
        b.Paint(belly);
        b.Frustum(new Vector3(-0.22f, 0, 0), 0.34f, 0.9f, 0.28f, 0.8f, 0.12f);
        b.Frustum(new Vector3(0.22f, 0, 0), 0.34f, 0.9f, 0.28f, 0.8f, 0.12f);
        b.Paint(Color.Hex("#F2A98C"));
        b.Box(new Vector3(-0.22f, 0.07f, 0), new Vector3(0.06f, 0.02f, 0.7f));
        b.Box(new Vector3(0.22f, 0.07f, 0), new Vector3(0.06f, 0.02f, 0.7f));
    });

    private static Mesh Tray(string key, Color back) => MeshLibrary.Get($"{key}/tray", b =>
    {
        b.Paint(Color.Hex("#F4F7FA"));
        b.Frustum(new Vector3(0, 0.14f, 0), 0.8f, 1.0f, 0.9f, 1.1f, 0.28f);
        b.Paint(Color.Hex("#BFE4FF"));
        b.Box(new Vector3(0, 0.29f, 0), new Vector3(0.86f, 0.02f, 1.06f));
        b.Paint(back);
        b.Box(new Vector3(0, 0.31f, 0), new Vector3(0.5f, 0.02f, 0.4f));
    });
}
