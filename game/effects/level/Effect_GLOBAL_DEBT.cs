using Corewatch.Game.Stage;

namespace Corewatch.Game.Effects;

/// <summary>Pays a loan back every second, also out of metal that the player does not have.</summary>
public class Effect_GLOBAL_DEBT : Effect
{
    private const float PaymentSeconds = 1;

    public float pay_per_scond;
    public float timer;

    /// <summary>Sets the payment, in place of that of an earlier loan, and keeps the displayed income in step.</summary>
    public void StartAsDebt(float payment)
    {
        STG.self.metal_income += pay_per_scond - payment;
        pay_per_scond = payment;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        timer += STG.game_delta_time;
        if (timer <= PaymentSeconds)
            return;
        timer -= PaymentSeconds;
        STG.self.metal -= pay_per_scond;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        if (STG.self != null)
            STG.self.metal_income += pay_per_scond;
    }
}
