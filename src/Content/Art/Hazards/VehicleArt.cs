/*
 * Paints the drive clips of the stage vehicles and registers them with the sprite kit. Paint hands
 * each painter to Clip, which calls it once per frame number and gives the images a common rate
 * and pivot. A painter starts a new image and layers it from back to front, so the order of calls
 * decides what hides what. The Painter and the direct pixel writes share that image. The vehicles
 * keep their place in the cell; wheels, trails, lamps and streaks receive the frame number.
 */
using System.Numerics;
using static Quartzvale.Content.Art.Hazards.VehicleParts;

namespace Quartzvale.Content.Art.Hazards;

/// <summary>
/// The vehicles that race across a stage, one for each level: a battered muscle car on
/// the street, a forklift carrying a crate through the factory, a mine cart heaped with
/// crystals in the caves (the palace's coach is <see cref="CarriageArt"/>). Each is a
/// looping drive clip "NAME-drive", facing right, in a cell of <see cref="CellWidth"/> by
/// <see cref="CellHeight"/>: trail and streaks behind, the lamp's cone ahead. Pivot:
/// the middle of the vehicle on the floor.
/// </summary>
public static class VehicleArt
{
    public const int CellWidth = 208;
    public const int CellHeight = 84;
    /// <summary>
    /// Image row of the floor, with y growing downward; six rows of the cell remain below it. The
    /// painters place wheels by literal numbers, so moving this means moving those too.
    /// </summary>
    public const float GroundY = 78f;
    /// <summary>
    /// Lies right of the cell's middle, 104, because the vehicles do, which leaves more room for
    /// the trail behind. The car's bumpers, for example, span x 47 to 179.
    /// </summary>
    public static readonly Vector2 Pivot = new(112f, GroundY);
    private const float FrameRate = 16f;

    private static readonly Rgba Lamp = Rgba.Hex(0xFFF0B0);
    private static readonly Material Chrome = new(Ramp.From(0xB8BCC8), 0.1f, 0.4f, Ink);
    private static readonly Material Glass = new(new Ramp(Rgba.Hex(0x1A2440), Rgba.Hex(0x2A3E66), Rgba.Hex(0x4A6A9A), Rgba.Hex(0x9AC0E0)), 0.2f, 0.5f, Ink);
    private static readonly Ramp StreetDust = new(Rgba.Hex(0x5A5058), Rgba.Hex(0x8A7E80), Rgba.Hex(0xB0A6A0), Rgba.Hex(0xD8D0C4));

    /// <summary>
    /// The clip names without "-drive". Nothing ties this list to the calls in Paint, so a new
    /// vehicle needs an entry in both.
    /// </summary>
    public static readonly string[] Names = { "car", "forklift", "carriage", "mine-cart" };

    public static void Paint(SpriteKit kit)
    {
        Clip(kit, "car", Car);
        Clip(kit, "forklift", Forklift);
        Clip(kit, "carriage", CarriageArt.Paint);
        Clip(kit, "mine-cart", MineCart);
    }

    /// <summary>
    /// ToArray runs the painter for all frames at once, from 0 to Frames - 1, so a painter must
    /// accept each number in that range.
    /// </summary>
    private static void Clip(SpriteKit kit, string name, Func<int, PixelImage> frame) =>
        kit.Clip(name + "-drive", FrameRate, true, Enumerable.Range(0, Frames).Select(frame).ToArray(), Pivot);

