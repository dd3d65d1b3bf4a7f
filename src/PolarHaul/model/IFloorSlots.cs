namespace PolarHaul.Model;

/// <summary>The fish slots of a ship, as a product on the line needs them: a free slot or -1.</summary>
public interface IFloorSlots
{
    int GetFishIndex();
}
