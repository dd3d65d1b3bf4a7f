using PolarHaul.Engine.Hosting;

namespace PolarHaul.Core;

/// <summary>
/// One connection from a lower layer to a piece above it (a window, the services' windows, the device),
/// made once per run by <c>App.GameWiring</c> and cleared by the engine reset. A lower layer that uses it
/// before the wiring ran gets an error naming the seam instead of a silent no-op.
/// </summary>
public sealed class Seam<T> where T : class
{
    private readonly string _name;
    private T? _current;

    public Seam(string name)
    {
        _name = name;
        EngineReset.Register(() => _current = null);
    }

    public bool IsWired => _current != null;

    public T Current => _current ?? throw new InvalidOperationException(_name + " was used before GameWiring connected it");

    /// <summary>Connects the seam; a second connection in the same run is a wiring fault.</summary>
    public void Wire(T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_current != null) throw new InvalidOperationException(_name + " is already connected in this run");
        _current = value;
    }

    /// <summary>Swaps a connected seam for another piece (the service windows over their headless forms, test recorders).</summary>
    public void Rewire(T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _current = value;
    }
}