    private static PixelImage Car(int frame)
    {
        var img = new PixelImage(CellWidth, CellHeight);
        var p = new Painter(img);
        var paint = new Material(Ramp.From(0xC02A30), 0.2f, 0.3f, Ink);
        GroundShadow(img, 48f, 178f, GroundY);
        DustTrail(img, 74f, GroundY, StreetDust, frame);
        // Runs from the rear bottom corner over the roof, at y 33, to the nose at x 176. The
        // underside is at y 70, eight pixels above the floor, and the wheels bridge that gap.
        var body = new PolygonShape(0.35f,
            new Vector2(50, 70), new Vector2(50, 54), new Vector2(58, 49), new Vector2(88, 47), new Vector2(100, 33),
            new Vector2(132, 33), new Vector2(146, 47), new Vector2(168, 50), new Vector2(176, 56), new Vector2(176, 70));
        p.Part(body, paint);
        p.Part(new PolygonShape(0.2f, new Vector2(103, 36), new Vector2(122, 36), new Vector2(122, 46), new Vector2(95, 46)), Glass);
        p.Part(new PolygonShape(0.2f, new Vector2(125, 36), new Vector2(131, 36), new Vector2(142, 46), new Vector2(125, 46)), Glass);
        p.Line(105, 38, 99, 45, Glass.Ramp.Lightest);
        p.Line(127, 38, 128, 40, Glass.Ramp.Lightest);
        // Racing stripes, the door seam and handle, a dent from the last fight.
        p.Rect(52, 57, 122, 2, Rgba.Hex(0xF0E8D0));
        // Follows the stripe so that the seam cuts through it.
        p.Line(123, 47, 123, 68, paint.Ramp.Darkest);
        p.Rect(114, 51, 5, 1, Chrome.Ramp.Lightest);
        p.Line(82, 61, 86, 64, paint.Ramp.Darkest);
        p.Part(new PolygonShape(0f, new Vector2(170, 63), new Vector2(179, 63), new Vector2(179, 70), new Vector2(170, 70)), Chrome);
        p.Part(new PolygonShape(0f, new Vector2(47, 63), new Vector2(54, 63), new Vector2(54, 70), new Vector2(47, 70)), Chrome);
        // Dark wheel wells, 13 wide to each side against the wheel's 10, so a dark gap shows in
        // front of and behind each tyre. They must precede the wheels.
        p.Flat(new EllipseShape(76, 69, 13, 10), Ink);
        p.Flat(new EllipseShape(152, 69, 13, 10), Ink);
        Wheel(p, 76f, 68f, 10f, frame, Chrome, 5);
        Wheel(p, 152f, 68f, 10f, frame, Chrome, 5);
        TailLight(p, 52f, 55f);
        Headlight(img, 174f, 55f, 3f, Lamp, frame);
        SpeedLines(img, 0, 60, new[] { 38, 46, 52, 60, 66 }, frame);
        return img;
    }

