/*
 * Pins down which grid cells the shape helpers and the flood search return, and in what order.
 * Results are turned into text of the form "x,y x,y", so a right set in a wrong order fails too.
 */
using Corewatch.Game.Foundation;
using static Corewatch.Game.Foundation.BreathSearch;

namespace Corewatch.Game.Tests.Foundation;

public class GridTests
{
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(2, 21)]
    [InlineData(3, 37)]
    [InlineData(7, 177)]
    public void ADiscHoldsEachCellOnce(int radius, int cells)
    {
        // Radius 2 gives 21 cells, more than the 13 whose centres lie within distance 2. The
        // distinct count exposes a cell added twice.
        var disc = Inctor2_Helper.GetCircle(radius);

        Assert.Equal((cells, cells), (disc.Count, disc.Distinct().Count()));
    }

    [Fact]
    public void ShapesKeepTheOrderThatSeededMapsRelyOn()
    {
        Assert.Equal("0,0 0,1 1,0 0,-1 -1,0", Show(Inctor2_Helper.GetCircle(1)));
        // A line starts at its middle cell and leaves out both ends.
        Assert.Equal("2,0 1,0 3,0", Show(Inctor2_Helper.GetLine(Inctor2.Zero, new Inctor2(4, 0), 1)));
        Assert.Equal(
            "2,0 2,1 2,-1 1,0 3,0 1,1 3,1 1,-1 3,-1",
            Show(Inctor2_Helper.GetLine(Inctor2.Zero, new Inctor2(4, 0), -1.5f))
        );
        // A line without length still gives one cell, with coordinates cut towards zero: -0.7
        // becomes 0 and 2.9 becomes 2.
        Assert.Equal("0,2", Show(Inctor2_Helper.GetLine(new Vector2(-0.7f, 2.9f), new Vector2(-0.7f, 2.9f), 3)));
        Assert.Equal("0,0", Show(Inctor2_Helper.GetLine(new Vector2(-5e-7f, 0), new Vector2(5e-7f, 0), 3)));
    }

    [Fact]
    public void AFloodSpreadsAsFarAsItsBudget()
    {
        ClientRes Open(Inctor2 cell) => new(ClientResStrategy.PASS);

        Assert.Equal("0,0", Show(new BreathSearch().DoSearch(Inctor2.Zero, 0, Open)));
        Assert.Equal("0,0 0,1 0,-1 -1,0 1,0", Show(new BreathSearch().DoSearch(Inctor2.Zero, 1, Open)));
        // With a list of starts, the starts themselves are left out of the result, while the
        // single start above is included.
        Assert.Equal("0,1 0,-1 -1,0 1,1 1,-1 2,0", Show(new BreathSearch().DoSearch([Inctor2.Zero, Inctor2.RIGHT], 1, Open)));
    }

    [Fact]
    public void ARaisedBudgetReopensEvenARejectedCell()
    {
        // A corridor along x. The cell -1 is rejected, then reached again from 1, whose answer raises the budget.
        var found = new BreathSearch().DoSearch(
            Inctor2.Zero,
            1,
            cell =>
                (cell.x, cell.y) switch
                {
                    (1, 0) => new ClientRes(ClientResStrategy.PASS, 3),
                    (-1, 0) => new ClientRes(ClientResStrategy.PASS_EXCLUDE),
                    (_, 0) => new ClientRes(ClientResStrategy.PASS),
                    _ => new ClientRes(),
                }
        );

        // Cell 1 continues with a budget of 3, which reaches 4 on one side and -2 on the other.
        // Cell -1 is crossed on the way but stays excluded.
        Assert.Equal("0,0 1,0 2,0 3,0 -2,0 4,0", Show(found));
    }

    private static string Show(List<Inctor2> cells) => string.Join(' ', cells.Select(cell => $"{cell.x},{cell.y}"));
}
