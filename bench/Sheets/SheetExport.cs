/*
 * Exports the generated content for inspection by eye and ear. Run makes two passes over one
 * ContentLibrary: it first builds each named group under a stopwatch and prints the time, then
 * gathers textures, composes the ScenePreview pictures and writes the files. Atlases go through
 * WriteTexture, which puts a checkerboard behind them, while previews go straight to Write; both
 * end in PngWriter. Sounds and music go through WavWriter into a subfolder.
 */
using System.Diagnostics;
using Quartzvale.Content;
using Quartzvale.Content.Actors;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Content.Art;
using Quartzvale.Content.Art.Figures;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Bench.Sheets;

/// <summary>
/// Writes every generated atlas as a PNG file, mock level frames and every sound as a
/// WAV file, for looking at and listening to the content; and reports how long each
/// group takes to generate.
/// </summary>
internal static class SheetExport
{
    public static void Run(string directory)
    {
        Directory.CreateDirectory(directory);
        var watch = new Stopwatch();
        var library = new ContentLibrary();
        // Each group is a delegate, so its work starts only when the timing loop calls it. The
        // sequences end in ToList because a bare Select would return at once and leave its work
        // outside the measured time.
        var groups = new (string Name, Func<object> Build)[]
        {
            ("fighter zarro", () => library.Fighter("zarro")),
            ("fighter mivek", () => library.Fighter("mivek")),
            ("fighter zarro-crystal", () => library.Fighter("zarro-crystal")),
            ("thugs", () => Thug.All.Select(thug => thug.Sheet(library)).ToList()),
            ("monsters", () => Monsters.Names.Select(name => Monsters.Sheet(library, name)).ToList()),
            ("objects", () => library.Objects),
            ("hazards", () => library.Hazards),
            ("hud", () => library.Hud),
            ("menu", () => library.Menu),
            ("rewards", () => library.Rewards),
            ("reward popups", () => library.RewardPopups),
            ("title", () => library.Title.Value),
            ("level rags", () => library.Level(StreetBackdrop.Look)),
            ("level robots", () => library.Level(FactoryBackdrop.Look)),
            ("level royalty", () => library.Level(PalaceBackdrop.Look)),
            ("level quartzvale", () => library.Level(CaveBackdrop.Look)),
            ("sounds", () => ContentLibrary.SoundNames.Select(library.Sound).ToList()),
            ("music menu", () => library.Music("menu")),
            ("music rags", () => library.Music("rags")),
        };
        foreach (var (name, build) in groups)
        {
            watch.Restart();
            build();
            Console.WriteLine($"{name}: {watch.ElapsedMilliseconds} ms");
        }

        var textures = new List<Texture>
        {
            library.Fighter("zarro").Texture, library.Fighter("mivek").Texture, library.Fighter("zarro-crystal").Texture,
            library.Title.Value.Texture,
        };
        textures.AddRange(Thug.All.Select(thug => thug.Sheet(library).Texture));
        textures.AddRange(Monsters.Names.Select(name => Monsters.Sheet(library, name).Texture));
        // The two tutorial books are exported here but have no timing line of their own above.
        foreach (var book in new[] { library.Objects, library.Hazards, library.Hud, library.Menu, library.Rewards, library.Tutorial, library.TutorialCards })
            textures.AddRange(book.Textures);
        foreach (LevelLook look in LevelLooks.All) textures.AddRange(library.Level(look).Props.Textures);
        // Distinct drops textures gathered more than once. The texture's name becomes the file
        // name, so different textures need different names to get a file each. Small atlases are
        // enlarged for viewing: 512x512 is 262,144 pixels and is scaled by 2, while 1024x512 is
        // 524,288 and keeps its size.
        foreach (Texture t in textures.Distinct()) WriteTexture(Path.Combine(directory, $"{t.Name}.png"), t, t.Width * t.Height < 400_000 ? 2 : 1);
        Write(Path.Combine(directory, "scene-rags.png"), ScenePreview.Street(library).Upscaled(2));
        // The street has its own staged scene above; these looks share the plain Backdrop, and the
        // cave takes the crystal variant of the second fighter.
        foreach (var (look, mivek) in new[] { (FactoryBackdrop.Look, "mivek"), (PalaceBackdrop.Look, "mivek"), (CaveBackdrop.Look, "mivek-crystal") })
            Write(Path.Combine(directory, $"scene-{look.Name}.png"), ScenePreview.Backdrop(library, look, mivek));
        Write(Path.Combine(directory, "highfive.png"), ScenePreview.HighFive(library).Upscaled(3));
        string sounds = Path.Combine(directory, "sounds");
        Directory.CreateDirectory(sounds);
        // WavWriter only records the rate in the header and does not resample, so 44100 has to
        // match the rate the samples were made for, or pitch and length change. The music files'
        // prefix keeps them apart from sounds of the same name.
        foreach (string name in ContentLibrary.SoundNames) WavWriter.Write(Path.Combine(sounds, $"{name}.wav"), library.Sound(name).Samples, 44100);
        foreach (string name in ContentLibrary.MusicNames) WavWriter.Write(Path.Combine(sounds, $"music-{name}.wav"), library.Music(name).Samples, 44100);
    }

    private static void WriteTexture(string path, Texture texture, int scale)
    {
        var image = new PixelImage(texture.Width, texture.Height);
        for (int i = 0; i < image.Pixels.Length; i++)
            image.Pixels[i] = new Rgba(texture.Pixels[i * 4], texture.Pixels[i * 4 + 1], texture.Pixels[i * 4 + 2], texture.Pixels[i * 4 + 3]);
        // Transparent areas would be hard to judge on their own, so the atlas is laid over a
        // checkerboard of the same size.
        var backed = new PixelImage(image.Width, image.Height);
        // Squares are 8 pixels wide before scaling, so 16 in a file scaled by 2. In an image 64
        // wide, pixel 512 is column 0 of row 8: 0 + 1 is odd and takes the second colour.
        for (int i = 0; i < backed.Pixels.Length; i++)
            backed.Pixels[i] = ((i % image.Width / 8) + (i / image.Width / 8)) % 2 == 0 ? Rgba.Hex(0x4A4A5A) : Rgba.Hex(0x55556A);
        backed.Blit(image, 0, 0);
        Write(path, scale == 1 ? backed : backed.Upscaled(scale));
    }

    public static void Write(string path, PixelImage image)
    {
        var bytes = new byte[image.Pixels.Length * 4];
        for (int i = 0; i < image.Pixels.Length; i++)
        {
            // Channels are narrowed to one byte each in R, G, B, A order, so they must already lie
            // within 0 to 255 to keep their value.
            Rgba p = image.Pixels[i];
            bytes[i * 4] = (byte)p.R;
            bytes[i * 4 + 1] = (byte)p.G;
            bytes[i * 4 + 2] = (byte)p.B;
            bytes[i * 4 + 3] = (byte)p.A;
        }
        PngWriter.Write(path, image.Width, image.Height, bytes);
    }
}