    private static PixelImage Forklift(int frame)
    {
        var img = new PixelImage(CellWidth, CellHeight);
        var p = new Painter(img);
        var yellow = new Material(Ramp.From(0xE8B830), 0.2f, 0.3f, Ink);
        var steel = new Material(Ramp.From(0x4A5468), 0.15f, 0.35f, Ink);
        var wood = new Material(new Ramp(Rgba.Hex(0x3A2014), Rgba.Hex(0x5E3620), Rgba.Hex(0x8A5530), Rgba.Hex(0xB07A44), Rgba.Hex(0xD4A468)), 0.3f, 0.3f, Ink);
        GroundShadow(img, 48f, 172f, GroundY);
        SparkTrail(img, 66f, GroundY, frame, 41);
        // Overhead guard, then the robot at the controls, then the body over its legs.
        p.Part(new CapsuleShape(new Vector2(80, 46), 1.6f, new Vector2(80, 14), 1.6f), steel);
        p.Part(new CapsuleShape(new Vector2(114, 46), 1.6f, new Vector2(116, 14), 1.6f), steel);
        // Painted after both posts, to cover their top ends at y 14.
        p.Part(new PolygonShape(0.1f, new Vector2(76, 11), new Vector2(120, 11), new Vector2(120, 16), new Vector2(76, 16)), steel);
        var robot = new Material(Ramp.From(0x8A9AB0), 0.1f, 0.4f, Ink);
        p.Part(new PolygonShape(0.5f, new Vector2(90, 22), new Vector2(104, 22), new Vector2(104, 34), new Vector2(90, 34)), robot);
        p.Flat(new PolygonShape(0f, new Vector2(96, 26), new Vector2(104, 26), new Vector2(104, 29), new Vector2(96, 29)), Rgba.Hex(0x30E8FF));
        p.Part(new PolygonShape(0.4f, new Vector2(88, 34), new Vector2(106, 34), new Vector2(106, 48), new Vector2(88, 48)), robot);
        p.Part(new CapsuleShape(new Vector2(104, 39), 2f, new Vector2(114, 44), 1.8f), robot);
        p.Part(new PolygonShape(0.3f, new Vector2(50, 72), new Vector2(50, 46), new Vector2(60, 42), new Vector2(86, 42),
            new Vector2(90, 48), new Vector2(124, 50), new Vector2(124, 72)), yellow);
        // Hazard stripes, written straight into the image and so only after the body. Pixels with
        // equal x + y share a stripe, which makes bands four pixels wide: in row 50, x 52 and 53
        // give 25 and stay yellow, x 54 to 57 give 26 and turn to ink.
        for (int x = 52; x < 66; x++)
            for (int y = 50; y < 70; y++)
                if (((x + y) / 4) % 2 == 0) img[x, y] = Ink;
        p.Rect(92, 58, 22, 2, yellow.Ramp.Darkest);
        // The mast, the crate riding the forks and the forks themselves.
        p.Part(new PolygonShape(0f, new Vector2(126, 8), new Vector2(132, 8), new Vector2(132, 74), new Vector2(126, 74)), steel);
        p.Part(new PolygonShape(0f, new Vector2(133, 34), new Vector2(137, 34), new Vector2(137, 72), new Vector2(133, 72)), steel);
        // The crate ends at y 67 and the forks begin at 68, so it rests on them; move the two
        // together, along with the brace and the plank seam drawn on the crate.
        p.Part(new PolygonShape(0.2f, new Vector2(139, 40), new Vector2(166, 40), new Vector2(166, 67), new Vector2(139, 67)), wood);
        p.Line(140, 66, 165, 41, wood.Ramp.Darkest);
        p.Rect(139, 53, 28, 1, wood.Ramp.Darkest);
        p.Part(new PolygonShape(0f, new Vector2(135, 68), new Vector2(172, 68), new Vector2(172, 71), new Vector2(135, 71)), Chrome);
        p.Flat(new EllipseShape(64, 71, 11, 9), Ink);
        Wheel(p, 64f, 70f, 8f, frame, steel, 4);
        Wheel(p, 112f, 68f, 10f, frame, steel, 4);
        Beacon(img, 98f, 7f, frame);
        // Sits on the mast's front edge, well above the crate's top at y 40, so the load does not
        // stand in front of the lamp.
        Headlight(img, 134f, 24f, 2.5f, Lamp, frame);
        SpeedLines(img, 0, 56, new[] { 20, 30, 40, 52, 62 }, frame);
        return img;
    }

    /// <summary>The orange warning lamp on the forklift's roof, turning: lit on alternate frames.</summary>
    private static void Beacon(PixelImage img, float x, float y, int frame)
    {
        var p = new Painter(img);
        // Alternation holds across the loop's seam only with an even number of frames; with an odd
        // number the last and the first would both be lit.
        bool lit = frame % 2 == 0;
        if (lit) p.Flat(new EllipseShape(x, y, 8f, 5f), Rgba.Hex(0xFF9A30).WithAlpha(90));
        // The housing goes over the halo, which would otherwise tint it.
        p.Flat(new EllipseShape(x, y + 1f, 3.5f, 3f), Ink);
        p.Flat(new EllipseShape(x, y + 1f, 2.5f, 2.2f), lit ? Rgba.Hex(0xFFB040) : Rgba.Hex(0xA85020));
        if (lit) p.Dot(x - 1f, y, Rgba.Hex(0xFFF0C0));
    }

