using System.Buffers;
using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Gearshift.Engine.Storage;

/// <summary>
/// The checksum that guards a save file: CRC-32C of the stored values in one canonical form (compact JSON, the
/// version, then ints, floats and texts with keys in ordinal order). It checks what the file means, not how it is
/// laid out, so it is computed the same way from the values being written and from the values just read back.
/// CRC-32C catches every single-bit flip and every burst up to 32 bits, runs in hardware where the CPU has it,
/// and needs nothing outside the runtime; the save is not a secret, so a cryptographic hash would buy nothing.
/// </summary>
internal static class StoreChecksum
{
    public const string Prefix = "crc32c:";

    /// <summary>The text stored under "checksum" for these values, for example <c>crc32c:1a2b3c4d</c>.</summary>
    public static string Of(int? version, StoreValues values)
    {
        var canonical = new ArrayBufferWriter<byte>(1024);
        using (var json = new Utf8JsonWriter(canonical))
        {
            json.WriteStartObject();
            StoreFileFormat.WriteValues(json, version, values);
            json.WriteEndObject();
        }
        return Prefix + Crc32C(canonical.WrittenSpan).ToString("x8", CultureInfo.InvariantCulture);
    }

    /// <summary>The standard CRC-32C (Castagnoli) of <paramref name="data"/>: "123456789" gives e3069283.</summary>
    public static uint Crc32C(ReadOnlySpan<byte> data)
    {
        uint crc = ~0u;
        while (data.Length >= sizeof(ulong))
        {
            crc = BitOperations.Crc32C(crc, BinaryPrimitives.ReadUInt64LittleEndian(data));
            data = data[sizeof(ulong)..];
        }
        foreach (byte b in data) crc = BitOperations.Crc32C(crc, b);
        return ~crc;
    }
}
