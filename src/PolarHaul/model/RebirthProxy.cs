using System.Globalization;
using PolarHaul.Core;

namespace PolarHaul.Model;

/// <summary>A factory's rebirth level, written at every change.</summary>
public sealed class RebirthProxy
{
    public const string REBIRTH_KEY = "rebirthLv{0}";

    private int rebirthLv;
    private readonly FactoryInfo factoryInfo;

    public RebirthProxy(FactoryInfo factory)
    {
        factoryInfo = factory;
        rebirthLv = SavedBounds.Count(Key, LocalSave.GetInt(Key, 0));
    }

    public int RebirthLv
    {
        get => rebirthLv;
        set
        {
            rebirthLv = value;
            LocalSave.SetInt(Key, value);
        }
    }

    private string Key => string.Format(CultureInfo.InvariantCulture, REBIRTH_KEY, factoryInfo.FactoryID);
}
