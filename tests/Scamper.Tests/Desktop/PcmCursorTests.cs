using Scamper.Desktop.Platform;

namespace Scamper.Tests.Desktop;

public class PcmCursorTests
{
    private static readonly short[] Ramp = [1, 2, 3, 4, 5, 6, 7];

    public static TheoryData<bool, int, short[][]> Blocks => new()
    {
        // A loop wraps inside a block, so the join has no gap and no silence.
        { true, 3, [[1, 2, 3], [4, 5, 6], [7, 1, 2], [3, 4, 5]] },
        { true, 7, [[1, 2, 3, 4, 5, 6, 7], [1, 2, 3, 4, 5, 6, 7]] },
        { true, 10, [[1, 2, 3, 4, 5, 6, 7, 1, 2, 3], [4, 5, 6, 7, 1, 2, 3, 4, 5, 6]] },
        // A clip that ends leaves the rest silent, and stays silent.
        { false, 3, [[1, 2, 3], [4, 5, 6], [7, 0, 0], [0, 0, 0]] },
        { false, 10, [[1, 2, 3, 4, 5, 6, 7, 0, 0, 0], [0, 0, 0, 0, 0, 0, 0, 0, 0, 0]] },
    };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void BlocksFollowTheClipAndWrapOnlyWhenItLoops(bool loop, int blockSize, short[][] expected)
    {
        var cursor = new PcmCursor(Ramp, 1, loop);
        var block = new short[blockSize];
        foreach (short[] want in expected)
        {
            Array.Fill(block, (short)-9);
            cursor.Fill(block);
            Assert.Equal(want, block);
        }

        Assert.Equal(!loop, cursor.Ended);
    }

    [Fact]
    public void StereoKeepsWholeFramesAndRewindStartsAgain()
    {
        // Seven samples in two channels: the odd one is no frame and is never played.
        var cursor = new PcmCursor(Ramp, 2, loop: true);
        var block = new short[4];
        cursor.Fill(block);
        Assert.Equal([1, 2, 3, 4], block);
        cursor.Fill(block);
        Assert.Equal([5, 6, 1, 2], block);

        cursor.Loop = false;
        cursor.Rewind();
        Assert.Equal(6, cursor.Fill(new short[8]));
        Assert.True(cursor.Ended);
        Assert.Equal(0, new PcmCursor([], 1, loop: true).Fill(block));
        Assert.Equal([0, 0, 0, 0], block);
    }
}
