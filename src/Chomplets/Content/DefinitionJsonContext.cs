using System.Text.Json;
using System.Text.Json.Serialization;

namespace Chomplets.Content;

/// <summary>
/// The definitions' JSON mapping worked out at compile time, so the start-up reads the catalogues
/// and the twenty levels without first building the mapping by reflection. Records of other folders
/// (configuration, tuning) still map by reflection through <see cref="DefinitionJson.Options"/>.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, WriteIndented = true)]
[JsonSerializable(typeof(Level))]
[JsonSerializable(typeof(GameplaySettings))]
[JsonSerializable(typeof(TrashDefinitions))]
[JsonSerializable(typeof(CollectibleDefinitions))]
[JsonSerializable(typeof(ChompletDefinitions))]
[JsonSerializable(typeof(PlanetLayersDefinitions))]
[JsonSerializable(typeof(EventDefinitions))]
[JsonSerializable(typeof(AchievementDefinitions))]
internal sealed partial class DefinitionJsonContext : JsonSerializerContext;
