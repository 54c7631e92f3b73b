using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Behaviours;

/// <summary>
/// Starts a music loop as soon as it has been rendered in the background, so the
/// first frame of a scene never waits for its music.
/// </summary>
public sealed class LateMusic : Behaviour
{
    public Task<SoundClip> rendering = null!;
    private AudioSource source = null!;

    public override void Awake() => source = GetComponent<AudioSource>()!;

    public override void Update()
    {
        if (source.Clip is not null || !rendering.IsCompletedSuccessfully) return;
        source.Clip = rendering.Result;
        source.Play();
    }
}
