using System.Runtime.CompilerServices;
using Chomplets.Platform.Hosting;

namespace Chomplets.Platform.UI;

/// <summary>Gives every engine its <see cref="UISystem"/>, made when the first canvas appears (or on first use).</summary>
public static class UIEngineExtensions
{
    private static readonly ConditionalWeakTable<Engine, UISystem> Systems = new();

    extension(Engine engine)
    {
        /// <summary>The engine's UI: canvases, pointer events, default font.</summary>
        public UISystem UI => Systems.GetValue(engine, static e => new UISystem(e));
    }
}
