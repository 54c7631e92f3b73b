/// <summary>
/// The end overlay, created after the level's fade and reward popups: after a loss
/// "continue" (the level goes on from the start of the stage where the fighter fell)
/// and "retry" (the level starts over), and "main-menu" always. For its first three
/// quarters of a second it takes no input and no button takes the focus, so a strike
/// mashed through the death presses nothing before the player has seen the screen.
/// After the win that finishes the game (the last level's), "main-menu" goes on to the
/// end of the game first. Its audio source's clip is the click.
/// </summary>
public class EndScreen : Behaviour
{
    /// <summary>Seconds of real time before a button can be pressed.</summary>
    public const float InputDelay = 0.75f;

    private AudioSource audioSource;
    public PlayableCharacter player;
    /// <summary>The scene that ends the game: the credits and the run's figures, before the main menu.</summary>
    public string gameEndScene;
    private readonly List<Button> buttons = new();
    private float shownAt;

    /// <summary>Runs after the creator has set <see cref="player"/>: a won level offers neither retry nor continue.</summary>
    public override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        SceneObject retry = SceneObject.FindDescendant("retry");
        retry.GetComponent<Button>().AddListener(Retry);
        SceneObject goOn = SceneObject.FindDescendant("continue");
        goOn?.GetComponent<Button>().AddListener(Continue);
        SceneObject.FindDescendant("main-menu").GetComponent<Button>().AddListener(GoToMainMenu);
        if (player != null && player.health > 0)
        {
            Scene.Destroy(retry);
            Scene.Destroy(goOn);
        }
        HoldButtons();
    }

    /// <summary>The last level of the game, won.</summary>
    public bool FinishesTheGame =>
        !string.IsNullOrEmpty(gameEndScene) && player != null && player.health > 0 && player.saveLevel == Helpers.levelSequence[^1];

    public override void Update()
    {
        if (buttons.Count == 0 || Clock.UnscaledTime - shownAt < InputDelay) return;
        foreach (Button button in buttons) button.Interactable = true;
        buttons.Clear();
    }

    /// <summary>The buttons show in full while they wait, not greyed as disabled ones.</summary>
    private void HoldButtons()
    {
        shownAt = Clock.UnscaledTime;
        SceneObject.GetComponentsInChildren(buttons);
        foreach (Button button in buttons)
        {
            button.DisabledColor = button.NormalColor;
            button.Interactable = false;
        }
    }

    private void Retry()
    {
        PlayClick();
        Clock.TimeScale = 1f;
        Host.Scenes.Load(Scene.Name);
    }

    private void Continue()
    {
        PlayClick();
        Clock.TimeScale = 1f;
        LevelContinue.Choose(Scene.Name, player != null ? player.currentStage : 0);
        Host.Scenes.Load(Scene.Name);
    }

    private void GoToMainMenu()
    {
        PlayClick();
        Clock.TimeScale = 1f;
        Host.Scenes.Load(FinishesTheGame ? gameEndScene : "main-menu");
    }

    private void PlayClick() => Helpers.PlayOwnClip(audioSource);
}
