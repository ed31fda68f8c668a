using System.Text.Json.Serialization;

namespace VordaLumet.Game.Content;

/// <summary>
/// Compiled readers for the content files. An unknown field is a fault rather than ignored: in
/// hand-edited data it is nearly always a misspelt name whose value would silently be lost.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(LevelFile))]
[JsonSerializable(typeof(ExtrasFile))]
internal sealed partial class ContentJson : JsonSerializerContext;
