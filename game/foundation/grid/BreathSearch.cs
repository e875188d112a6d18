namespace Corewatch.Game.Foundation;

/// <summary>A breadth-first flood over grid points, with a budget of steps and the caller's test of each cell. It serves one search.</summary>
public sealed class BreathSearch
{
    /// <summary>The steps left at every cell seen so far.</summary>
    public readonly Dictionary<Inctor2, int> dic_step = [];

    /// <summary>The cells found, in the order of discovery.</summary>
    public readonly List<Inctor2> results = [];

    /// <summary>Cells that were expanded or rejected. A region's cells stand in it twice once expanded, hence the counts.</summary>
    private readonly Dictionary<Inctor2, int> closed = [];
    private readonly Queue<Inctor2> open = [];

    public delegate ClientRes CLIENT_CALLBACK(Inctor2 pos);

    public enum ClientResStrategy
    {
        WALL,
        PASS,

        /// <summary>Blocks the flood just as a wall does.</summary>
        PASS_EXCLUDE,
    }

    /// <summary>The start is a result without being tested.</summary>
    public List<Inctor2> DoSearch(Inctor2 start, int step, CLIENT_CALLBACK client_check)
    {
        dic_step.Add(start, step);
        open.Enqueue(start);
        results.Add(start);
        return Flood(client_check);
    }

    /// <summary>Finds only cells beyond the region, which must not list a cell twice.</summary>
    public List<Inctor2> DoSearch(List<Inctor2> start_region, int step, CLIENT_CALLBACK client_check)
    {
        foreach (var cell in start_region)
        {
            dic_step.Add(cell, step);
            Close(cell);
            open.Enqueue(cell);
        }
        return Flood(client_check);
    }

    /// <summary>Records a cell's first budget or raises its present one; true only for a raise.</summary>
    public bool UpdateIfLarger(Inctor2 p, int value)
    {
        if (dic_step.TryAdd(p, value) || dic_step[p] >= value)
            return false;
        dic_step[p] = value;
        return true;
    }

    private List<Inctor2> Flood(CLIENT_CALLBACK client_check)
    {
        while (open.TryDequeue(out var cell))
        {
            var budget = dic_step[cell];
            if (budget > 0)
            {
                foreach (var direction in Inctor2.DIRS)
                    Visit(cell + direction, budget - 1, client_check);
            }
            Close(cell);
        }
        return results;
    }

    private void Visit(Inctor2 cell, int budget, CLIENT_CALLBACK client_check)
    {
        // A cell with a budget is open or closed, and was tested already.
        if (!dic_step.TryAdd(cell, budget))
        {
            if (UpdateIfLarger(cell, budget) && closed.GetValueOrDefault(cell) > 0)
            {
                closed[cell]--;
                open.Enqueue(cell);
            }
            return;
        }

        var answer = client_check(cell);
        if (answer.stg != ClientResStrategy.PASS)
        {
            Close(cell);
            return;
        }
        if (answer.set_step > 0)
            UpdateIfLarger(cell, answer.set_step);
        open.Enqueue(cell);
        results.Add(cell);
    }

    private void Close(Inctor2 cell) => closed[cell] = closed.GetValueOrDefault(cell) + 1;

    /// <summary>The caller's verdict on a cell. A positive <c>set_step</c> raises the budget there, so that the flood goes further.</summary>
    public record struct ClientRes(ClientResStrategy stg, int set_step = 0);
}
