using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Behaviours;

/// <summary>
/// Keeps a background loop (a level's ambience) muted exactly when the level's music
/// is: the music switch on the pause screen silences both, and the level's start-up
/// mutes the music alone.
/// </summary>
public sealed class MuteLikeMusic : Behaviour
{
    public AudioSource music = null!;
    private AudioSource own = null!;

    public override void Awake() => own = GetComponent<AudioSource>()!;

    public override void Update() => own.Mute = music.Mute;
}
