using System.Runtime.CompilerServices;
using PolarHaul.Engine.Hosting;

namespace PolarHaul.Core;

/// <summary>Process-wide lists of the game that must start empty again when the engine is reset (tests).</summary>
internal static class StaticResets
{
    [ModuleInitializer]
    internal static void Register() => EngineReset.Register(Util.ClearAniCache);
}
