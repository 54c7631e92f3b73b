/// <summary>
/// One level's button on the level canvas. The object's name is the level's name:
/// it shows the stars earned there and opens the level once the level before it has
/// a star (the first level is always open).
/// </summary>
public class LevelButtonBehavior : Behaviour
{
    public SceneObject playerSelectCanvas;
    public Image[] starsUI;
    private AudioSource audioSource;
    public SoundClip[] levelSelectAudio;

    public override void Start()
    {
        audioSource = Camera.Main(Scene).GetComponent<AudioSource>();
        DictionaryOfStringAndInt progress = Helpers.GetUserProgess();
        int stars = progress[Name];
        for (int i = 0; i < 3; i++) starsUI[i].Color = i < stars ? Color.White : Color.Clear;
        Button button = GetComponent<Button>();
        bool open = IsOpen(Name, stars, progress);
        button.Interactable = open;
        if (!open) GetComponent<Image>().Color = Color.White;
        button.AddListener(OnClick);
    }

    /// <summary>A level opens with a star of its own, a star on the level before it, or as the first level.</summary>
    public static bool IsOpen(string level, int stars, DictionaryOfStringAndInt progress)
    {
        if (stars >= 1) return true;
        int position = Helpers.levelSequence.IndexOf(level);
        if (position >= 1 && progress.TryGetValue(Helpers.levelSequence[position - 1], out int previous) && previous >= 1) return true;
        return position == 0;
    }

    private void OnClick()
    {
        Helpers.PlayNoise(audioSource, levelSelectAudio[Host.Rng.Range(0, levelSelectAudio.Length)]);
        Helpers.SetActiveRecursive(playerSelectCanvas);
        playerSelectCanvas.GetComponent<PlayerSelectMenuBehavior>().selectedLevel = Name;
        CustomPrefs.SetString("Level", Name);
        SceneObject.Parent.SetActive(false);
    }
}
