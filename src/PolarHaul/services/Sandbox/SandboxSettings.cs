namespace PolarHaul.Services.Sandbox;

/// <summary>The "sandbox" member of the publisher settings: how the local service stand-ins behave.</summary>
public sealed class SandboxSettings
{
    public AdSandboxSettings ads = new();
    public StoreSandboxSettings store = new();
    public ConsentSandboxSettings consent = new();
}
