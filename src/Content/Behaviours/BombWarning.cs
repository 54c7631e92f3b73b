using System.Numerics;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Scenes;
using QuartzvaleHelpers;

namespace Quartzvale.Content.Behaviours;

/// <summary>
/// What a dropped bomb shows and sounds before it blasts: its fuse hisses from the
/// moment it is let go, and its ground ring (a child) stays where the bomb will land,
/// drawn on the floor behind whoever stands in it, while the bomb itself falls onto
/// that spot and is drawn in front of them.
/// </summary>
public sealed class BombWarning : Behaviour
{
    /// <summary>How far the bomb falls before it rests.</summary>
    public const float Fall = 2f;

    /// <summary>The ring lies this much deeper than the landing point: behind the whole blast area, which reaches a unit either way.</summary>
    private const float FloorDepth = 1.2f;

    public SceneObject ring = null!;
    public SoundClip? fuse;
    private Vector3 landing;

    public override void Start()
    {
        Vector3 at = Transform.Position;
        landing = new Vector3(at.X, at.Y - Fall, at.Y - Fall);
        Transform.Position = new Vector3(at.X, at.Y, landing.Z);
        Helpers.PlayNoise(GetComponent<AudioSource>()!, fuse!);
        Update();
    }

    public override void Update() => ring.Transform.Position = landing + new Vector3(0f, 0f, FloorDepth);
}
