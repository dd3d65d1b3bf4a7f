namespace PolarHaul.App.Replay;

/// <summary>Actions that need the user interface ("click", "dump"); the UI layer provides them.</summary>
public interface IReplayExtension
{
    /// <summary>Carries out the action, or throws <see cref="ReplayException"/>; returns the frames it needs.</summary>
    IEnumerable<bool> Run(ReplayAction action, ReplayContext context);
}
