namespace PolarHaul.UI;

/// <summary>What the tip windows need of the tip they show: giving it back when the window closes.</summary>
public interface ITipInfo
{
    void Recycle();
}
