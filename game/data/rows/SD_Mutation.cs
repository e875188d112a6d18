using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>Whether a mutation belongs to its level or is drawn as a burden or a boon.</summary>
public enum MUTATION_TYPE
{
    NONE,
    FIXED,
    BAD,
    GOOD,
}

/// <summary>A change to a level's rules, of up to three effects: a row of "sd/mutation".</summary>
public class SD_Mutation : SDBase<SD_Mutation>
{
    public MUTATION_TYPE type;
    public string stage = "";
    public float weight;
    public string dummy_name = "";
    public string dummy_des = "";
    public ParsableObject? po_effect1;
    public ParsableObject? po_effect2;
    public ParsableObject? po_effect3;

    public string display_name => RowText.Localized("MUTATION_NAME", name);

    public string des => RowText.Localized("MUTATION_DES", name);

    public override void ParseLine(string[] cells)
    {
        Fill(cells[0], out name);
        FillEnum(cells[1], out type);
        Fill(cells[2], out stage);
        Fill(cells[3], out weight);
        Fill(cells[4], out dummy_name);
        Fill(cells[5], out dummy_des);
        Fill(cells[6], out po_effect1);
        Fill(cells[7], out po_effect2);
        Fill(cells[8], out po_effect3);
        AddItemToDictionary(this);
    }
}
