using PolarHaul.Engine.UI;
using PolarHaul.RefData;

namespace PolarHaul.Core;

public static partial class Util
{
    /// <summary>Shows the text of a key on a control and keeps it there across language changes.</summary>
    public static void SetText(Text? text, string str)
    {
        if (text == null) return;
        ProxyOf(text).SetKey(str, null);
    }

    /// <summary>As <see cref="SetText(Text?, string)"/>, with the looked-up pattern filled with the arguments.</summary>
    public static void SetTextFormat(Text? text, string str, params object[] objs)
    {
        if (text == null) return;
        ProxyOf(text).SetKey(str, objs ?? Array.Empty<object>());
    }

    /// <summary>A date as year-month-day without leading zeros; dates are not looked up.</summary>
    public static void SetText(Text? text, DateTime date)
    {
        if (text == null) return;
        text.text = string.Format(LocalSave.Culture, "{0}-{1}-{2}", date.Year, date.Month, date.Day);
    }

    private static LangProxy ProxyOf(Text text)
    {
        var proxy = text.GetComponent<LangProxy>();
        if (proxy != null) return proxy;
        // Marked dynamic before it wakes, so its first draw is the key given here, not the control's old text.
        proxy = new LangProxy { isDynamic = true };
        text.gameObject.AddComponent(proxy);
        return proxy;
    }
}
