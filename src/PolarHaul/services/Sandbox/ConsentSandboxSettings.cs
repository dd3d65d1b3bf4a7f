namespace PolarHaul.Services.Sandbox;

/// <summary>The local consent form: the answer the headless form gives on the first run.</summary>
public sealed class ConsentSandboxSettings
{
    public bool headlessAnswer = true;
}
