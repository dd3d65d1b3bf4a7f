using System.Globalization;

namespace PolarHaul.Meta.Tips;

/// <summary>One tip that can be offered in the tip column; the kinds decide what it shows and when.</summary>
public abstract class TipInfo
{
    public const string DEFAULT_ICON = "tip!03";

    public TipType tipType;

    /// <summary>The tip may be offered.</summary>
    public bool canUse = true;

    /// <summary>A stored key of one tip row: "name_3" for row 3.</summary>
    public static string GetSaveKey(string key, int id) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", key, id);

    public virtual void Use() => canUse = false;

    /// <summary>The tip's window closed.</summary>
    public virtual void Recycle() => canUse = true;

    public virtual void m_Update() { }

    public virtual void Reset() => canUse = true;

    /// <summary>The sprite of the tip, on its button or inside its window, for a factory.</summary>
    public virtual string GetIconStr(bool isBtnIcon, int _factoryID) => DEFAULT_ICON;

    public virtual bool IsCanReset() => false;

    public virtual bool IsShowTip() => canUse;

    /// <summary>The player opened the tip.</summary>
    public virtual void Click() { }
}
