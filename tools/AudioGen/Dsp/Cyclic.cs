namespace Chomplets.Tools.AudioGen.Dsp;

/// <summary>
/// Runs a stateful effect over a buffer. For a loop the buffer is fed twice and the
/// second pass kept, so the effect's state at the seam is what the loop itself left
/// there: the tail of the last bar rings on into the first and the seam cannot click.
/// </summary>
public static class Cyclic
{
    public static float[] Run(float[] input, bool loop, Func<float, float> process)
    {
        var output = new float[input.Length];
        if (loop)
            for (var i = 0; i < input.Length; i++)
                process(input[i]);
        for (var i = 0; i < input.Length; i++)
            output[i] = process(input[i]);
        return output;
    }
}
