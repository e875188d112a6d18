/*
 * Builds the rich text that the interface shows for prices, stats, times and difficulties. The
 * Wrap methods put a colour tag around text, and the price methods join an icon constant to a
 * number before wrapping it, so icon and amount form one coloured run. The results hold markup, so
 * a label must have rich text on to show them properly. Difficulty texts come from the CMN rows,
 * which must be loaded first.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>The constants, formulas and small operations that many parts of the game share.</summary>
public static partial class ConstData
{
    /// <summary>
    /// Each tag refers to a sprite by name, so these names must match those of the sprite set that
    /// the labels use.
    /// </summary>
    public const string ICON_GHP = "<sprite name=ghp>";
    public const string ICON_METAL = "<sprite name=metal>";
    public const string ICON_POP = "<sprite name=pop>";
    public const string ICON_TECH = "<sprite name=tech>";
    public const string ICON_FAC_HARDCORE = "<sprite name=fac_hardcore>";
    public const string ICON_BUILDER_HARDCORE = "<sprite name=builder_hardcore>";
    public const string ICON_FAC_BATTALION = "<sprite name=fac_battalion>";
    public const string ICON_AMMO_BATTALION = "<sprite name=ammo_battalion>";
    public const string ICON_HOSPITAL_BATTALION = "<sprite name=hospital_battalion>";
    public const string ICON_MEDAL_BATTALION = "<sprite name=medal_battalion>";
    public const string ICON_FAC_CHRNO = "<sprite name=fac_chrno>";
    public const string ICON_CHARGE_CHRNO = "<sprite name=charge_chrno>";
    public const string ICON_RADAR_CHRNO = "<sprite name=radar_chrno>";
    public const string ICON_ENG_DOCTOR = "<sprite name=eng_doctor>";
    public const string ICON_BALL_DOCTOR = "<sprite name=ball_doctor>";
    /// <summary>
    /// These count from 1, while the index that GetDiffString takes counts from 0.
    /// </summary>
    public const string ICON_DIFF1 = "<sprite name=diff1>";
    public const string ICON_DIFF2 = "<sprite name=diff2>";
    public const string ICON_DIFF3 = "<sprite name=diff3>";

    public static string Wrap_Diamond(string text) => $"<color=#B8E2EEFF>{text}</color>";

    public static string Wrap_GoldCoin(string text) => $"<color=#FF9100FF>{text}</color>";

    public static string Wrap_Red(string text) => $"<color=#C91B1BFF>{text}</color>";

    public static string Wrap_OrangeLight(string text) => $"<color=#ffe070FF>{text}</color>";

    public static string Wrap_Metal(string text) => $"<color=#F99223FF>{text}</color>";

    public static string Wrap_Ammo(string text) => $"<color=#CDFF06FF>{text}</color>";

    /// <summary>
    /// Oil has no colour of its own and follows any change to the ammo colour.
    /// </summary>
    public static string Wrap_Oil(string text) => Wrap_Ammo(text);

    public static string Wrap_Eng(string text) => $"<color=#66F2CAFF>{text}</color>";

    public static string Wrap_HL(string text) => $"<color=#F29B35>{text}</color>";

    /// <summary>
    /// Sets a fixed size as well as a colour, so the text does not follow the size of the label
    /// around it.
    /// </summary>
    public static string Wrap_SubColor(string text) => $"<size=36><color=#78C2FFFF>{text}</color></size>";

    /// <summary>
    /// Rounds to a whole number, so 12.6 reads "13 !".
    /// </summary>
    public static string ToStrColor_Crit(float m) => $"<color=#FF0000FF>{m:0} !</color>";

    /// <summary>
    /// Takes the metal colour, not that of Wrap_Ammo. Zero is written out too; ToStrColor leaves
    /// out a zero amount before it calls this.
    /// </summary>
    public static string ToAmmoColor(float ammo) => Wrap_Metal(ICON_AMMO_BATTALION + NumberCulture.ToText(ammo));

    /// <summary>A price in metal, empty when free. The second amount is not shown.</summary>
    public static string ToStrColor(float m, float o = 0) => m == 0 ? "" : Wrap_Metal(ICON_METAL + NumberCulture.ToText(m));

    /// <summary>A price with a coloured icon and amount for each resource that it takes.</summary>
    public static string ToStrColor(float metal, float ammo, float eng, float ele_ball) =>
        ToStrColor(metal)
        + (eng == 0 ? "" : " " + Wrap_Eng(ICON_ENG_DOCTOR + NumberCulture.ToText(eng)))
        + (ele_ball == 0 ? "" : " " + Wrap_Eng(ICON_BALL_DOCTOR + NumberCulture.ToText(ele_ball)))
        + (ammo == 0 ? "" : ToAmmoColor(ammo));

    public static string GetAffordablePrice(float price) => Wrap_Red(NumberCulture.ToText(price));

    /// <summary>The value, highlighted when something changed it.</summary>
    public static string warp_value(float value, float change) =>
        change == 0 ? NumberCulture.ToText(value) : Wrap_HL(NumberCulture.ToText(value));

    /// <summary>Minutes and seconds, as in 02:05.</summary>
    public static string GetTimeString(float seconds)
    {
        // 125 seconds give 2 minutes, and 125 - 120 leaves 5, so "02:05". Minutes are not carried
        // into hours: 3725 seconds read "62:05".
        var minutes = MathUtil.FloorToInt(seconds / 60);
        return $"{minutes:00}:{MathUtil.FloorToInt(seconds - 60 * minutes):00}";
    }

    /// <summary>
    /// The cast cuts the fraction off rather than rounding, so 0.756 reads "75%" and a value just
    /// short of 1 does not read as 100%.
    /// </summary>
    public static string ToPercentageString(float value) => $"{(int)(value * 100)}%";

    /// <summary>
    /// Index 0 reads the row diff_0. An index out of range, such as -1, gives empty text instead of
    /// a lookup of a missing row.
    /// </summary>
    public static string GetDiffString(int index) => IsDifficulty(index) ? RowText.Localized("CMN", $"diff_{index}") : "";

    public static string GetDiffDes(int index) => IsDifficulty(index) ? RowText.Localized("CMN", $"diff_{index}_des") : "";

    /// <summary>
    /// The monster force table sets how many difficulties there are, now 0 to 2. Lengthening it
    /// makes the next index valid here, so that index needs its diff_ and _des rows too.
    /// </summary>
    private static bool IsDifficulty(int index) => index >= 0 && index < MonsterForceByDifficulty.Length;
}
