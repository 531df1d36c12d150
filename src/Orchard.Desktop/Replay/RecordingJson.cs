using System.Text.Json.Serialization;

namespace Orchard.Desktop;

/// <summary>
/// The recording's reader and writer, generated at build time: a trimmed game has no reflection-made serializer.
/// </summary>
[JsonSerializable(typeof(RecordingData))]
internal sealed partial class RecordingJson : JsonSerializerContext
{
}
