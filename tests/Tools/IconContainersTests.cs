/*
 * Checks the two icon containers byte by byte: Ico must write a header, a directory of fixed-size
 * entries and then the pictures, and Icns a total length followed by chunks that each carry their
 * own type and length. The pictures are a few arbitrary bytes, since the tests only look at where
 * they land. Sizes that a container has no way to express must throw ArgumentException.
 */
using System.Buffers.Binary;
using System.Text;
using Quorvane.Tools.IconMaker;

namespace Quorvane.Tools.Tests;

public sealed class IconContainersTests
{
    /// <summary>
    /// Small and Large differ in length and content, so a swapped picture, length or offset shows
    /// up in the assertions.
    /// </summary>
    private static readonly byte[] Small = [1, 2, 3];
    private static readonly byte[] Large = [4, 5, 6, 7, 8];

    [Fact]
    public void AnIcoListsEachPictureWithItsSizeAndWhereItsBytesStart()
    {
        var ico = IconContainers.Ico([(48, Small), (256, Large)]);

        Assert.Equal([0, 0, 1, 0, 2, 0], ico[..6]);
        Assert.Equal(48, ico[6]);
        Assert.Equal(0, ico[6 + 16]); // 256 is written as 0
        var firstOffset = BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(6 + 12));
        var secondOffset = BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(6 + 16 + 12));
        // Six header bytes and two 16-byte entries put the first picture at 38; the second follows
        // at 41.
        Assert.Equal(6 + 32, firstOffset);
        Assert.Equal(Small, ico[firstOffset..(firstOffset + 3)]);
        Assert.Equal(Large, ico[secondOffset..]);
        Assert.Equal(5, BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(6 + 16 + 8)));
    }

    [Fact]
    public void AnIcnsChainsTypedChunksUnderALengthThatCoversThemAll()
    {
        var icns = IconContainers.Icns([(128, Small), (512, Large)]);

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        Assert.Equal("ic07", Encoding.ASCII.GetString(icns, 8, 4));
        Assert.Equal(8 + Small.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(12)));
        // The second chunk starts after the 8-byte file header and the first chunk's 8-byte header
        // and 3 bytes, at 19.
        Assert.Equal("ic09", Encoding.ASCII.GetString(icns, 8 + 8 + Small.Length, 4));
        Assert.Equal(Large, icns[^Large.Length..]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(257)]
    public void AnIcoRefusesSizesItCannotName(int size) =>
        Assert.Throws<ArgumentException>(() => IconContainers.Ico([(size, Small)]));

    [Fact]
    public void AnIcnsRefusesASizeWithoutAType() =>
        Assert.Throws<ArgumentException>(() => IconContainers.Icns([(48, Small)]));
}
