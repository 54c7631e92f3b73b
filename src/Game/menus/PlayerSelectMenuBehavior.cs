/// <summary>
/// The character screen: pick `zarro` or `mivek`, then a difficulty (harder ones
/// open with the level's stars); the difficulty click stores the choice and loads the
/// level a second later, through the tutorial for the first level on easy. Back on
/// the level screen another level can be chosen: the screen then shows that level.
/// </summary>
public class PlayerSelectMenuBehavior : Behaviour
{
    /// <summary>Easy on this level starts with the tutorial.</summary>
    private const string TutorialLevel = "rags";

    public string selectedLevel;
    public Sprite easyOn, easyOff;
    public Sprite medOn, medOff;
    public Sprite hardOn, hardOff;
    public Sprite zarroSelected, zarroUnselected;
    public Sprite mivekSelected, mivekUnselected;
    public Image easy, med, hard;
    public Image zarro, mivek;
    public SoundClip[] zarroAudio, mivekAudio;
    public Animator zarroAnimator, mivekAnimator;
    private AudioSource audioSource;
    /// <summary>Set when the screen was left after it was set up: it shows its level afresh when it comes back.</summary>
    private bool left;
    /// <summary>The chosen level being made ready in the background.</summary>
    internal Task preparing = Task.CompletedTask;

    public override void Start()
    {
        if (string.IsNullOrEmpty(selectedLevel)) return;
        audioSource = Camera.Main(Scene).GetComponent<AudioSource>();
        ShowLevel();
        easy.GetComponent<Button>().AddListener(() => ChooseDifficulty(1));
        med.GetComponent<Button>().AddListener(() => ChooseDifficulty(2));
        hard.GetComponent<Button>().AddListener(() => ChooseDifficulty(3));
        MenuButtons.Listen(Scene, "player-1", () => ChooseCharacter(0));
        MenuButtons.Listen(Scene, "player-2", () => ChooseCharacter(1));
    }

    public override void Update()
    {
        if (!left) return;
        left = false;
        easy.Sprite = easyOff;
        med.Sprite = medOff;
        hard.Sprite = hardOff;
        zarroAnimator.SetBool("highfive", false);
        mivekAnimator.SetBool("highfive", false);
        ShowLevel();
    }

    public override void OnDisable() => left = audioSource != null;

    /// <summary>Opens the difficulties the chosen level's stars allow.</summary>
    private void ShowLevel()
    {
        Host.Log.Write("Level: " + selectedLevel);
        int stars = Helpers.GetUserProgess()[selectedLevel];
        med.GetComponent<Button>().Interactable = stars > 0;
        hard.GetComponent<Button>().Interactable = stars > 1;
        // Its art and sound are made while the player chooses, so the level opens without
        // a wait; so is the tutorial's, when the level is the one it may come before.
        preparing = Host.Scenes.PrepareInBackground(selectedLevel);
        if (selectedLevel == TutorialLevel) preparing = Task.WhenAll(preparing, Host.Scenes.PrepareInBackground("tutorial"));
    }

    private void ChooseCharacter(int character)
    {
        bool isZarro = character == 0;
        SoundClip[] lines = isZarro ? zarroAudio : mivekAudio;
        Helpers.PlayNoise(audioSource, lines[Host.Rng.Range(0, lines.Length)]);
        zarro.Sprite = isZarro ? zarroSelected : zarroUnselected;
        mivek.Sprite = isZarro ? mivekUnselected : mivekSelected;
        CustomPrefs.SetInt("Character", character);
        zarroAnimator.SetBool("center", isZarro);
        mivekAnimator.SetBool("center", !isZarro);
    }

    private void ChooseDifficulty(int difficulty)
    {
        if (zarro.Sprite != zarroSelected && mivek.Sprite != mivekSelected) return;
        Helpers.PlayOwnClip(audioSource);
        easy.Sprite = difficulty == 1 ? easyOn : easyOff;
        med.Sprite = difficulty == 2 ? medOn : medOff;
        hard.Sprite = difficulty == 3 ? hardOn : hardOff;
        CustomPrefs.SetInt("Difficulty", difficulty);
        Animator celebrating = CustomPrefs.GetInt("Character", 0) != 0 ? mivekAnimator : zarroAnimator;
        celebrating.SetBool("highfive", true);
        StartRoutine(LoadScene(1f));
    }

    private IEnumerator LoadScene(float delay)
    {
        yield return Wait.Seconds(delay);
        bool tutorialFirst = selectedLevel == TutorialLevel && CustomPrefs.GetInt("Difficulty", 1) == 1;
        Host.Scenes.Load(tutorialFirst ? "tutorial" : selectedLevel);
    }
}
