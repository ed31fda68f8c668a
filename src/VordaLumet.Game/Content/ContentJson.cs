using System.Text.Json.Serialization;

namespace VordaLumet.Game.Content;

/// <summary>
/// Compiled readers for the content files. An unknown field is a fault rather than ignored: in
/// hand-edited data it is nearly always a misspelt name whose value would silently be lost. A
/// null where the records allow none is a fault too, so no half-read piece reaches the game.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true)]
[JsonSerializable(typeof(LevelFile))]
[JsonSerializable(typeof(ExtrasFile))]
internal sealed partial class ContentJson : JsonSerializerContext;
