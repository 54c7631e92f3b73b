/// <summary>
/// The character screen: pick `zarro` or `mivek`, then a difficulty (harder ones
/// open with the level's stars); the difficulty click stores the choice and loads the
/// level a second later, through the tutorial for the first level on easy. Back on
/// the level screen another level can be chosen: the screen then shows that level.
/// Where two can play, a second player joins here with a press of their strike or
/// Start and plays the fighter player 1 did not pick: a "1P" and a "2P" over the
/// portraits say who plays whom.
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
    public Sprite firstTag, secondTag;
    private Image[] tags;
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
        if (Players.SeatsTwo(Host)) SeatSecondPlayer();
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
        ShowWhoPlaysWhom();
        zarroAnimator.SetBool("center", isZarro);
        mivekAnimator.SetBool("center", !isZarro);
    }

    /// <summary>While nobody plays player 2, a press on player 2's controls joins; the tags follow who plays whom.</summary>
    private void SeatSecondPlayer()
    {
        if (Players.SecondInPlay)
        {
            if (tags == null) ShowWhoPlaysWhom();
            return;
        }
        if (Players.JoinOnPress(Host)) ShowWhoPlaysWhom();
    }

    /// <summary>"1P" over player 1's fighter and "2P" over the other, once two play.</summary>
    private void ShowWhoPlaysWhom()
    {
        if (!Players.SecondInPlay || firstTag == null || secondTag == null) return;
        tags ??= new[] { AddTag("tag-1p", firstTag), AddTag("tag-2p", secondTag) };
        bool zarroFirst = CustomPrefs.GetInt("Character", 0) == 0;
        PlaceTag(tags[0], zarroFirst ? zarro : mivek);
        PlaceTag(tags[1], zarroFirst ? mivek : zarro);
    }

    private Image AddTag(string name, Sprite sprite)
    {
        SceneObject tag = Scene.CreateObject(name, SceneObject);
        float scale = zarro.GetComponent<RectTransform>().SizeDelta.X / zarro.Sprite.Region.Width;
        tag.AddComponent(new RectTransform { SizeDelta = new Vector2(sprite.Region.Width, sprite.Region.Height) * scale });
        return tag.AddComponent(new Image { Sprite = sprite, RaycastTarget = false });
    }

    /// <summary>Just over the portrait's upper edge (its fighter's line is under it).</summary>
    private static void PlaceTag(Image tag, Image portrait)
    {
        RectTransform frame = portrait.GetComponent<RectTransform>();
        Vector3 at = portrait.Transform.LocalPosition;
        float above = frame.SizeDelta.Y * 0.5f + tag.GetComponent<RectTransform>().SizeDelta.Y * 0.5f + 8f;
        tag.Transform.LocalPosition = new Vector3(at.X, at.Y + above, 0f);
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
