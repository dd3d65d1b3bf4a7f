namespace PolarHaul.Core;

/// <summary>Small helpers the whole game uses: delayed calls, formatting, geometry.</summary>
public sealed partial class ToolMgr : Singleton<ToolMgr>
{
}
