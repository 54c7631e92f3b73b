/*
 * Judges the art by its pixels and clip data, with no stored reference images: the named clips and
 * pictures must exist, animate, have the expected sizes, tile without a seam and come out equal
 * from two libraries. The tests look sprites up in one shared ContentLibrary and pass them to the
 * helpers at the end. Pixels cuts a sprite out of its texture, and DistinctFrames,
 * SilhouetteOverlap, HueOverlap and EdgeMismatch all work on that copy, so a change to Pixels
 * shifts the result of every one of them.
 */
using Quartzvale.Content;
using Quartzvale.Content.Actors;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Content.Art.Ui;
using Quartzvale.Engine.Drawing;
using Xunit;

namespace Quartzvale.Tests.Content;

public class ArtTests
{
    private static readonly ContentLibrary Library = ContentLibrary.Shared;

    public static TheoryData<string> Fighters => new() { "zarro", "mivek", "zarro-crystal", "mivek-crystal" };

    [Theory]
    [MemberData(nameof(Fighters))]
    public void Fighter_HasEveryStateAsAMultiFrameClip(string name)
    {
        var sheet = Library.Fighter(name);
        string[] states = { "idle", "walk", "attack", "attack1", "attack2", "attack3", "attack4", "attack5", "charge", "special", "hurt", "knockdown", "getup", "dead", "shocked", "celebrate", "highfive" };
        foreach (string state in states)
        {
            AnimationClip clip = sheet[state];
            Assert.Equal($"{name}-{state}", clip.Name);
            // A clip may list the same picture several times, so the frame count alone would prove
            // nothing; DistinctFrames counts different pixel contents.
            Assert.True(DistinctFrames(clip) >= 2, $"{clip.Name} shows only one picture");
            Assert.All(clip.Frames, f => Assert.Equal(25f, f.PixelsPerUnit));
        }
        Assert.True(DistinctFrames(sheet["walk"]) >= 4);
        Assert.True(sheet["idle"].Loop && sheet["walk"].Loop && !sheet["knockdown"].Loop && !sheet["dead"].Loop);
    }

    [Theory]
    [MemberData(nameof(Fighters))]
    public void AttackHits_WindUpImpactAndRecovery_OutlastOneChainStep_ALittle(string name)
    {
        var sheet = Library.Fighter(name);
        for (int hit = 1; hit <= 5; hit++)
        {
            AnimationClip clip = sheet[$"attack{hit}"];
            Assert.True(DistinctFrames(clip) >= 3, $"{clip.Name} lacks a wind-up, impact or recovery");
            Assert.InRange(clip.Length, 0.56f, 0.65f);
            // NotSame compares references: the clip must have moved on to another frame object
            // between 0.02 s and 0.15 s. Whether the pictures differ is covered by the count
            // above.
            Assert.NotSame(clip.FrameAt(0.02f), clip.FrameAt(0.15f));
        }
        // The combined clip is held to five times the first hit, to three decimals: a first hit of
        // 0.6 s needs an attack clip of 3 s. Retiming the first hit therefore means retiming the
        // combined clip too.
        Assert.Equal(sheet["attack1"].Length * 5, sheet["attack"].Length, 3);
    }

    [Fact]
    public void ZarroAndMivek_DifferInSilhouetteAndPalette()
    {
        Sprite zarro = Library.Fighter("zarro")["idle"].Frames[0];
        Sprite mivek = Library.Fighter("mivek")["idle"].Frames[0];
        float overlap = SilhouetteOverlap(zarro, mivek);
        Assert.True(overlap < 0.8f, $"the outlines overlap {overlap:P0} when laid feet on feet (a palette swap would overlap fully)");
        float shared = HueOverlap(zarro, mivek);
        Assert.True(shared < 0.6f, $"the two palettes share {shared:P0} of their colour (their skin tones alone share some)");
    }

    [Fact]
    public void Thugs_HaveTheEnemyStates()
    {
        foreach (Thug thug in Thug.All)
        {
            var sheet = thug.Sheet(Library);
            string name = thug.Name;
            foreach (string state in new[] { "idle", "walk", "attack", "hurt", "knockdown", "getup", "dead" })
                Assert.True(DistinctFrames(sheet[state]) >= 2, $"{name}-{state}");
        }
    }

