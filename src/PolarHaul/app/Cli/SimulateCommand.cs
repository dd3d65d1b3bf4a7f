using System.CommandLine;
using PolarHaul.App.Simulation;

namespace PolarHaul.App.Cli;

/// <summary>The "simulate" command: a headless balance run that prints the time to each milestone.</summary>
public static class SimulateCommand
{
    public static Command Build()
    {
        var hours = new Option<double>("--hours") { Description = "Hours of game time to play", DefaultValueFactory = _ => 2.0 };
        var seed = new Option<int>("--seed") { Description = "Seed of the game's randomness", DefaultValueFactory = _ => 1 };
        var json = new Option<bool>("--json") { Description = "Print one JSON object instead of a table" };
        var step = new Option<float>("--step") { Description = "Frame step in seconds (default 1/36)", DefaultValueFactory = _ => BalanceSimulator.DEFAULT_STEP };
        var command = new Command("simulate", "Play the game headless with a greedy player and print the time to each milestone");
        command.Options.Add(hours);
        command.Options.Add(seed);
        command.Options.Add(json);
        command.Options.Add(step);
        command.SetAction(parse =>
        {
            double h = parse.GetValue(hours);
            float s = parse.GetValue(step);
            if (h <= 0 || s <= 0 || s > 1)
            {
                Console.Error.WriteLine("simulate: --hours must be above 0 and --step between 0 and 1 s");
                return ExitCodes.Failure;
            }
            var simulator = new BalanceSimulator(h, parse.GetValue(seed), s);
            var result = simulator.Run();
            Console.Out.Write(parse.GetValue(json) ? result.ToJson() + Environment.NewLine : result.ToText());
            // Wall time is not part of the result (that stays the same on every machine); it goes to the error stream.
            if (simulator.WallSecondsPerHour.Count > 0) Console.Error.WriteLine(HourCosts(simulator.WallSecondsPerHour));
            return result.Summary.Errors > 0 ? ExitCodes.Failure : ExitCodes.Ok;
        });
        return command;
    }

    /// <summary>The cost of the first and the last game hours, to see that a long run does not slow down.</summary>
    public static string HourCosts(IReadOnlyList<double> perHour)
    {
        int n = Math.Min(3, perHour.Count);
        double first = perHour.Take(n).Average();
        double last = perHour.Skip(perHour.Count - n).Average();
        return string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "simulate: {0} game hours in {1:0.0} s of wall time; first {2} h {3:0.00} s per game hour, last {2} h {4:0.00} s per game hour",
            perHour.Count, perHour.Sum(), n, first, last);
    }
}
