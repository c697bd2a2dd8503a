namespace Chomplets.App;

/// <summary>Carries the server's version text and the build's own version text when the build is older.</summary>
public sealed class WrongVersionSignal : Signal<string, string>
{
}
