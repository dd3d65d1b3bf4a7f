/*
 * Forwards registration and sending to the base bus, replacing a null payload with EmptyPayload so
 * that the base is handed an array either way.
 */
namespace PolarHaul.Core;

/// <summary>The game's bus.</summary>
public sealed class Send : BaseSend<SendType, Send>
{
    public static void RegisterMsg(SendType _type, BroadcastCallBack _callback) => BaseRegisterMsg(_type, _callback);

    public static void UnregisterMsg(SendType _type, BroadcastCallBack _callback) => BaseUnregisterMsg(_type, _callback);

    public static void SendMsg(SendType _type, object[] _objs) => BaseSendMsg(_type, _objs ?? EmptyPayload);

    public static void SendMsg(SendType _type) => BaseSendMsg(_type, EmptyPayload);
}
