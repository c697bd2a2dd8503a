namespace Chomplets.App;

/// <summary>A global service that the registry calls once every frame, after the components' Update.</summary>
public interface ITickable
{
    void Tick();
}
