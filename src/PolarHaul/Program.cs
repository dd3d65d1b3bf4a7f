/*
 * Hooks termination signals before anything else runs, then parses the arguments and returns the
 * chosen command's result as the exit code.
 */
using PolarHaul.App.Cli;
using PolarHaul.Core;

CrashHooks.TakeTerminationSignals();
return PlayCommand.Build().Parse(args).Invoke();
