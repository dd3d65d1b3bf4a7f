namespace PolarHaul.Engine.Prefs;

/// <summary>The result of exporting or importing a whole save; the message is ready to show.</summary>
public readonly record struct PreferenceTransferResult(bool Succeeded, string Message)
{
    public static PreferenceTransferResult Success(string message) => new(true, message);

    public static PreferenceTransferResult Failure(string message) => new(false, message);
}