    [Fact]
    public void Hud_HasElevenHealthAndTenSpecialLevels_AllOfOneSize()
    {
        var hud = Library.Hud;
        var health = Enumerable.Range(0, 11).Select(i => hud[$"health-{i}"]).ToList();
        var special = Enumerable.Range(0, 10).Select(i => hud[$"special-{i}"]).ToList();
        // Tuples compare by value, so a single entry is left only when width and height agree at
        // every level.
        Assert.Single(health.Select(s => (s.Region.Width, s.Region.Height)).Distinct());
        Assert.Single(special.Select(s => (s.Region.Width, s.Region.Height)).Distinct());
        Assert.Equal(11, health.Select(Pixels).Select(p => Convert.ToBase64String(p)).Distinct().Count());
        Assert.Equal(10, special.Select(Pixels).Select(p => Convert.ToBase64String(p)).Distinct().Count());
        Assert.True(hud.Clip("special-full").Frames.Count >= 2);
        Assert.NotNull(hud["hud-frame-zarro"]);
        Assert.NotNull(hud["hud-frame-mivek"]);
    }

    [Fact]
    public void Pickups_ContainersAndSparks_AreAnimated()
    {
        var objects = Library.Objects;
        Assert.True(DistinctFrames(objects.Clip("coin-spin")) >= 6);
        foreach (string clip in new[] { "coin-collected", "coin-destroy", "heart-idle", "heart-collected", "heart-destroy", "crate-smash", "crate-destroy", "barrel-smash", "barrel-destroy", "spark-hit", "spark-heavy", "dust" })
            Assert.True(DistinctFrames(objects.Clip(clip)) >= 2, clip);
        Assert.True(DistinctFrames(Library.Hud.Clip("go-arrow")) >= 2);
    }

    [Fact]
    public void RewardPictures_NineOfThem_PopupsAtScreenSize()
    {
        for (int i = 0; i < RewardArt.Count; i++)
        {
            Sprite small = Library.Rewards[$"reward-{i}"];
            Sprite popup = Library.RewardPopups[$"reward-popup-{i}"];
            // Together these two checks tie three sizes: the popup has UiStyle.Scale times the
            // small picture's pixels across, and as many pixels as the small picture covers world
            // units. Changing the scale or the small picture's pixels per unit alone breaks one of
            // them.
            Assert.Equal(small.Region.Width * UiStyle.Scale, popup.Region.Width);
            Assert.Equal(small.WorldSize, new System.Numerics.Vector2(popup.Region.Width, popup.Region.Height));
        }
    }

    [Fact]
    public void MenuArt_HasEveryPictureTheMenusName()
    {
        var menu = Library.Menu;
        string[] names =
        {
            "icon-sfx-on", "icon-sfx-off", "icon-music-on", "icon-music-off", "button-pause", "star-on", "star-off", "lock",
            "easy-on", "easy-off", "med-on", "med-off", "hard-on", "hard-off", "panel",
            "portrait-zarro-selected", "portrait-zarro-unselected", "portrait-mivek-selected", "portrait-mivek-unselected",
            "level-rags", "level-robots", "level-royalty", "level-quartzvale", "title-paused", "title-win", "title-lose",
        };
        foreach (string n in names.Concat(MenuArt.Words.Select(w => $"button-{w}"))) Assert.NotNull(menu[n]);
        Assert.True(Library.Title.Value.WorldSize.X > 6f);
    }

    [Fact]
    public void Tutorial_HintHandAndFiveCards_CardsAtTwiceTheirScreenSize()
    {
        foreach (string hint in new[] { "hint-idle", "hint-move", "hint-tap", "hint-point", "hint-charge" })
            Assert.True(DistinctFrames(Library.Tutorial.Clip(hint)) >= 2, hint);
        for (int i = 0; i < TutorialArt.CardCount; i++)
        {
            Sprite card = Library.TutorialCards[$"card-{i}"];
            // Half the card's pixel width has to equal its scaled screen width, so a card shown
            // 600 wide must be drawn 1200 pixels wide.
            Assert.Equal(TutorialArt.CardWidth * UiStyle.Scale, card.Region.Width * 0.5f);
        }
    }

