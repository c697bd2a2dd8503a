namespace Chomplets.Content;

/// <summary>The environment a build's configuration describes.</summary>
public enum Env
{
    None = 0,
    Local = 1,
    Develop = 2,
    Test = 3,
    Production = 4,
}
