/// <summary>The rewards canvas: earned rewards' buttons are usable and greyed, the rest stay locked.</summary>
public class RewardsMenuBehavior : Behaviour
{
    public SceneObject openingCanvas;
    public Button[] rewardsButtons;
    public string[] rewardsUrls;

    public override void Start()
    {
        bool[] earned = Helpers.GetUserRewards();
        for (int i = 0; i < rewardsButtons.Length; i++)
        {
            bool unlocked = i < earned.Length && earned[i];
            rewardsButtons[i].Interactable = unlocked;
            if (unlocked) rewardsButtons[i].GetComponent<Image>().Color = Color.Grey;
        }
        MenuButtons.Listen(Scene, "return", OnReturn);
    }

    private void OnReturn()
    {
        Helpers.PlayOwnClip(Camera.Main(Scene).GetComponent<AudioSource>());
        MenuButtons.SwitchTo(openingCanvas, this);
    }
}
