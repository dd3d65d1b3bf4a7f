namespace PolarHaul.Engine.Tests.UI;

/// <summary>UI tests reset the engine and replace the log sinks, so they never run beside other tests.</summary>
[CollectionDefinition("UI", DisableParallelization = true)]
public sealed class UICollection
{
}
