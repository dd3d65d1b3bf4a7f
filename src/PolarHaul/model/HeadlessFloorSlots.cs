namespace PolarHaul.Model;

/// <summary>
/// Fish slots for runs without a scene (tests, the simulator): every floor has a ship, and the slots
/// are handed out in turn, so production pays exactly as it does when the ships are on screen.
/// </summary>
public sealed class HeadlessFloorSlots : IFloorSlotsProvider, IFloorSlots
{
    public const int SLOT_COUNT = 6;

    private int m_next;

    public IFloorSlots? GetFloorSlots(int floorID) => this;

    public int GetFishIndex()
    {
        int slot = m_next;
        m_next = (m_next + 1) % SLOT_COUNT;
        return slot;
    }
}
