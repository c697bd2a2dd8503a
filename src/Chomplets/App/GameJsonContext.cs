using System.Text.Json;
using System.Text.Json.Serialization;
using Chomplets.Scenes;

namespace Chomplets.App;

/// <summary>
/// The JSON mapping of the configuration and the level scene's tuning, worked out at compile time:
/// both are read before the first frame, and building their mapping by reflection cost the start
/// about 30 ms. The same reading rules as <see cref="Content.DefinitionJson"/>.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, WriteIndented = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(Config))]
[JsonSerializable(typeof(LevelSceneTuning))]
internal sealed partial class GameJsonContext : JsonSerializerContext;
