using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Art.Figures;

/// <summary>
/// All the clips of one figure, painted once into one atlas. Poses that several clips
/// share (the guard that closes every hit, the chain that repeats the five hits) are
/// painted once and their sprite reused. Poses are painted in parallel, each on its
/// own picture, and packed in a fixed order, so the atlas is the same on every run. Sprites pivot on the ground between the feet;
/// the art faces right. Clip names are the figure's name and the state, "zarro-walk".
/// </summary>
public sealed class FigureSheet
{
    public const float PixelsPerUnit = 25f;

    private readonly Dictionary<string, AnimationClip> clips = new();

    public FigureSheet(Look look, IEnumerable<ClipPlan> plans, Func<Look, Pose, PixelImage>? painter = null)
    {
        painter ??= FigurePainter.Paint;
        Look = look;
        var atlas = new AtlasBuilder($"figure-{look.Name}", PixelsPerUnit);
        var painted = new Dictionary<Pose, string>();
        var unique = new List<(Pose Pose, string Name)>();
        var planList = plans.ToList();
        foreach (ClipPlan plan in planList)
            foreach (var (pose, _) in plan.Keys)
                if (!painted.ContainsKey(pose))
                {
                    string spriteName = $"{look.Name}-{plan.Name}-{painted.Count}";
                    painted[pose] = spriteName;
                    unique.Add((pose, spriteName));
                }
        var images = new PixelImage[unique.Count];
        Parallel.For(0, unique.Count, i => images[i] = painter(look, unique[i].Pose));
        for (int i = 0; i < unique.Count; i++) atlas.Add(unique[i].Name, images[i], FigureCanvas.Origin);
        Dictionary<string, Sprite> sprites = atlas.Build();
        Texture = sprites.Values.First().Texture;
        foreach (ClipPlan plan in planList)
        {
            var frames = new List<Sprite>(plan.FrameCount);
            foreach (var (pose, hold) in plan.Keys)
                for (int i = 0; i < hold; i++) frames.Add(sprites[painted[pose]]);
            string name = $"{look.Name}-{plan.Name}";
            clips[plan.Name] = new AnimationClip(name, frames.ToArray(), plan.FrameRate, plan.Loop);
        }
    }

    public Look Look { get; }

    public Texture Texture { get; }

    public IReadOnlyDictionary<string, AnimationClip> Clips => clips;

    /// <summary>The clip of a state ("idle", "walk", "attack3"...).</summary>
    public AnimationClip this[string state] =>
        clips.TryGetValue(state, out var clip) ? clip : throw new KeyNotFoundException($"{Look.Name} has no clip {state}.");

    public static FigureSheet Fighter(Look look) => new(look, new FighterMoves(look).All());
}
