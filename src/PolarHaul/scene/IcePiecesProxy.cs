using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Scene;

/// <summary>Sits on a ring's piece container and measures where each piece lies around the centre of the field.</summary>
public sealed class IcePiecesProxy : Component
{
    public List<TransformData> parts = new();
    public int partsCount;
    public float avgDis;

    /// <summary>The measured pieces; measured on first use.</summary>
    public List<TransformData> GetData()
    {
        if (partsCount == 0 || partsCount != transform.childCount) SetPartsData();
        return parts;
    }

    public void SetPartsData()
    {
        parts.Clear();
        float total = 0f;
        var container = transform;
        for (int i = 0; i < container.childCount; i++)
        {
            var piece = container.GetChild(i);
            var p = piece.position;
            float distance = p.Length();
            float angle = FloorView.NormalizeAngle(MathF.Atan2(-p.Z, p.X) * Engine.Mathematics.Euler.Rad2Deg);
            parts.Add(new TransformData(piece, distance, angle));
            total += distance;
        }
        partsCount = parts.Count;
        avgDis = partsCount > 0 ? total / partsCount : 0f;
    }

    protected override void OnCloned(Component original)
    {
        parts = new List<TransformData>();
        partsCount = 0;
        avgDis = 0f;
    }
}
