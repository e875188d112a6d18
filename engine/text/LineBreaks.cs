namespace Corewatch.Engine.Text;

/// <summary>Where a line may wrap: after blanks and hyphens, and around Chinese characters unless that strands punctuation.</summary>
internal static class LineBreaks
{
    private const string NeverFirst = "，。、；：？！）》」』】〕〉”’…％·,.;:?!)]}%";
    private const string NeverLast = "（《「『【〔〈“‘([{";
    private const int NoBreakSpace = 0xA0;

    public static bool AllowedBetween(in StyledChar before, in StyledChar after)
    {
        if (after.IsBlank || before.Code == NoBreakSpace)
            return false;
        if (before.IsBlank)
            return true;
        if (IsIn(NeverFirst, after.Code) || IsIn(NeverLast, before.Code) || before.SpriteName != null)
            return false;
        return IsWide(before.Code) || IsWide(after.Code) || before.Code == '-' && after.Code > '9';
    }

    private static bool IsIn(string set, int code) => code <= char.MaxValue && set.Contains((char)code);

    private static bool IsWide(int code) => code >= 0x2E80 && code != StyledChar.SpriteCode;
}
