/*
 * Turns a save snapshot into a MessagePack body and back for SaveBlock, which frames the body and
 * calls Read only after its length and checksum match. Write relies on SaveSnapshot having paired
 * each value with its tag, whereas Read checks the structure it decodes and reports malformed
 * input as SaveFormatException. Elements are found by position alone, so a change to what Write
 * emits needs its counterpart at the same place in Read or ReadValue.
 */
using System.Buffers;
using MessagePack;
using OrvikGames.Scores;

namespace OrvikGames.Save;

/// <summary>
/// The save body as MessagePack: a map from key to a two-element array of the value's tag and
/// its payload (a history is an array of state names, a score record an array of two doubles).
/// </summary>
internal static class BinarySaveEncoding
{
    public static void Write(SaveSnapshot snapshot, IBufferWriter<byte> output)
    {
        var writer = new MessagePackWriter(output);
        // Promises this many pairs, so the loop must write exactly Count entries; an empty
        // snapshot gives an empty map.
        writer.WriteMapHeader(snapshot.Count);
        foreach (var (key, tag, value) in snapshot.Entries)
        {
            writer.Write(key);
            writer.WriteArrayHeader(2);
            // The enum's number is what is stored, so renumbering SaveValueTag would change the
            // meaning of existing saves.
            writer.Write((int)tag);
            // These casts unbox and need the exact type: a boxed int under the Long tag would
            // throw, not widen. A tag without a case would leave its two-element array one short.
            switch (tag)
            {
                case SaveValueTag.Int: writer.Write((int)value); break;
                case SaveValueTag.Long: writer.Write((long)value); break;
                case SaveValueTag.Bool: writer.Write((bool)value); break;
                case SaveValueTag.Float: writer.Write((float)value); break;
                case SaveValueTag.Double: writer.Write((double)value); break;
                case SaveValueTag.String: writer.Write((string)value); break;
                case SaveValueTag.StateHistory:
                    var names = (string[])value;
                    writer.WriteArrayHeader(names.Length);
                    foreach (var name in names)
                    {
                        writer.Write(name);
                    }

                    break;
                case SaveValueTag.SavedScores:
                    var scores = (SavedScores)value;
                    writer.WriteArrayHeader(2);
                    writer.Write(scores.FinalScore);
                    writer.Write(scores.BestScore);
                    break;
            }
        }

        // Commits the writer's last bytes to the output; without it SaveBlock would frame a
        // truncated body.
        writer.Flush();
    }

    /// <exception cref="SaveFormatException">The body is not a whole save map of known tags.</exception>
    public static SaveSystem.SaveData Read(ReadOnlyMemory<byte> body)
    {
        try
        {
            var reader = new MessagePackReader(body);
            var data = new SaveSystem.SaveData();
            var count = reader.ReadMapHeader();
            for (var i = 0; i < count; i++)
            {
                var key = reader.ReadString() ?? throw new SaveFormatException("A saved key is null.");
                if (reader.ReadArrayHeader() != 2)
                {
                    throw new SaveFormatException($"The value under '{key}' is not a tag and a payload.");
                }

                var value = ReadValue(ref reader, SaveValues.KnownTag(reader.ReadInt32(), key));
                if (!data.TryAdd(key, value))
                {
                    throw new SaveFormatException($"The key '{key}' is saved twice.");
                }
            }

            // A header of 2 followed by three pairs decodes two, then stops here with bytes left
            // over.
            if (!reader.End)
            {
                throw new SaveFormatException("The save body goes on after its map.");
            }

            return data;
        }
        catch (Exception e) when (e is MessagePackSerializationException or EndOfStreamException or OverflowException)
        {
            // A SaveFormatException thrown above is outside the filter and passes unchanged; a tag
            // too large for an int arrives here as OverflowException.
            throw new SaveFormatException($"The binary save body is malformed: {e.Message}", e);
        }
    }

    /// <summary>
    /// Takes the reader by reference because it is a struct: a copy would advance alone and leave
    /// Read standing before the payload.
    /// </summary>
    private static object ReadValue(ref MessagePackReader reader, SaveValueTag tag)
    {
        switch (tag)
        {
            case SaveValueTag.Int: return reader.ReadInt32();
            case SaveValueTag.Long: return reader.ReadInt64();
            case SaveValueTag.Bool: return reader.ReadBoolean();
            case SaveValueTag.Float: return reader.ReadSingle();
            case SaveValueTag.Double: return reader.ReadDouble();
            case SaveValueTag.String: return reader.ReadString() ?? throw new SaveFormatException("A saved string is null.");
            case SaveValueTag.StateHistory:
                var names = new string[reader.ReadArrayHeader()];
                for (var i = 0; i < names.Length; i++)
                {
                    names[i] = reader.ReadString() ?? throw new SaveFormatException("A saved state name is null.");
                }

                return SaveValues.History(names);
            // Serves SavedScores, the one tag Write handles that has no case above; a new tag
            // needs its own case or it is read as scores.
            default:
                if (reader.ReadArrayHeader() != 2)
                {
                    throw new SaveFormatException("A saved score record does not hold two scores.");
                }

                // Initializers run in written order, which must match Write; swapping them would
                // silently exchange the two scores.
                return new SavedScores { FinalScore = reader.ReadDouble(), BestScore = reader.ReadDouble() };
        }
    }
}