    [Fact]
    public void StreetProps_IncludeTheExitAndWatchingPassersBy()
    {
        var props = Library.Level(StreetBackdrop.Look).Props;
        Assert.True(DistinctFrames(props.Clip("exit-sign")) == 2);
        foreach (string name in new[] { "bystander-cap", "bystander-crop" })
            Assert.NotEqual(Pixels(props.Clip($"{name}-left").Frames[0]), Pixels(props.Clip($"{name}-right").Frames[0]));
    }

    [Theory]
    [InlineData("rags")]
    [InlineData("robots")]
    [InlineData("royalty")]
    [InlineData("quartzvale")]
    public void LevelBackdrop_TilesSeamlessly_AndCoversTheScreenAroundTheBand(string level)
    {
        LevelArt art = Library.Level(Array.Find(LevelLooks.All, look => look.Name == level)!);
        Assert.InRange(art.Strips.Count, 3, 4);
        Assert.All(art.Strips, s => Assert.Equal(Backdrop.TileWidth / Backdrop.PixelsPerUnit, s.TileWidth, 3));
        // The last strip is taken as the floor, so the order of the strips matters. It must reach
        // from -8 or lower up to 5 or higher: a strip starting at -9 passes if it is at least 14
        // units high.
        BackdropStrip floor = art.Strips[^1];
        Assert.True(floor.BottomY <= -8f && floor.BottomY + floor.Sprite.WorldSize.Y >= 5f);
        float top = art.Strips.Max(s => s.BottomY + s.Sprite.WorldSize.Y);
        Assert.True(top >= 18f, $"{level} backdrop ends at {top}");
        foreach (BackdropStrip strip in art.Strips)
            Assert.True(EdgeMismatch(strip.Sprite) < 0.2f, $"{level} {strip.Name} shows a seam");
    }

    [Fact]
    public void Generation_IsDeterministic()
    {
        // The two libraries are compared by pixel content, not by object. For the fighter that is
        // the whole texture; for the others it is the sprite's own region.
        var fresh = new ContentLibrary();
        Assert.Equal(Library.Fighter("mivek").Texture.Pixels, fresh.Fighter("mivek").Texture.Pixels);
        Assert.Equal(Pixels(Library.Objects["coin-spin-2"]), Pixels(fresh.Objects["coin-spin-2"]));
        Assert.Equal(Pixels(Library.Hud["hud-frame-zarro"]), Pixels(fresh.Hud["hud-frame-zarro"]));
        Assert.Equal(Pixels(Library.Level(StreetBackdrop.Look).Props["walls"]), Pixels(fresh.Level(StreetBackdrop.Look).Props["walls"]));
        Assert.Equal(Pixels(Library.Menu["level-rags"]), Pixels(fresh.Menu["level-rags"]));
    }

    /// <summary>
    /// Turns each frame's pixels into a string because Distinct would compare byte arrays by
    /// reference and count every frame as different. A clip showing pictures A, B, A gives 2.
    /// </summary>
    internal static int DistinctFrames(AnimationClip clip) => clip.Frames.Select(f => Convert.ToBase64String(Pixels(f))).Distinct().Count();

    private static byte[] Pixels(Sprite s)
    {
        // Four bytes per pixel, rows packed with no padding. The helpers below index this copy as
        // (y * width + x) * 4 and would misread it if the layout changed.
        var bytes = new byte[(int)s.Region.Width * (int)s.Region.Height * 4];
        int w = (int)s.Region.Width * 4;
        // Copies row by row because the region's rows lie a full texture width apart. In a texture
        // 100 pixels wide, a region at X 10, Y 2 starts at byte (2 * 100 + 10) * 4 = 840, and its
        // next row 400 bytes later.
        for (int y = 0; y < (int)s.Region.Height; y++)
            Array.Copy(s.Texture.Pixels, (((int)s.Region.Y + y) * s.Texture.Width + (int)s.Region.X) * 4, bytes, y * w, w);
        return bytes;
    }

