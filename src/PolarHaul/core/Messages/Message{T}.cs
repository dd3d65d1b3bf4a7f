namespace PolarHaul.Core.Messages;

/// <summary>A bus message whose payload is one item, in this order; the one place that builds and reads it.</summary>
public sealed class Message<T> : MessageDeclaration
    where T : notnull
{
    public Message(SendType type, string layout) : base(type, layout) { }

    public void Send(T item) => Core.Send.SendMsg(Type, new object[] { item });

    /// <summary>Reads the payload; another layout is logged and gives false with default values.</summary>
    public bool TryRead(object[] objs, out T item)
    {
        if (objs is [T item_, ..])
        {
            item = item_;
            return true;
        }
        item = default!;
        return Mismatch(objs);
    }
}
