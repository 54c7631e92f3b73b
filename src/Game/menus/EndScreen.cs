/// <summary>
/// The end overlay, created after the level's fade and reward popups: "retry" after
/// a loss, "main-menu" always. Its audio source's clip is the click.
/// </summary>
public class EndScreen : Behaviour
{
    private AudioSource audioSource;
    public PlayableCharacter player;

    /// <summary>Runs after the creator has set <see cref="player"/>: a won level offers no retry.</summary>
    public override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        SceneObject retry = SceneObject.FindDescendant("retry");
        retry.GetComponent<Button>().AddListener(Retry);
        SceneObject.FindDescendant("main-menu").GetComponent<Button>().AddListener(GoToMainMenu);
        if (player != null && player.health > 0) Scene.Destroy(retry);
    }

    private void Retry()
    {
        PlayClick();
        Clock.TimeScale = 1f;
        Host.Scenes.Load(Scene.Name);
    }

    private void GoToMainMenu()
    {
        PlayClick();
        Clock.TimeScale = 1f;
        Host.Scenes.Load("main-menu");
    }

    private void PlayClick() => Helpers.PlayOwnClip(audioSource);
}
