/*
 * Turns the first symbol-table section of an ELF file into a name-to-value dictionary. Read checks
 * the header, walks the section headers to that section, follows its link to the string table and
 * passes both file offsets to ReadSymbols. Lookups then use the dictionary alone, without the
 * file.
 */
using System.Buffers.Binary;
using System.Text;

namespace Pikerise.Engine.Raylib;

/// <summary>
/// The full symbol table (.symtab) of a 64-bit little-endian ELF file, which an unstripped
/// library keeps for its local functions too. Values are offsets from the library's load address.
/// </summary>
internal sealed class ElfSymbolTable
{
    private const int SECTION_TYPE_SYMBOLS = 2;
    private const int SYMBOL_SIZE = 24;

    private readonly Dictionary<string, ulong> values;

    private ElfSymbolTable(Dictionary<string, ulong> values)
    {
        this.values = values;
    }

    /// <summary>Reads the table of the file at <paramref name="path"/>; null when it is no 64-bit little-endian ELF file or has no table.</summary>
    public static ElfSymbolTable? Read(string path)
    {
        var file = File.ReadAllBytes(path);
        // A 64-bit header is 64 bytes long, so the fixed header offsets read below stay inside the
        // array.
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
        {
            return null;
        }

        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(0x28));
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(0x3A));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(0x3C));
        for (var i = 0; i < sectionCount; i++)
        {
            var section = file.AsSpan((int)(sectionsAt + (i * sectionSize)), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SECTION_TYPE_SYMBOLS)
            {
                continue;
            }

            // The link field is the index of the section holding the names: with 64-byte headers
            // starting at 1000, link 5 leads to 1320.
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            var names = file.AsSpan((int)(sectionsAt + (link * sectionSize)), sectionSize);
            var namesAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(names[0x18..]);
            return new ElfSymbolTable(ReadSymbols(
                file,
                (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]),
                (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]),
                namesAt));
        }

        return null;
    }

    /// <summary>
    /// A symbol stored with value 0, as undefined ones are, counts as not found.
    /// </summary>
    public bool TryGetValue(string name, out ulong value) => values.TryGetValue(name, out value) && value != 0;

    private static Dictionary<string, ulong> ReadSymbols(byte[] file, int at, int size, int namesAt)
    {
        var result = new Dictionary<string, ulong>(StringComparer.Ordinal);
        // The bound drops a partial last entry: size 50 gives two, at offsets 0 and 24.
        for (var entry = at; entry + SYMBOL_SIZE <= at + size; entry += SYMBOL_SIZE)
        {
            var nameAt = namesAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(entry));
            var length = file.AsSpan(nameAt).IndexOf((byte)0);
            // Skips unnamed symbols (length 0) and names without a terminator (-1).
            if (length > 0)
            {
                // Local names can repeat; TryAdd keeps the first value where Add would throw.
                result.TryAdd(Encoding.ASCII.GetString(file, nameAt, length), BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(entry + 8)));
            }
        }

        return result;
    }
}
