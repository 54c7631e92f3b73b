/// <summary>
/// A question asked before something that cannot be taken back (quitting, dropping a
/// level): a canvas in front of the screen that asked, with YES and NO. NO, the back
/// key among them, closes it and leaves everything as it was. Its audio source's clip
/// is the click.
/// </summary>
public class ConfirmDialog : Behaviour
{
    public Image question;
    public Button yesButton;
    public Button noButton;
    private AudioSource audioSource;
    private Action onYes;

    public override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
        yesButton.AddListener(OnYes);
        noButton.AddListener(OnNo);
    }

    /// <summary>Puts the dialog in front of the active scene with <paramref name="questionPicture"/>; YES runs <paramref name="yes"/>.</summary>
    public static ConfirmDialog Ask(Template template, Sprite questionPicture, Action yes)
    {
        Scene scene = GameHost.Current.ActiveScene;
        var dialog = scene.Instantiate(template, template.Root.Transform.LocalPosition).GetComponent<ConfirmDialog>();
        dialog.Show(questionPicture);
        dialog.onYes = yes;
        return dialog;
    }

    private void OnYes()
    {
        Helpers.PlayOwnClip(audioSource);
        Scene.Destroy(SceneObject);
        onYes?.Invoke();
    }

    private void OnNo()
    {
        Helpers.PlayOwnClip(audioSource);
        Scene.Destroy(SceneObject);
    }

    /// <summary>Swaps the question's picture, kept at the scale on screen that the template gave the first.</summary>
    private void Show(Sprite picture)
    {
        Sprite shown = question.Sprite;
        RectTransform rect = question.GetComponent<RectTransform>();
        rect.SizeDelta *= new Vector2(picture.Region.Width / (float)shown.Region.Width, picture.Region.Height / (float)shown.Region.Height);
        question.Sprite = picture;
    }
}
