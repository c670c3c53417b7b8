using Keyhole.Engine.Desktop.Audio;

namespace Keyhole.Desktop.Tests;

public class LoopingFeedTests
{
    [Theory]
    [InlineData(1, 0, 12, "0 1 2 3 4 0 1 2 3 4 0 1", 2)]   // wraps twice within one buffer
    [InlineData(1, 3, 4, "3 4 0 1", 2)]                     // from a start part-way in
    [InlineData(1, 4, 1, "4", 0)]                           // the last frame leads to the first
    [InlineData(1, 7, 3, "2 3 4", 0)]                       // a cursor past the end counts round
    [InlineData(2, 1, 6, "2 3 4 5 0 1", 1)]                 // two channels move frame by frame
    public void FillRunsFromTheLastFrameStraightOnToTheFirst(int channels, int cursor, int length, string expected, int cursorAfter)
    {
        short[] clip = channels == 1 ? [0, 1, 2, 3, 4] : [0, 1, 2, 3, 4, 5];
        var into = new short[length];
        LoopingFeed.Fill<short>(clip, channels, ref cursor, into);
        Assert.Equal(expected, string.Join(' ', into));
        Assert.Equal(cursorAfter, cursor);
    }

    [Fact]
    public void FillOfSuccessiveBuffersIsTheClipRepeatedWithoutAGap()
    {
        float[] clip = Enumerable.Range(0, 7).Select(i => (float)i).ToArray();
        int cursor = 0;
        var heard = new List<float>();
        var buffer = new float[3];
        for (int i = 0; i < 10; i++)
        {
            LoopingFeed.Fill<float>(clip, 1, ref cursor, buffer);
            heard.AddRange(buffer);
        }
        Assert.Equal(Enumerable.Range(0, 30).Select(i => (float)(i % 7)), heard);
    }
}
