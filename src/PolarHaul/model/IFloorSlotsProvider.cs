namespace PolarHaul.Model;

/// <summary>Finds the fish slots of a floor by its id; the scene answers with its floor views.</summary>
public interface IFloorSlotsProvider
{
    /// <summary>The slots of the floor's view, or null when the floor has no view.</summary>
    IFloorSlots? GetFloorSlots(int floorID);
}
