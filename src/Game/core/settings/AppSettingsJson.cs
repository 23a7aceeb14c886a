using System.Text.Json;
using System.Text.Json.Serialization;
using OrvikGames.Save;

namespace OrvikGames.App;

/// <summary>
/// How the app settings file reads: camel-case names, enums by name only, no unknown names and
/// comments skipped. Source-generated, so the launch reads the file without first building
/// reflection metadata and converters for it, which took about 50 ms.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = JsonCommentHandling.Skip,
    Converters = [typeof(NamedOnlyEnumConverter<AppQuality>), typeof(NamedOnlyEnumConverter<SaveFormat>)])]
[JsonSerializable(typeof(AppSettings.Fields))]
internal sealed partial class AppSettingsJson : JsonSerializerContext;
