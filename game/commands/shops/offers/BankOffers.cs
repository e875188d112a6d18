using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Commands;

/// <summary>The metal that the player keeps from one campaign to the next, in the main record.</summary>
public static class Bank
{
    private const string Key = "BANK_BALANCE";

    public static int Balance
    {
        get => GlobalObject.self.main.open_dic.GetKey_Int(Key);
        set => GlobalObject.self.main.open_dic.SetKey(Key, value);
    }
}

/// <summary>Pays its price into the bank.</summary>
public class HeroMenuItem_DEPOSIT : HeroMenuItem
{
    public override void Call()
    {
        base.Call();
        Bank.Balance += (int)metal_cost;
    }
}

/// <summary>Takes up to "num" metal out of the bank. It counts once its icon has landed.</summary>
public class HeroMenuItem_WITHDRAW : HeroMenuItem
{
    public int num;

    private readonly MetalText amount_text = new();

    private int Amount => Math.Min(Bank.Balance, num);

    public override void Init(SD_Hero_Menu_Item row)
    {
        base.Init(row);
        num = row.main.GetAsInt("num");
    }

    public override bool CanAfford() => base.CanAfford() && Bank.Balance >= 1;

    public override void Call()
    {
        // Read first, since the purchase may take the button away.
        var from = Shop.GetBtn(this)?.Position ?? STG.self.ui.WorldToUIPos(NodePosition.WithZ());
        base.Call();
        var amount = Amount;
        Bank.Balance -= amount;
        STG.self.ui.fly_icon.DoFlyIcon(new Item(Item.ResType.METAL), from, () => STG.self.metal += amount);
    }

    protected override string ExtraText() => amount_text.Of(Amount, lacking: Bank.Balance < 1);
}
