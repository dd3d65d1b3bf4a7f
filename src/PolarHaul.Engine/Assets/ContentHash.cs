using System.Buffers.Binary;
using System.Numerics;

namespace PolarHaul.Engine.Assets;

/// <summary>
/// A fast 64-bit hash of bytes, for telling whether a cache file is whole and was made from the same
/// inputs. It catches damage and change, not tampering: nothing of the player's rests on a cache file, and
/// a cryptographic hash would load the system's crypto library into every start for this alone. Four
/// lanes of multiply-rotate rounds over 32-byte stripes, then the tail and an avalanche; bytes are read
/// little-endian, so a file hashes the same on every machine. Bytes may come in pieces of any size.
/// </summary>
public sealed class ContentHash
{
    private const ulong P1 = 11400714785074694791UL;
    private const ulong P2 = 14029467366897019727UL;
    private const ulong P3 = 1609587929392839161UL;
    private const ulong P4 = 9650029242287828579UL;
    private const ulong P5 = 2870177450012600261UL;
    private const int StripeSize = 32;

    private readonly byte[] _pending = new byte[StripeSize];
    private ulong _v1, _v2, _v3, _v4;
    private int _pendingLength;
    private long _length;

    public ContentHash() => Reset();

    /// <summary>The hash of one run of bytes.</summary>
    public static ulong Of(ReadOnlySpan<byte> data)
    {
        var hash = new ContentHash();
        hash.Append(data);
        return hash.GetHashAndReset();
    }

    public void Append(ReadOnlySpan<byte> data)
    {
        _length += data.Length;
        if (_pendingLength > 0)
        {
            int take = Math.Min(StripeSize - _pendingLength, data.Length);
            data[..take].CopyTo(_pending.AsSpan(_pendingLength));
            _pendingLength += take;
            data = data[take..];
            if (_pendingLength < StripeSize) return;
            Stripe(_pending);
            _pendingLength = 0;
        }
        while (data.Length >= StripeSize)
        {
            Stripe(data);
            data = data[StripeSize..];
        }
        data.CopyTo(_pending);
        _pendingLength = data.Length;
    }

    /// <summary>The hash of everything appended since the last call; the next bytes start a new hash.</summary>
    public ulong GetHashAndReset()
    {
        ulong h;
        if (_length >= StripeSize)
        {
            h = BitOperations.RotateLeft(_v1, 1) + BitOperations.RotateLeft(_v2, 7)
                + BitOperations.RotateLeft(_v3, 12) + BitOperations.RotateLeft(_v4, 18);
            h = MergeLane(h, _v1);
            h = MergeLane(h, _v2);
            h = MergeLane(h, _v3);
            h = MergeLane(h, _v4);
        }
        else
        {
            h = P5;
        }
        h += (ulong)_length;

        ReadOnlySpan<byte> tail = _pending.AsSpan(0, _pendingLength);
        while (tail.Length >= 8)
        {
            h ^= Round(0, BinaryPrimitives.ReadUInt64LittleEndian(tail));
            h = BitOperations.RotateLeft(h, 27) * P1 + P4;
            tail = tail[8..];
        }
        if (tail.Length >= 4)
        {
            h ^= BinaryPrimitives.ReadUInt32LittleEndian(tail) * P1;
            h = BitOperations.RotateLeft(h, 23) * P2 + P3;
            tail = tail[4..];
        }
        foreach (byte b in tail)
        {
            h ^= b * P5;
            h = BitOperations.RotateLeft(h, 11) * P1;
        }

        h ^= h >> 33;
        h *= P2;
        h ^= h >> 29;
        h *= P3;
        h ^= h >> 32;
        Reset();
        return h;
    }

    private void Reset()
    {
        _v1 = unchecked(P1 + P2);
        _v2 = P2;
        _v3 = 0;
        _v4 = unchecked(0UL - P1);
        _pendingLength = 0;
        _length = 0;
    }

    private void Stripe(ReadOnlySpan<byte> stripe)
    {
        _v1 = Round(_v1, BinaryPrimitives.ReadUInt64LittleEndian(stripe));
        _v2 = Round(_v2, BinaryPrimitives.ReadUInt64LittleEndian(stripe[8..]));
        _v3 = Round(_v3, BinaryPrimitives.ReadUInt64LittleEndian(stripe[16..]));
        _v4 = Round(_v4, BinaryPrimitives.ReadUInt64LittleEndian(stripe[24..]));
    }

    private static ulong Round(ulong accumulator, ulong lane) =>
        BitOperations.RotateLeft(accumulator + lane * P2, 31) * P1;

    private static ulong MergeLane(ulong h, ulong lane) => (h ^ Round(0, lane)) * P1 + P4;
}
