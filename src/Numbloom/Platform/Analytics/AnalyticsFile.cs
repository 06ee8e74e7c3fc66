using System.Buffers;
using System.Text.Json;

namespace Numbloom.Platform.Analytics;

/// <summary>
/// The analytics file's JSON, read and written by hand: the serialiser's first use costs tens of milliseconds,
/// and the first use is at start-up. Members are camel-case; unknown ones are ignored.
/// </summary>
public static class AnalyticsFile
{
    /// <summary>The record, or null when the bytes are not a JSON object of whole numbers in range.</summary>
    public static AnalyticsRecord? Parse(ReadOnlyMemory<byte> bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return null;
            var record = new AnalyticsRecord();
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                var value = member.Value;
                bool known = member.Name is "sessions" or "launches" or "crashes" or "sessionStart" or "lastActive";
                if (!known)
                    continue;
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt64(out long n))
                    return null;
                bool isInt = n is >= int.MinValue and <= int.MaxValue;
                record = member.Name switch
                {
                    "sessions" when isInt => record with { Sessions = (int)n },
                    "launches" when isInt => record with { Launches = (int)n },
                    "crashes" when isInt => record with { Crashes = (int)n },
                    "sessionStart" => record with { SessionStart = n },
                    "lastActive" => record with { LastActive = n },
                    _ => null,
                };
                if (record is null)
                    return null;
            }
            return record;
        }
        catch (JsonException)
        {
            return null;
        }
        catch (InvalidOperationException)
        {
            // A member name that is no text (bytes that are no UTF-8, a lone surrogate) throws only when it is read.
            return null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    public static byte[] Bytes(AnalyticsRecord record)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("sessions", record.Sessions);
            json.WriteNumber("launches", record.Launches);
            json.WriteNumber("crashes", record.Crashes);
            json.WriteNumber("sessionStart", record.SessionStart);
            json.WriteNumber("lastActive", record.LastActive);
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }
}
