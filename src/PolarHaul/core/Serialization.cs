namespace PolarHaul.Core;

/// <summary>The stored form of a list: an object with one member, <c>target</c>.</summary>
public sealed class Serialization<T>
{
    public List<T> target = new();

    public Serialization() { }

    public Serialization(List<T> list) => target = list;
}
