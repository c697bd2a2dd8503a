namespace Chomplets.Tools.AudioGen;

/// <summary>The one output format: the game plays everything at this rate, mono, 16-bit.</summary>
public static class Audio
{
    public const int SAMPLE_RATE = 22050;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SAMPLE_RATE);

    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}
