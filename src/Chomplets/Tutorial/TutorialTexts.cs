namespace Chomplets.Tutorial;

/// <summary>The language keys of the tutorial and the intro.</summary>
public static class TutorialTexts
{
    public const string STEP_CAPTION_PREFIX = "TutorialStep";
    public const string INTRO_SKIP = "IntroSkip";

    /// <summary>The caption of step <paramref name="number"/>, 1 to 7.</summary>
    public static string StepCaption(int number) => STEP_CAPTION_PREFIX + number;
}
