/*
 * Fixes the spelling of a creature's skeleton clip names in one place, with builders for the
 * numbered sick clips, which All lists for indexes 1 to 3.
 */
namespace Chomplets.Level;

/// <summary>The creatures' skeleton animations.</summary>
public static class ChompletAnimations
{
    public const string IDLE1 = "idle1";
    public const string IDLE3 = "idle3";
    public const string HAPPY = "happy";
    public const string SAD = "sad";
    public const string EAT_A = "eat_A";
    public const string EAT_B_01 = "eat_B_01";
    public const string EAT_B_02 = "eat_B_02";
    public const string SICK = "sick";
    public const string LOOP = "_loop";

    public static string Sick(int index) => SICK + index;

    /// <summary>
    /// The index goes in twice: SickLoop(2) gives "sick2_loop2", the clip that follows "sick2".
    /// </summary>
    public static string SickLoop(int index) => SICK + index + LOOP + index;

    /// <summary>Every animation a creature skeleton carries.</summary>
    public static readonly string[] All =
    [
        IDLE1, IDLE3, HAPPY, SAD, EAT_A, EAT_B_01, EAT_B_02,
        Sick(1), Sick(2), Sick(3), SickLoop(1), SickLoop(2), SickLoop(3),
    ];
}
