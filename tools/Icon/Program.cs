using System.Buffers.Binary;
using System.Text;
using Quartzvale.Bench.Sheets;
using Quartzvale.Content.Art;
using Quartzvale.Content.Art.Ui;

// The releases' icon, painted by the game's own art code, in the three forms the desktops
// take: a PNG (Linux), an ICO (Windows) and an ICNS (macOS), each holding the same
// 256 x 256 picture as PNG, which both containers carry as it is.

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: dotnet run --project tools/Icon -- DIR (writes quartzvale.png, quartzvale.ico and quartzvale.icns into DIR)");
    return 2;
}
string folder = Directory.CreateDirectory(args[0]).FullName;
string pngPath = Path.Combine(folder, "quartzvale.png");
PngWriter.Write(pngPath, IconArt.Side, IconArt.Side, Rgba8(IconArt.Paint()));
byte[] png = File.ReadAllBytes(pngPath);
File.WriteAllBytes(Path.Combine(folder, "quartzvale.ico"), Ico(png));
File.WriteAllBytes(Path.Combine(folder, "quartzvale.icns"), Icns(png));
return 0;

static byte[] Rgba8(PixelImage image)
{
    var bytes = new byte[image.Pixels.Length * 4];
    for (int i = 0; i < image.Pixels.Length; i++)
    {
        Rgba p = image.Pixels[i];
        (bytes[i * 4], bytes[i * 4 + 1], bytes[i * 4 + 2], bytes[i * 4 + 3]) = ((byte)p.R, (byte)p.G, (byte)p.B, (byte)p.A);
    }
    return bytes;
}

// An icon directory of one 256 x 256 entry (written as 0 x 0), its image stored as PNG.
static byte[] Ico(byte[] png)
{
    const int headerLength = 6, entryLength = 16;
    var ico = new byte[headerLength + entryLength + png.Length];
    Span<byte> s = ico;
    BinaryPrimitives.WriteUInt16LittleEndian(s[2..], 1);
    BinaryPrimitives.WriteUInt16LittleEndian(s[4..], 1);
    Span<byte> entry = s[headerLength..];
    BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
    BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
    BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
    BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], headerLength + entryLength);
    png.CopyTo(s[(headerLength + entryLength)..]);
    return ico;
}

// An icon family with one 256 x 256 PNG element ("ic08").
static byte[] Icns(byte[] png)
{
    const int headerLength = 8;
    var icns = new byte[headerLength * 2 + png.Length];
    Span<byte> s = icns;
    Encoding.ASCII.GetBytes("icns").CopyTo(s);
    BinaryPrimitives.WriteUInt32BigEndian(s[4..], (uint)icns.Length);
    Encoding.ASCII.GetBytes("ic08").CopyTo(s[headerLength..]);
    BinaryPrimitives.WriteUInt32BigEndian(s[(headerLength + 4)..], (uint)(headerLength + png.Length));
    png.CopyTo(s[(headerLength * 2)..]);
    return icns;
}
