namespace PolarHaul.Core.Messages;

/// <summary>A bus message whose payload is three items, in this order; the one place that builds and reads it.</summary>
public sealed class Message<T1, T2, T3> : MessageDeclaration
    where T1 : notnull
    where T2 : notnull
    where T3 : notnull
{
    public Message(SendType type, string layout) : base(type, layout) { }

    public void Send(T1 item1, T2 item2, T3 item3) => Core.Send.SendMsg(Type, new object[] { item1, item2, item3 });

    /// <summary>Reads the payload; another layout is logged and gives false with default values.</summary>
    public bool TryRead(object[] objs, out T1 item1, out T2 item2, out T3 item3)
    {
        if (objs is [T1 item1_, T2 item2_, T3 item3_, ..])
        {
            item1 = item1_; item2 = item2_; item3 = item3_;
            return true;
        }
        item1 = default!; item2 = default!; item3 = default!;
        return Mismatch(objs);
    }
}
