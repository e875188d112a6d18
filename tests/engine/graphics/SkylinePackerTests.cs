using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Tests.Graphics;

public sealed class SkylinePackerTests
{
    [Fact]
    public void Each_rectangle_rests_where_its_top_is_lowest_and_a_full_page_refuses()
    {
        var packer = new SkylinePacker(30, 60);
        // Three columns of 50, 20 and 40, then rectangles that must find the gaps between them.
        (int Width, int Height, int X, int Y)[] placed =
        [
            (10, 50, 0, 0),
            (10, 20, 10, 0),
            (10, 40, 20, 0),
            (10, 10, 10, 20),
            (20, 10, 10, 40),
        ];
        foreach (var (width, height, x, y) in placed)
        {
            Assert.True(packer.TryPlace(width, height, out var atX, out var atY));
            Assert.Equal((x, y), (atX, atY));
        }
        Assert.Equal(50, packer.UsedHeight);

        // The outline is level at 50 again: a band of 10 rows is left, and nothing wider than the page.
        Assert.False(packer.TryPlace(31, 1, out _, out _));
        Assert.False(packer.TryPlace(10, 11, out _, out _));
        Assert.True(packer.TryPlace(20, 10, out var lastX, out var lastY));
        Assert.Equal((0, 50), (lastX, lastY));
        Assert.True(packer.TryPlace(10, 10, out lastX, out lastY));
        Assert.Equal((20, 50), (lastX, lastY));
        Assert.False(packer.TryPlace(1, 1, out _, out _));
        Assert.Equal(60, packer.UsedHeight);
    }

    [Fact]
    public void Pictures_of_a_battle_never_overlap_and_fill_most_of_the_rows_they_use()
    {
        const int Width = 1024;
        const int Height = 512;
        var packer = new SkylinePacker(Width, Height);
        var taken = new bool[Width * Height];
        var random = new RandomSource(3);
        var area = 0L;
        // Facings of parts and shadows as a battle asks for them: mostly small, a few tall, in no order, until the page is full.
        for (var tries = 0; tries < 1000; tries++)
        {
            var (width, height) =
                random.Value < 0.1f
                    ? (random.Range(60, 120), random.Range(100, 240))
                    : (random.Range(20, 75), random.Range(20, 101));
            if (!packer.TryPlace(width, height, out var x, out var y))
                continue;
            Assert.InRange(x, 0, Width - width);
            Assert.InRange(y, 0, Height - height);
            for (var row = y; row < y + height; row++)
            for (var column = x; column < x + width; column++)
            {
                Assert.False(taken[row * Width + column], $"({column}, {row}) is taken twice.");
                taken[row * Width + column] = true;
            }
            area += width * height;
        }

        Assert.Equal(Height, packer.UsedHeight);
        Assert.InRange(area / (double)(Width * Height), 0.85, 1);
    }
}
