using System.Text.Json.Serialization;
using Quorvalis.Records;

namespace Quorvalis.Persistence;

/// <summary>
/// The save records' JSON metadata, compiled with the game, so the first save of a run does not wait for the
/// serialiser to reflect over the records and emit their accessors.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ConfigData))]
[JsonSerializable(typeof(GameData))]
[JsonSerializable(typeof(CountryInfo))]
[JsonSerializable(typeof(LevelInfo))]
[JsonSerializable(typeof(PersonalBestsData))]
internal sealed partial class SaveRecordsJson : JsonSerializerContext;
