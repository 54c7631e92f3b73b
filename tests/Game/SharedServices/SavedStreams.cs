/*
 * Decodes saved preference text into records without building the game's own types, and runs
 * BinaryFormatter both ways for comparison. DecodeFile feeds the file's Base64 through DecodeText,
 * and Pairs takes the resulting root apart; ReplaceName edits raw bytes between such steps.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization.Formatters.Binary;

namespace Quartzvale.Tests.Game.SharedServices;

/// <summary>Reads saved files the way an outside tool would, and the platform's compat serialiser for cross-checks.</summary>
internal static class SavedStreams
{
    public static SerializationRecord DecodeText(string base64) =>
        NrbfDecoder.Decode(new MemoryStream(Convert.FromBase64String(base64)));

    /// <summary>
    /// The cast demands a class as root; a stream whose root is an array throws here.
    /// </summary>
    public static ClassRecord DecodeFile(string path) => (ClassRecord)DecodeText(File.ReadAllText(path));

    public static ClassRecord[] Pairs(ClassRecord dictionary) =>
        ((SZArrayRecord<SerializationRecord>)dictionary.GetArrayRecord("KeyValuePairs")!).GetArray().Cast<ClassRecord>().ToArray();

    public static byte[] CompatSerialize(object graph)
    {
        var buffer = new MemoryStream();
#pragma warning disable SYSLIB0011
        new BinaryFormatter().Serialize(buffer, graph);
#pragma warning restore SYSLIB0011
        return buffer.ToArray();
    }

    public static object CompatDeserialize(byte[] bytes)
    {
#pragma warning disable SYSLIB0011
        return new BinaryFormatter().Deserialize(new MemoryStream(bytes));
#pragma warning restore SYSLIB0011
    }

    /// <summary>Replaces every length-prefixed occurrence of a string in a stream (names of libraries and types).</summary>
    public static byte[] ReplaceName(byte[] stream, string oldName, string newName)
    {
        byte[] from = Prefixed(oldName);
        byte[] to = Prefixed(newName);
        var output = new List<byte>(stream.Length);
        int replaced = 0;
        for (int i = 0; i < stream.Length;)
        {
            // The length prefix is matched and replaced along with the text, so the stream stays
            // readable when the new name is longer or shorter.
            if (stream.AsSpan(i).StartsWith(from))
            {
                output.AddRange(to);
                i += from.Length;
                replaced++;
            }
            else output.Add(stream[i++]);
        }
        // Fails when nothing matched, so a test cannot go on with an unchanged stream.
        Assert.True(replaced > 0, $"'{oldName}' is not in the stream");
        return output.ToArray();
    }

    public static byte[] Prefixed(string text)
    {
        // BinaryWriter puts the UTF-8 byte count before the text, 7 bits to a byte, as the stream
        // format does: "Coins" becomes 05 and five letters.
        var buffer = new MemoryStream();
        new BinaryWriter(buffer).Write(text);
        return buffer.ToArray();
    }
}
