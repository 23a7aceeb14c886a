using System.Text.Json.Serialization;

namespace OrvikGames.App;

/// <summary>Reads and writes an enum by its name and refuses a number in its place.</summary>
internal sealed class NamedOnlyEnumConverter<TEnum>() : JsonStringEnumConverter<TEnum>(namingPolicy: null, allowIntegerValues: false)
    where TEnum : struct, Enum;
