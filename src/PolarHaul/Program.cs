using PolarHaul.App.Cli;

return PlayCommand.Build().Parse(args).Invoke();
