namespace Chomplets.App;

/// <summary>A value passed by reference as a signal payload, so every holder sees later changes.</summary>
public class IntReference
{
    public int Value;

    public IntReference(int value)
    {
        Value = value;
    }
}
