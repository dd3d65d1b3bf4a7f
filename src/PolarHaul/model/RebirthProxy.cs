/*
 * Holds one saved integer per factory; the constructor builds the key from FactoryID and loads the
 * value, so RebirthLv can be read as soon as the object exists.
 */
using System.Globalization;
using PolarHaul.Core;
using PolarHaul.Core.Saved;

namespace PolarHaul.Model;

/// <summary>A factory's rebirth level, written at every change.</summary>
public sealed class RebirthProxy
{
    public const string REBIRTH_KEY = "rebirthLv{0}";

    private readonly SavedInt rebirthLv;
    private readonly FactoryInfo factoryInfo;

    public RebirthProxy(FactoryInfo factory)
    {
        factoryInfo = factory;
        // Factory 3 is stored under "rebirthLv3".
        var key = string.Format(CultureInfo.InvariantCulture, REBIRTH_KEY, factoryInfo.FactoryID);
        rebirthLv = new SavedInt(key, bound: SavedBounds.NotNegative(key));
        rebirthLv.Load();
    }

    public int RebirthLv
    {
        get => rebirthLv.Value;
        set => rebirthLv.Value = value;
    }
}
