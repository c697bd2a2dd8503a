namespace Chomplets.Platform.Animation;

/// <summary>
/// The states, triggers and transitions of an animator, in layers (0 and up). Content defined in code; many
/// animators may share one controller.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<Dictionary<string, AnimatorState>> layers = [];
    private readonly List<string?> defaultStates = [];
    private readonly List<AnimatorTransition> transitions = [];

    public int LayerCount => layers.Count;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Adds a state; the first state of a layer is its default state.</summary>
    public AnimatorState AddState(string name, int layer = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        while (layers.Count <= layer)
        {
            layers.Add(new Dictionary<string, AnimatorState>(StringComparer.Ordinal));
            defaultStates.Add(null);
        }
        var state = new AnimatorState(name, layer);
        layers[layer].Add(name, state);
        defaultStates[layer] ??= name;
        return state;
    }

    public AnimatorController SetDefaultState(string name, int layer = 0)
    {
        if (FindState(name, layer) is null)
            throw new ArgumentException($"Layer {layer} has no state '{name}'.", nameof(name));
        defaultStates[layer] = name;
        return this;
    }

    /// <summary>Goes from <paramref name="from"/> (null: any state) to <paramref name="to"/> when <paramref name="trigger"/> is set.</summary>
    public AnimatorController AddTransition(string? from, string trigger, string to, int layer = 0)
    {
        if (FindState(to, layer) is null)
            throw new ArgumentException($"Layer {layer} has no state '{to}'.", nameof(to));
        transitions.Add(new AnimatorTransition(layer, from, trigger, to));
        return this;
    }

    public AnimatorState? FindState(string name, int layer) =>
        layer >= 0 && layer < layers.Count && layers[layer].TryGetValue(name, out var state) ? state : null;

    public string? DefaultState(int layer) => layer >= 0 && layer < defaultStates.Count ? defaultStates[layer] : null;

    /// <summary>The first layer that has a state of that name; −1 when none has.</summary>
    public int LayerOf(string name)
    {
        for (var i = 0; i < layers.Count; i++)
        {
            if (layers[i].ContainsKey(name))
                return i;
        }
        return -1;
    }
}
