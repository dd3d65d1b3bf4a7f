using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Scene.Platform;

namespace PolarHaul.Content.Scene.Platform;

/// <summary>"NPC_01_B": a platform worker in orange overalls and a knitted cap, with the box it carries ("PR_Box", hidden).</summary>
internal static class PlatformWorker
{
    public static GameObject Build(Transform parent)
    {
        var worker = Nodes.Empty(PlatformPaths.Employee, parent, new Vector3(0f, PlatformStage.DeckTop, 0f), scale: new Vector3(1.3f));
        Nodes.Draw(worker, MeshLibrary.Get("platform/worker", b =>
        {
            b.Paint(Color.Hex("#2B3A55"));
            b.Box(new Vector3(-0.18f, 0.35f, 0), new Vector3(0.22f, 0.7f, 0.26f));
            b.Box(new Vector3(0.18f, 0.35f, 0), new Vector3(0.22f, 0.7f, 0.26f));
            b.Paint(Color.Hex("#F07A1E"));
            b.Frustum(new Vector3(0, 1.05f, 0), 0.62f, 0.4f, 0.56f, 0.36f, 0.75f);
            b.Paint(Color.Hex("#F2C230"));
            b.Box(new Vector3(0, 1.05f, 0), new Vector3(0.64f, 0.08f, 0.42f));
            b.Paint(Color.Hex("#F07A1E"));
            Shapes.Beam(b, new Vector3(-0.36f, 1.35f, 0), new Vector3(-0.42f, 0.85f, 0.1f), 0.16f);
            Shapes.Beam(b, new Vector3(0.36f, 1.35f, 0), new Vector3(0.42f, 0.85f, 0.1f), 0.16f);
            b.Paint(Color.Hex("#F2C7A5"));
            b.Sphere(new Vector3(0, 1.68f, 0), 0.24f, 5, 8);
            b.Paint(Color.Hex("#D9261C"));
            b.Cylinder(new Vector3(0, 1.78f, 0), 0.25f, 0.14f, 0.24f, 8);
            b.Paint(Color.white);
            b.Sphere(new Vector3(0, 2.05f, 0), 0.07f, 3, 6);
        }));
        var box = Nodes.Mesh(EmployeeView.BOX_PATH, worker.transform, BoatModels.LooseBox(), new Vector3(0f, 1.05f, 0.35f));
        box.SetActive(false);
        Effects.SmokeStreamers(worker.transform, new Vector3(0f, 1f, 0f), 0.5f);
        return worker;
    }
}
