namespace PolarHaul.Meta;

/// <summary>What the meta managers show on screen by themselves: the game's toast ("Get {0} Cash!").</summary>
public interface IMetaWindows
{
    void ShowTip(string key, object[] args);
}
