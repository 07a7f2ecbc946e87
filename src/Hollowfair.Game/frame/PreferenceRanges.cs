namespace Hollowfair.Game;

/// <summary>The ranges of the stored numbers the game reads; a stored value outside them reads as the reader's default.</summary>
public static class PreferenceRanges
{
    /// <summary>The look sensitivity any slider may store (a multiplier of the base look rate).</summary>
    public const float MinSensitivity = 0.05f, MaxSensitivity = 10f;

    public static void Install()
    {
        PreferenceLimits.Range(Constant.sensitivity, MinSensitivity, MaxSensitivity);
        PreferenceLimits.Range(Constant.currentChapter, 1, Constant.maxChapter);
        PreferenceLimits.Range(Constant.localizationID, 0, 255);
        for (int chapter = 2; chapter <= Constant.maxChapter; chapter++)
            PreferenceLimits.Range("Chapter" + chapter.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, int.MaxValue);
    }
}
