namespace FamilyDay.Game;

/// <summary>Countdown texts, made once so the clock allocates nothing per frame.</summary>
public static class TimerLabels
{
    private static readonly string[] Cache = BuildCache();

    private static string[] BuildCache()
    {
        var labels = new string[100 * 60];
        for (var m = 0; m < 100; m++)
            for (var s = 0; s < 60; s++)
                labels[m * 60 + s] = $"{m:00}:{s:00}";
        return labels;
    }

    /// <summary>Minutes and seconds as "mm:ss".</summary>
    public static string Format(int minutes, int seconds)
    {
        if (minutes is >= 0 and < 100 && seconds is >= 0 and < 60) return Cache[minutes * 60 + seconds];
        return $"{minutes:00}:{seconds:00}";
    }
}
