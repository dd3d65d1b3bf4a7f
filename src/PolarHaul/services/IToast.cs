namespace PolarHaul.Services;

/// <summary>
/// A short message over the game (the advert layer's toast window implements this). The title is a
/// language key, filled with <paramref name="objs"/> after it is localised.
/// </summary>
public interface IToast
{
    void ShowTip(string titleStr, object[] objs);
}
