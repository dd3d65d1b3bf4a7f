using System.Reflection;
using PolarHaul.Engine.Assets;
using PolarHaul.Model;

namespace PolarHaul.Tests.Economy;

/// <summary>
/// Replaces shipped tables with small ones for the tests that need exact rows. Rows are written as
/// tab-separated lines under the given header; the override lasts until Dispose.
/// </summary>
public sealed class TableFixture : IDisposable
{
    public TableFixture Table(string name, string header, params string[] rows)
    {
        var text = "fixture\n" + header.Replace(' ', '\t') + "\n"
            + string.Join("\n", rows.Select(r => r.Replace('|', '\t')));
        AssetStore.SetText("refdata/" + name, text);
        return this;
    }

    public void Dispose() => AssetStore.ClearOverrides();

    /// <summary>
    /// Sets the total income per second as if the factories earned it: missions size and choose their
    /// random kinds from it, and the tests here do not need real floors for that.
    /// </summary>
    public static void SetIncome(double income)
    {
        var mgr = FactoryMgr.Instance;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var property = typeof(FactoryMgr).GetProperty(nameof(FactoryMgr.FactorysPerSecondIncome), flags);
        if (property != null && property.SetMethod != null)
        {
            property.SetValue(mgr, income);
            return;
        }
        var field = typeof(FactoryMgr).GetField(nameof(FactoryMgr.FactorysPerSecondIncome), flags)
            ?? throw new InvalidOperationException("FactoryMgr.FactorysPerSecondIncome cannot be set");
        field.SetValue(mgr, income);
    }
}
