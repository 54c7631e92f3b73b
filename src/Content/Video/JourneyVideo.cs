using Quartzvale.Content.Art;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Content.Art.Ui;
using Quartzvale.Engine.Audio;

namespace Quartzvale.Content.Video;

/// <summary>
/// A transition between two levels: the fighters travel right through the level just
/// won, picking up speed; a slanted wipe sweeps the next level in from the right; they
/// slow down and stop there as its name drops in, and the picture fades to black.
/// </summary>
public sealed class JourneyVideo : PaintedVideo
{
    /// <summary>
    /// In art pixels per second; SpeedUp and the wipe times below are in seconds from the start of
    /// the clip.
    /// </summary>
    private const float TopSpeed = 300f;
    private const float SpeedUp = 1.2f;
    private const float CameraY = 110f;
    private const float Ground = 48f;
    /// <summary>
    /// VideoSoundtracks.Journey starts its rush at 2.3 s and its bell at 3.5 s (WipeTo + 0.2) with
    /// numbers of its own, so moving the wipe here leaves those sounds behind.
    /// </summary>
    private const float WipeFrom = 2.3f;
    private const float WipeTo = 3.3f;
    private const float WipeSlope = 0.4f;

    private readonly ContentLibrary library;
    private readonly LevelLook from;
    private readonly LevelLook to;
    private readonly Ride ride;
    private readonly float nightWash;

    /// <summary>
    /// Null until Prepare has run, which the base class ensures before the first Paint.
    /// </summary>
    private LevelScenery leaving = null!;
    private LevelScenery arriving = null!;
    private Fighters fighters = null!;
    private PixelImage vehicle = null!;
    private readonly PixelImage[] wheels = new PixelImage[VideoArt.WheelTurns];
    private PixelImage title = null!;
    private Rgba glow;

    public JourneyVideo(string name, ContentLibrary library, LevelLook from, LevelLook to, Ride ride, float nightWash, SoundClip soundTrack)
        : base(name, soundTrack)
    {
        this.library = library;
        this.from = from;
        this.to = to;
        this.ride = ride;
        this.nightWash = nightWash;
    }

    protected override void Prepare()
    {
        leaving = LevelScenery.Of(library.Level(from));
        if (nightWash > 0f) leaving = leaving.Washed(Rgba.Hex(0x0A0C30), nightWash);
        arriving = LevelScenery.Of(library.Level(to));
        fighters = new Fighters(library);
        if (ride.Vehicle is { } ridden)
        {
            vehicle = ridden.Paint();
            for (int i = 0; i < wheels.Length; i++) wheels[i] = VideoArt.Wheel(ridden.WheelRadius, i);
        }
        glow = library.Level(to).Palette.Glow.Lightest;
        title = PixelFont.Label(to.Name.ToUpperInvariant(), UiStyle.Cream, Rgba.Hex(0x140C22), 4);
    }

    protected override void Paint(FrameCanvas canvas, float time)
    {
        float distance = Distance(time);
        float edge = canvas.Width + 40f - Ease(time, WipeFrom, WipeTo) * (canvas.Width + 40f + canvas.Height * WipeSlope + 40f);
        leaving.PaintSplit(canvas, distance, CameraY, time, edge, WipeSlope, rightOfEdge: false);
        arriving.PaintSplit(canvas, distance, CameraY, time, edge, WipeSlope, rightOfEdge: true);
        WipeGlow(canvas, edge);

        int ground = Row(Ground, CameraY);
        float speed = Speed(time);
        int x = (int)(150f + 90f * Ease(time, Length - 2.6f, Length - 1.3f));
        ride.Ground?.Invoke(canvas, ground, distance);
        if (ride.Vehicle is { } ridden) Riders(canvas, ridden, x, ground, distance, speed);
        else Runners(canvas, x, ground, distance, speed, time);
        TitleDrop(canvas, time);
        FadeEnds(canvas, time);
    }