    private static PixelImage MineCart(int frame)
    {
        var img = new PixelImage(CellWidth, CellHeight);
        var p = new Painter(img);
        var iron = new Material(Ramp.From(0x4A3A5E), 0.2f, 0.32f, Ink);
        var band = new Material(Ramp.From(0x6E5A80), 0.1f, 0.4f, Ink);
        var orange = new Material(Ramp.From(0xFF8A50), 0.1f, 0.5f, Ink);
        var purple = new Material(Ramp.From(0xA040D8), 0.1f, 0.5f, Ink);
        GroundShadow(img, 56f, 168f, GroundY);
        SparkTrail(img, 84f, GroundY, frame, 77);
        // Crystals heaped above the rim, then the bucket in front of them.
        var rng = new ArtRandom(5);
        // The generator gets the same seed in every frame, so the heap does not change while the
        // cart rolls. Each crystal takes four values in a fixed order; adding or moving a draw
        // reshapes the crystals after it.
        for (int i = 0; i < 7; i++)
        {
            // Centres run from 70 to 154, give or take 2. With a half-width of at most 7, the
            // bases stay between x 61 and 163, inside the bucket's rim.
            float cx = 70f + i * 14f + rng.Range(-2f, 2f);
            float h = rng.Range(12f, 24f);
            float lean = rng.Range(-4f, 4f);
            float w = rng.Range(5f, 7f);
            // A five-cornered shard: the base stays at y 40 while the lean moves only the tip and
            // the shoulders, which lie four pixels below the tip.
            var shard = new PolygonShape(0.2f, new Vector2(cx - w, 40f), new Vector2(cx - w + 1f + lean, 44f - h),
                new Vector2(cx + lean, 40f - h), new Vector2(cx + w - 1f + lean, 44f - h), new Vector2(cx + w, 40f));
            p.Part(shard, i % 2 == 1 ? orange : purple);
            p.Line(new Vector2(cx - 1f, 38f), new Vector2(cx + lean - 0.5f, 42f - h), Rgba.Hex(0xFFF0F4));
        }
        // Comes after the crystals so that bucket and rim hide their flat bases.
        p.Part(new PolygonShape(0.25f, new Vector2(58, 38), new Vector2(166, 38), new Vector2(156, 70), new Vector2(68, 70)), iron);
        p.Part(new PolygonShape(0f, new Vector2(56, 36), new Vector2(168, 36), new Vector2(168, 41), new Vector2(56, 41)), band);
        foreach (float x in new[] { 86f, 112f, 138f })
        {
            // A dark line with a light one directly to its right makes each rib look raised.
            p.Line((int)x, 42, (int)x - 2, 69, iron.Ramp.Darkest);
            p.Line((int)x + 1, 42, (int)x - 1, 69, iron.Ramp.Lightest);
        }
        // Rivets every eight pixels, from x 64 to 160, in a row that lies within the rim and must
        // be painted after it.
        for (int x = 64; x < 162; x += 8) img[x, 38] = band.Ramp.Lightest;
        // The lamp's post; the headlight below is placed at its upper end, so the two move
        // together.
        p.Part(new CapsuleShape(new Vector2(166, 40), 1.5f, new Vector2(172, 28), 1.5f), band);
        p.Flat(new EllipseShape(88, 72, 10, 8), Ink);
        p.Flat(new EllipseShape(138, 72, 10, 8), Ink);
        Wheel(p, 88f, 71f, 7f, frame, band, 4);
        Wheel(p, 138f, 71f, 7f, frame, band, 4);
        Headlight(img, 174f, 27f, 3f, Rgba.Hex(0xFFD0B8), frame);
        SpeedLines(img, 0, 64, new[] { 24, 34, 46, 56, 64 }, frame);
        return img;
    }
}