    /// <summary>Intersection over union of the two painted masks, aligned on their pivots.</summary>
    private static float SilhouetteOverlap(Sprite a, Sprite b)
    {
        byte[] pa = Pixels(a), pb = Pixels(b);
        int aw = (int)a.Region.Width, ah = (int)a.Region.Height, bw = (int)b.Region.Width, bh = (int)b.Region.Height;
        // The pivot's Y counts from the bottom while pixel rows count from the top, hence 1 - Y. A
        // pivot Y of 0.1 in a picture 50 high falls on row 45.
        int ax = (int)MathF.Round(a.Pivot.X * aw), ay = (int)MathF.Round((1 - a.Pivot.Y) * ah);
        int bx = (int)MathF.Round(b.Pivot.X * bw), by = (int)MathF.Round((1 - b.Pivot.Y) * bh);
        int both = 0, either = 0;
        // Walks a window around the two pivots, from 120 rows above to 19 below and 80 columns to
        // the left to 79 to the right. Paint outside it is not counted, so larger fighters need a
        // larger window.
        for (int y = -120; y < 20; y++)
            for (int x = -80; x < 80; x++)
            {
                bool inA = Opaque(pa, aw, ah, ax + x, ay + y), inB = Opaque(pb, bw, bh, bx + x, by + y);
                if (inA && inB) both++;
                if (inA || inB) either++;
            }
        // Two empty pictures give 0 / 0, which is NaN; it is not below the test's limit, so the
        // test fails instead of passing on nothing.
        return both / (float)either;
    }

    /// <summary>
    /// Positions outside the picture count as empty, which lets pictures of different sizes be
    /// compared. The bounds are tested before the array is read, and any alpha above zero counts as
    /// painted.
    /// </summary>
    private static bool Opaque(byte[] p, int w, int h, int x, int y) => x >= 0 && y >= 0 && x < w && y < h && p[(y * w + x) * 4 + 3] > 0;

    /// <summary>
    /// How much of their colour two pictures share: histograms of hue in twelve bins,
    /// weighted by saturation so greys and outlines count little, then intersected (0..1).
    /// </summary>
    private static float HueOverlap(Sprite a, Sprite b)
    {
        float[] ha = HueHistogram(a), hb = HueHistogram(b);
        float shared = 0f;
        // The bins of each histogram sum to 1, so the sum of the smaller values is the shared
        // part: 0.7 and 0.3 against 0.2 and 0.8 share 0.2 + 0.3 = 0.5.
        for (int i = 0; i < ha.Length; i++) shared += MathF.Min(ha[i], hb[i]);
        return shared;
    }

    private static float[] HueHistogram(Sprite s)
    {
        byte[] p = Pixels(s);
        var bins = new float[12];
        float total = 0f;
        for (int i = 0; i < p.Length; i += 4)
        {
            if (p[i + 3] == 0) continue;
            float r = p[i] / 255f, g = p[i + 1] / 255f, b = p[i + 2] / 255f;
            float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b));
            float sat = max <= 0f ? 0f : (max - min) / max;
            // Greys have no hue, and going on would divide by zero or nearly so in the next step.
            if (max - min < 1e-3f) continue;
            // The strongest channel picks the sector: red lies around 0, green around 2 and blue
            // around 4, in units of 60 degrees.
            float hue = max == r ? (g - b) / (max - min) : max == g ? 2f + (b - r) / (max - min) : 4f + (r - g) / (max - min);
            // Reds leaning to blue come out negative, and adding 360 before the remainder brings
            // them back into range: -0.5 becomes -30, then 330, which falls into bin 11.
            hue = (hue * 60f + 360f) % 360f;
            bins[(int)(hue / 30f) % 12] += sat;
            total += sat;
        }
        // Dividing by the total makes pictures of different size comparable. With no coloured
        // pixel the total is zero, the bins become NaN, and the comparison in the test fails.
        for (int i = 0; i < bins.Length; i++) bins[i] /= total;
        return bins;
    }

    /// <summary>Mean colour difference (0..1) between the tile's first and last columns: a seamless tile's are alike.</summary>
    private static float EdgeMismatch(Sprite s)
    {
        byte[] p = Pixels(s);
        int w = (int)s.Region.Width, h = (int)s.Region.Height;
        float sum = 0;
        for (int y = 0; y < h; y++)
        {
            // Byte offsets of the first and the last pixel in row y.
            int a = y * w * 4, b = (y * w + w - 1) * 4;
            // Alpha is compared along with the three colours, so a tile opaque at one edge and
            // clear at the other also counts as mismatched.
            for (int c = 0; c < 4; c++) sum += MathF.Abs(p[a + c] - p[b + c]) / 255f;
        }
        // Averages over rows and channels: if one channel differs by 51 in every row, the result
        // is 51 / 255 / 4 = 0.05.
        return sum / (h * 4);
    }
}
