/*
 * Names the process exit codes, with 0 for success and a separate code for each failure a caller
 * can tell apart.
 */
namespace PolarHaul.App;

public static class ExitCodes
{
    public const int Ok = 0;
    public const int Failure = 1;
    public const int AlreadyRunning = 2;
    public const int ReplayFailed = 3;
}
