namespace Chomplets.App;

/// <summary>A float passed by reference as a signal payload, so every holder sees later changes.</summary>
public class FloatReference
{
    public float Value;

    public FloatReference()
    {
    }

    public FloatReference(float value)
    {
        Value = value;
    }
}
