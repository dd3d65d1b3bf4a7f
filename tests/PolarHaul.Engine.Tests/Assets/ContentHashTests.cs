using PolarHaul.Engine.Assets;

namespace PolarHaul.Engine.Tests.Assets;

public sealed class ContentHashTests
{
    private static byte[] Bytes(int length) => Enumerable.Range(0, length).Select(i => (byte)(i * 31 + 7)).ToArray();

    [Fact]
    public void EmptyInputHasTheAlgorithmsKnownValue()
    {
        // The value the published form of this hash gives for no bytes with seed 0: a slip in the
        // constants or the final mix shows here.
        Assert.Equal(0xEF46DB3751D8E999UL, ContentHash.Of([]));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(31, 5)]
    [InlineData(32, 32)]
    [InlineData(100, 7)]
    [InlineData(1000, 33)]
    [InlineData(1000, 999)]
    public void BytesInPiecesHashAsTheWhole(int length, int piece)
    {
        var data = Bytes(length);
        var hash = new ContentHash();
        for (int at = 0; at < length; at += piece) hash.Append(data.AsSpan(at, Math.Min(piece, length - at)));

        Assert.Equal(ContentHash.Of(data), hash.GetHashAndReset());
        // The hash starts afresh after it is read.
        hash.Append(data);
        Assert.Equal(ContentHash.Of(data), hash.GetHashAndReset());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(40)]
    [InlineData(4099)]
    public void AnyFlippedBitOrExtraByteChangesTheHash(int length)
    {
        var data = Bytes(length);
        ulong original = ContentHash.Of(data);
        for (int i = 0; i < length; i += Math.Max(1, length / 17))
        {
            data[i] ^= 0x10;
            Assert.NotEqual(original, ContentHash.Of(data));
            data[i] ^= 0x10;
        }
        Assert.NotEqual(original, ContentHash.Of([.. data, 0]));
    }
}
