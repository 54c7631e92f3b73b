using Quartzvale.Content.Art;
using Quartzvale.Content.Audio.Effects;
using Quartzvale.Content.Audio.Synth;
using Quartzvale.Engine.Audio;

namespace Quartzvale.Content.Video;

/// <summary>
/// How the fighters travel in a journey: in a vehicle or on foot, over what ground, and
/// the noise the travel makes over the journey's tune.
/// </summary>
public sealed record Ride(RiddenVehicle? Vehicle, Ride.GroundPainter? Ground, Action<SoundBuffer> Sound)
{
    /// <summary>Paints what the fighters travel on, its top at <paramref name="ground"/>, scrolled by the distance travelled.</summary>
    public delegate void GroundPainter(FrameCanvas canvas, int ground, float distance);

    /// <summary>The open-top car through the streets by night, its engine running.</summary>
    public static readonly Ride Car = new(
        new RiddenVehicle(VideoArt.Car, WheelRadius: 9, RearAxle: 34, FrontAxle: 116, Sink: 6, Rim: VideoArt.CarRim, Seat: 30),
        null,
        score => score.Mix(Tones.NoiseBurst(72, 4.6f, 180f, 120f, 0.4f), 0f, 0.45f));

    /// <summary>Running side by side, footsteps and all.</summary>
    public static readonly Ride OnFoot = new(null, null, score =>
    {
        for (float t = 0.35f; t < 4.6f; t += 0.21f) score.Mix(Tones.Thump(140f, 60f, 0.07f, 1.2f), t, 0.3f);
    });

    /// <summary>A mine cart on rails that clack under it.</summary>
    public static readonly Ride MineCart = new(
        new RiddenVehicle(VideoArt.MineCart, WheelRadius: 5, RearAxle: 18, FrontAxle: 66, Sink: 7, Rim: VideoArt.CartRim, Seat: 20),
        Rails,
        score =>
        {
            for (float t = 0.3f; t < 4.6f; t += 0.32f) score.Mix(Tones.NoiseBurst(73, 0.05f, 2600f, 1400f, 9f, band: true), t, 0.35f);
        });

    /// <summary>Two rails with sleepers passing underneath.</summary>
    private static void Rails(FrameCanvas canvas, int ground, float distance)
    {
        var sleeper = Rgba.Hex(0x4A3426);
        int offset = (int)distance % 20;
        for (int x = -offset; x < canvas.Width; x += 20)
        {
            canvas.Rect(x, ground - 1, 12, 5, sleeper);
            canvas.Rect(x, ground - 1, 12, 1, Rgba.Hex(0x6A4C36));
        }
        canvas.Rect(0, ground - 3, canvas.Width, 2, Rgba.Hex(0xC0C0D4));
        canvas.Rect(0, ground - 1, canvas.Width, 1, Rgba.Hex(0x5A5A70));
    }
}

/// <summary>
/// A vehicle the fighters ride in, seen from the side: its painting, its wheels' radius and
/// axles (x in the painting), how far it sits lowered onto its wheels, its rim
/// (the riders' waists, y in the painting) and how far below the rim the riders sit.
/// </summary>
public sealed record RiddenVehicle(Func<PixelImage> Paint, int WheelRadius, int RearAxle, int FrontAxle, int Sink, int Rim, int Seat);
