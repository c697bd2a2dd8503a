using Chomplets.Bench;

// One benchmark per command; the first argument picks it, the rest are its own.
var commands = new Dictionary<string, Func<string[], int>>(StringComparer.Ordinal)
{
    ["engine"] = EngineBench.Run,
    ["level"] = LevelBench.Run,
    ["startup"] = StartupBench.Run,
    ["render"] = RenderBench.Run,
    ["memory"] = MemoryBench.Run,
    [StartupBench.BARE_WINDOW_COMMAND] = StartupBench.BareWindow,
};

if (args.Length == 0 || !commands.TryGetValue(args[0], out var command))
{
    Console.Error.WriteLine("usage: Chomplets.Bench <command> [options]; commands: " + string.Join(", ", commands.Keys.Order(StringComparer.Ordinal)));
    return 2;
}

return command(args[1..]);
