/// <summary>
/// The title screen's way out of the game: its "quit" button (also the back key's
/// there) asks "QUIT?" first and, on YES, asks the host to close. A phone-shaped
/// portrait window shows no such button (a phone's game is left the phone's way), but
/// a back key pressed there, on a desktop, still asks.
/// </summary>
public class QuitButtonBehavior : Behaviour
{
    public SceneObject quitButton;
    public Template confirmTemplate;
    public Sprite question;
    private AudioSource audioSource;

    public override void Start()
    {
        audioSource = Camera.Main(Scene).GetComponent<AudioSource>();
        quitButton.GetComponent<Button>().AddListener(AskToQuit);
        ShowForTheScreen();
    }

    public override void Update()
    {
        if (!quitButton.ActiveSelf && Host.UiCommands.BackUnanswered) AskToQuit();
    }

    public override void OnGui() => ShowForTheScreen();

    private void AskToQuit()
    {
        Helpers.PlayOwnClip(audioSource);
        ConfirmDialog.Ask(confirmTemplate, question, Host.RequestQuit);
    }

    private void ShowForTheScreen()
    {
        bool portrait = Host.Screen.Height > Host.Screen.Width;
        if (quitButton.ActiveSelf == portrait) quitButton.SetActive(!portrait);
    }
}
