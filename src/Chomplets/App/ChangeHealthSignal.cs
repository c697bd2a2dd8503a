namespace Chomplets.App;

/// <summary>Carries the planet's health in percent of its maximum after every change.</summary>
public sealed class ChangeHealthSignal : Signal<FloatReference>
{
}
