namespace Chomplets.Tools.AudioGen.Dsp;

/// <summary>A soft feedback echo; each repeat is darker than the one before.</summary>
public sealed class Echo(int delaySamples, float feedback, float toneHz)
{
    private readonly float[] line = new float[delaySamples];
    private int index;
    private Biquad tone = Biquad.LowPass(toneHz, 0.7071f);

    public float Process(float x)
    {
        var delayed = line[index];
        line[index] = x + tone.Process(delayed) * feedback;
        index = index + 1 == line.Length ? 0 : index + 1;
        return delayed;
    }
}
