namespace PolarHaul.Core.Messages;

/// <summary>A bus message whose payload is two items, in this order; the one place that builds and reads it.</summary>
public sealed class Message<T1, T2> : MessageDeclaration
    where T1 : notnull
    where T2 : notnull
{
    public Message(SendType type, string layout) : base(type, layout) { }

    public void Send(T1 item1, T2 item2) => Core.Send.SendMsg(Type, new object[] { item1, item2 });

    /// <summary>Reads the payload; another layout is logged and gives false with default values.</summary>
    public bool TryRead(object[] objs, out T1 item1, out T2 item2)
    {
        if (objs is [T1 item1_, T2 item2_, ..])
        {
            item1 = item1_; item2 = item2_;
            return true;
        }
        item1 = default!; item2 = default!;
        return Mismatch(objs);
    }
}
