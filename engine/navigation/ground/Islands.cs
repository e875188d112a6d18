namespace Corewatch.Engine.Navigation;

/// <summary>Numbers the connected parts of the ground under one area mask, so that a goal out of reach is known without a search.</summary>
internal sealed class Islands
{
    /// <summary>The number of a patch that the mask bars.</summary>
    public const int None = 0;

    private readonly int[] _ofPatch;

    /// <summary>Per chunk, bit (n mod 64) for every island n in it, which lets a search skip most chunks unseen.</summary>
    private readonly ulong[] _inChunk;

    public Islands(NavMap map, byte barred)
    {
        _ofPatch = new int[map.Patches.Count];
        var open = new Stack<Patch>();
        var island = None;
        foreach (var seed in map.Patches)
        {
            if (!Claim(seed, island + 1))
                continue;
            island++;
            while (open.TryPop(out var patch))
                foreach (var portal in patch.Portals)
                    Claim(portal.Across(patch), island);
        }
        _inChunk = [.. map.Chunks.Select(chunk => chunk.Patches.Aggregate(0UL, (bits, patch) => bits | (1UL << Of(patch))))];

        bool Claim(Patch patch, int number)
        {
            if ((patch.Areas & barred) != 0 || Of(patch) != None)
                return false;
            _ofPatch[patch.Index] = number;
            open.Push(patch);
            return true;
        }
    }

    public int Of(Patch patch) => _ofPatch[patch.Index];

    public bool MayBeIn(NavChunk chunk, int island) => (_inChunk[chunk.Index] & (1UL << island)) != 0;
}
