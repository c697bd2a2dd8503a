namespace Chomplets.App;

/// <summary>One queued entry of an <see cref="ExecutionTimer"/>: a key announced after a delay in seconds.</summary>
public class ExecValues
{
    public int Key;
    public float Time;

    public ExecValues(int key, float time)
    {
        Key = key;
        Time = time;
    }
}