    /// <summary>Pixels travelled: speeding up from a standstill, cruising, then braking to a stop well before the end.</summary>
    private float Distance(float time)
    {
        float brakeFrom = Length - 2.6f, brakeTo = Length - 1.3f;
        // The integral of Speed, so the two must change together. In a six-second clip, speeding
        // up covers 300 × 1.2 / 2 = 180 px, cruising to 3.4 s adds 660 and braking to 4.7 s adds
        // 195: 1035 px in all. The phases only join up if the clip lasts at least 3.8 s, leaving
        // the braking to start after SpeedUp.
        float d = TopSpeed * (MathF.Min(time, SpeedUp) * MathF.Min(time, SpeedUp) / (2f * SpeedUp) + MathF.Max(0f, MathF.Min(time, brakeFrom) - SpeedUp));
        if (time > brakeFrom)
        {
            float t = MathF.Min(time, brakeTo) - brakeFrom, span = brakeTo - brakeFrom;
            d += TopSpeed * (t - t * t / (2f * span));
        }
        return d;
    }

    /// <summary>
    /// The slope of Distance at the same moment; the clamp holds it at zero once braking is over.
    /// </summary>
    private float Speed(float time)
    {
        float brakeFrom = Length - 2.6f, brakeTo = Length - 1.3f;
        if (time < SpeedUp) return TopSpeed * time / SpeedUp;
        if (time < brakeFrom) return TopSpeed;
        return TopSpeed * MathF.Max(0f, 1f - (time - brakeFrom) / (brakeTo - brakeFrom));
    }

    /// <summary>A bright seam along the wipe, the next level's glow colour.</summary>
    private void WipeGlow(FrameCanvas canvas, float edge)
    {
        for (int row = 0; row < canvas.Height; row++)
        {
            // Rounded exactly as in PaintSplit, so the seam stays on the split: two solid columns
            // just left of it, with a half-clear one on either side.
            int x = (int)MathF.Round(edge + row * WipeSlope);
            canvas.Rect(x - 2, row, 2, 1, glow);
            canvas.Dot(x - 3, row, glow.WithAlpha(120));
            canvas.Dot(x, row, glow.WithAlpha(120));
        }
    }

    /// <summary>The fighters sit in the vehicle, cut off at its rim; it jolts on the road's bumps.</summary>
    private void Riders(FrameCanvas canvas, RiddenVehicle ridden, int x, int ground, float distance, float speed)
    {
        int radius = ridden.WheelRadius;
        int bump = speed > 1f && (int)(distance / 37f) % 3 == 0 ? 1 : 0;
        int axle = ground - radius - 1;
        int left = x - vehicle.Width / 2;
        int top = axle - vehicle.Height + ridden.Sink - bump;
        int rim = top + ridden.Rim + 2;
        int seat = rim + ridden.Seat;
        canvas.Sprite(Fighters.Frame(fighters.Mivek, "idle", distance / 200f), x - 20, seat - 3, belowRow: rim);
        canvas.Sprite(Fighters.Frame(fighters.Zarro, "idle", distance / 230f + 0.3f), x + 18, seat, belowRow: rim);
        canvas.Image(vehicle, left, top);
        int turn = (int)(distance / 6f) % VideoArt.WheelTurns;
        canvas.Image(wheels[turn], left + ridden.RearAxle - radius, axle - radius);
        canvas.Image(wheels[turn], left + ridden.FrontAxle - radius, axle - radius);
    }

    /// <summary>Running side by side, the stride following the ground covered; standing once stopped, then cheering.</summary>
    private void Runners(FrameCanvas canvas, int x, int ground, float distance, float speed, float time)
    {
        // The same moment as brakeTo in Distance and Speed. The fighters stand idle for 0.3 s from
        // here before they cheer.
        float stopped = Length - 1.3f;
        bool walking = speed > 1f;
        string state = walking ? "walk" : time > stopped + 0.3f ? "celebrate" : "idle";
        // The stride runs on distance, so the steps slow down with the braking; standing poses run
        // on the seconds since the stop.
        float clock = walking ? distance / 110f : time - stopped;
        canvas.Sprite(Fighters.Frame(fighters.Mivek, state, clock + 0.17f), x - 36, ground - 6);
        canvas.Sprite(Fighters.Frame(fighters.Zarro, state, clock), x + 20, ground);
    }

    /// <summary>The next level's name drops in from above once the wipe is over, and stays.</summary>
    private void TitleDrop(FrameCanvas canvas, float time)
    {
        float drop = Ease(time, WipeTo + 0.2f, WipeTo + 0.9f);
        if (drop <= 0f) return;
        // Goes from just above the frame (y = -Height) to 28 px below its top, where it stays
        // because Ease holds at 1.
        int y = (int)(-title.Height + drop * (title.Height + 28));
        canvas.Image(title, (canvas.Width - title.Width) / 2, y);
    }
}
