namespace Chomplets.Tools.AudioGen.Synth;

/// <summary>The first three formants of the vowels the creatures say, for a small voice.</summary>
public readonly record struct Formants(float F1, float F2, float F3)
{
    // Adult values raised by a quarter: the creatures are small.
    public static Formants A { get; } = Child(800, 1200, 2500);
    public static Formants E { get; } = Child(550, 1800, 2500);
    public static Formants I { get; } = Child(300, 2250, 2950);
    public static Formants O { get; } = Child(480, 820, 2450);
    public static Formants U { get; } = Child(330, 720, 2350);
    public static Formants Uh { get; } = Child(620, 1170, 2400);
    public static Formants Nasal { get; } = Child(260, 1100, 2200);

    public static Formants Lerp(Formants a, Formants b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Formants(a.F1 + (b.F1 - a.F1) * t, a.F2 + (b.F2 - a.F2) * t, a.F3 + (b.F3 - a.F3) * t);
    }

    private static Formants Child(float f1, float f2, float f3) => new(f1 * 1.25f, f2 * 1.25f, f3 * 1.2f);
}
