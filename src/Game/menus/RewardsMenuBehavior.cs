/// <summary>
/// The rewards canvas: earned rewards' buttons are usable and greyed, the rest stay
/// locked; pressing an earned one shows its picture and what earned it.
/// </summary>
public class RewardsMenuBehavior : Behaviour
{
    public SceneObject openingCanvas;
    public Button[] rewardsButtons;
    public string[] rewardsUrls;
    public string[] rewardReasons;
    public RewardViewBehavior rewardView;
    private AudioSource audioSource;

    public override void Start()
    {
        audioSource = Camera.Main(Scene).GetComponent<AudioSource>();
        bool[] earned = Helpers.GetUserRewards();
        for (int i = 0; i < rewardsButtons.Length; i++)
        {
            bool unlocked = i < earned.Length && earned[i];
            rewardsButtons[i].Interactable = unlocked;
            if (!unlocked) continue;
            rewardsButtons[i].GetComponent<Image>().Color = Color.Grey;
            int reward = i;
            rewardsButtons[i].AddListener(() => ShowReward(reward));
        }
        MenuButtons.Listen(Scene, "return", OnReturn);
    }

    private void ShowReward(int reward)
    {
        Helpers.PlayOwnClip(audioSource);
        rewardView.Show(rewardsButtons[reward].GetComponent<Image>().Sprite, rewardReasons[reward]);
    }

    private void OnReturn()
    {
        Helpers.PlayOwnClip(audioSource);
        MenuButtons.SwitchTo(openingCanvas, this);
    }
}
