using Quartzvale.Content.Art;
using Quartzvale.Content.Art.Figures;

namespace Quartzvale.Bench.Sheets;

/// <summary>Writes contact sheets of the generated art as PNG files, for looking at it.</summary>
internal static class SheetExport
{
    public static void Run(string directory)
    {
        Directory.CreateDirectory(directory);
        foreach (Look look in new[] { Cast.Zarro, Cast.Mivek }.Concat(Cast.Thugs))
        {
            var plans = new FighterMoves(look).All().ToList();
            var frames = new List<PixelImage>();
            var watch = System.Diagnostics.Stopwatch.StartNew();
            foreach (var plan in plans)
                foreach (var (pose, _) in plan.Keys) frames.Add(FigurePainter.Paint(look, pose));
            Console.WriteLine($"{look.Name}: {frames.Count} frames painted in {watch.ElapsedMilliseconds} ms");
            for (int part = 0; part * 40 < frames.Count; part++)
                WriteGrid(Path.Combine(directory, $"figure-{look.Name}-{part}.png"), frames.Skip(part * 40).Take(40).ToList(), 10, 2);
            WriteGrid(Path.Combine(directory, $"zoom-{look.Name}.png"), frames.Where((_, i) => i % 7 == 0).Take(8).ToList(), 4, 4);
        }
    }

    public static void WriteGrid(string path, IReadOnlyList<PixelImage> images, int columns, int scale)
    {
        int cw = images.Max(i => i.Width), ch = images.Max(i => i.Height);
        int rows = (images.Count + columns - 1) / columns;
        var sheet = new PixelImage(cw * columns, ch * rows);
        for (int i = 0; i < sheet.Pixels.Length; i++)
        {
            int x = i % sheet.Width / cw, y = i / sheet.Width / ch;
            sheet.Pixels[i] = (x + y) % 2 == 0 ? Rgba.Hex(0x5A5A6E) : Rgba.Hex(0x66667A);
        }
        for (int i = 0; i < images.Count; i++) sheet.Blit(images[i], i % columns * cw, i / columns * ch);
        Write(path, scale == 1 ? sheet : sheet.Upscaled(scale));
    }

    public static void Write(string path, PixelImage image)
    {
        var bytes = new byte[image.Pixels.Length * 4];
        for (int i = 0; i < image.Pixels.Length; i++)
        {
            Rgba p = image.Pixels[i];
            bytes[i * 4] = (byte)p.R;
            bytes[i * 4 + 1] = (byte)p.G;
            bytes[i * 4 + 2] = (byte)p.B;
            bytes[i * 4 + 3] = (byte)p.A;
        }
        PngWriter.Write(path, image.Width, image.Height, bytes);
    }
}
