namespace BattingDuel.Platform.Storage.Json;

/// <summary>One member of a JSON object: its name (a string value) and its value.</summary>
internal readonly record struct JsonProperty(JsonNode Name, JsonNode Value);
