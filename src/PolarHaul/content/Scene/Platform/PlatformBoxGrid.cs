using System.Numerics;
using PolarHaul.Scene.Platform;

namespace PolarHaul.Content.Scene.Platform;

/// <summary>
/// How the box grid of one built stage is laid out: the cell values the grid's proxy uses (its table
/// entry, or a first cell set in the scene where the table's would leave the stack off centre), the
/// crates that fill the cells and the pallet under them. The deck, the walk graph and the tests all
/// read the stack's footprint from here, so the crates always stand on the pallet.
/// </summary>
internal sealed record PlatformBoxGrid(int Level, Vector3 FirstCell, Vector3 Offset, Vector3 Size, bool FirstCellInScene)
{
    /// <summary>The crate fills its cell but for a finger's gap: rows are 0.97 to 1.4 apart, layers 1.</summary>
    public static readonly Vector3 Crate = new(0.9f, 0.96f, 1.24f);

    /// <summary>The pallet's rim around the crates.</summary>
    public const float Rim = 0.15f;

    /// <summary>The pallet's thickness: the grid's origin sits on it, so its first layer stands on the boards.</summary>
    public const float PalletHeight = 0.2f;

    /// <summary>Room between the stack and the stockpile point the workers stand on.</summary>
    public const float WorkerRoom = 0.8f;

    /// <summary>The box grid of built stage <paramref name="level"/> (1 to 4).</summary>
    public static PlatformBoxGrid Of(int level)
    {
        int lv = level - 1;
        var init = BoxGridProxy._initPos[Math.Clamp(lv, 0, BoxGridProxy._initPos.Length - 1)];
        var offset = BoxGridProxy._offset[Math.Clamp(lv, 0, BoxGridProxy._offset.Length - 1)];
        var size = BoxGridProxy._maxGrid[Math.Clamp(lv, 0, BoxGridProxy._maxGrid.Length - 1)];
        // The stack is centred on the grid's origin; where the table's first cell is not, the scene sets it.
        var span = new Vector3(offset.X * (size.X - 1), 0f, offset.Z * (size.Z - 1));
        var centred = new Vector3(-span.X / 2f, init.Y, -span.Z / 2f);
        bool inScene = Vector3.Distance(centred, init) > 0.01f;
        return new PlatformBoxGrid(level, inScene ? centred : init, offset, size, inScene);
    }

    /// <summary>Half the pallet's side along x and z, around the grid's origin.</summary>
    public Vector2 PalletHalf => new(
        MathF.Abs(Offset.X) * (Size.X - 1) / 2f + Crate.X / 2f + Rim,
        MathF.Abs(Offset.Z) * (Size.Z - 1) / 2f + Crate.Z / 2f + Rim);

    /// <summary>From the stockpile point to the grid's origin: the pallet's near edge keeps the workers' room.</summary>
    public float Gap => PalletHalf.X + WorkerRoom;

    /// <summary>The grid's origin above the deck: the first layer's crates stand on the pallet's boards.</summary>
    public float OriginHeight => PalletHeight - FirstCell.Y;
}
