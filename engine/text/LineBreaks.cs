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

    /// <summary>Whether a line holds a single Chinese character and, at most, the punctuation that closes it.</summary>
    public static bool IsLone(ReadOnlySpan<StyledChar> line)
    {
        var characters = 0;
        foreach (ref readonly var character in line)
        {
            if (IsIn(NeverFirst, character.Code) || character.IsBlank)
                continue;
            if (!IsWide(character.Code) || ++characters > 1)
                return false;
        }
        return characters == 1;
    }

    private static bool IsIn(string set, int code) => code <= char.MaxValue && set.Contains((char)code);

    private static bool IsWide(int code) => code >= 0x2E80 && code != StyledChar.SpriteCode;
}
