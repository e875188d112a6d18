namespace Corewatch.Game.Foundation;

/// <summary>Small utilities of the screens.</summary>
public static class Util
{
    /// <summary>Minutes and seconds, rounded down: 125.7 gives "2:05".</summary>
    public static string toTimeString(float seconds)
    {
        var whole = (int)seconds;
        return string.Create(NumberCulture.EnUs, $"{whole / 60}:{whole % 60:00}");
    }
}
