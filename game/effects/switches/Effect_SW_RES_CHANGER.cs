using Corewatch.Game.Stage;

namespace Corewatch.Game.Effects;

/// <summary>Turns metal into energy, or energy into metal, once a second. It switches off when it cannot pay, after one last gain, or when the energy is full.</summary>
public class Effect_SW_RES_CHANGER : ActivatedEffect
{
    private const float TickSeconds = 1;
    private const string Metal = "METAL";
    private const string Energy = "ENG";

    private string from = "";
    private string to = "";
    private float from_num;
    private float to_num;
    private float timer;

    public override void OnStart()
    {
        base.OnStart();
        from = sd.main.GetAsString("from");
        to = sd.main.GetAsString("to");
        from_num = sd.main.GetAsFloat("from_num");
        to_num = sd.main.GetAsFloat("to_num");
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!cmd.activated || !EffectTimer.Restarts(ref timer, TickSeconds))
            return;
        if (!TryPay(STG.self))
            SwitchOff();
        PulseButton();
        // The tick on which the payment failed still brings its gain.
        Gain(STG.self);
    }

    private bool TryPay(STG stage)
    {
        switch (from)
        {
            case Metal when stage.metal > from_num:
                stage.metal -= from_num;
                return true;
            case Energy when stage.eng > from_num:
                stage.eng -= from_num;
                return true;
            default:
                return from is not (Metal or Energy);
        }
    }

    private void Gain(STG stage)
    {
        if (to == Metal)
            stage.metal += to_num;
        if (to != Energy)
            return;
        stage.eng += to_num;
        if (stage.eng >= stage.max_eng.value)
            SwitchOff();
    }
}
