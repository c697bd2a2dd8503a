using System.Text.Json.Serialization;

namespace Chomplets.Content;

/// <summary>The language files' mapping (key to text), worked out at compile time: they are read before the first frame.</summary>
[JsonSerializable(typeof(Dictionary<string, string?>))]
internal sealed partial class LocaleJsonContext : JsonSerializerContext;
